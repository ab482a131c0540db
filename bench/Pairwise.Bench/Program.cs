using BenchmarkDotNet.Running;

namespace Pairwise.Bench;

/// <summary>
/// BenchmarkDotNet benchmarks (pick with --filter); "coldstart" to time the desktop program's start against a
/// bare MonoGame window; "window" for the game's idle cost, memory and frames in a real window against a bare one;
/// "solvability", "measure" and "chaos" for the runs of the game played by its bot.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0)
        {
            switch (args[0])
            {
                case "coldstart": return ColdStart.ColdStartRunner.Run(args[1..]);
                case "window": return Window.WindowBenchRunner.Run(args[1..]);
                case Autoplay.SolvabilityRunner.Command: return Autoplay.SolvabilityRunner.Run(args[1..]);
                case Autoplay.MeasureRunner.Command: return Autoplay.MeasureRunner.Run(args[1..]);
                case Autoplay.ChaosRunner.Command: return Autoplay.ChaosRunner.Run(args[1..]);
            }
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
