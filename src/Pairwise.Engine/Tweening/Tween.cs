namespace Pairwise.Engine.Tweening;

/// <summary>
/// Handle to a running tween or sequence. Settings chain (<c>t.MoveTo(p, 1f).SetEase(Ease.OutBack).SetDelay(0.1f)</c>)
/// and are meant for the frame the tween is created in. The handle remembers the generation it was issued
/// for: once the tween has ended or been killed every call on it does nothing, even after the pooled tween
/// has been reused. The default handle is such an inert handle.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenCore? _core;
    private readonly int _generation;

    internal Tween(TweenCore core)
        : this(core, core.Generation)
    {
    }

    internal Tween(TweenCore? core, int generation)
    {
        _core = core;
        _generation = generation;
    }

    /// <summary>The live tween, or null once it has ended.</summary>
    internal TweenCore? Core => _core is not null && _core.Generation == _generation ? _core : null;

    /// <summary>True until the tween completes or is killed (also while it waits out its delay or is paused).</summary>
    public bool IsActive => Core is not null;

    /// <summary>Active and not paused.</summary>
    public bool IsPlaying => Core is { Paused: false };

    /// <summary>Seconds of one cycle (0 for an ended tween), without delay or loops.</summary>
    public float Duration => Core is { } c ? (float)c.CycleDuration : 0f;

    public Tween SetEase(Ease ease)
    {
        if (Core is PropertyTween p) p.Ease = ease;
        return this;
    }

    /// <summary>Waits this long before starting (and capturing the start value); no effect once started.</summary>
    public Tween SetDelay(float seconds)
    {
        if (Core is { } c && !c.Started)
        {
            RequireRoot(c);
            c.Delay = TweenCore.Seconds(seconds);
        }
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> cycles in all (-1 = forever); 0 counts as 1.</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        if (Core is { } c)
        {
            RequireRoot(c);
            c.Loops = loops < 0 ? -1 : Math.Max(loops, 1);
            c.LoopType = loopType;
        }
        return this;
    }

    /// <summary>The end becomes start + the given value, with the start taken when the tween starts (after its delay).</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (Core is PropertyTween { Started: false } p) p.Relative = relative;
        return this;
    }

    /// <summary>Runs on real time (true), unaffected by the time scale, or on game time (false, the default).</summary>
    public Tween SetUpdate(bool unscaledTime)
    {
        if (Core is { } c)
        {
            RequireRoot(c);
            c.Manager.SetUnscaled(c, unscaledTime);
        }
        return this;
    }

    /// <summary>An id to kill the tween by (<see cref="TweenManager.Kill"/> matches ids with Equals).</summary>
    public Tween SetId(object? id)
    {
        if (Core is { } c) c.Id = id;
        return this;
    }

    /// <summary>The object the tween is killed with; a destroyed Transform, GameObject or Component target kills it.</summary>
    public Tween SetTarget(object? target)
    {
        Core?.SetTarget(target);
        return this;
    }

    /// <summary>Runs once, when the delay has passed and the start value has been taken.</summary>
    public Tween OnStart(Action? callback)
    {
        if (Core is { } c) c.OnStart = callback;
        return this;
    }

    /// <summary>Runs after every update that applied a value.</summary>
    public Tween OnUpdate(Action? callback)
    {
        if (Core is { } c) c.OnUpdate = callback;
        return this;
    }

    /// <summary>Runs when the last cycle ends (also when completed early).</summary>
    public Tween OnComplete(Action? callback)
    {
        if (Core is { } c) c.OnComplete = callback;
        return this;
    }

    /// <summary>Runs when the tween goes away for any reason: completed, killed, or its target destroyed.</summary>
    public Tween OnKill(Action? callback)
    {
        if (Core is { } c) c.OnKill = callback;
        return this;
    }

    /// <summary>
    /// Stops the tween, first sending it to its end when <paramref name="complete"/> (endless loops are just
    /// stopped). A tween nested in a sequence is controlled by the sequence and ignores this.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (Core is { } c) c.Manager.Kill(c, complete);
    }

    /// <summary>
    /// Sends the tween to its end at once, raising its callbacks; no effect on endless loops. Called from the
    /// tween's own start callback or from inside its sequence, it first finishes the move under way.
    /// </summary>
    public void Complete()
    {
        if (Core is { } c) c.Manager.Complete(c);
    }

    public void Pause()
    {
        if (Core is { } c) c.Manager.Pause(c);
    }

    public void Play()
    {
        if (Core is { } c) c.Manager.Play(c);
    }

    public bool Equals(Tween other) => _core == other._core && _generation == other._generation;
    public override bool Equals(object? obj) => obj is Tween other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(_core, _generation);
    public static bool operator ==(Tween a, Tween b) => a.Equals(b);
    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);

    private static void RequireRoot(TweenCore c)
    {
        if (c.Parent is not null)
            throw new InvalidOperationException("This tween is in a sequence, which runs it on its own clock: set its delay and loops before adding it.");
    }
}
