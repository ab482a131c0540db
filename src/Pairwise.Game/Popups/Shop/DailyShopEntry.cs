using Pairwise.Engine.Ui;
using Pairwise.Game.Content;
using Pairwise.Game.State;
using Pairwise.Game.Ui;

namespace Pairwise.Game.Popups.Shop;

/// <summary>
/// An entry with a daily rule (the free gift, the coin videos): a wide card that reads its day's state again
/// every time it is shown, and whenever the shop says a daily rule has changed.
/// </summary>
public abstract class DailyShopEntry : ShopEntry
{
    public static readonly Size CardSize = new(880, 300);

    /// <summary>The caption of the buy button.</summary>
    public Text? txtBuy;

    /// <summary>How a daily card looks: its name among the screen's objects, title, picture, count and button.</summary>
    protected sealed record CardLook(string Name, string Title, string Icon, string Count, string ButtonArt, string? ButtonIcon, string Caption);

    /// <summary>Brings the button and the counts in line with today's state.</summary>
    public abstract void Init_ItemShop();

    protected override void OnEnable() => Init_ItemShop();

    /// <summary>
    /// The card: picture on the left, title over the coin count in the middle, the button on the right;
    /// <paramref name="more"/> adds what only this kind of entry shows.
    /// </summary>
    protected static T BuildCard<T>(UiScope page, ShopPopup2 shop, ConfigItemShopData data, CardLook look,
        Action<T, UiScope>? more = null) where T : DailyShopEntry, new()
    {
        Text? count = null;
        Text? caption = null;
        PKUIButton? buy = null;
        T? entry = null;
        var card = page.Panel(look.Name, ArtPaths.MissionCard, CardSize, At.Center(), c =>
        {
            c.Picture("icon" + look.Name, look.Icon, Size.Square(190), At.Left(140, 0));
            c.Label("txtTitle" + look.Name, look.Title, TextStyle.Heading, new Size(380, 70), At.Center(-40, 75));
            c.Picture("iconCoin" + look.Name, ArtPaths.Coin, Size.Square(72), At.Center(-130, -5));
            count = c.Label("txtCounItem" + look.Name, look.Count, TextStyle.Amount, new Size(200, 80), At.Center(-10, -5));
            buy = c.Button("btnBuy_" + look.Name, look.ButtonArt, new Size(250, 130), At.Right(-160, 0), () => entry?.TouchBuy(),
                children: b =>
                {
                    if (look.ButtonIcon is { } icon) b.Picture("iconBuy" + look.Name, icon, Size.Square(72), At.Left(52, 0));
                    caption = b.Label("txtBuy" + look.Name, look.Caption, TextStyle.Caption.Sized(52),
                        new Size(look.ButtonIcon is null ? 240 : 170, 120), At.Center(look.ButtonIcon is null ? 0 : 36, 0));
                });
        });
        entry = Attach<T>(card, shop, data, count!, buy!);
        entry.txtBuy = caption;
        more?.Invoke(entry, new UiScope(card.Transform));
        return entry;
    }
}
