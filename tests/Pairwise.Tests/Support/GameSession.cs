/*
 * Runs the game for a test on the engine, memory store and fixed clock that the base class has
 * just reset. Construction only wraps that engine in a headless host; nothing starts until the
 * test calls Boot, so stores and folders can be prepared first. The test then steps the host, and
 * reads analytics back through LoggedEvents as short strings.
 */
using System.Text.Json;
using Pairwise.Engine.Hosting;
using Pairwise.Engine.Platform;
using Pairwise.Engine.Settings;
using Pairwise.Game;
using Pairwise.Game.Content;
using Pairwise.Game.Services;
using Pairwise.Game.Autoplay;
using Pairwise.Game.State.LevelSaving;

namespace Pairwise.Tests.Support;

/// <summary>A test that runs the whole game headless, from its start-up scene, on the committed content.</summary>
public abstract class GameSession : GameStateTest
{
    protected GameSession()
    {
        Host = new HeadlessHost(Engine);
    }

    protected HeadlessHost Host { get; }

    /// <summary>The analytics events the run logged, one JSON line each.</summary>
    protected MemoryAnalyticsSink AnalyticsLines { get; } = new();

    protected void Boot(int seed = 1, string? contentDirectory = null, int? level = null, ISettingsStore? settings = null,
        AutoplaySettings? autoplay = null, ILevelSaveStore? levelSave = null) =>
        GameBootstrap.Start(Engine, StartInfo(seed, contentDirectory, level, settings, autoplay, levelSave));

    /// <summary>
    /// Settings left null fall back to the base class's memory store, while a null level, autoplay
    /// or level save is passed on as null.
    /// </summary>
    protected GameStartInfo StartInfo(int seed = 1, string? contentDirectory = null, int? level = null,
        ISettingsStore? settings = null, AutoplaySettings? autoplay = null, ILevelSaveStore? levelSave = null) =>
        new()
        {
            ContentDirectory = contentDirectory ?? ContentRoot.Require(),
            DataDirectory = Path.GetTempPath(),
            Settings = settings ?? Store,
            LevelSave = levelSave,
            Seed = seed,
            AnalyticsSink = AnalyticsLines,
            Level = level,
            Autoplay = autoplay,
        };

    /// <summary>The analytics events logged so far, each as its name followed by " key=value" per parameter.</summary>
    protected List<string> LoggedEvents()
    {
        // Flushed first, so that events still held back reach the sink before its lines are read.
        PlatformServices.Analytics!.Flush();
        return AnalyticsLines.Lines.Select(Describe).ToList();
    }

    /// <summary>
    /// Turns {"event":"win","params":{"level":3}} into "win level=3"; an event without "params"
    /// gives its name alone.
    /// </summary>
    private static string Describe(string line)
    {
        var root = JsonDocument.Parse(line).RootElement;
        var text = root.GetProperty("event").GetString()!;
        if (root.TryGetProperty("params", out var parameters))
            foreach (var p in parameters.EnumerateObject()) text += $" {p.Name}={p.Value}";
        return text;
    }
}
