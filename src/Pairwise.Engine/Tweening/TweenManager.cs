using Pairwise.Engine.Timing;

namespace Pairwise.Engine.Tweening;

/// <summary>Advances every running tween once per frame.</summary>
public sealed class TweenManager
{
    private readonly Time _time;

    internal TweenManager(Time time)
    {
        _time = time;
    }

    internal void Update()
    {
    }

    public void KillAll(bool complete)
    {
    }
}
