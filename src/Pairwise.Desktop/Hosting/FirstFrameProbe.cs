namespace Pairwise.Desktop.Hosting;

/// <summary>
/// Lets the cold-start benchmark see the moment the first frame reaches the screen: with
/// PAIRWISE_FIRST_FRAME_PROBE=1 in the environment, the program prints one marker line to standard output then.
/// </summary>
internal static class FirstFrameProbe
{
    public const string EnvironmentVariable = "PAIRWISE_FIRST_FRAME_PROBE";
    public const string Marker = "first-frame";

    private static readonly bool Enabled = Environment.GetEnvironmentVariable(EnvironmentVariable) == "1";
    private static bool _reported;

    public static void FramePresented()
    {
        if (!Enabled || _reported) return;
        _reported = true;
        Console.Out.WriteLine(Marker);
        Console.Out.Flush();
    }
}
