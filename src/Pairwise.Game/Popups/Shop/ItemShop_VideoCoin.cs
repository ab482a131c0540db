using System.Globalization;
using Pairwise.Engine.Ui;
using Pairwise.Game.Content;
using Pairwise.Game.Services;
using Pairwise.Game.State;
using Pairwise.Game.Ui;

namespace Pairwise.Game.Popups.Shop;

/// <summary>
/// Coins for a rewarded video, up to <see cref="Config.DAILY_VIDEOCOIN_MAX"/> times per calendar day. A paid
/// video also counts as today's free gift.
/// </summary>
public sealed class ItemShop_VideoCoin : DailyShopEntry
{
    /// <summary>The offer name the video reports to analytics.</summary>
    public const string Placement = "item shop";

    /// <summary>Videos left today.</summary>
    public Text? txtCountVideo;

    public static ItemShop_VideoCoin Build(UiScope page, ShopPopup2 shop, ConfigItemShopData data) =>
        BuildCard<ItemShop_VideoCoin>(page, shop, data, new CardLook("VideoCoin", "Watch & Earn", ArtPaths.Video,
            "x" + data.countItem.ToString(CultureInfo.InvariantCulture), ArtPaths.ButtonOrange, ArtPaths.Video, "Watch"),
            (entry, card) =>
            {
                card.Label("txtLeftToday", "Left today:", TextStyle.Body.Sized(40), new Size(240, 56), At.Center(-90, -85));
                entry.txtCountVideo = card.Label("txtCountVideo", "", TextStyle.Heading.Sized(46), new Size(90, 56), At.Center(60, -85));
            });

    /// <summary>On the first showing of a day the count starts again at ten; with none left the button is off.</summary>
    public override void Init_ItemShop()
    {
        if (Config.CheckDaily_VideoCoin())
        {
            Config.InOneSave(() =>
            {
                Config.SetDaily_VideoCoin();
                Config.SetDaily_VideoCoin_Count(Config.DAILY_VIDEOCOIN_MAX);
            });
        }
        var left = Config.GetDaily_VideoCoin_Count();
        if (txtCountVideo is not null) txtCountVideo.Value = Math.Max(left, 0).ToString(CultureInfo.InvariantCulture);
        if (btnBuy is not null) btnBuy.Interactable = left > 0;
    }

    public override void TouchBuy()
    {
        if (btnBuy is not null) shop?.OfferVideo(Placement, btnBuy, Rewarded);
    }

    private void Rewarded()
    {
        SoundManager.instance?.PlaySound_Cash();
        Config.InOneSave(() =>
        {
            Config.SetDaily_FreeCoin();
            Config.SetDaily_VideoCoin_AddCount();
            Config.BuySucces_ItemShop(itemShopData);
        });
        shop?.RefreshDailyEntries();
    }
}
