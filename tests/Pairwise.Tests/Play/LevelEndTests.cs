/*
 * Ends, replays and skips levels by calling GamePlayManager directly, then checks the game state,
 * the recorded popups, the stored CURR_LEVEL and the logged events. Whatever picks the level is
 * set before StartPlaying, which boots the game and lands the recording board. A call that loads
 * the scene again is followed by WaitForNextLevel, and only then does Play give the new scene's
 * controller. A recorded win such as "win 9 2" holds the level and its stars.
 */
using Pairwise.Game.Board;
using Pairwise.Game.Play;
using Pairwise.Game.State;

namespace Pairwise.Tests.Play;

/// <summary>Winning, losing, reviving, replaying, going on and skipping.</summary>
[Collection("GameState")]
public sealed class LevelEndTests : PlaySession
{
    /// <summary>
    /// The values are read at the moment of the call, in the order pause, shop, undo, suggest,
    /// shuffle. BtnSpin is left out because it stays pressable after a win.
    /// </summary>
    private bool[] Interactable() => new[] { Play.btnPause!, Play.btnOpenShop!, Play.btnUndo!, Play.btnSuggest!, Play.btnShuffle! }
        .Select(b => b.Interactable).ToArray();

    [Fact]
    public void A_win_freezes_the_controls_shows_the_stars_kept_and_raises_the_stored_level_only_upwards()
    {
        Store.SetInt("CURR_LEVEL", 20);
        // Level 9 is played from level select while 20 is stored, so a win that simply stored the
        // level after it would show up as 10.
        Config.isSelectLevel = true;
        Config.currSelectLevel = 9;
        StartPlaying();
        Play.starGroup!.currStar = 2;

        Play.SetGameWin();

        Assert.Equal(Config.GAME_STATE.WIN, Config.gameState);
        Assert.Equal(new[] { "win 9 2" }, Popups.Opened);
        Assert.All(Interactable(), Assert.False);
        Assert.True(Play.BtnSpin!.Interactable);
        Assert.Equal(20, Config.currLevel);
        Assert.Equal(20, Store.GetInt("CURR_LEVEL", 0));
        // The selected level moves from 9 to 20 with the win, and SetNextGame below must therefore
        // load 20.
        Assert.Equal(20, Config.currSelectLevel);
        Assert.Equal("game_complete level=9", Events()[^1]);

        Play.SetNextGame();
        WaitForNextLevel();
        Assert.Equal(20, Play.level);
    }

    [Fact]
    public void Winning_the_highest_level_reached_opens_the_next()
    {
        Store.SetInt("CURR_LEVEL", 9);
        StartPlaying();

        // Here the level played equals the stored one, so 9 + 1 = 10 is a step upwards and is
        // written.
        Play.SetGameWin();
        Play.SetNextGame();
        WaitForNextLevel();

        Assert.Equal(10, Play.level);
        Assert.Equal(10, Store.GetInt("CURR_LEVEL", 0));
    }

    /// <summary>
    /// 15, 20 and 25 ask. 10 is a multiple of five but below 15, 16 is past 15 but no multiple, and
    /// the second 20 is held back because the game is already rated.
    /// </summary>
    [Theory]
    [InlineData(15, false, true)]
    [InlineData(20, false, true)]
    [InlineData(25, false, true)]
    [InlineData(20, true, false)]
    [InlineData(10, false, false)]
    [InlineData(16, false, false)]
    public void From_level_15_every_fifth_win_asks_for_a_rating_half_a_second_after_the_win_popup(int level, bool rated,
        bool asks)
    {
        if (rated) Config.SetRate();
        StartPlaying(level);

        Play.SetGameWin();
        // Stops 0.05 s short of the delay, where the win popup must stand alone; the next step
        // ends 0.05 s past it.
        Host.StepSeconds(GamePlayManager.RateDelay - 0.05);
        Assert.Equal(new[] { $"win {level} 3" }, Popups.Opened);
        Host.StepSeconds(0.1);

        Assert.Equal(asks, Popups.Opened.Contains("rate"));
    }

    [Fact]
    public void A_loss_offers_a_revive_once_and_a_revive_plays_on_with_every_booster_the_locked_ones_too()
    {
        Store.SetInt("tut_1", 1);
        StartPlaying(1);
        // Long enough for the star bar to drop from three stars to two, so a revive that refilled
        // the bar would be caught below.
        Host.StepSeconds(140);
        Assert.Equal(2, Play.starGroup!.GetCurrStar());

        Play.SetGameLose(LoseReason.NoFreePair);
        Assert.Equal(Config.GAME_STATE.LOSE, Config.gameState);
        Assert.All(Interactable(), Assert.False);
        Assert.Contains("game_lose level=1", Events());

        Play.SetRevive_Success();
        Assert.True(Play.isRevive);
        Assert.Equal(Config.GAME_STATE.PLAYING, Config.gameState);
        Assert.Equal(new[] { true, true, true, true, true }, Interactable());
        Assert.Equal(2, Play.starGroup.GetCurrStar());

        // The same controller is still running, so isRevive is still set and the second loss is
        // recorded as "revived".
        Play.SetGameLose(LoseReason.NoFreePair);
        Assert.Equal(new[] { "lose 1 first", "lose 1 revived" }, Popups.Opened);
    }

    [Fact]
    public void A_revive_answers_only_a_loss()
    {
        StartPlaying(9);
        Play.SetGameWin();

        // The state is WIN and not LOSE, so the call must change neither the state nor isRevive.
        Play.SetRevive_Success();

        Assert.Equal(Config.GAME_STATE.WIN, Config.gameState);
        Assert.False(Play.isRevive);
    }

    [Fact]
    public void A_replay_plays_the_same_level_afresh()
    {
        Store.SetInt("CURR_LEVEL", 6);
        StartPlaying();
        Play.SetGameLose(LoseReason.NoFreePair);

        Play.SetReplayGame();
        WaitForNextLevel();

        Assert.Equal(6, Play.level);
        Assert.False(Play.isRevive);
        // WaitForNextLevel does not land the board, so the new level is still in START.
        Assert.Equal(Config.GAME_STATE.START, Config.gameState);
        Assert.Contains("game_replay level=6", Events());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_restart_from_pause_plays_the_level_being_played_even_one_chosen_in_level_select(bool replayAfterLoss)
    {
        Store.SetInt("CURR_LEVEL", 20);
        Config.isSelectLevel = true;
        Config.currSelectLevel = 7;
        StartPlaying();
        // Level select's flag is used up once the level starts, so both ways back must remember 7
        // themselves; falling back on the store would give 20.
        if (replayAfterLoss) Play.SetGameLose(LoseReason.NoFreePair);

        if (replayAfterLoss) Play.SetReplayGame();
        else Play.SetRestartGame();
        WaitForNextLevel();

        Assert.Equal(7, Play.level);
        Assert.Equal(20, Store.GetInt("CURR_LEVEL", 0));
        // Only the lose popup's replay counts as one; the pause popup's restart logs nothing.
        Assert.Equal(replayAfterLoss, Events().Contains("game_replay level=7"));
    }

    [Fact]
    public void Skipping_level_12_opens_13_and_logs_the_level_before_it()
    {
        Store.SetInt("CURR_LEVEL", 12);
        StartPlaying();

        Play.OnSkipGame();
        WaitForNextLevel();

        Assert.Equal(13, Play.level);
        Assert.Equal(13, Store.GetInt("CURR_LEVEL", 0));
        Assert.Equal(13, Config.currSelectLevel);
        Assert.Contains("game_skip level=11", Events());
    }

    [Fact]
    public void Opening_the_chest_is_logged_with_the_level()
    {
        StartPlaying(9);

        Play.OpenChestPopup(isFullStar: true);
        Play.OpenShopPopup();

        Assert.Equal(new[] { "chest full", "shop" }, Popups.Opened);
        Assert.Contains("game_open_chest level=9", Events());
    }
}
