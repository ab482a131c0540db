using pelko;
using Pairwise.Engine.Core;
using Pairwise.Engine.Logging;
using Pairwise.Engine.Platform;
using Pairwise.Engine.Randomness;
using Pairwise.Engine.Ui;
using Pairwise.Game.Autoplay;
using Pairwise.Game.Board;
using Pairwise.Game.Content;
using Pairwise.Game.Play;
using Pairwise.Game.Scenes;
using Pairwise.Game.Services;
using Pairwise.Game.State;
using Pairwise.Game.State.LevelSaving;
using Pairwise.Game.Ui.Notices;

namespace Pairwise.Game;

/// <summary>Installs the game into an engine: its store, content and scenes, then loads the start-up scene.</summary>
public static class GameBootstrap
{
    public static void Start(GameEngine engine, GameStartInfo info)
    {
        Log.Verbose = info.Verbose;
        GameLayers.Register();
        GameRandom.InitState(info.Seed ?? Environment.TickCount);
        Config.UseStore(info.Settings);
        LevelSaves.Store = info.LevelSave ?? new MemoryLevelSaveStore();
        PlayerNotices.Watch(info.Settings);
        GameContent.Current = new GameContent(info.ContentDirectory);
        PlatformServices.RewardedVideos = new RewardedVideoService(engine) { Mode = info.Ads };
        PlatformServices.Analytics = new AnalyticsService(info.AnalyticsSink
            ?? (info.DataFolderInUse is null
                ? new FileAnalyticsSink(Path.Combine(info.DataDirectory, FileAnalyticsSink.FileName))
                : new MemoryAnalyticsSink()), engine);
        PlatformServices.Web = new WebOpener();

        engine.Scenes.Register(SceneNames.Startup, StartupScene.Build);
        engine.Scenes.Register(SceneNames.LoadScene, LoadScene.Build);
        PlayScene.Register(engine, info.Level);
        engine.Scenes.Register(SceneNames.ContentError, ContentErrorScene.Build);
        engine.Scenes.Register(SceneNames.FolderInUse, FolderInUseScene.Build);
        engine.Scenes.Register(SceneNames.Menu, MenuScene.Build);

        FPSDisplay.Create();
        // The ring's picture is read when it first shows, so a run whose content is missing warns of nothing more.
        FocusNavigator.Create(() => GameContent.Current?.Art.GetSliced(ArtPaths.FocusRing));
        // A copy that may not touch the data folder has nothing for the bot to play.
        if (info.Autoplay is { } autoplay && info.DataFolderInUse is null) AutoplayBot.Create(autoplay);
        // Without its content folder there is nothing to load: the error screen says so in the window.
        if (!File.Exists(Path.Combine(info.ContentDirectory, ContentRoot.MarkerFile)))
        {
            ContentErrorScene.Open(ContentProblem.FolderMissing(info.ContentDirectory));
            return;
        }
        if (info.DataFolderInUse is { } message)
        {
            FolderInUseScene.Open(info.DataDirectory, message);
            return;
        }
        engine.Scenes.LoadNow(SceneNames.Startup);
    }

    /// <summary>
    /// Ends a run: saves the level in progress, then flushes what the services still hold. A host calls it before
    /// shutting the engine down, however the run ended.
    /// </summary>
    public static void Stop()
    {
        LevelSaver.SaveBeforeExit();
        LevelSaves.Store.Flush();
        PlatformServices.Shutdown();
    }
}
