/*
 * Builds the card of one booster bundle and sells that bundle for coins. Build lays out the
 * picture, count, price button and saving badge, then attaches the entry to the finished card. A
 * press on the button leads to TouchBuy, which leaves the price check and the grant to Wallet; the
 * sound, the success toast and the report follow only a completed purchase.
 */
using System.Globalization;
using Pairwise.Engine.Ui;
using Pairwise.Game.Content;
using Pairwise.Game.Services;
using Pairwise.Game.State;
using Pairwise.Game.Ui;
using Pairwise.Game.Ui.Notices;

namespace Pairwise.Game.Popups.Shop;

/// <summary>A bundle of boosters sold for coins at a fixed price, with its saving over single boosters on a badge.</summary>
public sealed class ItemShop : ShopEntry
{
    public Text? txtPrice;

    public static readonly Size CardSize = new(280, 400);

    public static ItemShop Build(UiScope row, ShopPopup2 shop, ConfigItemShopData data, At at)
    {
        // Booster and count together keep object names apart between cards: UNDO with 3 gives
        // "btnBuy_UNDOx3".
        var name = $"{data.shopItemType}x{data.countItem}";
        Text? count = null;
        Text? price = null;
        PKUIButton? buy = null;
        // Declared ahead of the panel because the button's handler captures it; it stays null
        // until Attach has run, hence the null check in the handler.
        ItemShop? entry = null;
        var card = row.Panel("ItemShop_" + name, ArtPaths.MissionCard, CardSize, at, c =>
        {
            c.Picture("icon" + name, ItemIcons.For(data.shopItemType), Size.Square(150), At.Top(0, -110));
            count = c.Label("txtCounItem" + name, "x" + data.countItem.ToString(CultureInfo.InvariantCulture), TextStyle.Amount, new Size(260, 80), At.Center(0, -35));
            buy = c.Button("btnBuy_" + name, ArtPaths.ButtonGreen, new Size(240, 100), At.Bottom(0, 75), () => entry?.TouchBuy(),
                children: b =>
                {
                    b.Picture("iconPrice" + name, ArtPaths.Coin, Size.Square(62), At.Left(44, 0));
                    price = b.Label("txtPrice" + name, data.price.ToString(CultureInfo.InvariantCulture), TextStyle.Caption.Sized(50), new Size(160, 90), At.Center(28, 0));
                });
            // Three boosters for 270 against 300 singly give "-10%"; a bundle that saves nothing
            // gets no badge.
            if (ShopCatalog.SavingPercent(data) is > 0 and var saving)
                c.Panel("badge" + name, ArtPaths.ButtonOrange, new Size(130, 62), At.TopRight(-40, -18), badge =>
                        badge.Label("txtBadge" + name, $"-{saving.ToString(CultureInfo.InvariantCulture)}%", TextStyle.Caption.Sized(36), new Size(130, 62), At.Center()))
                    .Transform.LocalRotation = -12f;
        });
        entry = Attach<ItemShop>(card, shop, data, count!, buy!);
        entry.txtPrice = price;
        return entry;
    }

    /// <summary>Buys the bundle when the coins suffice: the boosters and the price in one save.</summary>
    public override void TouchBuy()
    {
        // When the coins fall short, the last callback shows the toast and the method ends without
        // a grant.
        if (!Wallet.TryBuy(itemShopData.price, PayRule.AtLeast, () => Config.BuySucces_ItemShop(itemShopData),
                () => Toasts.Show(Toasts.NotEnoughCoin)))
            return;
        SoundManager.instance?.PlaySound_Cash();
        Toasts.Show(Toasts.BuySuccess);
        // Only the item counts need this report; CoinBalance follows the coins through
        // Config.OnChangeCoin.
        shop?.reports.SetUpdate_CountItem();
    }
}
