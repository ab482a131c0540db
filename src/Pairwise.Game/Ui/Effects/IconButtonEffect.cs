using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Tweening;

namespace Pairwise.Game.Ui.Effects;

/// <summary>
/// Makes an icon breathe and wiggle, forever, once its popup has finished appearing. A later show of the same
/// popup restarts the effect rather than stacking a second one on top.
/// </summary>
public sealed class IconButtonEffect : Behaviour
{
    public PKUIView? view;
    public GameObject? iconEffect;

    private Sequence _running;

    protected override void Start() => view?.ShowBehavior.onCallback_Completed.AddListener(Play);

    protected override void OnDestroy()
    {
        view?.ShowBehavior.onCallback_Completed.RemoveAllListeners();
        _running.Kill();
    }

    private void Play()
    {
        if (iconEffect is null || iconEffect.IsDestroyed) return;
        _running.Kill();
        var icon = iconEffect.Transform;
        _running = GameEngine.Require().Tweens.Sequence()
            .Insert(0f, icon.ScaleTo(new Vector3(1.1f), 0.4f).SetEase(Ease.Linear).SetLoops(5, LoopType.Yoyo))
            .Insert(2f, icon.PunchRotation(20f, 1f, 6, 2f).SetEase(Ease.OutQuart))
            .Insert(2f, icon.PunchScale(new Vector3(0.1f), 1f, 2, 1f).SetEase(Ease.OutQuart))
            .SetLoops(-1, LoopType.Yoyo)
            .SetTarget(icon);
    }
}
