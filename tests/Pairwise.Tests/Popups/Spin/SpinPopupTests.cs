/*
 * Tests the wheel popup and the spin button outside it, which share one stored time of the last
 * spin. A spin is started with coins or a video, FinishTurn sees it through to the prize, and
 * collecting the prize gives the wheel back. Boot must run before the helpers that read the scene.
 * Stepping the host alone moves the animations, while StepWithClock moves the wall clock too,
 * which the wait for the free spin depends on.
 */
using Pairwise.Engine.Hosting;
using Pairwise.Engine.Input;
using Pairwise.Engine.Platform;
using Pairwise.Engine.Timing;
using Pairwise.Game.Popups.Spin;
using Pairwise.Game.Services;
using Pairwise.Game.State;
using Pairwise.Game.Ui;
using Pairwise.Game.Ui.Notices;
using Pairwise.Tests.Support;

namespace Pairwise.Tests.Popups.Spin;

[Collection("GameState")]
public sealed class SpinPopupTests : GameStateTest
{
    private SpinShopScene _scene = null!;

    private SpinShopScene Boot(RewardedVideoMode ads = RewardedVideoMode.Fill, int coins = 1000) =>
        _scene = SpinShopScene.WithCoins(Engine, coins, ads);

    /// <summary>
    /// Stores a past spin by setting the clock back, saving the time and returning to FixedNow. The
    /// tests call it before Boot, so the scene starts with that time in place.
    /// </summary>
    private static void SpunSecondsAgo(long seconds)
    {
        WallClock.SetFixed(FixedNow - TimeSpan.FromSeconds(seconds));
        Config.SetSpin_LastTime();
        WallClock.SetFixed(FixedNow);
    }

    private SpinButtonManager BuildSpinButton() =>
        SpinButtonManager.Build(new UiScope(_scene.Popups.Canvas.Transform), "btnSpin", 170, At.TopLeft(120, -300), () => { });

    /// <summary>
    /// An empty text stands for a hidden countdown, so one comparison covers both whether it shows
    /// and what it reads.
    /// </summary>
    private string ButtonCountdown(SpinButtonManager button) =>
        button.countDownTimeGroup!.GameObject.ActiveInHierarchy ? button.countDownTimeGroup.timeTxt!.Value : "";

    private string WheelCountdown() =>
        _scene.Spin.countDownFreeSpin!.GameObject.ActiveInHierarchy ? _scene.Spin.countDownFreeSpin.timeTxt!.Value : "";

    /// <summary>
    /// One coin below the price of 150 and exactly on it: the first leaves the balance whole and
    /// opens the shop, the second leaves 0 and spins.
    /// </summary>
    [Theory]
    [InlineData(149)]
    [InlineData(150)]
    public void A_coin_spin_takes_the_whole_price_or_sends_the_player_to_the_shop_above_the_wheel(int coins)
    {
        var s = Boot(coins: coins);
        s.OpenSpin();
        s.Press("btnCoin");

        if (coins < Config.SPIN_PRICE)
        {
            Assert.Equal(new[] { Toasts.NotEnoughCoin }, s.Popups.ToastsSeen);
            Assert.Same(s.Shop, s.Popups.Stack.Top);
            Assert.False(s.Popups.CanPress("btnCoin"));
            Assert.Equal(coins, Config.currCoin);
            Assert.False(s.Spin.isSpin);
            // Zero means no spin has been stored, so a refused spin does not start the day's wait.
            Assert.Equal(0, Config.GetSpinLastTime());

            // The shop has to finish its entry before its close button can be pressed.
            s.Host.StepSeconds(SpinShopScene.EntrySeconds);
            s.Press("btnCloseShop");
            s.Host.StepSeconds(0.5);
            Assert.Same(s.Spin, s.Popups.Stack.Top);
            Assert.True(s.Popups.CanPress("btnCoin"));
            return;
        }
        Assert.Equal(0, Config.currCoin);
        Assert.True(s.Spin.isSpin);
        s.FinishTurn();
        Assert.Single(s.Rewards.Received);
        Assert.Empty(s.Popups.ToastsSeen);
        Assert.Equal(Config.GetTimeStamp(), Config.GetSpinLastTime());
    }

    /// <summary>
    /// The wait must be longer than 86400 seconds: exactly a day is still too early and 86401 is
    /// enough. The -1 case stores no spin at all, and a player who has never spun has the free spin
    /// at once.
    /// </summary>
    [Theory]
    [InlineData(-1L, true)]
    [InlineData(86399L, false)]
    [InlineData(86400L, false)]
    [InlineData(86401L, true)]
    public void The_video_spin_comes_back_once_more_than_a_full_day_has_passed(long secondsAgo, bool free)
    {
        if (secondsAgo >= 0) SpunSecondsAgo(secondsAgo);
        var s = Boot();
        s.OpenSpin();
        Assert.Equal(free, s.Popups.CanPress("btnWatchAds"));

        // Pressed in the locked cases too, where no video may start.
        s.Press("btnWatchAds");
        Assert.Equal(free, s.Popups.Videos.IsShowing);
    }

    [Fact]
    public void A_coin_spin_restarts_the_day_and_the_wheel_and_the_spin_button_count_it_down_alike()
    {
        var s = Boot();
        var button = BuildSpinButton();
        s.OpenSpin();
        Assert.True(s.Popups.CanPress("btnWatchAds"));
        Assert.Equal("", ButtonCountdown(button));

        s.Press("btnCoin");
        s.FinishTurn();

        // Spun on the second: the free spin is due at the start of the second after a full day.
        Assert.False(s.Spin.btnWatchAds!.Interactable);
        Assert.Equal("24:00:01", WheelCountdown());
        Assert.Equal("24:00:01", ButtonCountdown(button));
        // Half a second off 24:00:01 leaves 86400.5 seconds, which read 24:00:00 with the fraction
        // cut off.
        s.StepWithClock(0.5);
        Assert.Equal("24:00:00", WheelCountdown());
        Assert.Equal("24:00:00", ButtonCountdown(button));
        // The countdown holds back only the free spin; the button still opens the wheel for coin
        // spins.
        Assert.True(button.buttonSpin!.Interactable);

        s.Press("btnCollect");
        Assert.False(s.Popups.CanPress("btnWatchAds"));
        Assert.True(s.Popups.CanPress("btnCoin"));
    }

    [Fact]
    public void The_spin_button_wiggles_while_the_free_spin_waits_and_rests_once_it_has_been_used()
    {
        var s = Boot();
        var button = BuildSpinButton();
        var icon = button.icon!.Transform;
        // The wiggle's lengths are drawn at random, so it is watched over its first swings, not at one moment.
        var wiggled = false;
        for (var frame = 0; frame < 78; frame++)
        {
            s.Host.StepFrames(1);
            // One frame away from full size is enough, whichever frame it is.
            wiggled |= icon.LocalScale.X != 1f;
        }
        Assert.True(button.sequence_SpinButton.IsPlaying);
        Assert.True(wiggled);

        s.OpenSpin();
        s.Press("btnCoin");
        s.FinishTurn();
        // The wiggle is ended, not paused, and the icon goes back to its normal size and angle, so
        // it cannot stay frozen in mid-swing.
        Assert.False(button.sequence_SpinButton.IsActive);
        Assert.Equal(System.Numerics.Vector3.One, icon.LocalScale);
        Assert.Equal(0f, icon.LocalRotation);
        Assert.True(button.countDownTimeGroup!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_wheel_and_the_spin_button_give_the_free_spin_back_in_the_same_second()
    {
        // The free spin is due three seconds from here, at TIME_SPIN + 1, because the wait has to
        // be longer than TIME_SPIN.
        SpunSecondsAgo(Config.TIME_SPIN - 2);
        var s = Boot();
        var button = BuildSpinButton();
        // Opened directly and stepped together with the clock, so that the seconds of the entry
        // count towards the wait.
        s.Spin.OpenSpinPopup();
        s.StepWithClock(SpinShopScene.EntrySeconds);
        Assert.Equal("00:00:00", WheelCountdown());
        Assert.Equal("00:00:00", ButtonCountdown(button));

        // Both countdowns read zero for the whole last second. The steps of 0.4 and 0.2 fall on
        // either side of its end, and the wheel and the button must change together between them.
        s.StepWithClock(0.4);
        Assert.False(SpinClock.IsVideoSpinDue());
        Assert.False(s.Popups.CanPress("btnWatchAds"));
        Assert.True(button.countDownTimeGroup!.GameObject.ActiveSelf);

        s.StepWithClock(0.2);
        Assert.True(SpinClock.IsVideoSpinDue());
        Assert.True(s.Popups.CanPress("btnWatchAds"));
        Assert.False(button.countDownTimeGroup.GameObject.ActiveSelf);
        Assert.Equal("", WheelCountdown());
    }

    [Fact]
    public void Every_spin_stops_with_the_prize_it_hands_out_under_the_pointer_after_three_to_five_clockwise_turns()
    {
        // Pays for four openings of three spins each, whatever the prizes add.
        var s = Boot(coins: Config.SPIN_PRICE * 12);
        for (var opening = 0; opening < 4; opening++)
        {
            s.OpenSpin();
            var pointer = HeadlessHost.ScreenPositionOf(s.Host.Require("pointerSpin"));
            for (var spin = 0; spin < 3; spin++)
            {
                var wheel = s.Spin.spinObj!.Transform;
                // Brought into a single turn first, so that turns left over from earlier spins do
                // not count in the distance below.
                var start = SpinWheel.Normalize(wheel.LocalRotation);
                s.Press("btnCoin");
                s.FinishTurn();

                // The angle falls as the wheel turns clockwise, so start minus end is the
                // distance. 1125 degrees are three turns and one sector of 45, and the upper limit
                // lies just short of five turns.
                Assert.InRange(start - wheel.LocalRotation, 1125f, 1799.99f);
                var won = Assert.Single(s.Rewards.Last);
                // Finds the slot nearest the pointer from positions on the screen, not from the
                // wheel's own reckoning, so a prize that does not match the picture is caught.
                var shown = s.Spin.listItemsPos.MinBy(slot =>
                    (HeadlessHost.ScreenPositionOf(slot.GameObject) - pointer).LengthSquared())!;
                Assert.Equal(won.shopItemType, shown.configItemShopData!.shopItemType);
                Assert.Equal(won.countItem, shown.configItemShopData.countItem);
                Assert.Equal("+" + won.countItem, shown.txtCountItem!.Value);

                // Read before the prize is collected, because that press is what adds it to the
                // balance or the undo count.
                var coins = Config.currCoin;
                var undo = Config.GetCount_ItemHelp(Config.ITEMHELP_TYPE.UNDO);
                s.Press("btnCollect");
                if (won.shopItemType == Config.SHOPITEM.COIN) Assert.Equal(coins + won.countItem, Config.currCoin);
                if (won.shopItemType == Config.SHOPITEM.UNDO) Assert.Equal(undo + won.countItem, Config.GetCount_ItemHelp(Config.ITEMHELP_TYPE.UNDO));
            }
            s.Press("btnCloseSpin");
            s.Host.StepSeconds(0.5);
        }
        Assert.Equal(12, s.Rewards.Received.Count);
        // Twelve spins must bring at least four different prizes, so a wheel stuck on a few slots
        // fails.
        Assert.True(s.Rewards.Received.Select(r => (r[0].shopItemType, r[0].countItem)).Distinct().Count() >= 4);
    }

    [Fact]
    public void A_tick_sounds_once_for_every_45_degrees_the_wheel_passes()
    {
        var s = Boot();
        s.OpenSpin();
        var wheel = s.Spin.spinObj!.Transform;
        var start = SpinWheel.Normalize(wheel.LocalRotation);
        // Stepped only until the turn begins, so that the loop below hears it from the start.
        s.Host.Tap("btnCoin");
        s.Host.StepUntil(() => s.Spin.isSpin);

        var tick = SoundManager.instance!.spin;
        var ticks = 0;
        while (s.Spin.isSpin)
        {
            var before = Audio.OneShotCount;
            s.Host.StepFrames(1);
            // Other sounds may play during the turn, so the last one must be the tick. A frame
            // adds one at most, so two sector lines passed in one frame would leave the total
            // short.
            if (Audio.OneShotCount > before && Audio.LastOneShot == tick) ticks++;
        }
        Assert.Equal(SpinWheel.SectorOf(start) - SpinWheel.SectorOf(wheel.LocalRotation), ticks);
        // The shortest turn of 1125 degrees passes 25 sectors of 45, and five full turns would
        // pass 40.
        Assert.InRange(ticks, 25, 40);
    }

    [Fact]
    public void The_prize_opens_above_the_wheel_which_stays_locked_while_it_turns_and_comes_back_once_collected()
    {
        var s = Boot();
        s.OpenSpin();
        s.Press("btnCoin");

        // Neither Escape nor the close button may end a turn that has been started.
        s.Host.PressKey(Key.Escape);
        s.Host.StepSeconds(1);
        Assert.True(s.Spin.IsOpen);
        Assert.True(s.Spin.isSpin);
        Assert.False(s.Popups.CanPress("btnCloseSpin"));

        s.FinishTurn();
        Assert.Same(s.Rewards, s.Popups.Stack.Top);
        Assert.False(s.Popups.CanPress("btnCoin"));

        // Escape now acts on the prize popup, which is on top, and leaves the wheel open beneath
        // it.
        s.Host.PressKey(Key.Escape);
        s.Host.StepSeconds(0.5);
        Assert.Same(s.Spin, s.Popups.Stack.Top);
        Assert.True(s.Popups.CanPress("btnCoin"));

        s.Host.PressKey(Key.Escape);
        s.Host.StepSeconds(1);
        Assert.False(s.Spin.IsOpen);
        // The whole list in order: one prize popup and one closing, so the Escape during the turn
        // set nothing off.
        Assert.Equal(new[] { nameof(SpinShopScene.OpenRewardPopup), nameof(SpinShopScene.CloseShopSucces) }, s.Calls);
    }

    [Theory]
    [InlineData(RewardedVideoMode.NoFill, true)]
    [InlineData(RewardedVideoMode.DisplayFailure, true)]
    [InlineData(RewardedVideoMode.ClosedEarly, false)]
    public void A_video_that_gives_nothing_leaves_the_wheel_unspun_and_free_to_try_again(RewardedVideoMode ads, bool toast)
    {
        // Without coins, a spin could come only from the video.
        var s = Boot(ads, coins: 0);
        s.OpenSpin();
        s.Press("btnWatchAds");
        s.Popups.WaitForVideoToEnd();
        s.Host.StepSeconds(0.5);

        Assert.False(s.Spin.isSpin);
        Assert.False(s.Spin.IsLocked);
        Assert.True(s.Popups.CanPress("btnWatchAds"));
        Assert.True(s.Popups.CanPress("btnCloseSpin"));
        Assert.Equal(toast ? new[] { Toasts.NoVideo } : Array.Empty<string>(), s.Popups.ToastsSeen);
        // The time of the last spin stays unset, so the failed video does not use up the free
        // spin.
        Assert.Equal(0, Config.GetSpinLastTime());
        Assert.Empty(s.Rewards.Received);
    }

    [Fact]
    public void A_video_spin_costs_nothing_and_is_reported_as_the_spin_popup_offer_while_a_coin_spin_shows_no_video()
    {
        var s = Boot(coins: 10);
        s.OpenSpin();
        s.Press("btnWatchAds");
        s.Popups.WaitForVideoToEnd();
        s.FinishTurn();

        Assert.Equal(10, Config.currCoin);
        Assert.Single(s.Rewards.Received);
        Assert.Equal(Config.GetTimeStamp(), Config.GetSpinLastTime());
        var lines = s.Popups.Analytics();
        Assert.Single(lines, l => l.Contains("\"ads_reward_show\"") && l.Contains("\"type_ads\":\"spin popup\""));
        Assert.Single(lines, l => l.Contains("\"ads_reward_complete\""));

        s.Press("btnCollect");
        // Set to exactly one price, because 10 coins and an unknown prize may not pay for a spin.
        Config.SetCoin(Config.SPIN_PRICE);
        s.Press("btnCoin");
        s.FinishTurn();
        // Still the single line from the video spin, so the coin spin has added none.
        Assert.Single(s.Popups.Analytics(), l => l.Contains("\"ads_reward_show\""));
    }

    [Fact]
    public void The_prizes_are_laid_out_anew_at_every_opening_each_with_its_own_weight()
    {
        var s = Boot();
        var layouts = new HashSet<string>();
        for (var opening = 0; opening < 5; opening++)
        {
            s.OpenSpin();
            var onSlots = s.Spin.listItemsPos.Select(slot => slot.configItemShopData!).ToList();
            // Sorted on both sides because only the order may differ: each prize is on the wheel
            // once, with none lost or doubled.
            Assert.Equal(s.Spin.listDatas.Prizes.Select(p => p.Prize).OrderBy(PrizeKey), onSlots.OrderBy(PrizeKey));
            for (var slot = 0; slot < SpinWheel.SlotCount; slot++)
            {
                var weight = s.Spin.listDatas.Prizes.Single(p => p.Prize == onSlots[slot]).Weight;
                // The weights are stored one place behind the slots: slot 1 has its weight at
                // index 0, and slot 0 wraps round to the last index.
                Assert.Equal(weight, s.Spin.listPercents[(slot + SpinWheel.SlotCount - 1) % SpinWheel.SlotCount]);
            }
            layouts.Add(string.Join(",", onSlots.Select(PrizeKey)));
            s.Press("btnCloseSpin");
            s.Host.StepSeconds(0.5);
        }
        // Two different layouts in five openings are enough, since a shuffle may repeat one.
        Assert.True(layouts.Count > 1);
    }

    /// <summary>
    /// Joins type and count, so three undos give UNDO3. It serves for sorting and for comparing
    /// layouts.
    /// </summary>
    private static string PrizeKey(ConfigItemShopData d) => $"{d.shopItemType}{d.countItem}";
}
