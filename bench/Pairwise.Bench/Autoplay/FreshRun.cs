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

/// <summary>What one headless bot run gave: the bot's results, the game time it took against the wall clock, and what its log warned of.</summary>
internal sealed record RunResult(AutoplayBot Bot, double GameSeconds, double WallSeconds, long Frames, LogProblems Problems);

/// <summary>
/// One headless run of the whole game played by the bot, as a first start on a new machine: fresh static state,
/// an empty settings store, no sound and analytics kept in memory.
/// </summary>
internal static class FreshRun
{
    private const string CurrentLevelKey = "CURR_LEVEL";

    /// <param name="level">the level every play screen plays; null plays on from <paramref name="startLevel"/></param>
    /// <param name="content">the content folder; the game's own when null</param>
    public static RunResult Play(int? level, int startLevel, AutoplaySettings settings, string? content = null)
    {
        var engine = new GameEngine();
        StaticState.ResetAll();
        var store = new MemorySettingsStore();
        if (startLevel > 1) store.SetInt(CurrentLevelKey, startLevel);
        Config.Reset(store);
        AudioSystem.Backend = new SilentAudioBackend();
        var problems = new LogProblems();
        Log.AddSink(problems);
        var wall = Stopwatch.StartNew();
        try
        {
            var bot = HeadlessAutoplay.Run(engine, new GameStartInfo
            {
                ContentDirectory = content ?? ContentRoot.Require(),
                DataDirectory = Path.GetTempPath(),
                Settings = store,
                Seed = settings.Seed,
                Level = level,
                AnalyticsSink = new MemoryAnalyticsSink(),
                Autoplay = settings,
            });
            return new RunResult(bot, engine.Time.TimeAsDouble, wall.Elapsed.TotalSeconds, engine.Time.FrameCount, problems);
        }
        finally
        {
            Log.RemoveSink(problems);
            GameBootstrap.Stop();
            engine.Shutdown();
        }
    }
}

/// <summary>The warnings and errors of a run's log: a behaviour that threw, content that failed to load, a bot that could not go on.</summary>
internal sealed class LogProblems : ILogSink
{
    public int Errors { get; private set; }
    public int Warnings { get; private set; }

    /// <summary>The first error, else the first warning; null in a clean run.</summary>
    public string? First { get; private set; }

    private bool _firstIsError;

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
        {
            Errors++;
            if (!_firstIsError) (First, _firstIsError) = ("error: " + message, true);
        }
        else if (level == LogLevel.Warning)
        {
            Warnings++;
            First ??= "warning: " + message;
        }
    }
}
