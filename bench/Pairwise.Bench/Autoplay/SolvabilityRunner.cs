using System.Globalization;
using Pairwise.Game.Autoplay;

namespace Pairwise.Bench.Autoplay;

/// <summary>
/// The solvability run: the bot plays every level of a range headless, each from a first start, once per seed,
/// spread over several processes. Prints the win rate per band of a hundred levels and the causes of loss (as the
/// game declared them). Exits with 1 when the run cannot be trusted (a job exited non-zero, a run never came, a
/// run logged an error or a warning, a level never ended) or a band wins less than <see cref="TargetWinRate"/> of
/// its runs (the bot never revives).
/// </summary>
public static class SolvabilityRunner
{
    public const string Command = "solvability";
    /// <summary>
    /// The designed curve has normal levels won first time in about 85% of runs and hard ones in 60–80%: a band
    /// below this has lost its shape.
    /// </summary>
    public const double TargetWinRate = 0.75;
    public const int Band = 100;

    private const string Usage = Command + " " + SeedChoice.Help + " [--from LEVEL] [--to LEVEL] [--jobs N] [--content DIR]";

    public static int Run(string[] args)
    {
        if (LevelJobOptions.Parse(args, Usage, defaultSeeds: 3) is not { } options) return 2;
        if (options.Part is not null) return LevelJobs.RunPart(options, seed => new AutoplaySettings { Levels = 1, Seed = seed });

        var gathered = LevelJobs.Run(Command, options);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"solvability: levels {options.From}-{options.To}, seeds {SeedChoice.Describe(options.Seeds)}, {gathered.Runs.Count} runs in {gathered.WallSeconds:0} s"));
        var trusted = RunChecks.Print(gathered.Faults);
        var met = PrintBands(gathered.Runs);
        PrintSpeed(gathered.Runs);
        Console.WriteLine($"  target: every band at least {TargetWinRate * 100:0}% won: {(met ? "met" : "MISSED")}");
        return trusted && met ? 0 : 1;
    }

    private static readonly LossCause[] Causes =
        { LossCause.QueueFull, LossCause.NoFreePair, LossCause.OneFreeTile, LossCause.NoMoveLeft };

    /// <summary>The band table and the causes of loss; true when every band meets the target.</summary>
    private static bool PrintBands(IReadOnlyList<LevelRun> runs)
    {
        var met = true;
        Console.WriteLine("  band        runs   won   win%  queue full  no pair  one free  no move  play s  boosters");
        foreach (var band in runs.GroupBy(r => (r.Level - 1) / Band))
        {
            var list = band.ToList();
            var won = list.Count(r => r.Won);
            var rate = (double)won / list.Count;
            met &= rate >= TargetWinRate;
            var first = band.Key * Band + 1;
            var causes = string.Join(' ', Causes.Select((c, k) =>
                list.Count(r => r.Lost && r.Cause == c).ToString(CultureInfo.InvariantCulture).PadLeft(k == 0 ? 11 : k == 2 ? 9 : 8)));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {first,4}-{first + Band - 1,-5} {list.Count,6} {won,5} {rate * 100,6:0.0} {causes} {list.Average(r => r.Seconds),7:0.0} {list.Average(r => r.Boosters),9:0.00}"));
        }
        var losses = runs.Where(r => r.Lost).GroupBy(r => r.Cause).OrderByDescending(g => g.Count()).ToList();
        Console.WriteLine(losses.Count == 0
            ? "  no losses"
            : "  causes of loss: " + string.Join(", ", losses.Select(g => $"{LevelOutcome.Describe(g.Key)} {g.Count()}")));
        return met;
    }

    internal static void PrintSpeed(IReadOnlyList<LevelRun> runs)
    {
        var game = runs.Sum(r => r.GameSeconds);
        var work = runs.Sum(r => r.WallSeconds);
        if (work > 0)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {game:0} game seconds in {work:0} s of work: {game / work:0}x real time per process"));
    }
}
