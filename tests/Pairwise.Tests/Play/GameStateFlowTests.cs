/*
 * Follows Config.gameState while popups open and close over a level, and while the level is won or
 * lost. Tests press buttons or call the play manager directly, including the calls that a closing
 * popup makes, and compare the state, the logged events and Popups.Opened, which lists each opened
 * popup as a short text. WithPopups, WithScenePopups and stored values such as the UNDO count have
 * to be set before StartPlaying for the level to start with them.
 */
using Pairwise.Game.Board;
using Pairwise.Game.Play;
using Pairwise.Game.State;

namespace Pairwise.Tests.Play;

/// <summary>How the popups of a level move the game state, and that none of them leaves play stuck or reopens a finished level.</summary>
[Collection("GameState")]
public sealed class GameStateFlowTests : PlaySession
{
    /// <summary>
    /// The number shows up again in the expected texts, such as "pause 9" and "win 9 3".
    /// </summary>
    private const int OpenLevel = 9;

    private static readonly List<ConfigItemShopData> OnePrize = new() { new ConfigItemShopData { countItem = 50 } };

    [Theory]
    [InlineData("pause", "pause 9", Config.GAME_STATE.PAUSE)]
    [InlineData("offer", "buy UNDO", Config.GAME_STATE.SHOP)]
    [InlineData("spin", "spin", Config.GAME_STATE.SHOP)]
    public void A_popup_over_play_holds_the_game_and_its_close_resumes_play(string popup, string opened, Config.GAME_STATE held)
    {
        // With no undo left, the undo button opens the offer to buy one instead of taking a pair
        // back.
        Store.SetInt("UNDO", 0);
        StartPlaying(OpenLevel);

        Press(popup switch { "pause" => "btnPause", "offer" => "btnUndo", _ => "BtnSpin" });
        Assert.Equal(new[] { opened }, Popups.Opened);
        Assert.Equal(held, Config.gameState);

        // Nothing else opens over it.
        Play.TouchPause();
        Play.TouchWatchVideo();
        // Both calls above must be ignored, because the state is no longer PLAYING.
        Assert.Single(Popups.Opened);

        // The wheel closes through its own call; pause and offer share SetUnPause.
        if (popup == "spin") Play.CloseShopSucces();
        else Play.SetUnPause();
        Assert.Equal(Config.GAME_STATE.PLAYING, Config.gameState);
        if (popup == "pause") Assert.Contains("game_pause", Events());
    }

    [Fact]
    public void The_shop_opened_from_play_holds_the_star_clock_until_it_closes()
    {
        WithScenePopups = true;
        StartPlaying(OpenLevel);
        Host.StepSeconds(10);

        Press("btnOpenShop");
        Assert.Equal(Config.GAME_STATE.SHOP, Config.gameState);
        var counted = Play.starGroup!.countDownTimeA;
        Host.StepSeconds(60);
        Assert.Equal(counted, Play.starGroup.countDownTimeA, 2);

        PressKey(Pairwise.Engine.Input.Key.Escape);
        Assert.True(Host.StepUntil(() => Config.gameState == Config.GAME_STATE.PLAYING, 120), "play never resumed");
        Host.StepSeconds(5);
        // Five seconds of play must add more than four, which leaves room for frames lost around
        // the resume: from 10 the clock has to pass 14.
        Assert.True(Play.starGroup.countDownTimeA > counted + 4);
    }

    [Fact]
    public void The_shop_opened_over_an_offer_leaves_the_offer_holding_play()
    {
        Store.SetInt("UNDO", 0);
        StartPlaying(OpenLevel);
        Press("btnUndo");

        // Called directly, since the offer already covers play. Both popups are listed as open,
        // and the state must stay at SHOP for the offer beneath.
        Play.OpenShopPopup();
        Host.StepFrames(2);

        Assert.Equal(new[] { "buy UNDO", "shop" }, Popups.Opened);
        Assert.Equal(Config.GAME_STATE.SHOP, Config.gameState);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_rating_asked_for_from_pause_comes_only_while_the_game_is_still_paused(bool continued, bool asks)
    {
        StartPlaying(OpenLevel);
        Press("btnPause");

        Play.OpenRatePopup();
        // Resuming inside the delay cancels the question: the request is made while paused, but
        // what counts is the state when the delay ends.
        if (continued) Play.SetUnPause();
        Host.StepSeconds(GamePlayManager.RateDelay + 0.1);

        Assert.Equal(asks, Popups.Opened.Contains("rate"));
    }

    [Fact]
    public void Without_its_popups_the_screen_stays_in_play_instead_of_waiting_for_a_popup_that_never_comes()
    {
        WithPopups = false;
        Store.SetInt("UNDO", 0);
        StartPlaying(OpenLevel);

        Press("btnPause");
        Press("btnUndo");
        Press("BtnSpin");
        Play.OpenRewardPopup(OnePrize);

        // Had a press set PAUSE or SHOP with no popup to close, nothing would bring play back.
        Assert.Equal(Config.GAME_STATE.PLAYING, Config.gameState);
        Assert.DoesNotContain("game_pause", Events());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Closing_a_popup_late_never_turns_a_won_or_lost_level_back_into_play(bool won)
    {
        StartPlaying(OpenLevel);
        if (won) Play.SetGameWin();
        else Play.SetGameLose(LoseReason.NoFreePair);
        // Kept as a value because the two cases end in different states.
        var end = Config.gameState;

        // Each of these calls moves the state during play; OpenRewardPopup sets WIN, which would
        // turn a lost level into a won one.
        Play.SetUnPause();
        Play.CloseShopSucces();
        Play.OpenRewardPopup(OnePrize);
        Play.SetRewardPpopup_Finished();

        Assert.Equal(end, Config.gameState);
        Assert.True(Play.IsLevelOver);
    }

    [Fact]
    public void A_prize_list_from_the_spin_wheel_returns_to_play_when_it_closes()
    {
        StartPlaying(OpenLevel);
        Press("BtnSpin");

        Play.OpenRewardPopup(OnePrize);
        // WIN here just holds play under the prize list; the level itself is not over, so closing
        // the list can return to PLAYING.
        Assert.Equal(Config.GAME_STATE.WIN, Config.gameState);
        // The wheel closes behind the list; play waits for the list.
        Play.CloseShopSucces();
        Assert.Equal(Config.GAME_STATE.WIN, Config.gameState);

        Play.SetRewardPpopup_Finished();
        Assert.Equal(Config.GAME_STATE.PLAYING, Config.gameState);
        Assert.Equal(new[] { "spin", "rewards 1" }, Popups.Opened);
    }

    [Fact]
    public void A_real_win_counts_even_while_a_prize_list_has_set_the_state_to_win()
    {
        StartPlaying(OpenLevel);
        Press("BtnSpin");
        Play.OpenRewardPopup(OnePrize);

        // The state is WIN already, so the win has to be recognised by something other than the
        // state, or the level would not be completed.
        Play.SetGameWin();

        Assert.Equal(new[] { "spin", "rewards 1", "win 9 3" }, Popups.Opened);
        // Winning level 9 moves the current level on to 10.
        Assert.Equal(10, Config.currLevel);
        Assert.Contains("game_complete level=9", Events());
    }

    [Fact]
    public void The_board_may_report_an_end_more_than_once_and_only_the_first_counts()
    {
        StartPlaying(OpenLevel);

        Play.SetGameWin();
        Play.SetGameWin();
        Play.SetGameLose(LoseReason.NoFreePair);

        // The second win and the late loss add no popup and no event, and leave the state at WIN.
        Assert.Equal(new[] { "win 9 3" }, Popups.Opened);
        Assert.Equal(Config.GAME_STATE.WIN, Config.gameState);
        Assert.Single(Events(), e => e.StartsWith("game_complete", StringComparison.Ordinal));
        Assert.DoesNotContain(Events(), e => e.StartsWith("game_lose", StringComparison.Ordinal));
    }

    /// <summary>
    /// In the second row the wheel is missing, so the offer is not marked as made and can still
    /// come later. In the last row it was made before, so nothing opens although a spin is due.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, "spin", true)]
    [InlineData(true, false, false, null, false)]
    [InlineData(false, true, false, null, false)]
    [InlineData(true, true, true, null, true)]
    public void Level_5_offers_the_wheel_once_when_a_free_spin_is_due(bool spinDue, bool withWheel, bool offeredBefore,
        string? opened, bool offeredAfter)
    {
        WithPopups = withWheel;
        // Recording a spin as just taken means that no free one is due.
        if (!spinDue) Config.SetSpin_LastTime();
        if (offeredBefore) Config.SetTut_Finished(Config.TUT.TUT_TOUCHSPIN_LEVEL5);
        StartPlaying(5);

        // A null stands for no popup at all: the list must be empty and the level in play.
        Assert.Equal(opened is null ? Array.Empty<string>() : new[] { opened }, Popups.Opened);
        Assert.Equal(opened is null ? Config.GAME_STATE.PLAYING : Config.GAME_STATE.SHOP, Config.gameState);
        Assert.Equal(offeredAfter, Config.GetTut_Finished(Config.TUT.TUT_TOUCHSPIN_LEVEL5));
        Assert.False(Play.lockGroup!.ActiveInHierarchy);
    }
}
