using Pairwise.Engine.Core;
using Pairwise.Engine.Hosting;
using Pairwise.Engine.Randomness;
using Pairwise.Game;
using Pairwise.Game.Board;
using Pairwise.Game.Meta.Settings;
using Pairwise.Game.Play;
using Pairwise.Game.Autoplay;
using Pairwise.Game.Play.Popups;
using Pairwise.Game.Scenes;
using Pairwise.Game.State;
using Pairwise.Game.State.LevelSaving;
using Pairwise.Game.Ui.Popups;
using Pairwise.Tests.Support;

namespace Pairwise.Tests.Play.Continue;

/// <summary>
/// Runs the whole game headless, on the committed levels, and starts it again as the next start of the program
/// would: a fresh engine and fresh statics over the same settings and the same level save. A run can end as the
/// window's closing ends it (the game is stopped) or as a kill does (it is not).
/// </summary>
public abstract class ContinueSession : GameSession
{
    private const int FramesToPlay = 10 * 60;

    private readonly List<GameEngine> _laterEngines = new();
    private readonly Random _choices = new(7);

    protected ContinueSession()
    {
        // A player who has answered the consent question, so nothing but the level comes up.
        Store.SetInt(GDPRPopup.KeyAnswer, GDPRPopup.Accepted);
    }

    /// <summary>The level save both runs use, unless a test opens a file instead.</summary>
    protected MemoryLevelSaveStore Saves { get; } = new();

    /// <summary>The host of the run going on now.</summary>
    protected HeadlessHost Run { get; private set; } = null!;

    protected GameEngine RunEngine => Run.Engine;

    protected static GamePlayManager Play => GamePlayManager.instance ?? throw new InvalidOperationException("No play scene is running.");

    protected static GameLevelManager Board => GameLevelManager.instance ?? throw new InvalidOperationException("No board is built.");

    protected static UIMission Bar => UIMission.Instance ?? throw new InvalidOperationException("No mission bar is built.");

    /// <summary>The first run: boots the game and steps until the level is being played.</summary>
    protected void Launch(int level, ILevelSaveStore? saves = null)
    {
        Run = Host;
        GameBootstrap.Start(Engine, StartInfo(seed: 1, level: level, levelSave: saves ?? Saves));
        StepUntilStarted();
    }

    /// <summary>Ends the run as closing the window does: the game is stopped, then the engine shut down.</summary>
    protected void Close()
    {
        GameBootstrap.Stop();
        RunEngine.Shutdown();
    }

    /// <summary>Ends the run as a kill does: whatever the game had not saved by now is lost.</summary>
    protected void Kill() => RunEngine.Shutdown();

    /// <summary>The next start of the program, after <see cref="Close"/> or <see cref="Kill"/>: steps until its board has landed.</summary>
    protected void Relaunch(int? level = null, ILevelSaveStore? saves = null, int seed = 2)
    {
        StaticState.ResetAll();
        Config.Reset(Store);
        GameRandom.InitState(seed);
        var engine = new GameEngine();
        _laterEngines.Add(engine);
        Run = new HeadlessHost(engine);
        GameBootstrap.Start(engine, StartInfo(seed: seed, level: level, levelSave: saves ?? Saves));
        StepUntilStarted();
    }

    private void StepUntilStarted() =>
        Assert.True(Run.StepUntil(() => RunEngine.Scenes.ActiveScene.Name == SceneNames.Play && GameLevelManager.instance is not null
                                        && Play.CanBeContinued, FramesToPlay),
            "the level never started");

    /// <summary>Steps until the board stands still and takes presses again.</summary>
    protected void Settle() =>
        Assert.True(Run.StepUntil(() => Board.IsIdle || Config.gameState != Config.GAME_STATE.PLAYING, FramesToPlay), "the board never settled");

    /// <summary>Continue on the popup a continued level waits under, then steps until play goes on and the board is at rest.</summary>
    protected void Resume()
    {
        Run.Tap(PausePopup().btnContinue!.GameObject);
        Assert.True(Run.StepUntil(() => Config.gameState == Config.GAME_STATE.PLAYING, 120), "the level never resumed");
        // What was under way when the level was saved carries on from the next frame.
        Run.StepFrames(2);
        Settle();
    }

    /// <summary>Presses the two tiles of a pair with a place on the mission bar; the pair is in the air afterwards.</summary>
    protected (ItemTile First, ItemTile Second) PressPair()
    {
        var picker = new PairPicker();
        Assert.True(picker.Pick(Board, Bar, _choices, new HashSet<ItemTile>()), "no pair is free");
        var pair = (picker.First!, picker.Second!);
        Run.Tap(pair.Item1.GameObject);
        Run.Tap(pair.Item2.GameObject);
        Assert.False(pair.Item1.IsOpen);
        return pair;
    }

    /// <summary>Joins pairs one after another, each landed and settled.</summary>
    protected void JoinPairs(int count)
    {
        for (var i = 0; i < count; i++)
        {
            PressPair();
            Settle();
        }
    }

    protected int OpenTiles() => Board.TotalTiles.Count(t => t.IsOpen);

    /// <summary>The tiles a player can press now (open, nothing over them), by their place in the board.</summary>
    protected static List<int> FreeTiles() =>
        Board.TotalTiles.Where(t => t.IsOpen && t.GetTouch_Avaiable()).Select(t => t.indexShowTile).ToList();

    /// <summary>What a save would hold of the board now, as the file's text.</summary>
    protected static string Snapshot()
    {
        var save = new LevelSave();
        Assert.True(Play.board.WriteTo(save), "the board cannot be saved now");
        Play.WriteTo(save);
        return Text(save);
    }

    /// <summary>The save as it stands in the store now, as the file's text.</summary>
    protected string Saved(ILevelSaveStore? saves = null)
    {
        var save = (saves ?? Saves).Load();
        Assert.NotNull(save);
        return Text(save!);
    }

    protected static string Text(LevelSave save) => System.Text.Encoding.UTF8.GetString(LevelSaveJson.Serialize(save));

    /// <summary>The pause popup, once it has come in on top.</summary>
    protected PausePopup2 PausePopup() => Assert.IsType<PausePopup2>(OpenPopup());

    /// <summary>Presses a button and lets its action run (it runs once the button's click animation is over).</summary>
    protected void PressButton(string name)
    {
        Run.Tap(name);
        Run.StepSeconds(0.4);
    }

    /// <summary>The popup on top, once it has come in.</summary>
    protected PopupView? OpenPopup() =>
        Run.StepUntil(() => PopupStack.instance?.Top is { IsLocked: false }, 120) ? PopupStack.instance!.Top : null;

    protected static string PopupTitle(PopupView popup)
    {
        var texts = new List<Pairwise.Engine.Ui.Text>();
        popup.GameObject.GetComponentsInChildren(texts);
        return texts.First(t => t.GameObject.Name == "txtTitle").Value;
    }

    public override void Dispose()
    {
        foreach (var engine in _laterEngines) engine.Shutdown();
        base.Dispose();
    }
}
