namespace Pairwise.Game.State;

/// <summary>One grant of coins or boosters, with its coin price where it is sold.</summary>
public sealed class ConfigItemShopData
{
    public Config.SHOPITEM shopItemType;
    public int countItem;
    public int price;

    public ConfigItemShopData()
    {
    }

    public ConfigItemShopData(Config.SHOPITEM shopItemType, int countItem, int price = 0)
    {
        this.shopItemType = shopItemType;
        this.countItem = countItem;
        this.price = price;
    }
}
