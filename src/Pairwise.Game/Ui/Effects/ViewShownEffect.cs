using Pairwise.Engine.Core;
using Pairwise.Engine.Tweening;

namespace Pairwise.Game.Ui.Effects;

/// <summary>
/// A decoration that starts its endless tween each time a view finishes an animated show. A later show
/// replaces the run still going rather than stacking a second one on top.
/// </summary>
public abstract class ViewShownEffect : Behaviour
{
    public PKUIView? view;

    private Tween _running;

    protected override void Start() => view?.ShowBehavior.onCallback_Completed.AddListener(Play);

    protected override void OnDestroy()
    {
        view?.ShowBehavior.onCallback_Completed.RemoveAllListeners();
        _running.Kill();
    }

    /// <summary>Starts the effect's tween, or returns the default handle when there is nothing to animate.</summary>
    protected abstract Tween Begin();

    private void Play()
    {
        _running.Kill();
        _running = Begin();
    }
}
