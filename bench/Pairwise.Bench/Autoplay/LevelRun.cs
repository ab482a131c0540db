using System.Globalization;
using Pairwise.Game.Autoplay;

namespace Pairwise.Bench.Autoplay;

/// <summary>
/// One level played once by the bot in a job, as the job reports it on one line of its output, and what the
/// parent reads back. <see cref="Result"/> is a <see cref="LevelResult"/> name, or "Exception" when the run threw.
/// </summary>
internal sealed record LevelRun(int Level, int Seed, string Result, LossCause Cause, LossCause FirstLoss, int Revives,
    double Seconds, int Pairs, int Boosters, int Stars, int AutoShuffles, double GameSeconds, double WallSeconds,
    int Errors, int Warnings, string Problem) : IJobRun
{
    public const string Prefix = "RUN";
    public const string Threw = "Exception";

    public string Key => RunKey(Level, Seed);

    public bool Won => Result == nameof(LevelResult.Won);

    public bool Lost => Result == nameof(LevelResult.Lost);

    /// <summary>Won before any revive (the bot's boosters are counted apart).</summary>
    public bool WonFirstTry => Won && Revives == 0;

    public static string RunKey(int level, int seed) =>
        string.Create(CultureInfo.InvariantCulture, $"level {level} seed {seed}");

    public IEnumerable<string> Faults()
    {
        if (Result == nameof(LevelResult.Stuck)) yield return $"{Key} never ended: {Problem}";
        else if (Result == Threw) yield return $"{Key} threw: {Problem}";
        else if ((Lost && Cause == LossCause.Undeclared) || FirstLoss == LossCause.Undeclared)
            yield return $"{Key} was lost and the game declared no cause";
        else if (Errors + Warnings > 0) yield return $"{Key} logged {Count(Errors, "error")} and {Count(Warnings, "warning")}, first {Problem}";
    }

    private static string Count(int n, string what) => $"{n} {what}{(n == 1 ? "" : "s")}";

    /// <summary>The line for the level just played by <paramref name="run"/>, or for one that threw.</summary>
    public static LevelRun Of(int level, int seed, RunResult run)
    {
        var outcome = run.Bot.Outcomes.Count > 0 ? run.Bot.Outcomes[0] : null;
        var result = outcome?.Result ?? LevelResult.Stuck;
        var problem = run.Problems.First ?? (result == LevelResult.Stuck ? "no outcome within the bot's limit" : "-");
        return new LevelRun(level, seed, result.ToString(), outcome?.Cause ?? LossCause.Stuck, outcome?.FirstLoss ?? LossCause.None,
            outcome?.Revives ?? 0, outcome?.Seconds ?? run.GameSeconds, outcome?.Pairs ?? 0, outcome?.Boosters ?? 0,
            outcome?.Stars ?? 0, outcome?.AutoShuffles ?? 0, run.GameSeconds, run.WallSeconds, run.Problems.Errors,
            run.Problems.Warnings, problem);
    }

    public static LevelRun Exception(int level, int seed, Exception e) =>
        new(level, seed, Threw, LossCause.None, LossCause.None, 0, 0, 0, 0, 0, 0, 0, 0, 1, 0, e.ToString());

    public string ToLine() => string.Join('\t', Prefix, I(Level), I(Seed), Result, Cause, FirstLoss, I(Revives), F(Seconds),
        I(Pairs), I(Boosters), I(Stars), I(AutoShuffles), F(GameSeconds), F(WallSeconds), I(Errors), I(Warnings),
        Problem.ReplaceLineEndings(" | ").Replace('\t', ' '));

    /// <summary>The run a line of a job's output reports; null for any other line.</summary>
    public static LevelRun? Parse(string line)
    {
        var f = line.Split('\t');
        if (f.Length != 17 || f[0] != Prefix) return null;
        double D(int i) => double.Parse(f[i], CultureInfo.InvariantCulture);
        int N(int i) => int.Parse(f[i], CultureInfo.InvariantCulture);
        return new LevelRun(N(1), N(2), f[3], Enum.Parse<LossCause>(f[4]), Enum.Parse<LossCause>(f[5]), N(6), D(7), N(8),
            N(9), N(10), N(11), D(12), D(13), N(14), N(15), f[16]);
    }

    private static string I(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string F(double value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
