/*
 * Builds an endless icon animation that the base class starts after each completed show of the
 * view, keeping the returned sequence to kill it before a restart or on destruction.
 */
using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Tweening;

namespace Pairwise.Game.Ui.Effects;

/// <summary>Makes an icon breathe and wiggle, forever, once its popup has finished appearing.</summary>
public sealed class IconButtonEffect : ViewShownEffect
{
    public GameObject? iconEffect;

    protected override Tween Begin()
    {
        if (iconEffect is null || iconEffect.IsDestroyed) return default;
        var icon = iconEffect.Transform;
        // Five 0.4 s legs take 2 s and, being odd in number, end enlarged at 1.1, just as both
        // punches start; the outer yoyo then runs backwards instead of snapping to the start.
        return GameEngine.Require().Tweens.Sequence()
            .Insert(0f, icon.ScaleTo(new Vector3(1.1f), 0.4f).SetEase(Ease.Linear).SetLoops(5, LoopType.Yoyo))
            .Insert(2f, icon.PunchRotation(20f, 1f, 6, 2f).SetEase(Ease.OutQuart))
            .Insert(2f, icon.PunchScale(new Vector3(0.1f), 1f, 2, 1f).SetEase(Ease.OutQuart))
            .SetLoops(-1, LoopType.Yoyo)
            .SetTarget(icon);
    }
}
