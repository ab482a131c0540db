using System.Globalization;

namespace Pairwise.Desktop.Hosting;

/// <summary>
/// Lets the window benchmark see what each drawn frame cost: with PAIRWISE_FRAME_STATS=FILE in the environment, the
/// program keeps, for every frame it draws, when it was drawn, how long its tick took (update, draw and present)
/// and how many draw calls it sent, and writes them to FILE as it exits, one frame a line. The frames are kept in
/// a preallocated table, so the probe costs the frames it measures nothing.
/// </summary>
internal sealed class FrameStatsProbe
{
    public const string EnvironmentVariable = "PAIRWISE_FRAME_STATS";

    private const int Capacity = 1 << 16;

    private readonly string _path;
    private readonly double[] _at = new double[Capacity];
    private readonly double[] _milliseconds = new double[Capacity];
    private readonly long[] _drawCalls = new long[Capacity];
    private int _count;

    private FrameStatsProbe(string path) => _path = path;

    /// <summary>The probe the environment asks for, or null.</summary>
    public static FrameStatsProbe? FromEnvironment() =>
        Environment.GetEnvironmentVariable(EnvironmentVariable) is { Length: > 0 } path ? new FrameStatsProbe(path) : null;

    public void Frame(double atSeconds, double milliseconds, long drawCalls)
    {
        if (_count == Capacity) return;
        _at[_count] = atSeconds;
        _milliseconds[_count] = milliseconds;
        _drawCalls[_count] = drawCalls;
        _count++;
    }

    /// <summary>Writes the table: "seconds milliseconds drawcalls" per line.</summary>
    public void Write()
    {
        using var writer = new StreamWriter(_path);
        for (var i = 0; i < _count; i++)
            writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{_at[i]:0.0000} {_milliseconds[i]:0.000} {_drawCalls[i]}"));
    }
}
