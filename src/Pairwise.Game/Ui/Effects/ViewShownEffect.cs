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
    private Action? _play;

    protected override void Start()
    {
        _play = Play;
        view?.ShowBehavior.onCallback_Completed.AddListener(_play);
    }

    /// <summary>Only this effect's handler leaves the view: the popup and other effects keep theirs.</summary>
    protected override void OnDestroy()
    {
        if (_play is not null) view?.ShowBehavior.onCallback_Completed.RemoveListener(_play);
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
