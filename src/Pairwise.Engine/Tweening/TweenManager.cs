using System.Numerics;
using Pairwise.Engine.Logging;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Timing;

namespace Pairwise.Engine.Tweening;

/// <summary>
/// Creates, pools and advances every tween of one engine. <see cref="Update"/> runs once per frame; tweens
/// started or killed from a callback during it take effect in the list only after the pass, so a tween
/// created in a callback is first advanced next frame (with the time since its creation). A tween starts
/// counting when it is created, on game time unless set to real time. A tween whose target (a Transform,
/// GameObject or Component) has been destroyed is killed at the next update, paused or not, without completing;
/// its kill callback still runs. Tweens on inactive objects keep running.
/// </summary>
public sealed class TweenManager
{
    private readonly Time _time;
    private readonly List<TweenCore> _active = new();
    private readonly List<TweenCore> _dead = new();
    private readonly Stack<PropertyTween> _propertyPool = new();
    private readonly Stack<SequenceTween> _sequencePool = new();
    // Above 0 while the list is being walked; compaction waits for the outermost walk to end.
    private int _walking;
    // Each clock's reading at the last update, and the time endless loops have been held since their last step.
    private double _lastScaled;
    private double _lastReal;
    private double _heldScaled;
    private double _heldReal;
    private bool _loopsResting;

    internal TweenManager(Time time)
    {
        _time = time;
    }

    /// <summary>The ease a new tween gets until told otherwise.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Running tweens and sequences, not counting those nested in a sequence.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _active.Count; i++)
                if (_active[i].Alive && _active[i].Parent is null) n++;
            return n;
        }
    }

    /// <summary>
    /// True while a tween or sequence that comes to an end is running or waiting out its delay: something moves
    /// towards a new state (a flight, a popup coming in). Endless loops (idle decorations) and paused tweens do not count.
    /// </summary>
    public bool AnyFinitePlaying
    {
        get
        {
            for (var i = 0; i < _active.Count; i++)
            {
                var t = _active[i];
                if (t.Alive && t.Parent is null && !t.Paused && t.Loops >= 0) return true;
            }
            return false;
        }
    }

    /// <summary>Loop steps a second while <see cref="LoopsResting"/>.</summary>
    public const int RestingLoopStepRate = 5;

    /// <summary>
    /// Speed of endless loops while <see cref="LoopsResting"/>: each step moves a loop as far as one frame at 30 fps
    /// does at full speed, so a step looks like the frames a player sees at full pace, only fewer of them.
    /// </summary>
    public const double RestingLoopSpeed = RestingLoopStepRate / 30.0;

    /// <summary>
    /// While true, endless loops (the idle decorations: turning lights, bobbing, wiggles) run slowed to
    /// <see cref="RestingLoopSpeed"/> and move only <see cref="RestingLoopStepRate"/> times a second, so a window at
    /// rest has few frames to draw; tweens that come to an end keep their speed. Set back to false, the loops run at
    /// full speed from the next update on, where they stand.
    /// </summary>
    public bool LoopsResting
    {
        get => _loopsResting;
        set
        {
            if (_loopsResting == value) return;
            _loopsResting = value;
            _heldScaled = 0;
            _heldReal = 0;
        }
    }

    /// <summary>An empty sequence, running from now; fill it in the same frame.</summary>
    public Sequence Sequence()
    {
        var s = _sequencePool.Count > 0 ? _sequencePool.Pop() : new SequenceTween();
        Register(s);
        return new Sequence(s);
    }

    public Tween To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Accessor(TweenProperty.FloatAccessor, getter, setter, new Vector4(endValue, 0f, 0f, 0f), duration);

    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Accessor(TweenProperty.Vector2Accessor, getter, setter, new Vector4(endValue, 0f, 0f), duration);

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Accessor(TweenProperty.Vector3Accessor, getter, setter, new Vector4(endValue, 0f), duration);

    public Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Accessor(TweenProperty.ColorAccessor, getter, setter, PropertyTween.ToVector(endValue), duration);

    /// <summary>
    /// Kills the running tweens whose target is <paramref name="targetOrId"/> or whose id equals it,
    /// first sending them to their end when <paramref name="complete"/>. Tweens nested in a sequence
    /// belong to it and are left alone. Returns how many were killed.
    /// </summary>
    public int Kill(object targetOrId, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        var killed = 0;
        _walking++;
        try
        {
            var count = _active.Count;
            for (var i = 0; i < count; i++)
            {
                var t = _active[i];
                if (!t.Alive || t.Parent is not null || !Matches(t, targetOrId)) continue;
                Kill(t, complete);
                killed++;
            }
        }
        finally
        {
            EndWalk();
        }
        return killed;
    }

    /// <summary>True when a running tween (not nested in a sequence) has this target or id.</summary>
    public bool IsTweening(object targetOrId)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        for (var i = 0; i < _active.Count; i++)
        {
            var t = _active[i];
            if (t.Alive && t.Parent is null && Matches(t, targetOrId)) return true;
        }
        return false;
    }

    public void KillAll(bool complete)
    {
        _walking++;
        try
        {
            var count = _active.Count;
            for (var i = 0; i < count; i++)
            {
                var t = _active[i];
                if (t.Alive && t.Parent is null) Kill(t, complete);
            }
        }
        finally
        {
            EndWalk();
        }
    }

    internal void Update()
    {
        var (holdScaled, holdReal) = RestingLoopHold();
        _walking++;
        try
        {
            var count = _active.Count;
            for (var i = 0; i < count; i++)
            {
                var t = _active[i];
                if (!t.Alive || t.Parent is not null) continue;
                // Checked before the pause, so a paused tween does not keep a destroyed object alive.
                if (t.IsTargetDestroyed())
                {
                    t.Die(true);
                    continue;
                }
                if (t.Paused) continue;
                // A resting loop starts later by the time it is held back, so it stands still or moves slowly.
                if (t.Loops < 0) t.StartTime += t.Unscaled ? holdReal : holdScaled;
                Advance(t, Now(t.Unscaled) - t.StartTime);
            }
        }
        finally
        {
            EndWalk();
        }
    }

    internal Tween Animate(Core.Transform transform, TweenProperty property, Vector4 end, float duration, RotateMode mode)
    {
        var t = Rent(property, end, duration);
        t.Transform = transform;
        t.RotateMode = mode;
        t.SetTarget(transform);
        return Register(t);
    }

    internal Tween Animate(IColorTarget target, TweenProperty property, Vector4 end, float duration)
    {
        var t = Rent(property, end, duration);
        t.ColorTarget = target;
        t.SetTarget(target);
        return Register(t);
    }

    internal Tween Animate(IFillAmountTarget target, float end, float duration)
    {
        var t = Rent(TweenProperty.FillAmount, new Vector4(end, 0f, 0f, 0f), duration);
        t.FillTarget = target;
        t.SetTarget(target);
        return Register(t);
    }

    internal Tween Punch(Core.Transform transform, TweenProperty property, Vector4 punch, float duration, int vibrato, float elasticity)
    {
        var t = Rent(property, punch, duration);
        t.Transform = transform;
        t.IsPunch = true;
        t.Swings = PunchCurve.Swings(vibrato, duration);
        t.Elasticity = Math.Clamp(elasticity, 0f, 1f);
        t.SetTarget(transform);
        return Register(t);
    }

    internal void Kill(TweenCore t, bool complete)
    {
        if (!t.Alive || t.Parent is not null) return;
        if (complete && !t.IsInfinite) Finish(t);
        else t.Die(true);
    }

    internal void Complete(TweenCore t)
    {
        if (t.Alive && t.Parent is null && !t.IsInfinite) Finish(t);
    }

    internal void Pause(TweenCore t)
    {
        if (t.Paused || t.Parent is not null) return;
        t.PausedElapsed = Now(t.Unscaled) - t.StartTime;
        t.Paused = true;
    }

    internal void Play(TweenCore t)
    {
        if (!t.Paused) return;
        t.StartTime = Now(t.Unscaled) - t.PausedElapsed;
        t.Paused = false;
    }

    /// <summary>Moves the tween to the other clock, keeping the time it has already run.</summary>
    internal void SetUnscaled(TweenCore t, bool unscaled)
    {
        if (t.Unscaled == unscaled) return;
        var elapsed = Now(t.Unscaled) - t.StartTime;
        t.Unscaled = unscaled;
        t.StartTime = Now(unscaled) - elapsed;
    }

    internal void Recycle(TweenCore t)
    {
        if (t is SequenceTween s)
        {
            s.RecycleChildren(this);
            s.Reset();
            _sequencePool.Push(s);
        }
        else
        {
            t.Reset();
            _propertyPool.Push((PropertyTween)t);
        }
    }

    /// <summary>
    /// How much of the time since the last update endless loops are held back on each clock: all of it between their
    /// steps while resting; at a step, all but the slowed share of the time held since the step before.
    /// </summary>
    private (double Scaled, double Real) RestingLoopHold()
    {
        var scaled = _time.TimeAsDouble - _lastScaled;
        var real = _time.RealtimeAsDouble - _lastReal;
        _lastScaled = _time.TimeAsDouble;
        _lastReal = _time.RealtimeAsDouble;
        if (!_loopsResting) return (0, 0);
        _heldScaled += scaled;
        _heldReal += real;
        // Within a tenth of a frame, so steps of 1/60 s frames land every twelfth frame despite rounding.
        if (_heldReal < 1.0 / RestingLoopStepRate - 0.0015) return (scaled, real);
        var hold = (scaled - _heldScaled * RestingLoopSpeed, real - _heldReal * RestingLoopSpeed);
        _heldScaled = 0;
        _heldReal = 0;
        return hold;
    }

    private static bool Matches(TweenCore t, object targetOrId) =>
        ReferenceEquals(t.Target, targetOrId) || (t.Id is not null && t.Id.Equals(targetOrId));

    private double Now(bool unscaled) => unscaled ? _time.RealtimeAsDouble : _time.TimeAsDouble;

    /// <summary>Shows a root tween at <paramref name="elapsed"/> seconds since it was created; kills it at its end.</summary>
    private void Advance(TweenCore t, double elapsed)
    {
        var generation = t.Generation;
        try
        {
            t.Goto(elapsed, false);
            if (t.CompleteRequested && t.Generation == generation && t.Position < t.Span) t.Goto(t.Span, false);
        }
        catch (Exception e)
        {
            Log.Error($"{t.Describe()} failed and was killed: {e}");
            if (t.Generation == generation) t.Die(true);
            return;
        }
        if (t.Generation == generation && t.Position >= t.Span) t.Die(true);
    }

    private Tween Accessor(TweenProperty property, Delegate getter, Delegate setter, Vector4 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var t = Rent(property, end, duration);
        t.Getter = getter;
        t.Setter = setter;
        return Register(t);
    }

    private PropertyTween Rent(TweenProperty property, Vector4 end, float duration)
    {
        var t = _propertyPool.Count > 0 ? _propertyPool.Pop() : new PropertyTween();
        t.Property = property;
        t.EndValue = end;
        t.Duration = TweenCore.Seconds(duration);
        t.Ease = DefaultEase;
        return t;
    }

    private Tween Register(TweenCore t)
    {
        t.Manager = this;
        t.Alive = true;
        t.StartTime = Now(false);
        _active.Add(t);
        return new Tween(t);
    }

    /// <summary>
    /// Sends a tween to its end, where it dies; the callbacks it raises cannot compact the list under a caller.
    /// Asked from a callback raised inside the tween's own move (its start, or a sequence's timeline), it waits
    /// for that move to finish, so the items and callbacks between are neither skipped nor raised twice.
    /// </summary>
    private void Finish(TweenCore t)
    {
        if (t.Moving)
        {
            t.CompleteRequested = true;
            return;
        }
        _walking++;
        try
        {
            Advance(t, t.Span);
        }
        finally
        {
            _walking--;
        }
    }

    private void EndWalk()
    {
        if (--_walking == 0) Compact();
    }

    /// <summary>Drops dead and nested entries; recycling waits until the pass is over so no entry is pooled twice.</summary>
    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _active.Count; read++)
        {
            var t = _active[read];
            if (t.Parent is not null) continue;
            if (!t.Alive)
            {
                _dead.Add(t);
                continue;
            }
            _active[write++] = t;
        }
        if (write < _active.Count) _active.RemoveRange(write, _active.Count - write);
        for (var i = 0; i < _dead.Count; i++) Recycle(_dead[i]);
        _dead.Clear();
    }
}
