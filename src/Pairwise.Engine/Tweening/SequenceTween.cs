namespace Pairwise.Engine.Tweening;

/// <summary>
/// A timeline of nested tweens and callbacks. Moving it from one time to another applies only the items
/// whose time range was crossed, in timeline order going forward and in reverse order going backward, so an
/// item that later items build on (a scale to 0, then a scale back to 1) always hands over the right value.
/// </summary>
internal sealed class SequenceTween : TweenCore
{
    // Sorted by start; items with equal starts keep the order they were added in.
    private readonly List<SequenceItem> _items = new();
    private double _duration;
    private double _lastTweenStart;

    internal override double CycleDuration => _duration;

    internal void AddTween(double at, TweenCore tween)
    {
        tween.Parent = this;
        Insert(new SequenceItem(at, tween, null));
        _lastTweenStart = at;
        _duration = Math.Max(_duration, at + tween.Span);
    }

    internal void AddCallback(double at, Action callback)
    {
        Insert(new SequenceItem(at, null, callback));
        if (at > _duration) _duration = at;
    }

    internal void AddInterval(double seconds) => _duration += seconds;

    internal double LastTweenStart => _lastTweenStart;

    private void Insert(SequenceItem item)
    {
        var index = _items.Count;
        while (index > 0 && _items[index - 1].Start > item.Start) index--;
        _items.Insert(index, item);
    }

    internal override bool IsTargetDestroyed()
    {
        if (base.IsTargetDestroyed()) return true;
        for (var i = 0; i < _items.Count; i++)
            if (_items[i].Tween is { } t && t.IsTargetDestroyed()) return true;
        return false;
    }

    protected override void Startup()
    {
    }

    protected override void ApplyLocal(double previous, double local, bool silent)
    {
        var d = _duration;
        if (d <= 0)
        {
            if (previous < 0) Sweep(-1, 0, silent);
            return;
        }
        var generation = Generation;
        if (local >= previous)
        {
            var first = previous < 0 ? 0 : CycleOf(previous, d);
            var last = CycleOf(local, d);
            for (var k = first; k <= last; k++)
            {
                double from;
                if (k == first) from = previous < 0 ? -1 : Math.Max(0, previous - k * d);
                else if (LoopType == LoopType.Yoyo) from = 0;
                else
                {
                    Rewind(d);
                    from = -1;
                }
                var to = k == last ? Math.Clamp(local - k * d, 0, d) : d;
                SweepCycle(k, from, to, d, silent);
                if (Generation != generation) return;
            }
        }
        else
        {
            // Only a parent sequence moves a nested one backward.
            var first = CycleOf(previous, d);
            var last = CycleOf(local, d);
            for (var k = first; k >= last; k--)
            {
                double from;
                if (k == first) from = Math.Clamp(previous - k * d, 0, d);
                else
                {
                    if (LoopType != LoopType.Yoyo) Sweep(-1, d, true);
                    from = d;
                }
                var to = k == last ? Math.Clamp(local - k * d, 0, d) : 0;
                SweepCycle(k, from, to, d, silent);
                if (Generation != generation) return;
            }
        }
    }

    /// <summary>Moves within cycle <paramref name="k"/>; yoyo cycles with odd numbers run the timeline backward.</summary>
    private void SweepCycle(long k, double from, double to, double d, bool silent)
    {
        if (LoopType == LoopType.Yoyo && (k & 1) == 1)
            Sweep(from < 0 ? d : d - from, d - to, silent);
        else
            Sweep(from, to, silent);
    }

    /// <summary>Puts every item back at its start before a restarted cycle, raising nothing.</summary>
    private void Rewind(double d)
    {
        Sweep(d, 0, true);
        MarkItemsFresh();
    }

    internal override void MarkFresh()
    {
        base.MarkFresh();
        MarkItemsFresh();
    }

    private void MarkItemsFresh()
    {
        for (var i = 0; i < _items.Count; i++) _items[i].Tween?.MarkFresh();
    }

    /// <summary>
    /// Applies the timeline from <paramref name="from"/> to <paramref name="to"/> (timeline seconds).
    /// A callback fires when the move arrives at or passes its time: in (from, to] going forward, in
    /// [to, from) going backward, so a turn at a callback's time does not fire it twice; from = -1 includes time 0.
    /// </summary>
    private void Sweep(double from, double to, bool silent)
    {
        var generation = Generation;
        if (to >= from)
        {
            for (var i = 0; i < _items.Count; i++)
            {
                var item = _items[i];
                if (item.Start > to + Epsilon) break;
                if (item.Tween is null)
                {
                    if (!silent && (from < 0 || item.Start > from + Epsilon)) Invoke(item.Callback);
                }
                else
                {
                    if (from >= 0 && item.End <= from + Epsilon) continue;
                    item.Tween.Goto(to - item.Start, silent);
                }
                if (Generation != generation) return;
            }
        }
        else
        {
            for (var i = _items.Count - 1; i >= 0; i--)
            {
                var item = _items[i];
                if (item.Start > from + Epsilon) continue;
                if (item.Tween is null)
                {
                    if (!silent && item.Start < from - Epsilon && item.Start >= to - Epsilon) Invoke(item.Callback);
                }
                else
                {
                    if (!item.Tween.Started || item.End <= to + Epsilon) continue;
                    item.Tween.Goto(to - item.Start, silent);
                }
                if (Generation != generation) return;
            }
        }
    }

    internal override void Die(bool raiseOnKill)
    {
        base.Die(false);
        for (var i = 0; i < _items.Count; i++)
            if (_items[i].Tween is { Alive: true } t) t.Die(raiseOnKill);
        if (raiseOnKill) Invoke(OnKill);
    }

    /// <summary>Hands the nested tweens back to the pool with this sequence.</summary>
    internal void RecycleChildren(TweenManager manager)
    {
        for (var i = 0; i < _items.Count; i++)
            if (_items[i].Tween is { } t) manager.Recycle(t);
        _items.Clear();
    }

    internal override void Reset()
    {
        base.Reset();
        _items.Clear();
        _duration = 0;
        _lastTweenStart = 0;
    }
}
