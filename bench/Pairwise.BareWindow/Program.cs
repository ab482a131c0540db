namespace Pairwise.BareWindow;

/// <summary>Opens a 540×960 window, draws the PNG named on the command line once, and exits after that first frame.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Pairwise.BareWindow IMAGE.png");
            return 2;
        }
        using var window = new BareWindow(args[0]);
        window.Run();
        return 0;
    }
}
