/*
 * Buys boosters with coins through BuyItemPopup and checks the coins, the booster count, the
 * toasts, the reports to the controller and the analytics. Offer sets up the purse and opens the
 * popup without stepping time, so a test can watch the buttons come in or step past that before it
 * taps.
 */
using Pairwise.Game.Play.Popups;
using Pairwise.Game.State;
using Pairwise.Game.Ui.Notices;

namespace Pairwise.Tests.Play.Popups;

[Collection("GameState")]
public sealed class BuyItemPopupTests : LevelPopupTest
{
    /// <summary>
    /// The count starts at 0, so what a test reads later is the number of units bought.
    /// </summary>
    private BuyItemPopup Offer(Config.ITEMHELP_TYPE booster, int coins)
    {
        Coins(coins);
        Config.SetCount_ItemHelp(booster, 0);
        var offer = BuyItemPopup.Build(Layer, Scene.Reports);
        offer.OpenBuyItemPopup(booster);
        return offer;
    }

    [Theory]
    [InlineData(Config.ITEMHELP_TYPE.UNDO, "Undo", "Tap to recall the first tile in the Display Bar")]
    [InlineData(Config.ITEMHELP_TYPE.SUGGEST, "Hint", "Can automatically clear a group of tile one tapped")]
    [InlineData(Config.ITEMHELP_TYPE.SHUFFLE, "Shuffle", "Tap to rearrange the order of tiles on the map")]
    public void The_offer_shows_the_booster_one_unit_and_its_price(Config.ITEMHELP_TYPE booster, string name, string description)
    {
        var offer = Offer(booster, 0);
        // The buttons come in one after the other: neither is there at 0.1 s, the buying one can
        // be pressed at 0.5 s, and the closing one at 1.3 s.
        Step(0.1);
        Assert.Equal(name, TextOf(offer, "txtTitle"));
        Assert.Equal(description, TextOf(offer, "txtDes"));
        Assert.Equal("x1 ", TextOf(offer, "txtCount"));
        // Despite its name, btnWatchAds sells for coins: its text is the price, and a tap spends
        // that much.
        Assert.Equal("100", TextOf(offer, "txtbtnWatchAds"));
        Assert.False(Shown(offer, "btnWatchAds"));
        Step(0.4);
        Assert.True(CanPress(offer, "btnWatchAds"));
        Assert.False(Shown(offer, "btnClose"));
        Step(0.8);
        Assert.True(CanPress(offer, "btnClose"));
    }

    [Fact]
    public void Two_purchases_with_250_coins_leave_50_and_the_third_asks_for_the_shop()
    {
        // 250 - 100 - 100 = 50, which no longer covers the price of 100, so the third tap must
        // fail.
        var offer = Offer(Config.ITEMHELP_TYPE.SHUFFLE, 250);
        // Past the 1.3 s by which both buttons take presses.
        Step(1.5);
        for (var i = 0; i < 3; i++)
        {
            Tap(offer, "btnWatchAds");
            Step(0.3);
        }

        Assert.Equal(50, Config.currCoin);
        Assert.Equal(2, Config.GetCount_ItemHelp(Config.ITEMHELP_TYPE.SHUFFLE));
        Assert.Equal(new[] { Toasts.BuySuccess, Toasts.BuySuccess, Toasts.NotEnoughCoin }, Scene.ToastsSeen);
        // The refused tap reports OpenShopPopup in place of a purchase, and the offer stays open
        // beneath it.
        Assert.Equal(new[] { "SetFreeItem_Success", "SetFreeItem_Success", "OpenShopPopup" }, Scene.Reports.Calls);
        Assert.Equal(2, Scene.Analytics().Count(l => l.Contains("\"event\":\"game_buy_item\"") && l.Contains("\"item\":\"SHUFFLE\"")));
        Assert.True(offer.IsOpen);
    }

    [Fact]
    public void Closing_without_buying_returns_to_play_with_nothing_changed()
    {
        var offer = Offer(Config.ITEMHELP_TYPE.UNDO, 500);
        Step(1.5);
        Tap(offer, "btnClose");
        // Gives the popup time to close before its report and IsOpen are read.
        Step(1);
        Assert.Equal(new[] { "SetUnPause" }, Scene.Reports.Calls);
        Assert.Equal(0, Config.GetCount_ItemHelp(Config.ITEMHELP_TYPE.UNDO));
        Assert.Equal(500, Config.currCoin);
        Assert.False(offer.IsOpen);
    }
}
