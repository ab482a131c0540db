using System.Globalization;
using Pairwise.Game.Autoplay;

namespace Pairwise.Bench.Autoplay;

/// <summary>
/// The chaos run: the bot in its chaos mode plays levels in a row headless from a first start (a win moves on to
/// the next level, a loss plays the level again), pressing at the worst moments, with the board checked every
/// frame. Prints the bot's lines and its summary; exits with 1 when the board broke a rule or a level stuck.
/// Usage: chaos [--levels N] [--seed N] [--start LEVEL]
/// </summary>
public static class ChaosRunner
{
    public static int Run(string[] args)
    {
        var levels = 200;
        var seed = 1;
        var start = 1;
        for (var i = 0; i < args.Length; i += 2)
        {
            if (i + 1 >= args.Length || !int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var n)) return Usage();
            switch (args[i])
            {
                case "--levels" when n > 0: levels = n; break;
                case "--seed": seed = n; break;
                case "--start" when n >= 1: start = n; break;
                default: return Usage();
            }
        }

        var run = FreshRun.Play(null, seed, AutoplayMode.Chaos, levels, start, Console.WriteLine);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"chaos: {run.GameSeconds:0} game seconds in {run.WallSeconds:0.0} s, {run.Frames} frames"));
        var stuck = run.Bot.Outcomes.Count(o => o.Result == LevelResult.Stuck);
        var failed = !run.Bot.Finished || stuck > 0 || run.Bot.Watch!.ViolationCount > 0;
        return failed ? 1 : 0;
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: chaos [--levels N] [--seed N] [--start LEVEL]");
        return 2;
    }
}
