/*
 * Builds and runs the two-page popup where backgrounds and character skins are bought and
 * backgrounds are chosen. Build lays out the whole tree once, filling the pages from
 * CosmeticsCatalog with ItemBG and ItemBird entries that redraw themselves from the stored state.
 * A BackGroundMgr on the panel links the background entries to the full-screen picture, so a
 * choice never passes through this class. On opening, InitViews resets the lock, views, page and
 * coin count, and Entry then reveals the parts in order. While enabled, the screen follows
 * Config.OnChangeCoin, so a purchase updates the count at once.
 */
using System.Globalization;
using Pairwise.Engine.Core;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Ui;
using Pairwise.Game.Content;
using Pairwise.Game.Meta.Menu;
using Pairwise.Game.State;
using Pairwise.Game.Ui;
using Pairwise.Game.Ui.Popups;

namespace Pairwise.Game.Meta.Cosmetics;

/// <summary>
/// The collection: every background and every character's premium skin on two pages, each entry locked until
/// its level and then to be had for coins or videos. The chosen background fills the screen behind the panel,
/// so a choice shows at once.
/// </summary>
public sealed class CosmeticsScreen : PopupView, ICosmeticsScreen
{
    public const string Title = "Style";
    public const string BackgroundsTab = "Backgrounds";
    public const string SkinsTab = "Characters";

    /// <summary>
    /// Cells of a row must fit in the 920-wide page with room for gaps: two of these take 880,
    /// three skin cells take 870.
    /// </summary>
    public static readonly Size BackgroundCell = new(440, 700);
    public static readonly Size SkinCell = new(290, 500);
    private static readonly Size PageSize = new(920, 1290);
    /// <summary>
    /// Used both to build the coin label and to refit its text, so the two must stay equal.
    /// </summary>
    private const float CoinFontSize = 52f;

    public PKUIButton? btnClose;
    public PKUIButton? btnBackgrounds;
    public PKUIButton? btnSkins;
    public Text? txtCoin;
    public Image? imgBG;
    public ScrollRect? backgroundPage;
    public ScrollRect? skinPage;

    /// <summary>
    /// Kept in a field because unsubscribing needs a delegate equal to the one that was added.
    /// </summary>
    private Action<int>? _onChangeCoin;

    /// <summary>Created inactive under the scene's popup layer.</summary>
    public static CosmeticsScreen Build(Transform parent) => Create<CosmeticsScreen>(parent, nameof(CosmeticsScreen), (screen, ui) =>
    {
        var selected = CosmeticsStore.SelectedBackground();
        // Sized to cover the tallest screen the canvas takes, in the pictures' own 9:16 shape.
        screen.imgBG = CosmeticCard.Preview(ui, "imgBG", SceneBackground.Picture(selected), new Size(1316, 2340), At.Center())
            .Animated(ViewAnimation.Fade);
        screen.panel = ui.Panel("popup", ArtPaths.PopupPanel, new Size(1000, 1720), At.Center(), panel =>
        {
            panel.Panel("ribbon", ArtPaths.ButtonOrange, new Size(640, 150), At.Top(0, 0),
                ribbon => ribbon.Label("txtTitle", Title, TextStyle.Title, new Size(600, 130), At.Center()));
            panel.Panel("coins", ArtPaths.ProgressBack, new Size(300, 84), At.TopLeft(215, -150), coins =>
            {
                coins.Picture("icon", ArtPaths.Coin, Size.Square(96), At.Left(14));
                screen.txtCoin = coins.Label("txtCoin", "0", TextStyle.Amount.Sized(CoinFontSize), new Size(220, 84), At.Center(30));
            });
            screen.btnBackgrounds = panel.Button("btnTabBackgrounds", ArtPaths.ButtonOrange, new Size(440, 116),
                At.Top(-225, -280), screen.TouchBackgrounds, caption: BackgroundsTab, captionStyle: TextStyle.Caption.Sized(52f));
            screen.btnSkins = panel.Button("btnTabSkins", ArtPaths.ButtonBlue, new Size(440, 116),
                At.Top(225, -280), screen.TouchSkins, caption: SkinsTab, captionStyle: TextStyle.Caption.Sized(52f));

            // Half the page height plus 40 puts the page's lower edge 40 above the panel's bottom:
            // 40 + 645 = 685 to its centre.
            var pageAt = At.Bottom(0, 40 + PageSize.Height / 2);
            // The tree is still inactive here, so the manager's fields are filled before its
            // OnEnable and Start read them.
            var manager = panel.Parent.GameObject.AddComponent<BackGroundMgr>();
            manager._imgBG = screen.imgBG;
            // Added in id order, because the manager uses a background's id as its index in this
            // list.
            for (var id = 0; id < ArtPaths.BackgroundCount; id++) manager._allBG.Add(SceneBackground.Picture(id));
            screen.backgroundPage = ScrollPage(panel, "pageBackgrounds", pageAt, BackgroundCell, 2,
                CosmeticsCatalog.Backgrounds.Count, grid =>
                {
                    // The manager's Start collects the entries from this container's direct
                    // children, so each ItemBG card must sit right under it.
                    manager._bgContainer = grid.Parent;
                    foreach (var offer in CosmeticsCatalog.Backgrounds) ItemBG.Build(grid, offer, manager, screen);
                });
            screen.skinPage = ScrollPage(panel, "pageSkins", pageAt, SkinCell, 3, CosmeticsCatalog.Skins.Count, grid =>
            {
                foreach (var offer in CosmeticsCatalog.Skins) ItemBird.Build(grid, offer, screen);
            });

            screen.btnClose = panel.Button("btnCloseCollection", ArtPaths.ButtonClose, Size.Square(110), At.TopRight(-30, -30),
                screen.TouchClose).Animated(ViewAnimation.Pop);
        }).Animated(ViewAnimation.Panel).View();
        screen.backButton = screen.btnClose;
    });

    // The popup pattern's Open is protected; the menu opens the screen through its interface.
    void ICosmeticsScreen.Open() => Open();

    protected override void InitViews()
    {
        Unlock();
        HideNow(imgBG);
        HideNow(panel);
        HideNow(btnClose);
        // Each opening starts on the backgrounds, whichever page was showing at the close.
        ShowPage(backgrounds: true);
        ShowCoin();
    }

    protected override void Entry(PopupTimeline timeline) => timeline
        .At(0.01f, () =>
        {
            Show(imgBG);
            Show(panel);
        })
        .At(0.4f, () => Show(btnClose));

    protected override void OnEnable()
    {
        // Created once and reused, so repeated openings add and remove the same handler. Changes
        // missed while disabled are picked up by ShowCoin in InitViews.
        _onChangeCoin ??= _ => ShowCoin();
        Config.OnChangeCoin += _onChangeCoin;
    }

    protected override void OnDisable()
    {
        Config.OnChangeCoin -= _onChangeCoin;
        base.OnDisable();
    }

    private void TouchClose()
    {
        // The picture is a sibling of the panel, not its child, so it is hidden separately.
        Hide(imgBG);
        Close();
    }

    private void TouchBackgrounds() => ShowPage(backgrounds: true);

    private void TouchSkins() => ShowPage(backgrounds: false);

    private void ShowPage(bool backgrounds)
    {
        Tab(btnBackgrounds, backgrounds);
        Tab(btnSkins, !backgrounds);
        ShowFromTop(backgroundPage, backgrounds);
        ShowFromTop(skinPage, !backgrounds);
    }

    private static void Tab(PKUIButton? tab, bool current)
    {
        if (tab?.GetComponent<Image>() is { } image)
            image.Sprite = GameContent.Require().Art.GetSliced(current ? ArtPaths.ButtonOrange : ArtPaths.ButtonBlue);
    }

    private static void ShowFromTop(ScrollRect? page, bool shown)
    {
        if (page is null) return;
        page.GameObject.SetActive(shown);
        // The hidden page is rewound too, so a tab switch always lands at the top.
        page.ScrollOffset = 0f;
    }

    private void ShowCoin()
    {
        if (txtCoin is not null) TextFit.Write(txtCoin, Config.currCoin.ToString(CultureInfo.InvariantCulture), CoinFontSize);
    }

    /// <summary>
    /// A page of entries: a clipped viewport that scrolls by wheel and drag, over a grid of
    /// <paramref name="columns"/> cells of <paramref name="cell"/>; <paramref name="cells"/> builds them.
    /// </summary>
    private static ScrollRect ScrollPage(UiScope panel, string name, At at, Size cell, int columns, int count,
        Action<UiScope> cells)
    {
        var viewport = panel.Picture(name, ArtPaths.MissionSlot, PageSize, at);
        // Fully transparent, yet still a raycast target, so the gaps between cards can take
        // pointer input for scrolling.
        viewport.Color = new Color(1f, 1f, 1f, 0f);
        viewport.RaycastTarget = true;
        viewport.GameObject.AddComponent<RectMask2D>();
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        var content = new UiScope(viewport.Transform).Fill("Content");
        // Shares the leftover width equally between the columns and both sides: (920 - 2 * 440) /
        // 3 is about 13.3, and (920 - 3 * 290) / 4 is 12.5.
        var spacing = (PageSize.Width - columns * cell.Width) / (columns + 1);
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = cell.ToVector();
        grid.Spacing = new System.Numerics.Vector2(spacing, 24f);
        grid.ConstraintColumnCount = columns;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        grid.Padding = new Padding(0f, 0f, 16f, 16f);
        scroll.Content = content;
        // Rounds up so that a partly filled last row counts: 17 skins in 3 columns give 19 / 3 = 6
        // rows.
        var rows = (count + columns - 1) / columns;
        // Gaps lie only between rows, hence rows - 1. Eight backgrounds make 4 * 700 + 3 * 24 + 32
        // = 2904.
        scroll.SetContentHeight(rows * cell.Height + (rows - 1) * grid.Spacing.Y + grid.Padding.Vertical);
        cells(new UiScope(content.Transform));
        return scroll;
    }
}
