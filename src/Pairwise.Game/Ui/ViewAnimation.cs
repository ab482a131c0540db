using Pairwise.Game.Ui.Animation;

namespace Pairwise.Game.Ui;

/// <summary>The show and hide presets of an animated element; either may be absent for an instant change.</summary>
public sealed record ViewAnimation(UIAnimationData? Show, UIAnimationData? Hide)
{
    /// <summary>Panels: grow in with a bounce, shrink away.</summary>
    public static readonly ViewAnimation Panel = new(UIAnimationPresets.PanelIn, UIAnimationPresets.PopOut);

    /// <summary>Buttons and badges that pop in after their panel and go with it.</summary>
    public static readonly ViewAnimation Pop = new(UIAnimationPresets.PopIn, null);

    /// <summary>Stars and prizes: slam in from large with a twist.</summary>
    public static readonly ViewAnimation Slam = new(UIAnimationPresets.StarSlam, null);

    /// <summary>A ribbon or banner dropping in from above.</summary>
    public static readonly ViewAnimation Drop = new(UIAnimationPresets.DropIn, null);

    /// <summary>Controls of a screen that pop in with it and pop away when it hides them.</summary>
    public static readonly ViewAnimation PopInOut = new(UIAnimationPresets.PopIn, UIAnimationPresets.PopOut);

    /// <summary>A footer sliding up from the bottom edge and back down.</summary>
    public static readonly ViewAnimation SlideFromBottom = new(UIAnimationPresets.SlideInFromBottom, UIAnimationPresets.SlideOutToBottom);

    /// <summary>A soft fade in and out.</summary>
    public static readonly ViewAnimation Fade = new(UIAnimationPresets.FadeIn, UIAnimationPresets.FadeOut);
}
