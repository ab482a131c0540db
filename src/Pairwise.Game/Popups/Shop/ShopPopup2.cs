using Pairwise.Engine.Core;
using Pairwise.Engine.Ui;
using Pairwise.Game.Content;
using Pairwise.Game.Popups.Spin;
using Pairwise.Game.Services;
using Pairwise.Game.State;
using Pairwise.Game.Ui;
using Pairwise.Game.Ui.Popups;

namespace Pairwise.Game.Popups.Shop;

/// <summary>
/// The coin shop, held by the play scene and by the menu: category tabs over a scrolling page of entries. The
/// coins page has the daily free gift and the coin videos, the boosters page the booster bundles, the biggest
/// behind a load-more button. Each opening starts on the first page, at the top, with those folded away.
/// </summary>
public sealed class ShopPopup2 : PopupView, IShopPopup
{
    private const float PageWidth = 880f;

    public PKUIButton? btnClose;
    public ScrollRect? scrollView;

    /// <summary>The category tabs, in page order.</summary>
    public readonly List<PKUIButton> _btnCategory = new();

    /// <summary>The category pages, in tab order.</summary>
    public readonly List<ShopPage> _allCategory = new();

    public PKUIButton? btnLoadMores;
    public GameObject? loadMoreObj;
    public readonly List<GameObject> listLoadMore_ItemShops = new();

    /// <summary>The entries whose state follows the day (free gift, coin videos).</summary>
    public readonly List<DailyShopEntry> dailyEntries = new();

    /// <summary>The page shown.</summary>
    public int currentCategory;

    /// <summary>Where the popup reports: the controller of the scene that holds it, handed in to <see cref="Build"/>.</summary>
    public IPopupReports reports { get; private set; } = null!;

    // The highlight of each tab, shown on the selected one.
    private readonly List<GameObject> _tabOn = new();

    /// <summary>Created inactive under the scene's popup layer.</summary>
    public static ShopPopup2 Build(Transform parent, IPopupReports reports) => Create<ShopPopup2>(parent, nameof(ShopPopup2), (popup, ui) =>
    {
        popup.reports = reports;
        popup.panel = ui.Panel("popupShop", ArtPaths.PopupPanel, new Size(980, 1640), At.Center(0, -20), panel =>
        {
            panel.Panel("ribbonShop", ArtPaths.ButtonOrange, new Size(700, 150), At.Top(0, 0), ribbon =>
                ribbon.Label("txtTitleShop", "Shop", TextStyle.Title, new Size(660, 130), At.Center()));
            CoinBalance.Build(panel, "coinBalanceShop", new Size(280, 72), At.TopLeft(190, -150));
            popup.BuildTab(panel, "Coins", At.Top(-215, -270));
            popup.BuildTab(panel, "Boosters", At.Top(215, -270));

            popup.scrollView = ScrollArea.Build(panel, "scrollShop", new Size(940, 1260), At.Center(0, -170), content =>
            {
                popup._allCategory.Add(ShopPage.Build(content, "pageCoins", PageWidth, page =>
                {
                    popup.dailyEntries.Add(ItemShop_FreeCoin.Build(page, popup, ShopCatalog.FreeGift));
                    popup.dailyEntries.Add(ItemShop_VideoCoin.Build(page, popup, ShopCatalog.CoinVideo));
                    popup.BuildChestRow(page);
                    page.Label("txtCoinsHint", "Win levels and spin the Lucky Spin for more coins!", TextStyle.Body,
                        new Size(820, 130), At.Center());
                }));
                popup._allCategory.Add(ShopPage.Build(content, "pageBoosters", PageWidth, page =>
                {
                    foreach (var (count, price) in ShopCatalog.Bundles) popup.BuildBundleRow(page, count, price);
                    popup.loadMoreObj = page.Group("loadMoreObj", new Size(PageWidth, 160), At.Center(), area =>
                        popup.btnLoadMores = area.Button("btnLoadMores", ArtPaths.ButtonBlue, new Size(520, 130), At.Center(),
                            popup.TouchLoadMore, caption: "More Bundles")).GameObject;
                    popup.listLoadMore_ItemShops.Add(BuildMegaHeader(page));
                    foreach (var (count, price) in ShopCatalog.MoreBundles)
                        popup.listLoadMore_ItemShops.Add(popup.BuildBundleRow(page, count, price));
                }));
            });

            popup.btnClose = panel.Button("btnCloseShop", ArtPaths.ButtonClose, Size.Square(110), At.TopRight(-30, -30),
                popup.TouchClose).Animated(ViewAnimation.Pop);
        }).Animated(ViewAnimation.Panel).View();
        popup.backButton = popup.btnClose;
    });

    private void BuildTab(UiScope panel, string title, At at)
    {
        var index = _btnCategory.Count;
        GameObject? on = null;
        _btnCategory.Add(panel.Button("tab" + title, ArtPaths.ButtonBlue, new Size(400, 120), at, () => OnClickCategory(index),
            children: tab =>
            {
                on = tab.Panel("tabOn" + title, ArtPaths.ButtonOrange, new Size(400, 120), At.Center()).GameObject;
                tab.Label("txtTab" + title, title, TextStyle.Caption, new Size(380, 110), At.Center());
            }));
        _tabOn.Add(on!);
    }

    /// <summary>One bundle of each booster, side by side.</summary>
    /// <summary>
    /// The star chest as a way to coins, beside the gift and the videos: how full it is, and, once full, the chest
    /// to open right here.
    /// </summary>
    private void BuildChestRow(UiScope page) =>
        page.Panel("rowStarChest", ArtPaths.MissionCard, DailyShopEntry.CardSize, At.Center(), card =>
        {
            card.Label("txtTitleStarChest", "Star Chest", TextStyle.Heading, new Size(380, 70), At.Center(-160, 75));
            card.Label("txtStarChest", "Every 15 stars you win fill it with coins and boosters.", TextStyle.Body.Sized(40f),
                new Size(500, 130), At.Center(-160, -40));
            StarChestButton.Build(card, At.Right(-170, 0), reports);
        });

    private GameObject BuildBundleRow(UiScope page, int count, int price)
    {
        var row = page.Group($"rowBundles{count}", new Size(PageWidth, ItemShop.CardSize.Height), At.Center(), r =>
        {
            var x = -(ShopCatalog.Boosters.Length - 1) / 2f * (ItemShop.CardSize.Width + 20f);
            foreach (var booster in ShopCatalog.Boosters)
            {
                ItemShop.Build(r, this, new ConfigItemShopData(booster, count, price), At.Center(x, 0));
                x += ItemShop.CardSize.Width + 20f;
            }
        }).Animated(ShopAnimations.RowReveal);
        return row.GameObject;
    }

    /// <summary>The title over the big bundles, with a countdown that only decorates.</summary>
    private static GameObject BuildMegaHeader(UiScope page) =>
        page.Group("rowMegaHeader", new Size(PageWidth, 100), At.Center(), header =>
        {
            header.Label("txtMegaBundles", "Mega Bundles", TextStyle.Heading, new Size(420, 80), At.Left(220, 0));
            header.Label("txtMegaEndsIn", "ends in", TextStyle.Body, new Size(170, 70), At.Right(-410, 0));
            header.Panel("timeMegaBundles", ArtPaths.ProgressBack, new Size(300, 70), At.Right(-160, 0), pill =>
            {
                var time = pill.Label("txtTimeMegaBundles", "", TextStyle.Amount.Sized(44), new Size(300, 70), At.Center());
                pill.Parent.GameObject.AddComponent<CountDownTimeGroupFake>().txtTime = time;
            });
        }).Animated(ShopAnimations.RowReveal).GameObject;

    public void OpenPopup() => Open();

    protected override void InitViews()
    {
        SoundManager.instance?.PlaySound_Popup();
        Unlock();
        OnClickCategory(0);
        InitLoadMores();
        if (scrollView is not null) scrollView.VerticalNormalizedPosition = 1f;
        HideNow(panel);
        HideNow(btnClose);
    }

    protected override void Entry(PopupTimeline t) => t
        .At(0.1f, () => Show(panel))
        .At(0.2f, () => Show(btnClose));

    /// <summary>Shows page <paramref name="n"/>, marks its tab and fits the scrolling to it.</summary>
    public void OnClickCategory(int n)
    {
        currentCategory = n;
        for (var i = 0; i < _allCategory.Count; i++)
        {
            _allCategory[i].GameObject.SetActive(i == n);
            _tabOn[i].SetActive(i == n);
        }
        FitContent();
    }

    /// <summary>Folds the big bundles away behind the load-more button.</summary>
    public void InitLoadMores()
    {
        loadMoreObj?.SetActive(true);
        foreach (var entry in listLoadMore_ItemShops) entry.SetActive(false);
        FitContent();
    }

    public void TouchLoadMore()
    {
        foreach (var entry in listLoadMore_ItemShops) Show(entry.GetComponent<RectTransform>());
        loadMoreObj?.SetActive(false);
        FitContent();
    }

    /// <summary>
    /// Offers a rewarded video for an entry: the whole shop stays locked until the video has answered. The reward
    /// runs only while this opening lasts; no video gives the lock and the button back.
    /// </summary>
    public void OfferVideo(string placement, PKUIButton button, Action onReward) =>
        ShowRewardedVideo(placement, button, () =>
        {
            Unlock();
            onReward();
        });

    /// <summary>A daily rule changed (a claim, a video): the entries on screen show it at once.</summary>
    public void RefreshDailyEntries()
    {
        foreach (var entry in dailyEntries)
            if (entry.IsActiveAndEnabled) entry.Init_ItemShop();
    }

    public void TouchClose() => Close();

    private void FitContent()
    {
        if (scrollView is null || currentCategory >= _allCategory.Count) return;
        scrollView.SetContentHeight(_allCategory[currentCategory].Fit());
    }
}
