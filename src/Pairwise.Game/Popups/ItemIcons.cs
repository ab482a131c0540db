using Pairwise.Game.Content;
using Pairwise.Game.State;

namespace Pairwise.Game.Popups;

/// <summary>The picture of each kind of grant: coins and the three boosters.</summary>
public static class ItemIcons
{
    public static string For(Config.SHOPITEM item) => item switch
    {
        Config.SHOPITEM.COIN => ArtPaths.Coin,
        Config.SHOPITEM.UNDO => ArtPaths.BoosterUndo,
        Config.SHOPITEM.SUGGEST => ArtPaths.BoosterSuggest,
        Config.SHOPITEM.SHUFFLE => ArtPaths.BoosterShuffle,
        _ => throw new ArgumentOutOfRangeException(nameof(item), item, "not a grant"),
    };

    /// <summary>The grant that gives one more of a booster.</summary>
    public static Config.SHOPITEM ShopItemOf(Config.ITEMHELP_TYPE booster) => booster switch
    {
        Config.ITEMHELP_TYPE.UNDO => Config.SHOPITEM.UNDO,
        Config.ITEMHELP_TYPE.SUGGEST => Config.SHOPITEM.SUGGEST,
        Config.ITEMHELP_TYPE.SHUFFLE => Config.SHOPITEM.SHUFFLE,
        _ => throw new ArgumentOutOfRangeException(nameof(booster), booster, "not a booster"),
    };
}
