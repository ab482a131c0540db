/*
 * Drives the pause popup and the boosters with keyboard and pad keys alone, using the scene's own
 * popups. Each test sets WithScenePopups before StartPlaying, because the popups are chosen as the
 * scene loads. Key queues a key and steps a single frame, so the test decides how long to wait,
 * while the inherited PressKey steps on until a click's action has run. Results are read from the
 * focused object's name, Config.gameState, the logged events and the recording board's calls.
 */
using Pairwise.Engine.Input;
using Pairwise.Engine.Ui;
using Pairwise.Game.State;

namespace Pairwise.Tests.Play;

[Collection("GameState")]
public sealed class KeyboardPlayTests : PlaySession
{
    private const int OpenLevel = 9;

    /// <summary>
    /// The cast gives null both for a missing handler and for one of another type, so either case
    /// ends in the exception.
    /// </summary>
    private FocusNavigator Focus => Engine.Input.FallbackKeyHandler as FocusNavigator
                                    ?? throw new InvalidOperationException("The game installed no focus.");

    private string? Focused => Focus.Focused?.GameObject.Name;

    /// <summary>
    /// The method hides the enum of the same name inside expressions, which is why the tests spell
    /// out Pairwise.Engine.Input.Key.
    /// </summary>
    private void Key(Key key)
    {
        Engine.Input.QueueKey(key);
        Host.StepFrames(1);
    }

    /// <summary>Steps until the focus has settled on a button on its own, and names it.</summary>
    private string SettledFocus()
    {
        Assert.True(Host.StepUntil(() => Focus.Focused is not null, 120), "the focus never settled on a button");
        return Focused!;
    }

    [Fact]
    public void The_pause_popup_takes_the_focus_and_tab_goes_round_its_buttons_only()
    {
        WithScenePopups = true;
        StartPlaying(OpenLevel);
        // Puts the focus on the play screen first, so the popup has to take it over and not merely
        // fill an empty one.
        Key(Pairwise.Engine.Input.Key.Tab);
        Assert.NotNull(Focused);

        PressKey(Pairwise.Engine.Input.Key.Escape);
        Assert.Equal(Config.GAME_STATE.PAUSE, Config.gameState);
        // Of the two wide buttons, the one nearer the middle of the screen.
        Assert.Equal("btnContinue", SettledFocus());

        // The round starts on btnContinue. The eighth Tab comes back to it and the ninth repeats
        // the first stop, btnMenu, which shows that the ring closes without a play screen button
        // in it.
        var round = new List<string?>();
        for (var i = 0; i < 9; i++)
        {
            Key(Pairwise.Engine.Input.Key.Tab);
            round.Add(Focused);
        }
        Assert.Equal(new[] { "btnMenu", "btnRestart", "btnHome", "btnClose", "btnSound", "btnMusic", "btnRate", "btnContinue", "btnMenu" }, round);
    }

    [Theory]
    [InlineData(Pairwise.Engine.Input.Key.Enter)]
    [InlineData(Pairwise.Engine.Input.Key.Space)]
    public void Enter_or_space_on_the_focused_continue_resumes_play(Key press)
    {
        WithScenePopups = true;
        StartPlaying(OpenLevel);
        PressKey(Pairwise.Engine.Input.Key.Escape);
        Assert.Equal("btnContinue", SettledFocus());

        Key(press);

        Assert.True(Host.StepUntil(() => Config.gameState == Config.GAME_STATE.PLAYING, 120), "play never resumed");
        Assert.Contains("game_pause", Events());
    }

    [Fact]
    public void The_arrows_on_the_pause_popup_walk_its_buttons_and_the_sound_switch_switches()
    {
        WithScenePopups = true;
        StartPlaying(OpenLevel);
        PressKey(Pairwise.Engine.Input.Key.Escape);
        // Called for its wait alone: the arrows move from the button that holds the focus, so it
        // must have settled first.
        SettledFocus();
        var soundWas = Config.isSound;

        Key(Pairwise.Engine.Input.Key.Down);
        Assert.Equal("btnMenu", Focused);
        Key(Pairwise.Engine.Input.Key.Right);
        Assert.Equal("btnRestart", Focused);
        Key(Pairwise.Engine.Input.Key.Up);
        Key(Pairwise.Engine.Input.Key.Up);
        Key(Pairwise.Engine.Input.Key.Left);
        Assert.Equal("btnSound", Focused);
        Key(Pairwise.Engine.Input.Key.Enter);
        Host.StepSeconds(ClickSeconds);

        Assert.NotEqual(soundWas, Config.isSound);
        Assert.Equal(Config.GAME_STATE.PAUSE, Config.gameState);
    }

    [Fact]
    public void The_pads_start_pauses_and_resumes_and_its_booster_buttons_press_the_boosters()
    {
        WithScenePopups = true;
        StartPlaying(OpenLevel);

        PressKey(Pairwise.Engine.Input.Key.PadStart);
        Assert.Equal(Config.GAME_STATE.PAUSE, Config.gameState);
        Host.StepSeconds(1);
        PressKey(Pairwise.Engine.Input.Key.PadStart);
        Assert.True(Host.StepUntil(() => Config.gameState == Config.GAME_STATE.PLAYING, 120), "Start never resumed play");

        PressKey(Pairwise.Engine.Input.Key.PadY);
        PressKey(Pairwise.Engine.Input.Key.PadRightShoulder);
        // The board records other calls as well, such as "scene", so the list is filtered before
        // the order is compared.
        Assert.Equal(new[] { "suggest", "shuffle" }, Board.Calls.Where(c => c is "suggest" or "shuffle"));
    }
}
