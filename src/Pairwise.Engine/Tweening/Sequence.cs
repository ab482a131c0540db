namespace Pairwise.Engine.Tweening;

/// <summary>
/// Handle to a sequence: a timeline of tweens and callbacks that plays as one tween. Build it in the frame
/// it is created in; a tween added to it is then driven by the sequence alone. Converts to <see cref="Tween"/>
/// for storing or nesting in another sequence.
/// </summary>
public readonly struct Sequence : IEquatable<Sequence>
{
    private readonly SequenceTween? _core;
    private readonly int _generation;

    internal Sequence(SequenceTween core)
    {
        _core = core;
        _generation = core.Generation;
    }

    private SequenceTween? Core => _core is not null && _core.Generation == _generation ? _core : null;

    public bool IsActive => Core is not null;
    public bool IsPlaying => Core is { Paused: false };

    /// <summary>Seconds of one pass of the timeline, without delay or loops.</summary>
    public float Duration => Core is { } c ? (float)c.CycleDuration : 0f;

    public Tween AsTween() => new(_core, _generation);

    public static implicit operator Tween(Sequence sequence) => sequence.AsTween();

    /// <summary>Adds the tween at the current end of the timeline.</summary>
    public Sequence Append(Tween tween)
    {
        var s = Buildable();
        return Add(s, s.CycleDuration, tween);
    }

    /// <summary>Adds the tween at the same time as the tween appended or inserted last.</summary>
    public Sequence Join(Tween tween)
    {
        var s = Buildable();
        return Add(s, s.LastTweenStart, tween);
    }

    /// <summary>Adds the tween at <paramref name="atTime"/> seconds from the start of the timeline.</summary>
    public Sequence Insert(float atTime, Tween tween) => Add(Buildable(), TweenCore.Seconds(atTime), tween);

    /// <summary>Leaves an empty stretch at the end of the timeline.</summary>
    public Sequence AppendInterval(float seconds)
    {
        Buildable().AddInterval(TweenCore.Seconds(seconds));
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var s = Buildable();
        s.AddCallback(s.CycleDuration, callback);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the timeline passes <paramref name="atTime"/> (either way when it plays back and forth).</summary>
    public Sequence InsertCallback(float atTime, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Buildable().AddCallback(TweenCore.Seconds(atTime), callback);
        return this;
    }

    public Sequence SetDelay(float seconds)
    {
        AsTween().SetDelay(seconds);
        return this;
    }

    /// <summary>Repeats the whole timeline; Yoyo plays it forward then backward. Incremental acts as Restart.</summary>
    public Sequence SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        AsTween().SetLoops(loops, loopType == LoopType.Incremental ? LoopType.Restart : loopType);
        return this;
    }

    public Sequence SetUpdate(bool unscaledTime)
    {
        AsTween().SetUpdate(unscaledTime);
        return this;
    }

    public Sequence SetId(object? id)
    {
        AsTween().SetId(id);
        return this;
    }

    public Sequence SetTarget(object? target)
    {
        AsTween().SetTarget(target);
        return this;
    }

    public Sequence OnStart(Action? callback)
    {
        AsTween().OnStart(callback);
        return this;
    }

    public Sequence OnUpdate(Action? callback)
    {
        AsTween().OnUpdate(callback);
        return this;
    }

    public Sequence OnComplete(Action? callback)
    {
        AsTween().OnComplete(callback);
        return this;
    }

    public Sequence OnKill(Action? callback)
    {
        AsTween().OnKill(callback);
        return this;
    }

    public void Kill(bool complete = false) => AsTween().Kill(complete);
    public void Complete() => AsTween().Complete();
    public void Pause() => AsTween().Pause();
    public void Play() => AsTween().Play();

    public bool Equals(Sequence other) => _core == other._core && _generation == other._generation;
    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(_core, _generation);
    public static bool operator ==(Sequence a, Sequence b) => a.Equals(b);
    public static bool operator !=(Sequence a, Sequence b) => !a.Equals(b);

    private SequenceTween Buildable()
    {
        var s = Core ?? throw new InvalidOperationException("This sequence has ended; build a new one.");
        if (s.Position >= 0) throw new InvalidOperationException("A sequence cannot change once it has begun to play.");
        if (s.Parent is not null) throw new InvalidOperationException("A sequence cannot change once it is in another sequence.");
        return s;
    }

    private Sequence Add(SequenceTween s, double at, Tween tween)
    {
        var child = tween.Core ?? throw new ArgumentException("The tween has ended.", nameof(tween));
        if (child.Parent is not null) throw new ArgumentException("The tween is already in a sequence.", nameof(tween));
        if (child.Position >= 0) throw new ArgumentException("The tween has already begun to play.", nameof(tween));
        if (child.Loops < 0) throw new ArgumentException("A tween that loops forever cannot be put in a sequence.", nameof(tween));
        if (child == s) throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        s.AddTween(at, child);
        return this;
    }
}
