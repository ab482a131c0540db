using System.Numerics;
using Pairwise.Engine.Assets;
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

    private static readonly Color Outline = new(0.17f, 0.08f, 0.32f, 0.75f);
    private static readonly Color Dim = new(0.08f, 0.04f, 0.16f, 0.68f);

    private static Sprite Art(string path) => GameContent.Require().Art.Get(path);
    private static Sprite Sliced(string path) => GameContent.Require().Art.GetSliced(path);

    /// <summary>The top bar along the top of <paramref name="safeArea"/>, its controls handed to <paramref name="play"/>.</summary>
    public static void BuildTopBar(Transform safeArea, GamePlayManager play)
    {
        var bar = UiBuilder.Image(safeArea, "TopBar", Sliced(ArtPaths.TopBar), Vector2.Zero, sliced: true, raycastTarget: true);
        AlongEdge(bar.RectTransform!, top: true, TopBarHeight);

        play.btnPause = IconButton(bar.Transform, "btnPause", ArtPaths.Pause, new Vector2(-470f, ButtonRow), 0.55f);
        // A little left of the middle and a little smaller, so "Level 1000" keeps clear of the coin pill.
        play.txtLevel = UiBuilder.Label(bar.Transform, "txtLevel", "", 60f, new Vector2(380f, 84f), new Vector2(-40f, -58f),
            UiBuilder.TextLight, anchor: UiBuilder.Top);
        play.txtLevel.Outline = true;
        play.txtLevel.OutlineColor = Outline;
        UiBuilder.View(play.txtLevel.GameObject, UIAnimationPresets.PopIn, UIAnimationPresets.PopOut);

        play.starGroup = StarGroup.Build(bar.Transform, StarBarPosition);
        UiBuilder.View(play.starGroup.GameObject, UIAnimationPresets.FadeIn, UIAnimationPresets.FadeOut);

        // The coins during play, as on the menu: the balance in its pill, the green "+" at its end opening the shop.
        // The whole pill is the shop button, and it keeps clear of the spin countdown under its neighbour.
        play.btnOpenShop = UiBuilder.Button(bar.Transform, "btnOpenShop", Sliced(ArtPaths.ButtonGreen),
            new Vector2(PlusButton, PlusButton), new Vector2(ShopButtonX, ButtonRow), anchor: UiBuilder.Top);
        CoinBalance.Build(new UiScope(play.btnOpenShop.Transform), "coinBalancePlay", CoinPill, At.Center(-CoinPill.Width / 2f - 14f, 0f))
            .Transform.SetAsFirstSibling();
        BadgeLabel(play.btnOpenShop.Transform, "txtPlus", 56f).Value = "+";
        UiBuilder.View(play.btnOpenShop.GameObject, UIAnimationPresets.PopIn, UIAnimationPresets.PopOut);

        // The spin button counts down to the next free spin, as on the menu.
        var spin = SpinButtonManager.Build(new UiScope(bar.Transform), "BtnSpin", RoundButton + 8f, At.Top(SpinButtonX, ButtonRow),
            play.TouchWatchVideo);
        play.BtnSpin = spin.GetComponent<PKUIButton>()!;
        UiBuilder.View(play.BtnSpin.GameObject, UIAnimationPresets.PopIn, UIAnimationPresets.PopOut);
    }

    /// <summary>
    /// The booster footer along the bottom of <paramref name="safeArea"/>: its background, the three boosters and
    /// their tutorial overlays, which lie among the buttons so that a tutorial can lift its button above its overlay.
    /// </summary>
    public static void BuildFooter(Transform safeArea, GamePlayManager play)
    {
        var footer = UiBuilder.Rect(safeArea, "Footer", UiBuilder.Bottom, Vector2.Zero, Vector2.Zero);
        AlongEdge(footer, top: false, FooterHeight);

        var background = UiBuilder.Image(footer.Transform, "bgFooter", Sliced(ArtPaths.TopBar), Vector2.Zero,
            sliced: true, raycastTarget: true);
        background.RectTransform!.FillParent();
        // The bar's art has its dark rim at the bottom; turned over, the rim meets the board.
        background.Transform.LocalRotation = 180f;
        play.bgFooter = UiBuilder.View(background.GameObject, UIAnimationPresets.SlideInFromBottom, UIAnimationPresets.SlideOutToBottom);

        (play.btnUndo, play.txtUndoCount, play.txtUndoAdd) =
            Booster(footer.Transform, "btnUndo", ArtPaths.BoosterUndo, "Undo", -BoosterSpacing);
        (play.btnSuggest, play.txtSuggestCount, play.txtSuggestAdd) =
            Booster(footer.Transform, "btnSuggest", ArtPaths.BoosterSuggest, "Hint", 0f);
        (play.btnShuffle, play.txtShuffleCount, play.txtShuffleAdd) =
            Booster(footer.Transform, "btnShuffle", ArtPaths.BoosterShuffle, "Shuffle", BoosterSpacing);

        play.tut2Obj = BoosterTutorial(footer.Transform, "tut2Obj", "Oops? Undo takes back\nthe last pair you made.");
        play.tut3Obj = BoosterTutorial(footer.Transform, "tut3Obj", "Stuck? A hint joins\na pair for you!");
        play.tut4Obj = BoosterTutorial(footer.Transform, "tut4Obj", "Shuffle deals the faces anew.\nTry it!");
    }

    /// <summary>The first tutorial's caption, just above the footer; it lets every press through to the board.</summary>
    public static GameObject BuildTutorial1(Transform safeArea)
    {
        var card = UiBuilder.Image(safeArea, "tut1Obj", Sliced(ArtPaths.PopupPanel), new Vector2(900f, 150f),
            new Vector2(0f, FooterHeight + 95f), UiBuilder.Bottom, sliced: true);
        UiBuilder.Label(card.Transform, "txtTut1", "Tap two halves of the same friend\nto make a pair!", 46f,
            new Vector2(860f, 130f));
        card.GameObject.SetActive(false);
        return card.GameObject;
    }

    /// <summary>The screen's input lock: a clear full-screen image over the controls, which swallows every press.</summary>
    public static GameObject BuildLock(Transform parent) => UiBuilder.Blocker(parent, "lockGroup", Color.Clear).GameObject;

    private static (PKUIButton Button, Text Count, Text Add) Booster(Transform footer, string name, string icon,
        string caption, float x)
    {
        var art = GameContent.Require().Art;
        var button = UiBuilder.Button(footer, name, art.GetSliced(ArtPaths.LevelCellUnlocked),
            new Vector2(BoosterButton, BoosterButton), new Vector2(x, 34f));
        UiBuilder.View(button.GameObject, UIAnimationPresets.PopIn, UIAnimationPresets.PopOut);
        var locks = button.GameObject.AddComponent<ButtonItemLockManager>();

        var picture = UiBuilder.Image(button.Transform, "icon", art.Get(icon), new Vector2(118f, 118f));
        var padlock = UiBuilder.Image(button.Transform, "lock", art.Get(ArtPaths.Lock), new Vector2(104f, 104f));
        var badge = UiBuilder.Image(button.Transform, "badge", art.GetSliced(ArtPaths.ButtonRound), new Vector2(84f, 84f),
            new Vector2(BoosterButton / 2f - 12f, BoosterButton / 2f - 12f));
        var count = BadgeLabel(badge.Transform, "txtCount", 50f);
        var add = BadgeLabel(badge.Transform, "txtAdd", 56f);
        add.Value = GamePlayManager.AddLabel;
        add.GameObject.SetActive(false);

        var label = UiBuilder.Label(button.Transform, "txtCaption", caption, 42f, new Vector2(240f, 50f),
            new Vector2(0f, -BoosterButton / 2f - 24f), UiBuilder.TextLight);
        label.Outline = true;
        label.OutlineColor = Outline;

        locks.listObj_Opens.Add(picture.GameObject);
        locks.listObj_Opens.Add(badge.GameObject);
        locks.listObj_Locks.Add(padlock.GameObject);
        locks.addObj = add.GameObject;
        padlock.GameObject.SetActive(false);
        return (button, count, add);
    }

    private static Text BadgeLabel(Transform badge, string name, float fontSize)
    {
        var label = UiBuilder.Label(badge, name, "", fontSize, new Vector2(84f, 80f), new Vector2(0f, 2f), UiBuilder.TextLight);
        label.Outline = true;
        label.OutlineColor = Outline;
        return label;
    }

    private static GameObject BoosterTutorial(Transform footer, string name, string text)
    {
        // Far larger than any screen, so that from the footer it dims and blocks the whole screen.
        var overlay = UiBuilder.Image(footer, name, null, new Vector2(6000f, 8000f), raycastTarget: true);
        overlay.Color = Dim;
        var card = UiBuilder.Image(overlay.Transform, "Card", Sliced(ArtPaths.PopupPanel), new Vector2(820f, 190f),
            new Vector2(0f, 330f), sliced: true);
        UiBuilder.Label(card.Transform, "txtTutorial", text, 52f, new Vector2(780f, 170f));
        overlay.GameObject.SetActive(false);
        return overlay.GameObject;
    }

    private static PKUIButton IconButton(Transform parent, string name, string icon, Vector2 position, float iconShare)
    {
        var button = UiBuilder.Button(parent, name, Sliced(ArtPaths.ButtonRound), new Vector2(RoundButton, RoundButton),
            position, anchor: UiBuilder.Top);
        UiBuilder.Image(button.Transform, "icon", Art(icon), new Vector2(RoundButton * iconShare, RoundButton * iconShare));
        UiBuilder.View(button.GameObject, UIAnimationPresets.PopIn, UIAnimationPresets.PopOut);
        return button;
    }

    /// <summary>Stretches a bar across its parent's width, <paramref name="height"/> tall, along the top or bottom edge.</summary>
    private static void AlongEdge(RectTransform bar, bool top, float height)
    {
        var edge = top ? 1f : 0f;
        bar.SetAnchors(new Vector2(0f, edge), new Vector2(1f, edge));
        bar.Pivot = new Vector2(0.5f, edge);
        bar.SizeDelta = new Vector2(0f, height);
        bar.AnchoredPosition = Vector2.Zero;
    }
}
