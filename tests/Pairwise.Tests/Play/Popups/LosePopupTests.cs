/*
 * Drives the lose popup through its revive offer ("popupReward") and its restart panel
 * ("popupAction"). Lose sets the balance, builds the popup and opens it for level 6; a test then
 * steps the host's clock, taps elements by name and compares what reached Scene.Reports. Elements
 * appear one after another and taps land only on what is showing, so the steps before a tap are
 * part of the test. Calls are compared as whole lists, so an extra report fails as surely as a
 * missing one.
 */
using Pairwise.Engine.Platform;
using Pairwise.Game.Board;
using Pairwise.Game.Play;
using Pairwise.Game.Play.Popups;
using Pairwise.Game.State;

namespace Pairwise.Tests.Play.Popups;

/// <summary>
/// xUnit runs the classes of one collection one after another. These tests read and write the
/// static Config, so running them side by side would let one test change another's coins.
/// </summary>
[Collection("GameState")]
public sealed class LosePopupTests : LevelPopupTest
{
    /// <summary>
    /// The balance is set before the popup is built and shown, so it opens against that amount. The
    /// defaults describe a first loss by a player with no coins.
    /// </summary>
    private LosePopup2 Lose(bool isRevive = false, int coins = 0, LoseReason reason = LoseReason.NoFreePair)
    {
        Coins(coins);
        var lose = LosePopup2.Build(Layer, Scene.Reports);
        lose.ShowLosePopup(6, isRevive, reason);
        return lose;
    }

    private static string Text(LosePopup2 lose, string name) =>
        Element(lose, name).GetComponent<Pairwise.Engine.Ui.Text>()!.Value;

    /// <summary>
    /// Each fragment is only part of the sentence shown, matched with its case, and must turn up on
    /// both panels.
    /// </summary>
    [Theory]
    [InlineData(LoseReason.QueueFull, "queue was full")]
    [InlineData(LoseReason.NoFreePair, "No pair was left")]
    [InlineData(LoseReason.OneFreeTile, "partner lay under it")]
    public void The_offer_and_the_restart_panel_say_why_the_level_was_lost(LoseReason reason, string told)
    {
        var lose = Lose(reason: reason);
        Step(0.5);
        Assert.True(Shown(lose, "txtReason"));
        Assert.Contains(told, Text(lose, "txtReason"));

        // Brings the clock to 3.5 seconds, past the 2.8 at which "btnNoThanks" appears.
        Step(3);
        Tap(lose, "btnNoThanks");
        Step(1);
        Assert.True(Shown(lose, "txtFailedReason"));
        Assert.Contains(told, Text(lose, "txtFailedReason"));
    }

    /// <summary>The time from opening at which each element first became visible.</summary>
    private Dictionary<string, double> Appearances(LosePopup2 lose, double seconds, params string[] names)
    {
        // Steps one frame at a time and keeps only the first frame on which a name is visible, as
        // seconds at 60 frames each: frame 6 gives 0.1. The extra key "unlocked" is no element but
        // the first frame with the lock off. A name that never shows has no key, so indexing it
        // throws and fails the test.
        var seen = new Dictionary<string, double>();
        for (var frame = 1; frame <= seconds * 60; frame++)
        {
            Scene.Host.StepFrames(1);
            foreach (var name in names)
                if (!seen.ContainsKey(name) && Shown(lose, name)) seen[name] = frame / 60.0;
            if (!seen.ContainsKey("unlocked") && !lose.IsLocked) seen["unlocked"] = frame / 60.0;
        }
        return seen;
    }

    [Fact]
    public void A_first_loss_offers_the_video_then_the_coins_then_no_thanks()
    {
        // Each window admits two frames: 0.1 to 0.13 takes frame 6 or 7, while frame 8 (0.133) is
        // too late.
        var seen = Appearances(Lose(), 3.2, "popupReward", "btnContinue_Video", "btnContinue_Coin", "btnNoThanks", "popupAction");
        Assert.InRange(seen["popupReward"], 0.1, 0.13);
        Assert.InRange(seen["btnContinue_Video"], 0.2, 0.23);
        Assert.InRange(seen["btnContinue_Coin"], 0.3, 0.33);
        // Exact equality holds because both times come from the same frame number: the lock lifts
        // on the frame that shows the coin button.
        Assert.Equal(seen["btnContinue_Coin"], seen["unlocked"]);
        Assert.InRange(seen["btnNoThanks"], 2.8, 2.83);
        Assert.False(seen.ContainsKey("popupAction"));
        Assert.Same(Pairwise.Game.Services.SoundManager.instance!.game_over, Audio.LastOneShot);
    }

    [Fact]
    public void A_loss_after_a_revive_goes_straight_to_the_restart_panel()
    {
        // The upper bound of 0.02 admits only the first frame (0.017), so the panel may not wait
        // for any beat.
        var seen = Appearances(Lose(isRevive: true), 1, "popupReward", "popupAction", "btnRestart");
        Assert.False(seen.ContainsKey("popupReward"));
        Assert.InRange(seen["popupAction"], 0, 0.02);
        Assert.InRange(seen["btnRestart"], 0.1, 0.13);
    }

    /// <summary>
    /// The price is 100: 99 coins stay untouched and the shop opens over the still open popup,
    /// exactly 100 is enough, and 250 leaves 150.
    /// </summary>
    [Theory]
    [InlineData(99, 99, false)]
    [InlineData(100, 0, true)]
    [InlineData(250, 150, true)]
    public void The_coin_revive_costs_exactly_its_price_or_opens_the_shop(int coins, int left, bool revived)
    {
        var lose = Lose(coins: coins);
        Step(0.5);
        Tap(lose, "btnContinue_Coin");
        Step(1);

        Assert.Equal(left, Config.currCoin);
        Assert.Equal(revived ? new[] { "SetRevive_Success" } : new[] { "OpenShopPopup" }, Scene.Reports.Calls);
        Assert.Equal(!revived, lose.IsOpen);
    }

    [Fact]
    public void Taps_while_the_revive_is_under_way_neither_pay_nor_revive_again()
    {
        // 500 coins could pay for several revives, so a second charge would show up as 300 instead
        // of 400.
        var lose = Lose(coins: 500);
        Step(0.5);
        Tap(lose, "btnContinue_Coin");
        // The press animation is over in a quarter of a second; the same tap again, and the other offers, come too late.
        Step(0.26);
        // Calling the handlers directly skips the hit test, so it is the popup itself that has to
        // refuse them.
        lose.TouchContinue_Coin();
        lose.TouchContinue_Video();
        lose.TouchNoThank();
        Step(2);

        Assert.Equal(400, Config.currCoin);
        Assert.Equal(new[] { "SetRevive_Success" }, Scene.Reports.Calls);
        Assert.False(lose.IsOpen);
        Assert.Empty(Scene.Stack.Open);
    }

    [Fact]
    public void A_video_revive_stamps_the_day_and_the_offer_comes_back_on_the_next_first_loss()
    {
        var lose = Lose();
        Step(0.5);
        Tap(lose, "btnContinue_Video");
        Step(0.5);
        Scene.WaitForVideoToEnd();
        Step(1);

        Assert.Equal(new[] { "SetRevive_Success" }, Scene.Reports.Calls);
        Assert.Equal(Config.GetCurrDayTime(), Config.GetDaily_FreeRevive());
        Assert.False(lose.IsOpen);
        Assert.Contains(Scene.Analytics(), l => l.Contains("\"ads_reward_show\"") && l.Contains("\"type_ads\":\"lose popup\""));

        // The same popup is shown again after today's stamp was written, and the video must still
        // be on offer.
        lose.ShowLosePopup(6, false, LoseReason.NoFreePair);
        Step(0.5);
        Assert.True(CanPress(lose, "btnContinue_Video"));
    }

    [Fact]
    public void Declining_leads_to_the_restart_panel_and_restarting_replays_the_level()
    {
        var lose = Lose(coins: 500);
        Step(3);
        Tap(lose, "btnNoThanks");
        Step(1);
        Assert.False(Shown(lose, "popupReward"));
        Assert.True(CanPress(lose, "btnRestart"));

        Tap(lose, "btnRestart");
        Step(0.5);
        Assert.Equal(new[] { "SetReplayGame" }, Scene.Reports.Calls);
        Assert.Equal(500, Config.currCoin);
        // The lock stays on after the restart is reported, so a further press cannot ask for a
        // second one.
        Assert.True(lose.IsLocked);
    }

    [Fact]
    public void The_restart_panel_also_leads_to_the_menu()
    {
        var lose = Lose(coins: 500);
        Step(3);
        Tap(lose, "btnNoThanks");
        Step(1);
        Assert.True(CanPress(lose, "btnLoseToMenu"));

        Tap(lose, "btnLoseToMenu");
        Step(0.5);
        Assert.Equal(new[] { "SetHomeGame" }, Scene.Reports.Calls);
        Assert.True(lose.IsLocked);
    }

    [Fact]
    public void Esc_declines_once_no_thanks_is_there_and_does_nothing_on_the_restart_panel()
    {
        // At one second "btnNoThanks" is not there yet, so Esc must leave the offer up. Two more
        // steps bring the clock to four seconds, where Esc does decline.
        var lose = Lose();
        Step(1);
        Scene.Host.PressKey(Pairwise.Engine.Input.Key.Escape);
        Step(1);
        Assert.True(Shown(lose, "popupReward"));

        Step(2);
        Scene.Host.PressKey(Pairwise.Engine.Input.Key.Escape);
        Step(1);
        Assert.True(Shown(lose, "btnRestart"));
        Scene.Host.PressKey(Pairwise.Engine.Input.Key.Escape);
        Step(1);
        Assert.Empty(Scene.Reports.Calls);
        Assert.True(lose.IsOpen);
    }
}
