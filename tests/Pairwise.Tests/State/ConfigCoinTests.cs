/*
 * Checks that a change to the coin balance is clamped between 0 and int.MaxValue, whether it comes
 * through AddCoin or a shop grant.
 */
using Pairwise.Game.State;
using Pairwise.Tests.Support;

namespace Pairwise.Tests.State;

[Collection("GameState")]
public sealed class ConfigCoinTests : GameStateTest
{
    /// <summary>
    /// The sum must be taken in a wider type than int: int.MaxValue - 5 plus 6 would wrap to a
    /// negative number, but gives int.MaxValue here. In the other direction, 100 - 101 gives 0.
    /// </summary>
    [Theory]
    [InlineData(100, 50L, 100 + 50)]
    [InlineData(100, -100L, 0)]
    [InlineData(100, -101L, 0)]
    [InlineData(int.MaxValue - 5, 5L, int.MaxValue)]
    [InlineData(int.MaxValue - 5, 6L, int.MaxValue)]
    [InlineData(int.MaxValue, 9_000_000_000L, int.MaxValue)]
    [InlineData(10, long.MinValue + 1, 0)]
    public void Adding_coins_keeps_the_balance_between_zero_and_the_largest_whole_number(int start, long added, int expected)
    {
        Config.SetCoin(start);
        // Subscribed after the starting balance is set, so the list holds only AddCoin's single
        // announcement, which carries the clamped balance.
        var announced = new List<int>();
        Config.OnChangeCoin += announced.Add;

        Assert.Equal(expected, Config.AddCoin(added));
        Assert.Equal(expected, Config.currCoin);
        Assert.Equal(expected, Config.GetCoin());
        Assert.Equal(new[] { expected }, announced);
    }

    [Fact]
    public void A_coin_grant_goes_through_the_same_clamp()
    {
        Config.SetCoin(int.MaxValue - 10);
        Config.BuySucces_ItemShop(new ConfigItemShopData(Config.SHOPITEM.COIN, 1000));
        Assert.Equal(int.MaxValue, Config.currCoin);
    }
}
