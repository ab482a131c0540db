/*
 * Builds the screen once from code and then changes only three things on it: the bar's fill, the
 * countdown text and whether the close button responds. RewardedVideoService.Show calls Create,
 * subscribes to the two buttons and starts its playing coroutine on this component. That coroutine
 * calls ShowCountdown each frame and ShowRewardEarned once at the end. Timing, rewards and closing
 * are decided in the service, which also destroys the root object.
 */
using System.Globalization;
using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Ui;

namespace Pairwise.Engine.Platform;

/// <summary>
/// The screen of the stand-in rewarded video: a dark backdrop over everything that swallows every press, a card
/// with a progress bar, the countdown to the reward and a close button that works once the reward is earned.
/// It only shows what <see cref="RewardedVideoService"/> tells it; it lives on its own canvas that survives scene loads.
/// </summary>
public sealed class RewardedVideoOverlay : Component
{
    public const string ObjectName = "RewardedVideoOverlay";
    public const string CloseButtonName = "btnCloseVideo";
    public const string CountdownLabelName = "txtRewardCountdown";
    public const string CardName = "VideoCard";

    /// <summary>Above every screen and popup of the game; only a screen transition draws higher.</summary>
    public const int CanvasSortingOrder = 20000;

    public const string TitleText = "Rewarded video";
    public const string RewardEarnedText = "Reward earned!";
    private const string CountdownPrefix = "Reward in ";

    private static readonly Color BackdropColor = new(0.03f, 0.03f, 0.07f, 0.92f);
    private static readonly Color CardColor = Color.FromHex("#FFF7E8");
    private static readonly Color InkColor = Color.FromHex("#4A2C6F");
    private static readonly Color ScreenColor = Color.FromHex("#2B2140");
    private static readonly Color ProgressColor = Color.FromHex("#FFB238");
    private static readonly Color CloseColor = Color.FromHex("#38B26B");

    /// <summary>
    /// The count now on the label. It starts at -1 so that the first count, such as 5, differs from
    /// it and gets written.
    /// </summary>
    private int _shownSeconds = -1;

    /// <summary>
    /// Null until Build has run, so an overlay must come from Create, not from a bare AddComponent.
    /// </summary>
    public Button CloseButton { get; private set; } = null!;
    /// <summary>
    /// The whole card is a button because a press on it counts as a click on the ad, which the
    /// service reports through its Clicked event.
    /// </summary>
    public Button Card { get; private set; } = null!;
    public Text CountdownLabel { get; private set; } = null!;

    /// <summary>The bar that fills as the video plays.</summary>
    public Image Progress { get; private set; } = null!;

    internal static RewardedVideoOverlay Create()
    {
        var root = new GameObject(ObjectName);
        // A scene load will not remove the root, so whoever called Create must destroy it.
        GameObject.DontDestroyOnLoad(root);
        var canvas = root.AddComponent<Canvas>();
        // Sizes and positions in Build are in these units: the card, 880 wide, leaves 100 free on
        // either side.
        canvas.ReferenceResolution = new Vector2(1080f, 1920f);
        canvas.SortingOrder = CanvasSortingOrder;
        var overlay = root.AddComponent<RewardedVideoOverlay>();
        overlay.Build(root.Transform);
        return overlay;
    }

    /// <summary>Shows the whole seconds left and how much of the video has played (0 to 1).</summary>
    internal void ShowCountdown(int secondsLeft, float played)
    {
        // The bar moves on every call, while the text is rebuilt only when the whole second
        // changes. With a 5 second countdown and 1.2 seconds elapsed, the service passes 4 and
        // 0.24.
        Progress.FillAmount = played;
        if (secondsLeft == _shownSeconds) return;
        _shownSeconds = secondsLeft;
        CountdownLabel.Value = CountdownPrefix + secondsLeft.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Comes after the last ShowCountdown, since a later count would overwrite the text. The
    /// service marks the reward as earned before calling this, so a press on the newly enabled
    /// button is accepted.
    /// </summary>
    internal void ShowRewardEarned()
    {
        Progress.FillAmount = 1f;
        CountdownLabel.Value = RewardEarnedText;
        CloseButton.Interactable = true;
    }

    private void Build(Transform root)
    {
        var backdrop = Stretch(root, "Backdrop").GameObject.AddComponent<Image>();
        backdrop.Color = BackdropColor;

        var card = Box(root, CardName, new Vector2(0f, 0f), new Vector2(880f, 820f), CardColor, raycast: true);
        Card = card.GameObject.AddComponent<Button>();
        Card.DisabledTint = Color.White;

        Label(card.Transform, "txtVideoTitle", TitleText, 68f, new Vector2(0f, 320f), new Vector2(800f, 100f));
        var screen = Box(card.Transform, "VideoScreen", new Vector2(0f, 80f), new Vector2(780f, 300f), ScreenColor, raycast: false);
        Label(screen.Transform, "txtVideoPlaying", "Your video is playing", 48f, new Vector2(0f, 30f), new Vector2(740f, 80f))
            .Color = Color.White;

        // Built at its full width of 780 and revealed from the left by FillAmount, so 0.24 shows
        // about 187 units.
        Progress = Box(card.Transform, "VideoProgress", new Vector2(0f, -100f), new Vector2(780f, 24f), ProgressColor, raycast: false);
        Progress.Type = ImageType.Filled;
        Progress.FillMethod = FillMethod.Horizontal;
        Progress.FillOrigin = FillOrigin.Left;
        Progress.FillAmount = 0f;

        CountdownLabel = Label(card.Transform, CountdownLabelName, "", 56f, new Vector2(0f, -180f), new Vector2(800f, 80f));

        var close = Box(card.Transform, CloseButtonName, new Vector2(0f, -315f), new Vector2(360f, 120f), CloseColor, raycast: true);
        Label(close.Transform, "txtCloseVideo", "Close", 56f, Vector2.Zero, new Vector2(360f, 120f)).Color = Color.White;
        CloseButton = close.GameObject.AddComponent<Button>();
        // Stays disabled until ShowRewardEarned.
        CloseButton.Interactable = false;
    }

    private static RectTransform Stretch(Transform parent, string name)
    {
        var rt = new GameObject(name, parent).AddComponent<RectTransform>();
        rt.FillParent();
        return rt;
    }

    /// <summary>
    /// The position is the box's centre relative to its parent's: the close button at -315, 120
    /// high, spans -375 to -255, inside the card's lower edge at -410.
    /// </summary>
    private static Image Box(Transform parent, string name, Vector2 position, Vector2 size, Color color, bool raycast)
    {
        var rt = new GameObject(name, parent).AddComponent<RectTransform>();
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>
    /// Text comes out in the ink colour meant for the light card; callers placing it on a dark or
    /// coloured box recolour the returned Text.
    /// </summary>
    private static Text Label(Transform parent, string name, string value, float fontSize, Vector2 position, Vector2 size)
    {
        var rt = new GameObject(name, parent).AddComponent<RectTransform>();
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        var text = rt.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = InkColor;
        text.Bold = true;
        return text;
    }
}
