/*
 * Drives the shop popup through its buttons on a headless scene and checks what the player sees
 * against what Config and the store hold. Boot must run first in each test, since it sets the
 * scene that the other helpers read. Time passes in two ways: the host steps frames for animations
 * and videos, while WallClock is advanced by hand to reach another day. The tests cover the star
 * chest, the two pages, booster purchases, the daily gift, coin videos and the limits of the
 * balance.
 */
using Pairwise.Engine.Platform;
using Pairwise.Engine.Timing;
using Pairwise.Engine.Ui;
using Pairwise.Game.State;
using Pairwise.Game.Ui.Notices;
using Pairwise.Tests.Support;

namespace Pairwise.Tests.Popups.Shop;

[Collection("GameState")]
public sealed class ShopPopupTests : GameStateTest
{
    private SpinShopScene _scene = null!;

    private SpinShopScene Boot(RewardedVideoMode ads = RewardedVideoMode.Fill, int coins = 0) =>
        _scene = SpinShopScene.WithCoins(Engine, coins, ads);

    private bool Shown(string name) => _scene.Host.Require(name).ActiveInHierarchy;

    private string TextOf(string name) => _scene.Host.Require(name).GetComponent<Text>()!.Value;

    /// <summary>
    /// Half a second passes between closing and opening, so that the shop opens afresh and not in
    /// the middle of its closing.
    /// </summary>
    private void Reopen()
    {
        _scene.Press("btnCloseShop");
        _scene.Host.StepSeconds(0.5);
        _scene.OpenShop();
    }

    /// <summary>
    /// Serves videos that pay and videos that fail alike; the extra 0.3 seconds let the shop settle
    /// before a test reads its labels and buttons.
    /// </summary>
    private void WatchCoinVideo()
    {
        _scene.Press("btnBuy_VideoCoin");
        _scene.Popups.WaitForVideoToEnd();
        _scene.Host.StepSeconds(0.3);
    }

    [Fact]
    public void The_coins_page_shows_the_star_chest_and_opens_it_once_full()
    {
        var s = Boot();
        Config.SetChestCountStar(12);
        s.OpenShop();
        Assert.Equal("12/15", TextOf("txtChest"));
        s.Press("btnChest");
        Assert.DoesNotContain("OpenChestPopup", s.Calls);

        Config.SetChestCountStar(15);
        // The label follows the star count on the next frame, without the shop being opened again.
        s.Host.StepFrames(1);
        Assert.Equal("15/15", TextOf("txtChest"));
        s.Press("btnChest");
        Assert.Contains("OpenChestPopup", s.Calls);
    }

    [Fact]
    public void Each_opening_starts_on_the_coins_page_at_the_top_with_the_big_bundles_folded_away()
    {
        var s = Boot(coins: 5000);
        s.OpenShop();
        Assert.True(Shown("pageCoins"));
        Assert.False(Shown("pageBoosters"));
        Assert.True(Shown("tabOnCoins"));
        Assert.False(Shown("tabOnBoosters"));

        s.Press("tabBoosters");
        Assert.False(Shown("pageCoins"));
        Assert.True(Shown("tabOnBoosters"));
        Assert.True(s.Popups.CanPress("btnBuy_UNDOx3"));
        Assert.False(Shown("btnBuy_UNDOx10"));
        // With the big bundles folded away the page fits its view, so there is nothing to scroll.
        Assert.Equal(0f, s.Shop.scrollView!.MaxScroll);

        s.Press("btnLoadMores");
        Assert.False(Shown("loadMoreObj"));
        Assert.True(s.Shop.scrollView.MaxScroll > 0f);
        // The biggest bundles lie below the fold: out of reach until scrolled to.
        Assert.False(s.Popups.CanPress("btnBuy_SHUFFLEx20"));
        // Position 0 is the bottom of the page and 1 the top. The frame after it lets the buttons
        // move before the press.
        s.Shop.scrollView.VerticalNormalizedPosition = 0f;
        s.Host.StepFrames(1);
        s.Press("btnBuy_SHUFFLEx20");
        Assert.Equal(5000 - 1500, Config.currCoin);

        Reopen();
        Assert.True(Shown("pageCoins"));
        Assert.False(Shown("pageBoosters"));
        s.Press("tabBoosters");
        Assert.True(Shown("loadMoreObj"));
        Assert.False(Shown("btnBuy_UNDOx10"));
        Assert.Equal(1f, s.Shop.scrollView.VerticalNormalizedPosition);
    }

    /// <summary>
    /// The bundle costs 270: with 269 coins nothing changes but a toast, with 270 the balance falls
    /// to 0 and three undos are added.
    /// </summary>
    [Theory]
    [InlineData(269)]
    [InlineData(270)]
    public void A_bundle_is_bought_with_exactly_its_price_and_the_booster_buttons_are_told(int coins)
    {
        var s = Boot(coins: coins);
        var undo = Config.GetCount_ItemHelp(Config.ITEMHELP_TYPE.UNDO);
        s.OpenShop();
        s.Press("tabBoosters");
        s.Press("btnBuy_UNDOx3");

        var bought = coins >= 270;
        Assert.Equal(bought ? 0 : coins, Config.currCoin);
        Assert.Equal(bought ? undo + 3 : undo, Config.GetCount_ItemHelp(Config.ITEMHELP_TYPE.UNDO));
        Assert.Equal(new[] { bought ? Toasts.BuySuccess : Toasts.NotEnoughCoin }, s.Popups.ToastsSeen);
        Assert.Equal(bought, s.Calls.Contains(nameof(SpinShopScene.SetUpdate_CountItem)));
        // The default of -1 keeps a missing key from passing for a balance of 0, which is what the
        // 270 case leaves.
        Assert.Equal(Config.currCoin, Store.GetInt("coin", -1));
    }

    /// <summary>
    /// The gift is 50 coins, so the balance goes from 10 to 60 and, on the next day, to 110.
    /// </summary>
    [Fact]
    public void The_daily_gift_is_paid_once_a_calendar_day()
    {
        var s = Boot(coins: 10);
        s.OpenShop();
        Assert.Equal("Claim", TextOf("txtBuyFreeCoin"));

        s.Press("btnBuy_FreeCoin");
        Assert.Equal(60, Config.currCoin);
        Assert.Equal("Claimed", TextOf("txtBuyFreeCoin"));
        Assert.False(s.Popups.CanPress("btnBuy_FreeCoin"));
        // A press on the claimed button must pay nothing, whatever the button looks like.
        s.Press("btnBuy_FreeCoin");
        Assert.Equal(60, Config.currCoin);

        Reopen();
        Assert.Equal("Claimed", TextOf("txtBuyFreeCoin"));

        // Midnight passes with the shop open: nothing changes until the gift is shown again.
        WallClock.Advance(TimeSpan.FromHours(12));
        s.Host.StepSeconds(1);
        Assert.Equal("Claimed", TextOf("txtBuyFreeCoin"));
        // Leaving the coins page and coming back shows the gift again, and only then is the new
        // day noticed.
        s.Press("tabBoosters");
        s.Press("tabCoins");
        Assert.Equal("Claim", TextOf("txtBuyFreeCoin"));
        s.Press("btnBuy_FreeCoin");
        Assert.Equal(110, Config.currCoin);
    }

    /// <summary>
    /// A video pays 100 coins. The first one also marks the daily gift as claimed but does not pay
    /// its 50, so the balance is 100 and not 150.
    /// </summary>
    [Fact]
    public void Ten_coin_videos_a_day_each_lowering_the_count_and_the_first_claims_the_daily_gift_too()
    {
        var s = Boot();
        s.OpenShop();
        Assert.Equal("10", TextOf("txtCountVideo"));

        WatchCoinVideo();
        Assert.Equal(100, Config.currCoin);
        Assert.Equal("9", TextOf("txtCountVideo"));
        Assert.Equal("Claimed", TextOf("txtBuyFreeCoin"));
        Assert.False(s.Popups.CanPress("btnBuy_FreeCoin"));

        // Starts at 2 because one video has been watched above; ten at 100 coins make 1000.
        for (var video = 2; video <= Config.DAILY_VIDEOCOIN_MAX; video++) WatchCoinVideo();
        Assert.Equal(1000, Config.currCoin);
        Assert.Equal("0", TextOf("txtCountVideo"));
        Assert.False(s.Popups.CanPress("btnBuy_VideoCoin"));
        Assert.Equal(Config.DAILY_VIDEOCOIN_MAX,
            s.Popups.Analytics().Count(l => l.Contains("\"ads_reward_show\"") && l.Contains("\"type_ads\":\"item shop\"")));

        // Reopening on the same day must not refill the count; only the next day brings it back to
        // 10.
        Reopen();
        Assert.Equal("0", TextOf("txtCountVideo"));
        WallClock.Advance(TimeSpan.FromDays(1));
        Reopen();
        Assert.Equal("10", TextOf("txtCountVideo"));
        Assert.True(s.Popups.CanPress("btnBuy_VideoCoin"));
    }

    /// <summary>
    /// A video that is missing or cannot be shown is explained with a toast, while one the player
    /// closes early ends without a word. In all three cases the count stays at 10 and the daily
    /// gift stays unclaimed.
    /// </summary>
    [Theory]
    [InlineData(RewardedVideoMode.NoFill, true)]
    [InlineData(RewardedVideoMode.DisplayFailure, true)]
    [InlineData(RewardedVideoMode.ClosedEarly, false)]
    public void A_coin_video_that_gives_nothing_gives_the_shop_back_and_counts_nothing(RewardedVideoMode ads, bool toast)
    {
        var s = Boot(ads);
        s.OpenShop();
        WatchCoinVideo();

        Assert.False(s.Shop.IsLocked);
        Assert.True(s.Popups.CanPress("btnBuy_VideoCoin"));
        Assert.True(s.Popups.CanPress("btnBuy_FreeCoin"));
        Assert.True(s.Popups.CanPress("btnCloseShop"));
        Assert.Equal("10", TextOf("txtCountVideo"));
        Assert.Equal(0, Config.currCoin);
        Assert.Equal(toast ? new[] { Toasts.NoVideo } : Array.Empty<string>(), s.Popups.ToastsSeen);
    }

    [Fact]
    public void While_a_coin_video_plays_the_whole_shop_is_locked()
    {
        var s = Boot();
        s.OpenShop();
        s.Press("btnBuy_VideoCoin");
        Assert.True(s.Popups.Videos.IsShowing);
        Assert.True(s.Shop.IsLocked);
        // Escape would close an unlocked popup, so the shop still being open shows that the lock
        // also holds against the keyboard.
        s.Host.PressKey(Pairwise.Engine.Input.Key.Escape);
        Assert.True(s.Shop.IsOpen);
        s.Popups.WaitForVideoToEnd();
        s.Host.StepSeconds(0.3);
        Assert.False(s.Shop.IsLocked);
    }

    [Theory]
    [InlineData("btnBuy_FreeCoin")]
    [InlineData("btnBuy_VideoCoin")]
    public void Free_coins_never_carry_a_balance_past_the_largest_one(string button)
    {
        // Ten below the largest int: the gift's 50 and the video's 100 would both overflow, so the
        // sum has to stop at int.MaxValue instead of turning negative.
        var s = Boot(coins: int.MaxValue - 10);
        s.OpenShop();
        s.Press(button);
        s.Popups.WaitForVideoToEnd();
        s.Host.StepSeconds(0.3);
        Assert.Equal(int.MaxValue, Config.currCoin);
        Assert.Equal(int.MaxValue, Store.GetInt("coin", 0));
    }

    [Fact]
    public void A_purchase_from_the_largest_balance_takes_exactly_its_price()
    {
        // The highest balance there can be, so a price worked out by way of a larger sum would
        // show up as a wrong result.
        var s = Boot(coins: int.MaxValue);
        s.OpenShop();
        s.Press("tabBoosters");
        s.Press("btnBuy_SUGGESTx5");
        Assert.Equal(int.MaxValue - 425, Config.currCoin);
    }
}
