using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Ui;
using Pairwise.Game.Content;
using Pairwise.Game.Popups.Shop;
using Pairwise.Game.Popups.Spin;
using Pairwise.Game.Ui;
using Pairwise.Game.Ui.Animation;

namespace Pairwise.Game.Play;

/// <summary>
/// Builds the play screen's controls for its controller: the top bar (pause, level, star bar, shop, spin), the
/// booster footer, the tutorial overlays and the input lock. The board lives in the world between the bars.
/// Sizes are canvas units of the 1080 × 1920 reference canvas.
/// </summary>
public static class PlayScreen
{
    public const float TopBarHeight = 230f;
    public const float FooterHeight = 252f;

    /// <summary>
    /// The star bar runs under the row of buttons, its stars standing between the bar and the level; a little to
    /// the left, clear of the spin countdown at its right end.
    /// </summary>
    public static readonly Vector2 StarBarPosition = new(-20f, -180f);

    private const float RoundButton = 120f;
    private const float ButtonRow = -80f;

    /// <summary>The spin button stands far enough in that the countdown under it, wider than the button, stays on screen.</summary>
    private const float SpinButtonX = 430f;
    private const float ShopButtonX = 318f;
    private const float PlusButton = 72f;
    private static readonly Size CoinPill = new(190f, 66f);
    private const float BoosterButton = 172f;
    private const float BoosterSpacing = 300f;

    public const string HardBannerTitle = "Hard Level";
    public const string HardBannerText = "Take your time: plan your pairs!";


    private static readonly Color Outline = new(0.17f, 0.08f, 0.32f, 0.75f);
    private static readonly Color Dim = new(0.08f, 0.04f, 0.16f, 0.68f);

    /// <summary>White display text with the screen's plum outline, at the given size.</summary>
    private static TextStyle OnBar(float fontSize) => new(fontSize, Color.White, Outline);

    /// <summary>The top bar along the top of the safe area, its controls handed to <paramref name="play"/>.</summary>
    public static PlayTopBar BuildTopBar(UiScope ui, GamePlayManager play)
    {
        PlayTopBar? built = null;
        var bar = ui.Bar("TopBar", ArtPaths.TopBar, top: true, TopBarHeight, bar =>
        {
            var pause = IconButton(bar, "btnPause", ArtPaths.Pause, -470f, 0.55f, play.TouchPause);
            // A little left of the middle and a little smaller, so "Level 1000" keeps clear of the coin pill.
            var level = bar.Label("txtLevel", "", OnBar(60f), new Size(380f, 84f), At.Top(-40f, -58f))
                .Animated(ViewAnimation.PopInOut);

            // In the star row, right of the third star and clear of the shop button.
            play.hardBadge = HardLevelBadge.Build(bar, new Size(170f, 58f), At.Top(100f, -128f), 40f)
                .Animated(ViewAnimation.PopInOut).View();

            var stars = StarGroup.Build(bar, At.Top(StarBarPosition.X, StarBarPosition.Y)).Animated(ViewAnimation.Fade);

            // The coins during play, as on the menu: the balance in its pill, the green "+" at its end opening the shop.
            // The whole pill is the shop button, and it keeps clear of the spin countdown under its neighbour.
            var shop = bar.Button("btnOpenShop", ArtPaths.ButtonGreen, Size.Square(PlusButton), At.Top(ShopButtonX, ButtonRow),
                play.OpenShopPopup, children: button =>
                {
                    CoinBalance.Build(button, "coinBalancePlay", CoinPill, At.Center(-CoinPill.Width / 2f - 14f, 0f))
                        .Transform.SetAsFirstSibling();
                    BadgeLabel(button, "txtPlus", 56f).Value = "+";
                }).Animated(ViewAnimation.PopInOut);

            // The spin button counts down to the next free spin, as on the menu.
            var spin = SpinButtonManager.Build(bar, "BtnSpin", RoundButton + 8f, At.Top(SpinButtonX, ButtonRow),
                play.TouchWatchVideo);
            built = new PlayTopBar(pause, level, stars, shop, spin.GetComponent<PKUIButton>()!.Animated(ViewAnimation.PopInOut));
        });
        bar.RaycastTarget = true;
        return built!;
    }

    /// <summary>
    /// The booster footer along the bottom of the safe area: its background, the three boosters and their
    /// tutorial overlays, which lie among the buttons so that a tutorial can lift its button above its overlay.
    /// </summary>
    public static PlayFooter BuildFooter(UiScope ui, GamePlayManager play)
    {
        PlayFooter? built = null;
        ui.Edge("Footer", top: false, FooterHeight, footer =>
        {
            var background = footer.Panel("bgFooter", ArtPaths.TopBar, new Size(0f, 0f), At.Center());
            background.RaycastTarget = true;
            background.RectTransform!.FillParent();
            // The bar's art has its dark rim at the bottom; turned over, the rim meets the board.
            background.Transform.LocalRotation = 180f;
            var view = background.Animated(ViewAnimation.SlideFromBottom).View()!;

            var undo = Booster(footer, "btnUndo", ArtPaths.BoosterUndo, "Undo", -BoosterSpacing, play.PressUndo);
            var suggest = Booster(footer, "btnSuggest", ArtPaths.BoosterSuggest, "Hint", 0f, play.PressSuggest);
            var shuffle = Booster(footer, "btnShuffle", ArtPaths.BoosterShuffle, "Shuffle", BoosterSpacing, play.PressShuffle);

            // The overlays after every button, so that each covers the whole footer until its tutorial lifts its button.
            built = new PlayFooter(view,
                new BoosterWidgets(undo.Button, undo.Count, undo.Add,
                    BoosterTutorial(footer, "tut2Obj", "Oops? Undo takes back\nthe last pair you made.")),
                new BoosterWidgets(suggest.Button, suggest.Count, suggest.Add,
                    BoosterTutorial(footer, "tut3Obj", "Stuck? A hint joins\na pair for you!")),
                new BoosterWidgets(shuffle.Button, shuffle.Count, shuffle.Add,
                    BoosterTutorial(footer, "tut4Obj", "Shuffle deals the faces anew.\nTry it!")));
        });
        return built!;
    }

    /// <summary>The first tutorial's caption, just above the footer; it lets every press through to the board.</summary>
    public static GameObject BuildTutorial1(UiScope ui)
    {
        var card = ui.Panel("tut1Obj", ArtPaths.PopupPanel, new Size(900f, 150f), At.Bottom(0f, FooterHeight + 95f),
            card => card.Label("txtTut1", "Tap two halves of the same friend\nto make a pair!", TextStyle.Heading.Sized(46f),
                new Size(860f, 130f), At.Center()));
        card.GameObject.SetActive(false);
        return card.GameObject;
    }

    /// <summary>
    /// The announcement of a hard level, over the middle of the board while it comes in: a red ribbon and a word
    /// of advice. It takes no presses, so play may start under it.
    /// </summary>
    public static PKUIView BuildHardBanner(UiScope ui)
    {
        var banner = ui.Group("hardBanner", new Size(900f, 330f), At.Center(0f, 120f), group =>
        {
            HardLevelBadge.Build(group, new Size(760f, 170f), At.Center(0f, 50f), 0f, ribbon =>
                ribbon.Label("txtHardTitle", HardBannerTitle, OnBar(96f), new Size(720f, 150f), At.Center(0f, 4f)));
            group.Panel("Card", ArtPaths.PopupPanel, new Size(780f, 110f), At.Center(0f, -95f), card =>
                card.Label("txtHardText", HardBannerText, TextStyle.Heading.Sized(44f), new Size(740f, 96f), At.Center()));
        }).Animated(ViewAnimation.PopInOut);
        banner.GameObject.SetActive(false);
        return banner.View()!;
    }

    /// <summary>The screen's input lock: a clear full-screen image over the controls, which swallows every press.</summary>
    public static GameObject BuildLock(UiScope ui) => ui.Blocker("lockGroup", Color.Clear).GameObject;

    private static (PKUIButton Button, Text Count, Text Add) Booster(UiScope footer, string name, string icon,
        string caption, float x, Action onClick)
    {
        Image? picture = null, padlock = null, badge = null;
        Text? count = null, add = null;
        var button = footer.Button(name, ArtPaths.LevelCellUnlocked, Size.Square(BoosterButton), At.Center(x, 34f), onClick,
            children: b =>
            {
                picture = b.Picture("icon", icon, Size.Square(118f), At.Center());
                padlock = b.Picture("lock", ArtPaths.Lock, Size.Square(104f), At.Center());
                badge = b.Picture("badge", ArtPaths.ButtonRound, Size.Square(84f),
                    At.Center(BoosterButton / 2f - 12f, BoosterButton / 2f - 12f), inBadge =>
                    {
                        count = BadgeLabel(inBadge, "txtCount", 50f);
                        add = BadgeLabel(inBadge, "txtAdd", 56f);
                    });
                b.Label("txtCaption", caption, OnBar(42f), new Size(240f, 50f), At.Center(0f, -BoosterButton / 2f - 24f));
            }).Animated(ViewAnimation.PopInOut);
        add!.Value = GamePlayManager.AddLabel;
        add.GameObject.SetActive(false);

        var locks = button.GameObject.AddComponent<ButtonItemLockManager>();
        locks.listObj_Opens.Add(picture!.GameObject);
        locks.listObj_Opens.Add(badge!.GameObject);
        locks.listObj_Locks.Add(padlock!.GameObject);
        locks.addObj = add.GameObject;
        padlock.GameObject.SetActive(false);
        return (button, count!, add);
    }

    private static Text BadgeLabel(UiScope badge, string name, float fontSize) =>
        badge.Label(name, "", OnBar(fontSize), new Size(84f, 80f), At.Center(0f, 2f));

    private static GameObject BoosterTutorial(UiScope footer, string name, string text)
    {
        // Far larger than any screen, so that from the footer it dims and blocks the whole screen.
        var overlay = footer.Swatch(name, Dim, new Size(6000f, 8000f), At.Center());
        overlay.RaycastTarget = true;
        new UiScope(overlay.Transform).Panel("Card", ArtPaths.PopupPanel, new Size(820f, 190f), At.Center(0f, 330f),
            card => card.Label("txtTutorial", text, TextStyle.Heading.Sized(52f), new Size(780f, 170f), At.Center()));
        overlay.GameObject.SetActive(false);
        return overlay.GameObject;
    }

    private static PKUIButton IconButton(UiScope bar, string name, string icon, float x, float iconShare, Action onClick) =>
        bar.Button(name, ArtPaths.ButtonRound, Size.Square(RoundButton), At.Top(x, ButtonRow), onClick,
            children: b => b.Picture("icon", icon, Size.Square(RoundButton * iconShare), At.Center())).Animated(ViewAnimation.PopInOut);
}
