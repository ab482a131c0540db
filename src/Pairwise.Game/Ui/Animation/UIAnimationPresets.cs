using System.Numerics;
using Pairwise.Engine.Tweening;

namespace Pairwise.Game.Ui.Animation;

/// <summary>
/// The animation presets screens pick from. Timings follow what feels snappy in a casual mobile game:
/// entries 0.3–0.45 s with a little overshoot, exits shorter than entries, button punches 0.25 s.
/// Move distances are in canvas units (the canvas is 1080 wide).
/// </summary>
public static class UIAnimationPresets
{
    public static readonly UIAnimationData PopIn = new("PopIn", new UIAnimation(UIAnimationType.Show)
    {
        Scale = Channel(0.38f, Ease.OutBack, new Vector3(0.5f, 0.5f, 1f)),
        Fade = Channel(0.2f, Ease.OutQuad, Vector3.Zero),
    });

    public static readonly UIAnimationData PopOut = new("PopOut", new UIAnimation(UIAnimationType.Hide)
    {
        Scale = Channel(0.22f, Ease.InBack, new Vector3(0.6f, 0.6f, 1f)),
        Fade = Channel(0.18f, Ease.InQuad, Vector3.Zero, delay: 0.04f),
    });

    /// <summary>A popup panel: from 60 % with a springy overshoot, a touch longer than a button so it leads.</summary>
    public static readonly UIAnimationData PanelIn = new("PanelIn", new UIAnimation(UIAnimationType.Show)
    {
        Scale = Channel(0.42f, Ease.OutBack, new Vector3(0.6f, 0.6f, 1f)),
        Fade = Channel(0.18f, Ease.OutQuad, Vector3.Zero),
    });

    /// <summary>A star or prize landing: from twice its size, turned a little, settling with a bounce.</summary>
    public static readonly UIAnimationData StarSlam = new("StarSlam", new UIAnimation(UIAnimationType.Show)
    {
        Scale = Channel(0.35f, Ease.OutBack, new Vector3(2.2f, 2.2f, 1f)),
        Rotate = Channel(0.35f, Ease.OutQuad, new Vector3(-35f, 0f, 0f)),
        Fade = Channel(0.12f, Ease.OutQuad, Vector3.Zero),
    });

    /// <summary>A ribbon dropping in from above and bouncing into place.</summary>
    public static readonly UIAnimationData DropIn = new("DropIn", new UIAnimation(UIAnimationType.Show)
    {
        Move = Channel(0.45f, Ease.OutBounce, new Vector3(0f, 260f, 0f)),
        Fade = Channel(0.15f, Ease.OutQuad, Vector3.Zero),
    });

    public static readonly UIAnimationData FadeIn = new("FadeIn", new UIAnimation(UIAnimationType.Show)
    {
        Fade = Channel(0.25f, Ease.OutQuad, Vector3.Zero),
    });

    public static readonly UIAnimationData FadeOut = new("FadeOut", new UIAnimation(UIAnimationType.Hide)
    {
        Fade = Channel(0.2f, Ease.InQuad, Vector3.Zero),
    });

    public static readonly UIAnimationData SlideInFromTop = SlideIn("SlideInFromTop", new Vector3(0f, 700f, 0f));
    public static readonly UIAnimationData SlideInFromBottom = SlideIn("SlideInFromBottom", new Vector3(0f, -700f, 0f));
    public static readonly UIAnimationData SlideInFromLeft = SlideIn("SlideInFromLeft", new Vector3(-1200f, 0f, 0f));
    public static readonly UIAnimationData SlideInFromRight = SlideIn("SlideInFromRight", new Vector3(1200f, 0f, 0f));
    public static readonly UIAnimationData SlideOutToTop = SlideOut("SlideOutToTop", new Vector3(0f, 700f, 0f));
    public static readonly UIAnimationData SlideOutToBottom = SlideOut("SlideOutToBottom", new Vector3(0f, -700f, 0f));
    public static readonly UIAnimationData SlideOutToLeft = SlideOut("SlideOutToLeft", new Vector3(-1200f, 0f, 0f));
    public static readonly UIAnimationData SlideOutToRight = SlideOut("SlideOutToRight", new Vector3(1200f, 0f, 0f));

    /// <summary>The click of most buttons: a quick springy squash.</summary>
    public static readonly UIAnimationData ButtonPunch = new("ButtonPunch", new UIAnimation(UIAnimationType.Punch)
    {
        Scale = Channel(0.25f, Ease.OutQuad, new Vector3(-0.12f, -0.12f, 0f), vibrato: 6, elasticity: 0.6f),
    });

    /// <summary>A press that stays pressed until the button is reset (toggles, tabs).</summary>
    public static readonly UIAnimationData ButtonPressState = new("ButtonPressState", new UIAnimation(UIAnimationType.State)
    {
        Scale = Channel(0.1f, Ease.OutQuad, new Vector3(0.92f, 0.92f, 1f)),
    });

    /// <summary>A gentle breathing pulse for a call to action.</summary>
    public static readonly UIAnimationData Pulse = new("Pulse", new UIAnimation(UIAnimationType.Loop)
    {
        Scale = Channel(0.6f, Ease.InOutSine, new Vector3(1.06f, 1.06f, 1f)),
    });

    private static UIAnimationData SlideIn(string name, Vector3 from) => new(name, new UIAnimation(UIAnimationType.Show)
    {
        Move = Channel(0.42f, Ease.OutBack, from),
        Fade = Channel(0.2f, Ease.OutQuad, Vector3.Zero),
    });

    private static UIAnimationData SlideOut(string name, Vector3 to) => new(name, new UIAnimation(UIAnimationType.Hide)
    {
        Move = Channel(0.3f, Ease.InBack, to),
        Fade = Channel(0.2f, Ease.InQuad, Vector3.Zero, delay: 0.1f),
    });

    private static UIAnimationChannel Channel(float duration, Ease ease, Vector3 value, float delay = 0f,
        int vibrato = 10, float elasticity = 1f) => new()
    {
        Enabled = true,
        Duration = duration,
        Ease = ease,
        Value = value,
        StartDelay = delay,
        Vibrato = vibrato,
        Elasticity = elasticity,
    };
}
