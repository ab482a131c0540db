using System.Globalization;
using Pairwise.Game.Content;
using Pairwise.Game.Services;
using Pairwise.Game.State;
using Pairwise.Game.Ui;

namespace Pairwise.Game.Popups.Shop;

/// <summary>A free gift of coins, once per calendar day; watching a coin video claims it for the day as well.</summary>
public sealed class ItemShop_FreeCoin : DailyShopEntry
{
    public static ItemShop_FreeCoin Build(UiScope page, ShopPopup2 shop, ConfigItemShopData data) =>
        BuildCard<ItemShop_FreeCoin>(page, shop, data, new CardLook("FreeCoin", "Daily Gift", ArtPaths.ChestClosed,
            data.countItem.ToString(CultureInfo.InvariantCulture), ArtPaths.ButtonGreen, null, "Claim"));

    /// <summary>The gift can be claimed exactly when it has not been today.</summary>
    public override void Init_ItemShop()
    {
        var claimable = Config.CheckDaily_FreeCoin();
        if (btnBuy is not null) btnBuy.Interactable = claimable;
        if (txtBuy is not null) txtBuy.Value = claimable ? "Claim" : "Claimed";
    }

    public override void TouchBuy()
    {
        btnBuy?.DisableButton();
        // The day and the coins in one save: a kill can neither pay the gift twice nor spend the day for nothing.
        Config.InOneSave(() =>
        {
            Config.SetDaily_FreeCoin();
            Config.BuySucces_ItemShop(itemShopData);
        });
        SoundManager.instance?.PlaySound_Cash();
        shop?.RefreshDailyEntries();
    }
}
