using Pairwise.Engine.Input;
using Pairwise.Engine.Scenes;
using Pairwise.Engine.Settings;
using Pairwise.Game.Play;
using Pairwise.Game.Scenes;
using Pairwise.Game.Services;
using Pairwise.Game.State;
using Pairwise.Tests.Support;

namespace Pairwise.Tests.Play;

/// <summary>
/// Boots the whole game into its play scene with a recording board in place of the real one, and recording
/// popups on every load of the scene unless a test leaves them out.
/// </summary>
public abstract class PlaySession : GameSession
{
    /// <summary>The real board needs this long at least to fly its floors in (one floor: 0.04 + 1.05 s).</summary>
    public const double BoardEntrySeconds = 1.2;

    /// <summary>A button's action runs once its click animation is over.</summary>
    public const double ClickSeconds = 0.3;

    internal RecordingBoard Board { get; } = new();
    internal RecordingPopups Popups { get; } = new();
    protected bool WithPopups { get; set; } = true;

    /// <summary>Leaves the scene's own popups in place of the recording ones.</summary>
    protected bool WithScenePopups { get; set; }

    protected GamePlayManager Play => GamePlayManager.instance ?? throw new InvalidOperationException("No play scene is running.");

    /// <summary>Boots the game and steps until the play scene has started its level (the board is still moving in).</summary>
    protected void StartLevel(int? testLevel = null, ISettingsStore? settings = null)
    {
        Boot(settings: settings);
        PlayScene.Register(Engine, testLevel, () => Board);
        Engine.Scenes.SceneLoaded += InstallPopups;
        WaitForNextLevel(0);
    }

    /// <summary>Steps until the play scene has been loaded anew and has started a level.</summary>
    protected void WaitForNextLevel() => WaitForNextLevel(Board.CreatedLevels.Count);

    private void WaitForNextLevel(int levelsBefore) =>
        Assert.True(Host.StepUntil(() => Board.CreatedLevels.Count > levelsBefore, 600), "the play scene never started a level");

    /// <summary>Lets the screen come in and reports the board landed, as the real board does once its floors are down.</summary>
    protected void LandBoard()
    {
        Host.StepSeconds(BoardEntrySeconds);
        Play.SetStartPlayingGame();
        Host.StepFrames(1);
    }

    protected void StartPlaying(int? testLevel = null, ISettingsStore? settings = null)
    {
        StartLevel(testLevel, settings);
        LandBoard();
    }

    /// <summary>Taps a control and waits for its action.</summary>
    protected void Press(string name)
    {
        Host.Tap(name);
        Host.StepSeconds(ClickSeconds);
    }

    /// <summary>Taps a control whose action loads the play scene anew, and steps until the new level has started.</summary>
    protected void PressForNextLevel(string name)
    {
        var before = Board.CreatedLevels.Count;
        Host.Tap(name);
        WaitForNextLevel(before);
    }

    protected void PressKey(Key key)
    {
        Engine.Input.QueueKey(key);
        Host.StepSeconds(ClickSeconds);
    }

    /// <summary>The analytics events logged so far, each as its name followed by " key=value" per parameter.</summary>
    protected List<string> Events() => LoggedEvents();

    private void InstallPopups(Scene scene)
    {
        if (scene.Name != SceneNames.Play || WithScenePopups) return;
        if (WithPopups) Popups.InstallOn(Play);
        else RecordingPopups.RemoveFrom(Play);
    }
}
