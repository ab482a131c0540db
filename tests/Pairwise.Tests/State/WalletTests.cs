/*
 * Checks Wallet.TryBuy, which compares the balance with a price under a PayRule and then runs
 * either the grant or the refusal callback. The tests count callbacks and saves and read the coins
 * afterwards.
 */
using Pairwise.Game.State;
using Pairwise.Tests.Support;

namespace Pairwise.Tests.State;

/// <summary>The one place coins are spent: who may pay, and that goods and price go in one save.</summary>
[Collection("GameState")]
public sealed class WalletTests : GameStateTest
{
    /// <summary>
    /// The rules differ only when the balance equals the price: 150 coins pay 150 under AtLeast but
    /// not under MoreThan.
    /// </summary>
    [Theory]
    [InlineData(149, PayRule.AtLeast, false)]
    [InlineData(150, PayRule.AtLeast, true)]
    [InlineData(150, PayRule.MoreThan, false)]
    [InlineData(151, PayRule.MoreThan, true)]
    public void A_balance_pays_by_the_screens_rule(int coins, PayRule rule, bool pays)
    {
        Config.SetCoin(coins);
        var granted = 0;
        var refused = 0;
        var saves = Store.SaveCount;

        var bought = Wallet.TryBuy(150, rule, () =>
        {
            granted++;
            Config.SetCount_ItemHelp(Config.ITEMHELP_TYPE.UNDO, 9);
        }, () => refused++);

        Assert.Equal(pays, bought);
        Assert.Equal(pays ? 1 : 0, granted);
        Assert.Equal(pays ? 0 : 1, refused);
        Assert.Equal(pays ? coins - 150 : coins, Store.GetInt("coin"));
        Assert.Equal(pays ? 9 : 3, Config.GetCount_ItemHelp(Config.ITEMHELP_TYPE.UNDO));
        // Setting a booster count normally saves by itself, yet a purchase adds one save in total,
        // so goods and price reach the store together. A refusal saves nothing.
        Assert.Equal(saves + (pays ? 1 : 0), Store.SaveCount);
    }

    [Fact]
    public void The_goods_are_granted_before_the_price_is_taken()
    {
        Config.SetCoin(500);
        // Starts at -1, which no balance here can be, so a grant that never ran is not mistaken
        // for one that saw the coins.
        var balanceAtGrant = -1;

        Wallet.TryBuy(200, PayRule.AtLeast, () => balanceAtGrant = Config.currCoin, () => { });

        Assert.Equal(500, balanceAtGrant);
        Assert.Equal(300, Config.currCoin);
    }
}
