using Pairwise.Game.State;
using Pairwise.Tests.Support;

namespace Pairwise.Tests.State;

/// <summary>What a win earns, by the numbers alone, and that it is stored in one save.</summary>
[Collection("GameState")]
public sealed class WinRewardTests : GameStateTest
{
    [Theory]
    // level, stars, stars stored before, chest stars, multiplier, coins, video bonus
    [InlineData(1, 3, 0, 3, 21L, 105L, 525L)]
    [InlineData(10, 1, 0, 1, 26L, 52L, 260L)]
    [InlineData(10, 2, 0, 2, 26L, 78L, 390L)]
    [InlineData(10, 3, 0, 3, 26L, 130L, 650L)]
    [InlineData(30, 3, 0, 3, 257L, 1285L, 6425L)]
    [InlineData(7, 0, 0, 0, 24L, 0L, 0L)]
    // A replay: only stars above the stored best go into the chest; the coins are paid again.
    [InlineData(7, 2, 3, 0, 24L, 72L, 360L)]
    [InlineData(7, 3, 2, 1, 24L, 120L, 600L)]
    // Past what a balance holds the coins stop at the largest balance.
    [InlineData(101, 3, 0, 3, 99_381_984L, 496_909_920L, int.MaxValue)]
    [InlineData(500, 3, 0, 3, long.MaxValue, int.MaxValue, int.MaxValue)]
    public void A_win_earns_by_its_level_and_stars(int level, int stars, int stored, int chestStars, long multiplier,
        long coins, long videoBonus)
    {
        var win = WinReward.For(level, stars, stored);

        Assert.Equal(chestStars, win.ChestStars);
        Assert.Equal(multiplier, win.Multiplier);
        Assert.Equal(coins, win.Coins);
        Assert.Equal(videoBonus, win.VideoBonus);
    }

    [Fact]
    public void A_stored_win_writes_its_stars_chest_stars_and_coins_in_one_save()
    {
        Config.currCoin = 100;
        Config.SetChestCountStar(14);
        var saves = Store.SaveCount;

        var win = WinReward.Store(1, 3);

        Assert.Equal(saves + 1, Store.SaveCount);
        Assert.Equal(3, Config.LevelStar(1));
        Assert.Equal(15, Store.GetInt("chest_countStar"));
        Assert.Equal(100 + win.Coins, Store.GetInt("coin"));
    }
}
