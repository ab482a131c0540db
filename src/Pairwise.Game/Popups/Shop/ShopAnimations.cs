using System.Numerics;
using Pairwise.Engine.Tweening;
using Pairwise.Game.Ui;
using Pairwise.Game.Ui.Animation;

namespace Pairwise.Game.Popups.Shop;

/// <summary>
/// How the prizes of the wheel and the rows of the shop appear: they grow and fade in where they stand, since
/// a slot is turned with its sector and a row is placed by its page's layout, and moving them would fight both.
/// </summary>
public static class ShopAnimations
{
    /// <summary>A prize popping onto its slot from a speck, overshooting a little, in time with its pop sound.</summary>
    public static readonly ViewAnimation SlotPop = GrowIn("SpinSlotPop", 0.2f, 0.32f, 0.12f);

    /// <summary>A row of bundles unfolding from the load-more button: a springy swell from 85 %.</summary>
    public static readonly ViewAnimation RowReveal = GrowIn("ShopRowReveal", 0.85f, 0.34f, 0.22f);

    private static ViewAnimation GrowIn(string name, float fromScale, float seconds, float fadeSeconds) =>
        new(new UIAnimationData(name, new UIAnimation(UIAnimationType.Show)
        {
            Scale = new UIAnimationChannel { Enabled = true, Duration = seconds, Ease = Ease.OutBack, Value = new Vector3(fromScale, fromScale, 1f) },
            Fade = new UIAnimationChannel { Enabled = true, Duration = fadeSeconds, Ease = Ease.OutQuad, Value = Vector3.Zero },
        }), null);
}
