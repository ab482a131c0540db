namespace Pairwise.Engine.Tweening;

/// <summary>One entry of a sequence's timeline: a nested tween, or a callback when <see cref="Tween"/> is null.</summary>
internal readonly struct SequenceItem
{
    public SequenceItem(double start, TweenCore? tween, Action? callback)
    {
        Start = start;
        Tween = tween;
        Callback = callback;
    }

    public double Start { get; }
    public TweenCore? Tween { get; }
    public Action? Callback { get; }
    public double End => Tween is null ? Start : Start + Tween.Span;
}
