/*
 * Brings a running game to the point where a popup or the pause button matters, lets the bot's
 * button presser act on it, and checks where the game ends up. Each test starts from idle play on
 * level 6. Most steps then go through one helper, which calls an action once a frame until it
 * returns true and checks that the engine's press count rose. The effect is read back from the
 * saved level, the coins and the static game state.
 */
using Pairwise.Game.Board;
using Pairwise.Game.Play;
using Pairwise.Game.Autoplay;
using Pairwise.Game.State;
using Pairwise.Game.Ui.Popups;
using Pairwise.Tests.Support;

namespace Pairwise.Tests.Autoplay;

/// <summary>The bot's hands on the real popups of the play screen: every way through them is a press on a button.</summary>
[Collection("GameState")]
public sealed class PopupButtonsTests : GameSession
{
    private readonly PopupButtons _hands = new();

    /// <summary>
    /// Looked up anew at each use, because a new level brings a new instance. A test that must
    /// compare against the finished level copies this into a local first.
    /// </summary>
    private GamePlayManager Play => GamePlayManager.instance!;

    private void StartPlaying()
    {
        Boot(level: 6);
        Assert.True(Host.StepUntil(() => GameLevelManager.instance is { IsIdle: true }, 8 * 60), "play never started");
    }

    /// <summary>Asks the hands once a frame until they have acted; their press arrives in the frame after.</summary>
    private void Until(Func<bool> step, string what)
    {
        // Taken before the first attempt, so an action that returns true without sending a press
        // through the input fails the last check.
        var presses = Engine.Input.PressCount;
        Assert.True(Host.StepUntil(step, 20 * 60), what + " was never pressed");
        Host.StepFrames(1);
        Assert.True(Engine.Input.PressCount > presses, what + " was not a press");
    }

    /// <summary>
    /// A different manager alone is not enough: the play scene must be active too, so one seen
    /// under another scene does not count.
    /// </summary>
    private void StepUntilNewLevel(GamePlayManager old) =>
        Assert.True(Host.StepUntil(() => GamePlayManager.instance is { } p && p != old && Engine.Scenes.ActiveScene.Name == SceneNames.Play, 10 * 60),
            "no new level started");

    [Fact]
    public void A_won_level_goes_on_through_the_win_popups_next_level_button()
    {
        StartPlaying();
        var old = Play;
        old.SetGameWin();

        Until(() => _hands.MoveOn(old, MoveOnBy.Next), "next level");

        StepUntilNewLevel(old);
        Assert.Equal(7, Store.GetInt("CURR_LEVEL", 0));
    }

    [Fact]
    public void A_lost_level_is_revived_for_coins_and_after_a_second_loss_played_again_through_try_again()
    {
        StartPlaying();
        var coins = Config.GetCoin();
        Play.SetGameLose(LoseReason.NoFreePair);

        Until(() => _hands.Revive(Play), "the revive");
        Assert.True(Host.StepUntil(() => !Play.IsLevelOver && Config.gameState == Config.GAME_STATE.PLAYING, 5 * 60), "play never went on");
        Assert.True(Play.isRevive);
        Assert.Equal(coins - Config.PRICE_COIN_REVIVE, Config.GetCoin());

        var old = Play;
        old.SetGameLose(LoseReason.NoFreePair);
        // The level has had its revive, so on this second loss the hands return false and replay
        // is the way on.
        Assert.False(_hands.Revive(old));
        Until(() => _hands.MoveOn(old, MoveOnBy.Replay), "try again");
        StepUntilNewLevel(old);
    }

    [Fact]
    public void Pause_resume_and_a_restart_go_through_the_pause_button_and_its_popup()
    {
        StartPlaying();

        Until(() => _hands.Pause(Play), "pause");
        Assert.True(Host.StepUntil(() => Config.gameState == Config.GAME_STATE.PAUSE));
        Until(() => _hands.Resume(Play), "continue");
        Assert.True(Host.StepUntil(() => Config.gameState == Config.GAME_STATE.PLAYING && PopupStack.instance!.Top is null, 5 * 60));

        var old = Play;
        Until(() => _hands.MoveOn(old, MoveOnBy.Restart), "restart");
        StepUntilNewLevel(old);
    }

    [Fact]
    public void A_popup_that_comes_up_during_play_is_closed_by_its_close_button()
    {
        StartPlaying();
        Play.OpenShopPopup();
        Host.StepFrames(1);

        Assert.True(_hands.ClosePopup(Play));
        // Asked again each frame while it returns true; false means it found nothing left to
        // close.
        Assert.True(Host.StepUntil(() => !_hands.ClosePopup(Play), 10 * 60), "the shop never closed");
        Assert.True(Host.StepUntil(() => Config.gameState == Config.GAME_STATE.PLAYING, 60), "play never went on");
    }
}
