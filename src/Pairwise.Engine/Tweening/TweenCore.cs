using Pairwise.Engine.Core;

namespace Pairwise.Engine.Tweening;

/// <summary>
/// Pooled state of one tween or sequence. Its value at any moment is a function of the time since it began
/// (<see cref="Goto"/>), never of the frames it has seen, so a manual clock gives exact values.
/// The generation changes when it dies, which makes every handle issued for it inert.
/// </summary>
internal abstract class TweenCore
{
    /// <summary>Slack that lets a time of exactly N fixed steps reach a boundary despite rounding.</summary>
    internal const double Epsilon = 1e-7;

    internal TweenManager Manager = null!;
    internal int Generation;
    internal bool Alive;
    internal SequenceTween? Parent;

    internal object? Target;
    internal object? Id;
    private GameObject? _ownerObject;
    private Component? _ownerComponent;

    internal double Delay;
    internal int Loops = 1;
    internal LoopType LoopType;

    internal bool Unscaled;
    internal bool Paused;
    internal double StartTime;
    internal double PausedElapsed;

    internal bool Started;

    /// <summary>True while the start callback and the move itself run, before the update and completion callbacks.</summary>
    internal bool Moving;

    /// <summary>Completion asked for while <see cref="Moving"/>; done once the move is whole.</summary>
    internal bool CompleteRequested;

    /// <summary>Time since the beginning (delay included) last applied; negative before any.</summary>
    internal double Position = -1;

    internal Action? OnStart;
    internal Action? OnUpdate;
    internal Action? OnComplete;
    internal Action? OnKill;

    /// <summary>Length of one cycle in seconds.</summary>
    internal abstract double CycleDuration { get; }

    internal bool IsInfinite => Loops < 0 && CycleDuration > 0;

    /// <summary>Delay plus every cycle; infinite for endless loops. A cycle of no length plays once.</summary>
    internal double Span
    {
        get
        {
            var cycle = CycleDuration;
            if (cycle <= 0) return Delay;
            return Loops < 0 ? double.PositiveInfinity : Delay + cycle * Loops;
        }
    }

    internal void SetTarget(object? target)
    {
        Target = target;
        _ownerObject = target switch
        {
            Transform t => t.GameObject,
            GameObject g => g,
            _ => null,
        };
        _ownerComponent = target as Component;
    }

    /// <summary>True when the object or component the tween animates has been destroyed.</summary>
    internal virtual bool IsTargetDestroyed() =>
        (_ownerObject is not null && _ownerObject.IsDestroyed) ||
        (_ownerComponent is not null && !_ownerComponent.IsAlive);

    /// <summary>
    /// Shows the state at <paramref name="t"/> seconds from the beginning (clamped to the span), raising the
    /// callbacks crossed on the way unless <paramref name="silent"/>. Callbacks may kill this tween; callers
    /// compare generations afterwards.
    /// </summary>
    internal void Goto(double t, bool silent)
    {
        var generation = Generation;
        var span = Span;
        if (t + Epsilon >= span) t = span;
        if (t < 0) t = 0;
        var previous = Position;
        Position = t;
        Moving = true;
        var moved = Move(previous, t, silent);
        Moving = false;
        if (!moved || silent || Generation != generation) return;
        Invoke(OnUpdate);
        if (Generation != generation) return;
        if (t >= span && previous < span) Invoke(OnComplete);
    }

    /// <summary>Starts the tween once its delay has passed and applies the move; false while it is still waiting.</summary>
    private bool Move(double previous, double t, bool silent)
    {
        var previousLocal = previous < 0 ? -1 : previous - Delay;
        if (!Started)
        {
            if (t + Epsilon < Delay) return false;
            Started = true;
            Startup();
            if (!silent)
            {
                var generation = Generation;
                Invoke(OnStart);
                if (Generation != generation) return true;
            }
            previousLocal = -1;
        }
        var local = t - Delay;
        if (local < 0) local = 0;
        ApplyLocal(previousLocal < 0 ? -1 : previousLocal, local, silent);
        return true;
    }

    /// <summary>Forgets the last position so the next forward move counts as a fresh start (a restarted loop).</summary>
    internal virtual void MarkFresh() => Position = -1;

    /// <summary>Captures the start values; runs once, when the delay has passed.</summary>
    protected abstract void Startup();

    /// <summary>
    /// Applies the move from <paramref name="previous"/> to <paramref name="local"/> seconds after the delay;
    /// <paramref name="previous"/> is -1 when nothing has been applied since the start.
    /// </summary>
    protected abstract void ApplyLocal(double previous, double local, bool silent);

    /// <summary>Which cycle <paramref name="local"/> falls in; a boundary counts as the start of the next cycle.</summary>
    protected long CycleOf(double local, double cycle)
    {
        var k = (long)Math.Floor((local + Epsilon) / cycle);
        if (k < 0) k = 0;
        if (Loops > 0 && k > Loops - 1) k = Loops - 1;
        return k;
    }

    /// <summary>Marks the tween dead (handles go stale at once) and raises its kill callback.</summary>
    internal virtual void Die(bool raiseOnKill)
    {
        Alive = false;
        Generation++;
        if (raiseOnKill) Invoke(OnKill);
    }

    /// <summary>Clears everything for the pool; the generation is kept.</summary>
    internal virtual void Reset()
    {
        Alive = false;
        Parent = null;
        Target = null;
        Id = null;
        _ownerObject = null;
        _ownerComponent = null;
        Delay = 0;
        Loops = 1;
        LoopType = LoopType.Restart;
        Unscaled = false;
        Paused = false;
        StartTime = 0;
        PausedElapsed = 0;
        Started = false;
        Moving = false;
        CompleteRequested = false;
        Position = -1;
        OnStart = null;
        OnUpdate = null;
        OnComplete = null;
        OnKill = null;
    }

    /// <summary>
    /// A time given in float seconds as the double it was written as (0.1f becomes 0.1, not 0.100000001), so
    /// sums and multiples of durations fall on the clock's frame boundaries however long a tween runs.
    /// Negative and NaN times count as 0.
    /// </summary>
    internal static double Seconds(float seconds)
    {
        if (!(seconds > 0f)) return 0;
        // The decimal conversion rounds to the 7 significant digits a float holds; it overflows past 7.9e28.
        return seconds < 1e28f ? (double)(decimal)seconds : seconds;
    }

    internal static void Invoke(Action? callback) => Component.InvokeHandlers(callback);

    /// <summary>Names the tween in a log line by the object it animates, when it animates one.</summary>
    internal string Describe() =>
        (_ownerObject ?? _ownerComponent?.GameObject) is { } animated ? $"Tween on {animated.Path}" : "Tween";
}
