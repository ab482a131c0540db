using System.Diagnostics;
using System.Globalization;
using Pairwise.Game.Autoplay;
using Pairwise.Game.Content;
using Pairwise.Game.State;

namespace Pairwise.Bench.Autoplay;

/// <summary>The options of a run over levels and seeds, as given on the command line.</summary>
internal sealed class LevelJobOptions
{
    public int From { get; private set; } = 1;
    public int To { get; private set; } = Config.MAX_LEVEL;
    public int Jobs { get; private set; } = Math.Max(1, Environment.ProcessorCount - 1);
    public IReadOnlyList<int> Seeds { get; private set; } = Array.Empty<int>();

    /// <summary>The bot's seconds per pair (--pace); null plays as quickly as the board allows.</summary>
    public float? Pace { get; private set; }

    /// <summary>The content folder the levels are played from (--content): the game's own unless given, so that levels can be measured before they are committed.</summary>
    public string Content { get; private set; } = "";

    /// <summary>Options of one command only (--csv FILE, --plot FILE), by name.</summary>
    public Dictionary<string, string> Files { get; } = new();

    /// <summary>Set in a job: this job plays the levels from + offset, from + offset + stride, … only.</summary>
    public (int Stride, int Offset)? Part { get; private set; }

    public int LevelCount => To - From + 1;

    /// <summary>The options; null (after the usage) when one is unknown or a value is bad.</summary>
    public static LevelJobOptions? Parse(string[] args, string usage, int defaultSeeds, params string[] fileOptions)
    {
        var options = new LevelJobOptions();
        var seeds = new SeedChoice(defaultSeeds);
        int stride = 0, offset = -1;
        for (var i = 0; i < args.Length; i += 2)
        {
            if (i + 1 >= args.Length) return Usage(usage);
            var (option, value) = (args[i], args[i + 1]);
            if (seeds.TryTake(option, value, out var valid))
            {
                if (!valid) return Usage(usage);
                continue;
            }
            if (fileOptions.Contains(option))
            {
                options.Files[option] = value;
                continue;
            }
            if (option == "--content")
            {
                options.Content = Path.GetFullPath(value);
                continue;
            }
            if (option == "--pace")
            {
                if (!float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var pace) || pace <= 0f)
                    return Usage(usage);
                options.Pace = pace;
                continue;
            }
            if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n)) return Usage(usage);
            switch (option)
            {
                case "--from": options.From = n; break;
                case "--to": options.To = n; break;
                case "--jobs" when n > 0: options.Jobs = n; break;
                case "--part-stride" when n > 0: stride = n; break;
                case "--part-offset": offset = n; break;
                default: return Usage(usage);
            }
        }
        options.Seeds = seeds.Seeds;
        if (options.Content.Length == 0) options.Content = ContentRoot.Require();
        if (!File.Exists(Path.Combine(options.Content, ContentRoot.MarkerFile)))
        {
            Console.Error.WriteLine($"{options.Content} is not a content folder: it has no {ContentRoot.MarkerFile}");
            return Usage(usage);
        }
        if (stride > 0 && offset >= 0) options.Part = (stride, offset);
        if (options.From < 1 || options.To < options.From || options.To > Config.MAX_LEVEL) return Usage(usage);
        return options;
    }

    private static LevelJobOptions? Usage(string usage)
    {
        Console.Error.WriteLine("usage: " + usage);
        return null;
    }

    /// <summary>The arguments of job <paramref name="offset"/> of <paramref name="stride"/>: the same run, its share of the levels.</summary>
    public string[] JobArgs(string command, int stride, int offset)
    {
        var args = new List<string>
        {
            command, "--from", BotJobs.Arg(From), "--to", BotJobs.Arg(To), "--seed-list", SeedChoice.Format(Seeds),
            "--part-stride", BotJobs.Arg(stride), "--part-offset", BotJobs.Arg(offset), "--content", Content,
        };
        if (Pace is { } pace) args.AddRange(new[] { "--pace", pace.ToString(CultureInfo.InvariantCulture) });
        return args.ToArray();
    }
}

/// <summary>
/// Plays every level of a range once per seed, headless, each run from a first start, spread over several jobs
/// (child processes of this program), and gathers the runs with the faults that make the whole run fail.
/// </summary>
internal static class LevelJobs
{
    public sealed record Gathered(IReadOnlyList<LevelRun> Runs, IReadOnlyList<string> Faults, double WallSeconds);

    /// <summary>In a job: plays its share of the levels with the bot <paramref name="bot"/> sets up for a seed, a line per run.</summary>
    public static int RunPart(LevelJobOptions options, Func<int, AutoplaySettings> bot)
    {
        var (stride, offset) = options.Part!.Value;
        for (var level = options.From + offset; level <= options.To; level += stride)
        foreach (var seed in options.Seeds)
        {
            LevelRun run;
            try
            {
                run = LevelRun.Of(level, seed, FreshRun.Play(level, 1, bot(seed), options.Content));
            }
            catch (Exception e)
            {
                run = LevelRun.Exception(level, seed, e);
            }
            Console.Out.WriteLine(run.ToLine());
            Console.Out.Flush();
        }
        return 0;
    }

    /// <summary>Starts the jobs, gathers their runs sorted by level and seed, and judges them.</summary>
    public static Gathered Run(string command, LevelJobOptions options)
    {
        var wall = Stopwatch.StartNew();
        var jobs = Math.Min(options.Jobs, options.LevelCount);
        var starts = Enumerable.Range(0, jobs).Select(k => BotJobs.Self(options.JobArgs(command, jobs, k))).ToList();
        var expected = new List<string>();
        for (var level = options.From; level <= options.To; level++)
            foreach (var seed in options.Seeds) expected.Add(LevelRun.RunKey(level, seed));
        var (runs, ends) = Gather(starts, expected.Count);
        runs.Sort((a, b) => a.Level != b.Level ? a.Level.CompareTo(b.Level) : a.Seed.CompareTo(b.Seed));
        return new Gathered(runs, RunChecks.Faults(expected, runs, ends), wall.Elapsed.TotalSeconds);
    }

    /// <summary>Runs the jobs and reads back every run line they print.</summary>
    public static (List<LevelRun> Runs, IReadOnlyList<JobEnd> Ends) Gather(IReadOnlyList<ProcessStartInfo> jobs, int expected)
    {
        var runs = new List<LevelRun>();
        var ends = BotJobs.Run(jobs, line =>
        {
            if (LevelRun.Parse(line) is not { } run) return;
            runs.Add(run);
            if (runs.Count % 250 == 0) Console.Error.WriteLine($"  {runs.Count} of {expected} runs played");
        });
        return (runs, ends);
    }
}
