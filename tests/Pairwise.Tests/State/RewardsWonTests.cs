/*
 * Checks the list of prizes that Config keeps under "rewards_won" between winning and collecting.
 * Winning stores a prize, collecting a list grants that list and removes it, and whatever remains
 * is granted as left over. The tests compare the store before and after, starting from 100 coins
 * and 4 suggests.
 */
using Pairwise.Engine.Logging;
using Pairwise.Game.State;
using Pairwise.Tests.Support;

namespace Pairwise.Tests.State;

/// <summary>Prizes won and not collected yet: kept until their list is collected, granted once.</summary>
[Collection("GameState")]
public sealed class RewardsWonTests : GameStateTest
{
    [Fact]
    public void Collecting_one_list_leaves_a_prize_won_before_it_for_the_next_start()
    {
        Config.currCoin = Config.GetCoin();
        Config.AddRewardsWon([new ConfigItemShopData(Config.SHOPITEM.COIN, 50)]);
        var second = new List<ConfigItemShopData> { new(Config.SHOPITEM.SUGGEST, 2) };
        Config.AddRewardsWon(second);

        // Collects only the second list: 4 + 2 = 6 suggests. The 50 coins wait for the next call,
        // which gives 100 + 50 = 150. The key is then gone, so another call finds nothing to grant
        // twice.
        Config.CollectRewards(second);
        var leftOver = Config.CollectRewardsLeftOver();

        Assert.Equal(Config.SHOPITEM.COIN, Assert.Single(leftOver).shopItemType);
        Assert.Equal(150, Store.GetInt("coin"));
        Assert.Equal(6, Store.GetInt("SUGGEST"));
        Assert.False(Store.HasKey("rewards_won"));
        Assert.Empty(Config.CollectRewardsLeftOver());
    }

    /// <summary>
    /// An entry is a SHOPITEM name, an underscore and a count. GEMS is no known item, -1 is no
    /// valid count and 7 is not text, so only COIN_50 is readable. An object in place of the list
    /// yields nothing. Either way there is one warning, not one per bad entry.
    /// </summary>
    [Theory]
    [InlineData("[\"COIN_50\", \"GEMS_3\", \"UNDO_-1\", 7]", 1)]
    [InlineData("{\"COIN\": 50}", 0)]
    public void Unreadable_prizes_are_left_out_with_one_warning(string stored, int readable)
    {
        Store.SetString("rewards_won", stored);

        Assert.Equal(readable, Config.GetRewardsWon().Count);
        Assert.Single(LogLines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("\"rewards_won\""));
    }
}
