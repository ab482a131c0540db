using Pairwise.Engine.Core;
using Pairwise.Engine.Ui;
using Pairwise.Game.State;
using Pairwise.Game.Ui;

namespace Pairwise.Game.Popups.Shop;

/// <summary>What every entry of the shop has: the grant it sells, its count label, its buy button and its shop.</summary>
public abstract class ShopEntry : Behaviour
{
    public ConfigItemShopData itemShopData = new();
    public Text? txtCounItem;
    public PKUIButton? btnBuy;

    /// <summary>The shop the entry sits in: its reports, its lock for videos, its other entries.</summary>
    public ShopPopup2? shop;

    /// <summary>The buy button's action, after its press animation.</summary>
    public abstract void TouchBuy();

    /// <summary>Puts the entry on <paramref name="card"/> and ties it to its shop.</summary>
    protected static T Attach<T>(Component card, ShopPopup2 shop, ConfigItemShopData data, Text count, PKUIButton buy)
        where T : ShopEntry, new()
    {
        var entry = card.GameObject.AddComponent<T>();
        entry.shop = shop;
        entry.itemShopData = data;
        entry.txtCounItem = count;
        entry.btnBuy = buy;
        return entry;
    }
}
