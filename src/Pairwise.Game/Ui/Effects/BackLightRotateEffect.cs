using Pairwise.Engine.Core;
using Pairwise.Engine.Tweening;

namespace Pairwise.Game.Ui.Effects;

/// <summary>
/// Turns a back-light image steadily (90 degrees a second) once its popup has finished appearing. A later show
/// restarts the turn, so the speed never builds up.
/// </summary>
public sealed class BackLightRotateEffect : Behaviour
{
    public PKUIView? view;
    public GameObject? objBackLight;

    private Tween _running;

    protected override void Start() => view?.ShowBehavior.onCallback_Completed.AddListener(Play);

    protected override void OnDestroy()
    {
        view?.ShowBehavior.onCallback_Completed.RemoveAllListeners();
        _running.Kill();
    }

    private void Play()
    {
        if (objBackLight is null || objBackLight.IsDestroyed) return;
        _running.Kill();
        _running = objBackLight.Transform.RotateLocalTo(90f, 1f)
            .SetRelative()
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Incremental);
    }
}
