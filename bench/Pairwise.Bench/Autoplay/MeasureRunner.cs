using System.Globalization;
using System.Text;
using Pairwise.Game.Content;
using Pairwise.Game.Content.Levels;
using Pairwise.Game.Autoplay;

namespace Pairwise.Bench.Autoplay;

/// <summary>
/// The per-level measure: the bot plays every level of a range once per seed with no booster of its own choice,
/// reviving once after a loss, and the measure writes per level the first-try win rate, the win rate with one
/// revive, the mean automatic shuffles, play time and stars kept, and the causes of loss (as the game declared
/// them) to a CSV file, draws the curve into a picture, and prints the figures per band for hard and other levels
/// apart. With --pace the bot joins a pair every so many seconds, as a player at a steady pace.
/// Exits with 1 when the run cannot be trusted (see <see cref="RunChecks"/>).
/// </summary>
public static class MeasureRunner
{
    public const string Command = "measure";

    private const string CsvOption = "--csv";
    private const string PlotOption = "--plot";

    private const string Usage = Command + " " + SeedChoice.Help + " [--from LEVEL] [--to LEVEL] [--jobs N] [--pace SECONDS]"
                                 + " [--csv FILE] [--plot FILE.png] [--content DIR]";

    public static int Run(string[] args)
    {
        if (LevelJobOptions.Parse(args, Usage, defaultSeeds: 3, CsvOption, PlotOption) is not { } options) return 2;
        if (options.Part is not null) return LevelJobs.RunPart(options, seed => Bot(seed, options.Pace));

        var csv = options.Files.GetValueOrDefault(CsvOption, "level-curve.csv");
        var plot = options.Files.GetValueOrDefault(PlotOption, "level-curve.png");
        var gathered = LevelJobs.Run(Command, options);
        var content = options.Content;
        var levels = gathered.Runs.GroupBy(r => r.Level)
            .Select(g => LevelFigures.Of(LevelLoader.Load(content, g.Key), g.ToList())).ToList();

        var pace = options.Pace is { } p ? string.Create(CultureInfo.InvariantCulture, $"a pair every {p:0.##} s") : "the bot's own pace";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"measure: levels {options.From}-{options.To}, seeds {SeedChoice.Describe(options.Seeds)}, {pace}, {gathered.Runs.Count} runs in {gathered.WallSeconds:0} s"));
        var trusted = RunChecks.Print(gathered.Faults);
        try
        {
            File.WriteAllText(csv, LevelFigures.Csv(levels), new UTF8Encoding(false));
            Console.WriteLine($"  per level: {Path.GetFullPath(csv)}");
            if (levels.Count > 0)
            {
                LevelCurvePlot.Draw(levels, plot, $"{options.Seeds.Count} seeds a level, {pace}");
                Console.WriteLine($"  picture: {Path.GetFullPath(plot)}");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"measure: cannot write the results: {e.Message}");
            trusted = false;
        }
        if (levels.Count > 0) BandFigures.Print(levels);
        SolvabilityRunner.PrintSpeed(gathered.Runs);
        return trusted ? 0 : 1;
    }

    private static AutoplaySettings Bot(int seed, float? pace) => new()
    {
        Levels = 1, Seed = seed, Boosters = false, Revive = true, ReviveByVideo = true, SecondsPerPair = pace,
    };
}

/// <summary>One level's figures over its runs, beside what its file holds.</summary>
internal sealed record LevelFigures(int Level, bool Hard, int Tiles, int Floors, int Characters, int Runs,
    double FirstTry, double WithRevive, double AutoShuffles, double PlaySeconds, double Stars, double ThreeStars,
    IReadOnlyDictionary<LossCause, int> Losses)
{
    public static LevelFigures Of(LevelAsset level, IReadOnlyList<LevelRun> runs)
    {
        // Every loss a run met: the first, before the revive, and the last, if the revive did not save it.
        var losses = new Dictionary<LossCause, int>();
        foreach (var run in runs)
        {
            if (run.Revives > 0) losses[run.FirstLoss] = losses.GetValueOrDefault(run.FirstLoss) + 1;
            if (run.Lost) losses[run.Cause] = losses.GetValueOrDefault(run.Cause) + 1;
        }
        var won = runs.Where(r => r.Won).ToList();
        return new LevelFigures(level.Level, level.Hard, level.CellCount + (level.Level == 1 ? 2 : 0), level.Floors.Count,
            level.Characters.Count, runs.Count, Rate(runs, r => r.WonFirstTry), Rate(runs, r => r.Won),
            runs.Average(r => r.AutoShuffles), runs.Average(r => r.Seconds), won.Count > 0 ? won.Average(r => r.Stars) : 0,
            Rate(won, r => r.Stars == 3), losses);
    }

    private static double Rate(IReadOnlyList<LevelRun> runs, Func<LevelRun, bool> which) =>
        runs.Count == 0 ? 0 : (double)runs.Count(which) / runs.Count;

    private const string Header =
        "level,hard,tiles,floors,characters,runs,first_try_win,win_with_one_revive,auto_shuffles,play_seconds,stars_of_wins,three_stars_of_wins,losses";

    public static string Csv(IEnumerable<LevelFigures> levels)
    {
        var text = new StringBuilder(Header).Append('\n');
        foreach (var l in levels)
        {
            var losses = string.Join("; ", l.Losses.OrderByDescending(p => p.Value).Select(p => $"{LevelOutcome.Describe(p.Key)} {p.Value}"));
            text.Append(string.Create(CultureInfo.InvariantCulture,
                $"{l.Level},{(l.Hard ? 1 : 0)},{l.Tiles},{l.Floors},{l.Characters},{l.Runs},{l.FirstTry:0.###},{l.WithRevive:0.###},{l.AutoShuffles:0.##},{l.PlaySeconds:0.#},{l.Stars:0.##},{l.ThreeStars:0.###},\"{losses}\"\n"));
        }
        return text.ToString();
    }
}

/// <summary>The figures of a band of a hundred levels, for its hard levels and its other levels apart.</summary>
internal static class BandFigures
{
    public static void Print(IReadOnlyList<LevelFigures> levels)
    {
        Console.WriteLine("  band       kind    levels  runs  first try  one revive  shuffles  play s  stars  3 stars  tiles  floors  chars");
        foreach (var band in levels.GroupBy(l => (l.Level - 1) / SolvabilityRunner.Band))
        {
            var first = band.Key * SolvabilityRunner.Band + 1;
            foreach (var hard in new[] { false, true })
            {
                var list = band.Where(l => l.Hard == hard).ToList();
                if (list.Count == 0) continue;
                var runs = list.Sum(l => l.Runs);
                double Mean(Func<LevelFigures, double> f) => list.Sum(l => f(l) * l.Runs) / runs;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  {first,4}-{first + SolvabilityRunner.Band - 1,-5} {(hard ? "hard" : "other"),-6} {list.Count,7} {runs,5} {Mean(l => l.FirstTry) * 100,9:0.0}% {Mean(l => l.WithRevive) * 100,10:0.0}% {Mean(l => l.AutoShuffles),9:0.00} {Mean(l => l.PlaySeconds),7:0} {Mean(l => l.Stars),6:0.00} {Mean(l => l.ThreeStars) * 100,7:0}% {list.Average(l => l.Tiles),6:0} {list.Average(l => l.Floors),7:0.0} {list.Average(l => l.Characters),6:0.0}"));
            }
        }
        var causes = levels.SelectMany(l => l.Losses).GroupBy(p => p.Key).Select(g => (g.Key, Count: g.Sum(p => p.Value)))
            .OrderByDescending(c => c.Count).ToList();
        Console.WriteLine(causes.Count == 0
            ? "  no losses"
            : "  losses met (before and after a revive): " + string.Join(", ", causes.Select(c => $"{LevelOutcome.Describe(c.Key)} {c.Count}")));
    }
}
