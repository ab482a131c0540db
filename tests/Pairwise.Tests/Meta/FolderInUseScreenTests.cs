/*
 * Starts the game with a message saying that its data folder is in use, and checks the single
 * screen that results. The test reads the visible texts and the error log, presses the quit button
 * and checks the exit code. It then confirms that neither the folder nor the settings store was
 * written to.
 */
using Pairwise.Engine.Logging;
using Pairwise.Engine.Settings;
using Pairwise.Game;
using Pairwise.Game.Scenes;
using Pairwise.Game.State;
using Pairwise.Tests.Engine.Settings;
using Pairwise.Tests.Support;

namespace Pairwise.Tests.Meta;

/// <summary>A copy of the game whose data folder another copy holds: one screen that says so, and nothing written.</summary>
[Collection("GameState")]
public sealed class FolderInUseScreenTests : GameSession
{
    private readonly TempFolder _data = new();

    public override void Dispose()
    {
        _data.Dispose();
        base.Dispose();
    }

    [Fact]
    public void The_screen_names_the_folder_quits_with_its_own_code_and_the_folder_stays_empty()
    {
        // Kept in memory and passed in, so the test can count saves directly instead of looking
        // for a settings file.
        var settings = new MemorySettingsStore();
        GameBootstrap.Start(Engine, new GameStartInfo
        {
            ContentDirectory = StartInfo().ContentDirectory,
            DataDirectory = _data.FullPath,
            Settings = settings,
            Seed = 1,
            DataFolderInUse = "The game is already running with the data folder " + _data.FullPath,
        });
        Host.StepSeconds(1);

        Assert.Equal(SceneNames.FolderInUse, Engine.Scenes.ActiveScene.Name);
        var texts = Host.VisibleTexts();
        Assert.Contains(FolderInUseScene.Title, texts);
        Assert.Contains(_data.FullPath, texts);
        Assert.Contains(FolderInUseScene.Advice, texts);
        Assert.Contains(LogLines.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(_data.FullPath));

        Host.Tap("btnQuit");
        Host.StepSeconds(0.5);
        Assert.True(Engine.QuitRequested);
        Assert.Equal(FolderInUseScene.ExitCode, Engine.ExitCode);
        // The game is stopped before the folder is examined, so anything written during shutdown
        // would be caught as well.
        GameBootstrap.Stop();
        Assert.Empty(Directory.GetFileSystemEntries(_data.FullPath));
        Assert.Equal(0, settings.SaveCount);
    }
}
