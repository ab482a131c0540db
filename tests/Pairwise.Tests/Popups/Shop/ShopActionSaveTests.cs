/*
 * Counts the store's saves around one button press in the shop or on the wheel. Each case pairs a
 * button with a key that must be in the store beside the changed coins.
 */
using Pairwise.Game.State;
using Pairwise.Tests.Support;

namespace Pairwise.Tests.Popups.Shop;

/// <summary>The shop's and the wheel's actions each reach the settings in one save: the coins with what they bought.</summary>
[Collection("GameState")]
public sealed class ShopActionSaveTests : GameStateTest
{
    [Theory]
    [InlineData("btnBuy_UNDOx3", "UNDO")]
    [InlineData("btnBuy_FreeCoin", "daily_freecoin")]
    [InlineData("btnBuy_VideoCoin", "daily_videocoin_count")]
    [InlineData("btnCoin", "rewards_won")]
    public void A_purchase_a_gift_a_video_and_a_spin_are_one_save_each(string button, string alsoStored)
    {
        var s = SpinShopScene.WithCoins(Engine, 1000);
        if (button == "btnCoin")
        {
            s.OpenSpin();
        }
        else
        {
            s.OpenShop();
            if (button.Contains("UNDO")) s.Press("tabBoosters");
        }
        // Both are read after the popup is open, so a save made by opening it is not counted.
        var coins = Config.currCoin;
        var saves = Store.SaveCount;

        s.Press(button);
        if (button == "btnBuy_VideoCoin") s.Popups.WaitForVideoToEnd();

        // The wheel is not waited for: a coin spin has stored its price and rewards_won by now.
        Assert.Equal(saves + 1, Store.SaveCount);
        Assert.NotEqual(coins, Store.GetInt("coin"));
        Assert.True(Store.HasKey(alsoStored), alsoStored);
    }
}
