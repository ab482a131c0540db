/*
 * Sells a single booster per purchase over a paused level. Build creates the widgets once and
 * leaves their texts empty; OpenBuyItemPopup then stores the offer in configItemShop, fills the
 * widgets from it and opens the popup. InitViews hides the panel and its buttons, and Entry brings
 * them in one after another. TouchBuyItem reads the stored offer again on each tap, so an offer
 * must be set before a tap can buy anything. Results go to the play controller through reports,
 * and OnClosed tells it to resume.
 */
using System.Globalization;
using Pairwise.Engine.Assets;
using Pairwise.Engine.Core;
using Pairwise.Engine.Ui;
using Pairwise.Game.Content;
using Pairwise.Game.Popups;
using Pairwise.Game.Services;
using Pairwise.Game.State;
using Pairwise.Game.Ui;
using Pairwise.Game.Ui.Notices;
using Pairwise.Game.Ui.Popups;

namespace Pairwise.Game.Play.Popups;

/// <summary>
/// Offers one more of a booster that has run out, for coins. It stays open after a purchase, so several can be
/// bought in a row; play resumes when it closes. The booster and its price are stored in one save.
/// </summary>
public sealed class BuyItemPopup : PopupView, IBuyItemPopup
{
    public PKUIButton? btnClose;
    /// <summary>
    /// Despite its name this is the buy button: it shows the coin price and runs TouchBuyItem, with
    /// no video involved.
    /// </summary>
    public PKUIButton? btnWatchAds;
    public PKUIView? popup;
    public Image? icon;
    public Text? txtCount;
    public Text? txtDes;
    public Sprite? sprite_Undo;
    public Sprite? sprite_Suggest;
    public Sprite? sprite_Shuffle;
    /// <summary>
    /// The offer on display; null until the first OpenBuyItemPopup, and kept after a purchase so
    /// that the next tap buys the same again.
    /// </summary>
    public ConfigItemShopData? configItemShop;
    /// <summary>Where the popup reports: the play controller, handed in to <see cref="Build"/>.</summary>
    public ILevelReports reports { get; private set; } = null!;

    private Text? _txtTitle;
    private Text? _txtPrice;

    public static BuyItemPopup Build(Transform parent, ILevelReports reports) => Create<BuyItemPopup>(parent, nameof(BuyItemPopup), (offer, ui) =>
    {
        offer.reports = reports;
        var art = GameContent.Require().Art;
        offer.sprite_Undo = art.Get(ArtPaths.BoosterUndo);
        offer.sprite_Suggest = art.Get(ArtPaths.BoosterSuggest);
        offer.sprite_Shuffle = art.Get(ArtPaths.BoosterShuffle);

        offer.popup = ui.Panel(nameof(popup), ArtPaths.PopupPanel, new Size(860f, 1000f), At.Center(0f, 60f), panel =>
        {
            offer._txtTitle = PopupParts.Ribbon(panel, "");
            PopupParts.Card(panel, "IconCard", Size.Square(320f), At.Top(0f, -300f), card =>
            {
                // The undo picture only fills the place until OpenBuyItemPopup sets the sprite of
                // the booster on offer.
                offer.icon = card.Picture(nameof(icon), offer.sprite_Undo, Size.Square(240f), At.Center(0f, 10f));
                offer.txtCount = card.Label(nameof(txtCount), "", TextStyle.Amount.Sized(72f), new Size(160f, 90f), At.Bottom(110f, 40f));
            });
            offer.txtDes = panel.Label(nameof(txtDes), "", TextStyle.Body.Sized(50f), new Size(740f, 170f), At.Center(0f, -130f));
            offer.btnWatchAds = PopupParts.IconButton(panel, nameof(btnWatchAds), ArtPaths.ButtonGreen, new Size(520f, 160f),
                At.Bottom(0f, 140f), ArtPaths.Coin, "", offer.TouchBuyItem, out offer._txtPrice);
            offer.btnClose = PopupParts.CloseButton(panel, offer.TouchClose);
        }).Animated(ViewAnimation.Panel).View();

        offer.panel = offer.popup;
        offer.backButton = offer.btnClose;
    });

    /// <summary>The name, picture and one-line description of each booster.</summary>
    public static (string Name, string Description) Describe(Config.ITEMHELP_TYPE booster) => booster switch
    {
        Config.ITEMHELP_TYPE.UNDO => ("Undo", "Tap to recall the first tile in the Display Bar"),
        Config.ITEMHELP_TYPE.SUGGEST => ("Hint", "Can automatically clear a group of tile one tapped"),
        Config.ITEMHELP_TYPE.SHUFFLE => ("Shuffle", "Tap to rearrange the order of tiles on the map"),
        _ => throw new ArgumentOutOfRangeException(nameof(booster), booster, "not a booster"),
    };

    /// <summary>
    /// Fills every widget before Open, so the panel never comes in with the last offer's texts. For
    /// UNDO the title becomes "Undo" and the count "x1 ". A value that is no booster gets no
    /// further than Describe, which throws before the popup opens.
    /// </summary>
    public void OpenBuyItemPopup(Config.ITEMHELP_TYPE itemType)
    {
        configItemShop = new ConfigItemShopData(ItemIcons.ShopItemOf(itemType), 1, Config.COIN_PRICE_ITEM);
        var (name, description) = Describe(itemType);
        if (_txtTitle is not null) _txtTitle.Value = name;
        if (txtDes is not null) txtDes.Value = description;
        if (txtCount is not null) txtCount.Value = string.Format(CultureInfo.InvariantCulture, "x{0} ", configItemShop.countItem);
        if (_txtPrice is not null) _txtPrice.Value = configItemShop.price.ToString(CultureInfo.InvariantCulture);
        // Describe has already refused other values, so the default arm here stands for SHUFFLE.
        if (icon is not null)
            icon.Sprite = itemType switch
            {
                Config.ITEMHELP_TYPE.UNDO => sprite_Undo,
                Config.ITEMHELP_TYPE.SUGGEST => sprite_Suggest,
                _ => sprite_Shuffle,
            };
        Open();
    }

    protected override void InitViews()
    {
        SoundManager.instance?.PlaySound_Popup();
        Unlock();
        HideNow(popup);
        HideNow(btnWatchAds);
        HideNow(btnClose);
    }

    /// <summary>
    /// The close button comes last, 0.8 s after the buy button.
    /// </summary>
    protected override void Entry(PopupTimeline timeline) => timeline
        .At(0.01f, () => Show(popup))
        .At(0.4f, () => Show(btnWatchAds))
        .At(1.2f, () => Show(btnClose));

    public void TouchBuyItem()
    {
        if (configItemShop is not { } offer) return;
        // The booster is granted inside TryBuy's callback; granted after the call, it would fall
        // outside the save that takes the price. Without enough coins the shop opens instead, and
        // the return skips the success report, toast and log entry.
        if (!Wallet.TryBuy(offer.price, PayRule.AtLeast, () => Config.BuySucces_ItemShop(offer), () =>
            {
                Toasts.Show(Toasts.NotEnoughCoin);
                reports.OpenShopPopup();
            }))
            return;
        reports.SetFreeItem_Success();
        Toasts.Show(Toasts.BuySuccess);
        AnalyticsEvents.Log(AnalyticsEvents.GameBuyItem, AnalyticsEvents.Item, offer.shopItemType.ToString());
    }

    public void TouchClose() => Close();

    /// <summary>
    /// Play resumes from here and not from TouchBuyItem, so a purchase leaves the level paused
    /// while the popup stays open.
    /// </summary>
    protected override void OnClosed() => reports.SetUnPause();
}
