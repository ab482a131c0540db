using System.Diagnostics;
using System.Globalization;
using Pairwise.Game.Autoplay;

namespace Pairwise.Bench.Autoplay;

/// <summary>
/// The solvability run: the bot plays every level of a range headless, each from a first start, once per seed,
/// spread over several processes. Every run must end in a win or a loss within the bot's limit, with no error
/// in the log, and at least <see cref="TargetWinRate"/> of the runs of every hundred levels must be won (the
/// bot never revives). Prints the win rate per band of a hundred levels and the causes of loss; exits with 1
/// when a target is missed.
/// Usage: solvability [--seeds N] [--from LEVEL] [--to LEVEL] [--jobs N]
/// </summary>
public static class SolvabilityRunner
{
    public const double TargetWinRate = 0.9;
    private const int Band = 100;
    private const string RunLine = "RUN";

    public static int Run(string[] args)
    {
        var seeds = 3;
        var from = 1;
        var to = Game.State.Config.MAX_LEVEL;
        var jobs = Math.Max(1, Environment.ProcessorCount - 1);
        var stride = 1;
        var offset = 0;
        var part = false;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--part")
            {
                part = true;
                continue;
            }
            if (i + 1 >= args.Length || !int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var n) || n < 0) return Usage();
            switch (args[i])
            {
                case "--seeds": seeds = n; break;
                case "--from": from = n; break;
                case "--to": to = n; break;
                case "--jobs": jobs = Math.Max(1, n); break;
                case "--stride": stride = Math.Max(1, n); break;
                case "--offset": offset = n; break;
                default: return Usage();
            }
            i++;
        }
        if (from < 1 || to < from || seeds < 1) return Usage();
        if (part) return RunPart(from, to, seeds, stride, offset);

        var wall = Stopwatch.StartNew();
        var runs = RunJobs(from, to, seeds, Math.Min(jobs, to - from + 1));
        return Report(runs, from, to, seeds, wall.Elapsed.TotalSeconds);
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: solvability [--seeds N] [--from LEVEL] [--to LEVEL] [--jobs N]");
        return 2;
    }

    /// <summary>One process's share: the levels from..to that fall on its offset, each seed in turn; a line per run.</summary>
    private static int RunPart(int from, int to, int seeds, int stride, int offset)
    {
        for (var level = from + offset; level <= to; level += stride)
        for (var seed = 1; seed <= seeds; seed++)
        {
            string line;
            try
            {
                var run = FreshRun.Play(level, seed, AutoplayMode.Play, levels: 1);
                var outcome = run.Bot.Outcomes.Count > 0 ? run.Bot.Outcomes[0] : null;
                line = string.Join('\t', RunLine, level, seed, outcome?.Result.ToString() ?? LevelResult.Stuck.ToString(),
                    outcome?.Cause.ToString() ?? LossCause.Stuck.ToString(), F(outcome?.Seconds ?? run.GameSeconds),
                    outcome?.Boosters ?? 0, F(run.GameSeconds), F(run.WallSeconds), run.Errors.Count,
                    run.Errors.Count > 0 ? OneLine(run.Errors[0]) : "-");
            }
            catch (Exception e)
            {
                line = string.Join('\t', RunLine, level, seed, "Exception", "-", "0", 0, "0", "0", 1, OneLine(e.ToString()));
            }
            Console.Out.WriteLine(line);
            Console.Out.Flush();
        }
        return 0;
    }

    private static string F(double value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    private static string OneLine(string text) => text.ReplaceLineEndings(" | ").Replace('\t', ' ');

    private sealed record Played(int Level, int Seed, string Result, string Cause, double Seconds, int Boosters,
        double GameSeconds, double WallSeconds, int Errors, string FirstError);

    private static List<Played> RunJobs(int from, int to, int seeds, int jobs)
    {
        var runs = new List<Played>();
        var total = (to - from + 1) * seeds;
        var processes = new List<Process>();
        for (var k = 0; k < jobs; k++)
        {
            var start = SelfStart("solvability", "--part", "--from", from.ToString(CultureInfo.InvariantCulture),
                "--to", to.ToString(CultureInfo.InvariantCulture), "--seeds", seeds.ToString(CultureInfo.InvariantCulture),
                "--stride", jobs.ToString(CultureInfo.InvariantCulture), "--offset", k.ToString(CultureInfo.InvariantCulture));
            var process = Process.Start(start) ?? throw new InvalidOperationException("could not start a solvability job");
            process.OutputDataReceived += (_, e) =>
            {
                if (e.Data is not { } data || !data.StartsWith(RunLine + "\t", StringComparison.Ordinal)) return;
                lock (runs)
                {
                    runs.Add(Parse(data));
                    if (runs.Count % 100 == 0) Console.Error.WriteLine($"  {runs.Count} of {total} runs played");
                }
            };
            process.BeginOutputReadLine();
            processes.Add(process);
        }
        foreach (var process in processes)
        {
            process.WaitForExit();
            if (process.ExitCode != 0) Console.Error.WriteLine($"a solvability job exited with {process.ExitCode}");
            process.Dispose();
        }
        runs.Sort((a, b) => a.Level != b.Level ? a.Level.CompareTo(b.Level) : a.Seed.CompareTo(b.Seed));
        return runs;
    }

    /// <summary>This program again, with other arguments: through the apphost, or through dotnet with the assembly.</summary>
    internal static ProcessStartInfo SelfStart(params string[] args)
    {
        var host = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(host) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(host) == "dotnet") start.ArgumentList.Add(typeof(SolvabilityRunner).Assembly.Location);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        return start;
    }

    private static Played Parse(string line)
    {
        var f = line.Split('\t');
        double D(int i) => double.Parse(f[i], CultureInfo.InvariantCulture);
        int I(int i) => int.Parse(f[i], CultureInfo.InvariantCulture);
        return new Played(I(1), I(2), f[3], f[4], D(5), I(6), D(7), D(8), I(9), f[10]);
    }

    private static int Report(List<Played> runs, int from, int to, int seeds, double wallSeconds)
    {
        var ok = true;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"solvability: levels {from}-{to}, seeds 1-{seeds}, {runs.Count} runs in {wallSeconds:0} s"));
        Console.WriteLine("  band        runs   won   win%  no place  no pair  one free  no move  stuck  errors  play s  boosters");
        foreach (var band in runs.GroupBy(r => (r.Level - 1) / Band))
        {
            var list = band.ToList();
            var won = list.Count(r => r.Result == nameof(LevelResult.Won));
            var rate = (double)won / list.Count;
            var stuck = list.Count(r => r.Result is nameof(LevelResult.Stuck) or "Exception");
            var errors = list.Count(r => r.Errors > 0);
            ok &= rate >= TargetWinRate && stuck == 0 && errors == 0;
            var first = band.Key * Band + 1;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {first,4}-{first + Band - 1,-5} {list.Count,6} {won,5} {rate * 100,6:0.0} {Cause(list, LossCause.NoPlaceOnBar),9} {Cause(list, LossCause.NoFreePair),8} {Cause(list, LossCause.OneFreeTile),9} {Cause(list, LossCause.NoMoveLeft),8} {stuck,6} {errors,7} {list.Average(r => r.Seconds),7:0.0} {list.Average(r => r.Boosters),9:0.00}"));
        }
        var losses = runs.Where(r => r.Result == nameof(LevelResult.Lost)).GroupBy(r => r.Cause).OrderByDescending(g => g.Count()).ToList();
        Console.WriteLine(losses.Count == 0
            ? "  no losses"
            : "  causes of loss: " + string.Join(", ", losses.Select(g =>
                $"{LevelOutcome.Describe(Enum.Parse<LossCause>(g.Key))} {g.Count()}")));
        foreach (var r in runs.Where(r => r.Errors > 0 || r.Result == "Exception").Take(20))
            Console.WriteLine($"  level {r.Level} seed {r.Seed}: {r.FirstError}");
        var game = runs.Sum(r => r.GameSeconds);
        var work = runs.Sum(r => r.WallSeconds);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {game:0} game seconds in {work:0} s of work: {game / work:0}x real time per process"));
        Console.WriteLine($"  target: every band at least {TargetWinRate * 100:0}% won, no run stuck, no error: {(ok ? "met" : "MISSED")}");
        return ok ? 0 : 1;
    }

    private static int Cause(List<Played> runs, LossCause cause) =>
        runs.Count(r => r.Result == nameof(LevelResult.Lost) && r.Cause == cause.ToString());
}
