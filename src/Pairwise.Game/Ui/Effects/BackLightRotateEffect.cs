using Pairwise.Engine.Core;
using Pairwise.Engine.Tweening;

namespace Pairwise.Game.Ui.Effects;

/// <summary>Turns a back-light image steadily, 90 degrees a second, once its popup has finished appearing.</summary>
public sealed class BackLightRotateEffect : ViewShownEffect
{
    public GameObject? objBackLight;

    protected override Tween Begin()
    {
        if (objBackLight is null || objBackLight.IsDestroyed) return default;
        return objBackLight.Transform.RotateLocalTo(90f, 1f)
            .SetRelative()
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Incremental);
    }
}
