namespace Pairwise.BareWindow;

/// <summary>
/// Opens a 540×960 window. With IMAGE.png alone it draws the picture once and exits after that first frame (the
/// cold-start yardstick). With --idle it keeps drawing the picture and a label in FONT.ttf at 60 frames a second,
/// with SOUND.wav looping, for SECONDS (the idle yardstick).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 1)
        {
            using var once = new BareWindow(args[0], idle: null);
            once.Run();
            return 0;
        }
        if (args.Length == 5 && args[0] == "--idle" && double.TryParse(args[4], System.Globalization.CultureInfo.InvariantCulture, out var seconds))
        {
            using var idle = new BareWindow(args[1], new IdleScene(args[2], args[3], seconds));
            idle.Run();
            return 0;
        }
        Console.Error.WriteLine("usage: Pairwise.BareWindow IMAGE.png | Pairwise.BareWindow --idle IMAGE.png FONT.ttf SOUND.wav SECONDS");
        return 2;
    }
}
