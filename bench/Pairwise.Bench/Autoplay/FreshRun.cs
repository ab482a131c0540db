using System.Diagnostics;
using Pairwise.Engine.Audio;
using Pairwise.Engine.Core;
using Pairwise.Engine.Logging;
using Pairwise.Engine.Platform;
using Pairwise.Engine.Settings;
using Pairwise.Game;
using Pairwise.Game.Content;
using Pairwise.Game.Autoplay;
using Pairwise.Game.State;

namespace Pairwise.Bench.Autoplay;

/// <summary>What one headless bot run gave: the bot's results, and the game time it took against the wall clock.</summary>
internal sealed record RunResult(AutoplayBot Bot, double GameSeconds, double WallSeconds, long Frames, IReadOnlyList<string> Errors);

/// <summary>
/// One headless run of the whole game played by the bot, as a first start on a new machine: fresh static state,
/// an empty settings store, no sound and analytics kept in memory.
/// </summary>
internal static class FreshRun
{
    private const string CurrentLevelKey = "CURR_LEVEL";

    /// <param name="level">the level every play screen plays; null plays on from <paramref name="startLevel"/></param>
    public static RunResult Play(int? level, int seed, AutoplayMode mode, int levels, int startLevel = 1,
        Action<string>? report = null)
    {
        var engine = new GameEngine();
        StaticState.ResetAll();
        var store = new MemorySettingsStore();
        if (startLevel > 1) store.SetInt(CurrentLevelKey, startLevel);
        Config.Reset(store);
        AudioSystem.Backend = new SilentAudioBackend();
        var errors = new ErrorLines();
        Log.AddSink(errors);
        var wall = Stopwatch.StartNew();
        try
        {
            var bot = HeadlessAutoplay.Run(engine, new GameStartInfo
            {
                ContentDirectory = ContentRoot.Require(),
                DataDirectory = Path.GetTempPath(),
                Settings = store,
                Seed = seed,
                Level = level,
                AnalyticsSink = new MemoryAnalyticsSink(),
                Autoplay = new AutoplaySettings { Mode = mode, Levels = levels, Seed = seed, Report = report },
            });
            return new RunResult(bot, engine.Time.TimeAsDouble, wall.Elapsed.TotalSeconds, engine.Time.FrameCount, errors.Lines);
        }
        finally
        {
            Log.RemoveSink(errors);
            GameBootstrap.Stop();
            engine.Shutdown();
        }
    }
}

/// <summary>The error lines of a run's log: a behaviour that threw, or content that failed to load.</summary>
internal sealed class ErrorLines : ILogSink
{
    private readonly List<string> _lines = new();

    public IReadOnlyList<string> Lines => _lines;

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error) _lines.Add(message);
    }
}
