using Pairwise.Game.State;

namespace Pairwise.Game.Popups.Shop;

/// <summary>
/// What the shop offers. Coins come free: a daily gift worth half a booster and up to ten videos a day worth a
/// booster each (a level pays 40 to 130 coins at first). Boosters come in bundles for coins, cheaper per
/// booster the bigger the bundle, against the 100 coins a single booster costs during a level.
/// </summary>
public static class ShopCatalog
{
    public static readonly ConfigItemShopData FreeGift = new(Config.SHOPITEM.COIN, 50);
    public static readonly ConfigItemShopData CoinVideo = new(Config.SHOPITEM.COIN, 100);

    /// <summary>The boosters sold, one column each.</summary>
    public static readonly Config.SHOPITEM[] Boosters = { Config.SHOPITEM.UNDO, Config.SHOPITEM.SUGGEST, Config.SHOPITEM.SHUFFLE };

    /// <summary>Bundle sizes and prices shown at once: 10 % and 15 % off.</summary>
    public static readonly (int Count, int Price)[] Bundles = { (3, 270), (5, 425) };

    /// <summary>The bigger bundles behind the load-more button: 20 % and 25 % off.</summary>
    public static readonly (int Count, int Price)[] MoreBundles = { (10, 800), (20, 1500) };

    /// <summary>How much cheaper a bundle is than its boosters bought one at a time, in whole percent.</summary>
    public static int SavingPercent(ConfigItemShopData bundle)
    {
        var single = (long)bundle.countItem * Config.COIN_PRICE_ITEM;
        return single <= 0 ? 0 : (int)Math.Round(100.0 * (single - bundle.price) / single);
    }
}
