using Pairwise.Game.Content;
using Pairwise.Game.State;

namespace Pairwise.Game.Meta.Shop;

/// <summary>The picture of each kind of grant, the same on the wheel, in the shop and wherever prizes are shown.</summary>
public static class ShopItemArt
{
    public static string Icon(Config.SHOPITEM item) => item switch
    {
        Config.SHOPITEM.COIN => ArtPaths.Coin,
        Config.SHOPITEM.UNDO => ArtPaths.BoosterUndo,
        Config.SHOPITEM.SUGGEST => ArtPaths.BoosterSuggest,
        Config.SHOPITEM.SHUFFLE => ArtPaths.BoosterShuffle,
        _ => throw new ArgumentOutOfRangeException(nameof(item), item, "not a shop item"),
    };
}
