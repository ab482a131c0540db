/*
 * Drives the play screen with its real popups by taps and stepped time, then checks what lies on
 * top of the popup stack and what has reached the settings file. A test starts with PlayFrom,
 * which saves the starting values and begins the level on that same store. Top then fetches the
 * popup expected on top, and Press taps one of its buttons and lets the click play out. The waits
 * follow the popups' own timing, so a change to an animation's length may need a change here.
 */
using Pairwise.Engine.Core;
using Pairwise.Engine.Settings;
using Pairwise.Game.Board;
using Pairwise.Game.Popups;
using Pairwise.Game.Popups.Spin;
using Pairwise.Game.Play;
using Pairwise.Game.Play.Popups;
using Pairwise.Game.State;
using Pairwise.Game.Ui.Popups;
using Pairwise.Tests.Support;

namespace Pairwise.Tests.Play;

/// <summary>
/// The level's own popups over the whole play screen, pressed where the player sees them, with what they store
/// read back from the settings file as the next start of the game would read it.
/// </summary>
[Collection("GameState")]
public sealed class PopupsOverPlayTests : PlaySession
{
    private readonly SettingsFile _file = new();

    /// <summary>
    /// Set in the constructor because the level must start with the flag already on; Top expects
    /// real popup views.
    /// </summary>
    public PopupsOverPlayTests() => WithScenePopups = true;

    public override void Dispose()
    {
        // The session plays on a store opened from _file, so it is taken down before the file.
        base.Dispose();
        _file.Dispose();
    }

    /// <summary>Plays <paramref name="level"/> from a settings file holding <paramref name="stored"/>, its board landed.</summary>
    private void PlayFrom(int level, params (string Key, int Value)[] stored)
    {
        var store = _file.Open();
        store.SetInt("CURR_LEVEL", level);
        foreach (var (key, value) in stored) store.SetInt(key, value);
        // Saved before play starts, so the file already holds these values when the level reads
        // its state.
        store.Save();
        StartPlaying(settings: store);
        Assert.Equal(level, Play.level);
    }

    /// <summary>
    /// Fails on an empty stack and also on a subclass of T, since the match is exact.
    /// </summary>
    private T Top<T>() where T : PopupView =>
        Assert.IsType<T>(PopupStack.instance?.Top, exactMatch: true);

    private void Press(GameObject target)
    {
        Host.Tap(target);
        Host.StepSeconds(ClickSeconds);
    }

    [Fact]
    public void A_chest_full_on_a_reward_level_opens_beside_the_congratulation_and_the_wins_stars_wait_for_it()
    {
        // Fifteen stars fill the chest, so a win's stars have no room in it. The stored 1 for the
        // spin tutorial keeps level 5 from opening the wheel by itself, as it does in the next
        // test.
        PlayFrom(5, ("chest_countStar", 15), ("TUT_TOUCHSPIN_LEVEL5", 1));
        Play.starGroup!.currStar = 3;
        Play.SetGameWin();
        Host.StepSeconds(1.5);

        var win = Top<WinPopup2>();
        Assert.True(win._pnCongratulation!.GameObject.ActiveInHierarchy);
        Assert.False(win.popupReward!.GameObject.ActiveInHierarchy);
        Assert.Equal(15, _file.Int("chest_countStar"));
        Assert.Equal(3, _file.Int("chest_waitingStars"));
        Assert.Equal("15/15 +3", win._starChest!.txtChest!.Value);

        Press(win._starChest.btnChest!.GameObject);
        var chest = Top<ChestPopup>();
        // Behind its opening the chest shows what it will hold: the stars that waited.
        Assert.Equal("3/15", win._starChest.txtChest.Value);
        Host.StepSeconds(7);
        Press(chest.btnClose!.GameObject);
        Host.StepSeconds(1);

        Assert.Same(win, PopupStack.instance!.Top);
        // Collecting takes the 15 out and moves the 3 waiting stars in, so the count ends at 3 and
        // nothing waits.
        Assert.Equal(3, _file.Int("chest_countStar"));
        Assert.Equal(0, _file.Int("chest_waitingStars"));
        Assert.Equal("3/15", win._starChest.txtChest.Value);
    }

    [Fact]
    public void The_star_clock_stands_still_while_the_wheel_is_open_also_after_its_prize_is_collected()
    {
        // Without a stored TUT_TOUCHSPIN_LEVEL5 the wheel opens on its own at level 5; the test
        // reads the 1 back later.
        PlayFrom(5, ("coin", 200));
        var wheel = Top<SpinPopup>();
        Host.StepSeconds(2.5);
        var clock = Play.starGroup!.countDownTimeA;

        Press(wheel.btnCoin!.GameObject);
        Host.StepSeconds(5.5);
        var prize = Top<RewardPopup>();
        Host.StepSeconds(1.2);
        Press(prize.btnClose!.GameObject);
        Host.StepSeconds(1);

        Assert.Same(wheel, PopupStack.instance!.Top);
        Host.StepSeconds(10);
        Assert.NotEqual(Config.GAME_STATE.PLAYING, Config.gameState);
        Assert.Equal(clock, Play.starGroup.countDownTimeA);
        Assert.Equal(1, _file.Int("TUT_TOUCHSPIN_LEVEL5"));
        // The prize depends on the spin, so the file is compared with the game's own count and not
        // with a fixed sum.
        Assert.Equal(Config.GetCoin(), _file.Int("coin"));

        Press(wheel.btnClose!.GameObject);
        Host.StepSeconds(1);
        Assert.Null(PopupStack.instance.Top);
        Assert.Equal(Config.GAME_STATE.PLAYING, Config.gameState);
        // Shows that the clock had only been held: one second of play after closing moves it on
        // again.
        Host.StepSeconds(1);
        Assert.True(Play.starGroup.countDownTimeA > clock);
    }

    [Fact]
    public void A_revive_before_the_decline_is_due_never_shows_the_decline()
    {
        PlayFrom(12, ("coin", 130));
        Play.SetGameLose(LoseReason.NoFreePair);
        var lose = Top<LosePopup2>();
        Host.StepSeconds(0.6);

        Press(lose.btnContinue_Coin!.GameObject);
        var declineSeen = false;
        // Looks at each of 240 frames, because a button shown for a few frames only would be
        // missed by one check at the end.
        for (var frame = 0; frame < 4 * 60; frame++)
        {
            Host.StepFrames(1);
            declineSeen |= lose.btnNoThanks!.GameObject.ActiveInHierarchy;
        }

        Assert.False(declineSeen);
        Assert.False(lose.IsOpen);
        Assert.Equal(Config.GAME_STATE.PLAYING, Config.gameState);
        // The revive costs 100 of the 130 coins, and the rest must already be on file.
        Assert.Equal(30, _file.Int("coin"));
    }
}
