/*
 * Plays chaos runs in two roles of the same program. As the parent, Run starts one child process
 * per seed through BotJobs, in batches; each child comes back into Run with --part and plays its
 * seed in RunPart. A ChaosRun crosses between them as one tab-separated line of output, written by
 * ToLine and read by Parse. The parent then hands the collected runs and job ends to RunChecks,
 * whose verdict becomes the exit code.
 */
using System.Globalization;
using Pairwise.Game.Autoplay;

namespace Pairwise.Bench.Autoplay;

/// <summary>
/// The chaos run: for each seed, a job in which the bot in its chaos mode plays levels in a row headless from a
/// first start (a win moves on to the next level, a loss plays the level again), pressing at the worst moments,
/// with the board checked every frame. Prints each job's summary; exits with 1 when the board broke a rule, a
/// level never ended, a run logged an error or a warning, a job exited non-zero or a seed's run never reported.
/// </summary>
public static class ChaosRunner
{
    public const string Command = "chaos";

    private const string Usage = Command + " [--levels N] [--start LEVEL] " + SeedChoice.Help + " [--jobs N] [--verbose 1]";

    public static int Run(string[] args)
    {
        var levels = 200;
        var start = 1;
        // Leaves one processor free, but still gives one job on a single-processor machine.
        var jobs = Math.Max(1, Environment.ProcessorCount - 1);
        var seeds = new SeedChoice(1);
        var part = false;
        var verbose = false;
        for (var i = 0; i < args.Length; i += 2)
        {
            // Options come in pairs, so a name without a value is a usage error, and even switches
            // such as --verbose need a number.
            if (i + 1 >= args.Length) return Fail();
            if (seeds.TryTake(args[i], args[i + 1], out var valid))
            {
                if (!valid) return Fail();
                continue;
            }
            // NumberStyles.None takes digits only, so a sign or a space is refused and n is never
            // negative.
            if (!int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var n)) return Fail();
            switch (args[i])
            {
                // A value that fails its guard falls through to default: "--levels 0" prints the
                // usage and gives exit code 2.
                case "--levels" when n > 0: levels = n; break;
                case "--start" when n >= 1: start = n; break;
                case "--jobs" when n > 0: jobs = n; break;
                case "--verbose": verbose = n != 0; break;
                case "--part": part = n != 0; break;
                default: return Fail();
            }
        }
        // Must come before the code that starts jobs, or each child would start children of its
        // own.
        if (part) return RunPart(seeds.Seeds, levels, start);

        var seedList = seeds.Seeds;
        var wall = System.Diagnostics.Stopwatch.StartNew();
        var runs = new List<ChaosRun>();
        var ends = new List<JobEnd>();
        // A job per seed, at most as many at once as asked for.
        foreach (var batch in seedList.Chunk(jobs))
        {
            // The next batch waits until this whole batch has ended: five seeds with two jobs run
            // as 2, 2 and 1.
            var starts = batch.Select(seed => BotJobs.Self(Command, "--part", "1", "--levels", BotJobs.Arg(levels),
                "--start", BotJobs.Arg(start), "--seed-list", BotJobs.Arg(seed))).ToList();
            // BotJobs calls this listener under a lock and returns only after the output is read
            // to its end, so the plain list is enough.
            var batchEnds = BotJobs.Run(starts, line =>
            {
                if (ChaosRun.Parse(line) is { } run) runs.Add(run);
                else if (verbose) Console.WriteLine(line);
            });
            ends.AddRange(batchEnds);
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"chaos: {levels} levels from level {start}, seeds {SeedChoice.Describe(seedList)}, in {wall.Elapsed.TotalSeconds:0} s"));
        foreach (var run in runs.OrderBy(r => r.Seed)) Console.WriteLine("  " + run.Summary);
        // BotJobs numbers jobs from 0 in each batch, so they are renumbered across all batches.
        // With four jobs at once, the second job of the second batch goes from 1 to 5 and is named
        // as job 6.
        var faults = RunChecks.Faults(seedList.Select(ChaosRun.RunKey).ToList(), runs, ends.Select((e, k) => e with { Job = k }).ToList());
        return RunChecks.Print(faults) ? 0 : 1;
    }

    private static int Fail()
    {
        Console.Error.WriteLine("usage: " + Usage);
        return 2;
    }

    private static int RunPart(IReadOnlyList<int> seeds, int levels, int start)
    {
        foreach (var seed in seeds)
        {
            ChaosRun run;
            try
            {
                var played = FreshRun.Play(null, start, new AutoplaySettings
                {
                    Mode = AutoplayMode.Chaos, Levels = levels, Seed = seed, Report = Console.WriteLine,
                });
                run = ChaosRun.Of(seed, levels, played);
            }
            catch (Exception e)
            {
                // A run that threw is still reported under its seed, unfinished and with one
                // error, so the parent shows the exception instead of a run that never came. The
                // job itself still exits with 0.
                run = new ChaosRun(seed, levels, 0, 0, 0, false, 0, 0, 1, 0, "threw: " + e);
            }
            Console.WriteLine(run.ToLine());
        }
        return 0;
    }
}

/// <summary>One seed's chaos run as its job reports it on one line.</summary>
internal sealed record ChaosRun(int Seed, int Levels, int Played, int Stuck, int Violations, bool Finished,
    double GameSeconds, double WallSeconds, int Errors, int Warnings, string Problem) : IJobRun
{
    public const string Prefix = "CHAOS";

    public string Key => RunKey(Seed);

    public static string RunKey(int seed) => "seed " + seed.ToString(CultureInfo.InvariantCulture);

    public string Summary => string.Create(CultureInfo.InvariantCulture,
        $"{Key}: {Played} of {Levels} levels played, {Stuck} never ended, {Violations} violations, {Errors} errors, {Warnings} warnings, {GameSeconds:0} game seconds in {WallSeconds:0.0} s");

    /// <summary>
    /// One run can give several faults: a run that threw yields both the unfinished one and the log
    /// one.
    /// </summary>
    public IEnumerable<string> Faults()
    {
        if (Violations > 0) yield return $"{Key}: the board broke its rules {Violations} times: {Problem}";
        if (Stuck > 0) yield return $"{Key}: {Stuck} levels never ended";
        if (!Finished) yield return $"{Key}: the run did not play its {Levels} levels to the end";
        if (Errors + Warnings > 0) yield return $"{Key}: the log has {Errors} errors and {Warnings} warnings, first {Problem}";
    }

    public static ChaosRun Of(int seed, int levels, RunResult run)
    {
        var bot = run.Bot;
        var violation = bot.Watch?.Violations.FirstOrDefault();
        // Without a board watch the violations count as 0. Problem prefers the first broken rule
        // over the first log entry, and is "-" when there is neither.
        return new ChaosRun(seed, levels, bot.Outcomes.Count, bot.Outcomes.Count(o => o.Result == LevelResult.Stuck),
            bot.Watch?.ViolationCount ?? 0, bot.Finished, run.GameSeconds, run.WallSeconds, run.Problems.Errors,
            run.Problems.Warnings, violation ?? run.Problems.First ?? "-");
    }

    /// <summary>
    /// The field order must match Parse. Problem is stripped of line breaks and tabs because the
    /// parent reads line by line and splits on tabs, while an exception's text spans several lines.
    /// </summary>
    public string ToLine() => string.Join('\t', Prefix, Seed.ToString(CultureInfo.InvariantCulture), Levels.ToString(CultureInfo.InvariantCulture),
        Played.ToString(CultureInfo.InvariantCulture), Stuck.ToString(CultureInfo.InvariantCulture),
        Violations.ToString(CultureInfo.InvariantCulture), Finished ? "1" : "0",
        GameSeconds.ToString("0.#", CultureInfo.InvariantCulture), WallSeconds.ToString("0.##", CultureInfo.InvariantCulture),
        Errors.ToString(CultureInfo.InvariantCulture), Warnings.ToString(CultureInfo.InvariantCulture),
        Problem.ReplaceLineEndings(" | ").Replace('\t', ' '));

    public static ChaosRun? Parse(string line)
    {
        // Other output of a job gives null here. The count of 12 is the prefix plus the eleven
        // values, so a new field means changing ToLine, this count and the indexes together.
        var f = line.Split('\t');
        if (f.Length != 12 || f[0] != Prefix) return null;
        int N(int i) => int.Parse(f[i], CultureInfo.InvariantCulture);
        double D(int i) => double.Parse(f[i], CultureInfo.InvariantCulture);
        return new ChaosRun(N(1), N(2), N(3), N(4), N(5), f[6] == "1", D(7), D(8), N(9), N(10), f[11]);
    }
}
