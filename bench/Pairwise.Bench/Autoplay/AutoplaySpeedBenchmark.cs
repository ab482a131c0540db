using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Pairwise.Game.Autoplay;

namespace Pairwise.Bench.Autoplay;

/// <summary>
/// The bot playing fifty levels headless, every twentieth from 20 to 1000, each from a first start with seed 1.
/// The column "game s per s" divides the game time these runs take (the same every time) by the wall time.
/// </summary>
[Config(typeof(Columns))]
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 3, invocationCount: 1)]
public class AutoplaySpeedBenchmark
{
    private static readonly string GameSecondsFile = Path.Combine(Path.GetTempPath(), "pairwise-autoplay-game-seconds.txt");

    [Benchmark]
    public double FiftyLevels()
    {
        var gameSeconds = 0.0;
        for (var level = 20; level <= Game.State.Config.MAX_LEVEL; level += 20)
            gameSeconds += FreshRun.Play(level, 1, new AutoplaySettings { Levels = 1, Seed = 1 }).GameSeconds;
        File.WriteAllText(GameSecondsFile, gameSeconds.ToString("R", CultureInfo.InvariantCulture));
        return gameSeconds;
    }

    private sealed class Columns : ManualConfig
    {
        public Columns() => AddColumn(new GameSpeedColumn());
    }

    /// <summary>Game seconds played per wall second, from the game time the runs wrote down and the mean wall time.</summary>
    private sealed class GameSpeedColumn : IColumn
    {
        public string Id => nameof(GameSpeedColumn);
        public string ColumnName => "game s per s";
        public bool AlwaysShow => true;
        public ColumnCategory Category => ColumnCategory.Custom;
        public int PriorityInCategory => 0;
        public bool IsNumeric => true;
        public UnitType UnitType => UnitType.Dimensionless;
        public string Legend => "seconds of game time played per second of wall time";

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
        {
            if (summary[benchmarkCase]?.ResultStatistics is not { } stats || !File.Exists(GameSecondsFile)) return "?";
            var game = double.Parse(File.ReadAllText(GameSecondsFile), CultureInfo.InvariantCulture);
            return (game / (stats.Mean / 1e9)).ToString("0", CultureInfo.InvariantCulture);
        }

        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
        public bool IsAvailable(Summary summary) => true;
    }
}
