using Pairwise.Engine.Hosting;
using Pairwise.Engine.Platform;
using Pairwise.Engine.Settings;
using Pairwise.Game;
using Pairwise.Game.Content;
using Pairwise.Game.Autoplay;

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
        AutoplaySettings? autoplay = null) =>
        GameBootstrap.Start(Engine, StartInfo(seed, contentDirectory, level, settings, autoplay));

    protected GameStartInfo StartInfo(int seed = 1, string? contentDirectory = null, int? level = null,
        ISettingsStore? settings = null, AutoplaySettings? autoplay = null) =>
        new()
        {
            ContentDirectory = contentDirectory ?? ContentRoot.Require(),
            DataDirectory = Path.GetTempPath(),
            Settings = settings ?? Store,
            Seed = seed,
            AnalyticsSink = AnalyticsLines,
            Level = level,
            Autoplay = autoplay,
        };
}
