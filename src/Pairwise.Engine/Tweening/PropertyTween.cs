/*
 * Moves one value over time, with TweenCore supplying the clock, delay, loops and callbacks. Once
 * the delay has passed, the base class calls Startup, which reads the current value and fixes the
 * two ends; each later move calls ApplyLocal, which works out the value for that time and writes
 * it. Property selects the branch in both Read and Write, so the matching target or delegates must
 * be set before the first move.
 */
using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Rendering;

namespace Pairwise.Engine.Tweening;

/// <summary>
/// A timed change of one property, or a punch around its start. Every kind of value is carried in a
/// <see cref="Vector4"/> (a float in X, a position in XYZ, a colour in RGBA), so one pooled class serves all.
/// </summary>
internal sealed class PropertyTween : TweenCore
{
    internal TweenProperty Property;
    internal double Duration;
    internal Ease Ease;
    internal bool Relative;
    /// <summary>
    /// Matters only for absolute rotations; Startup ignores it for relative ones.
    /// </summary>
    internal RotateMode RotateMode;

    internal bool IsPunch;
    internal int Swings;
    internal float Elasticity;

    /// <summary>The end as given (an offset when relative), or the punch vector.</summary>
    internal Vector4 EndValue;

    /// <summary>
    /// Property decides which of these is used. Getter and Setter must be the exact Func and Action
    /// types that its case casts to, or the cast throws.
    /// </summary>
    internal Transform? Transform;
    internal IColorTarget? ColorTarget;
    internal IFillAmountTarget? FillTarget;
    internal Delegate? Getter;
    internal Delegate? Setter;

    private Vector4 _start;
    private Vector4 _end;

    internal override double CycleDuration => Duration;

    protected override void Startup()
    {
        _start = Read();
        if (IsPunch)
        {
            _end = _start;
            return;
        }
        // Resolved here and not when the tween is built, so a relative end counts from the value
        // held after the delay.
        var end = Relative ? _start + EndValue : EndValue;
        if (!Relative && RotateMode == RotateMode.Fast && Property is TweenProperty.Rotation or TweenProperty.LocalRotation)
        {
            // From 10 to 350 the change is 340, so the end becomes -10 and the turn is -20
            // degrees. Only one turn is taken off, so larger changes can stay above 180.
            var change = end.X - _start.X;
            if (change > 180f) end.X -= 360f;
            else if (change < -180f) end.X += 360f;
        }
        _end = end;
    }

    /// <summary>
    /// The value depends on local time alone, so previous and silent are not needed and moves may
    /// go either way.
    /// </summary>
    protected override void ApplyLocal(double previous, double local, bool silent)
    {
        long cycle = 0;
        // With no duration this stays 1, which shows the end value at once.
        float u = 1f;
        if (Duration > 0)
        {
            cycle = CycleOf(local, Duration);
            // A time within rounding of a cycle's edge shows that edge exactly.
            var inCycle = local - cycle * Duration;
            u = inCycle < Epsilon ? 0f : inCycle > Duration - Epsilon ? 1f : (float)(inCycle / Duration);
            // Cycles count from 0 here, so index 1 is the first to play backward. Flipping before
            // easing makes it retrace the same curve.
            if (LoopType == LoopType.Yoyo && (cycle & 1) == 1) u = 1f - u;
        }
        var e = Easing.Evaluate(Ease, u);
        Vector4 value;
        if (IsPunch)
        {
            value = e is <= 0f or >= 1f ? _start : _start + EndValue * PunchCurve.Evaluate(e, Swings, Elasticity);
        }
        else
        {
            // Exact ends avoid rounding error; an ease that overshoots 1 goes past the end.
            value = e == 0f ? _start : e == 1f ? _end : _start + (_end - _start) * e;
            // From 0 to 10, halfway through cycle 2 with a linear ease, gives 5 + 20 = 25.
            if (LoopType == LoopType.Incremental && cycle > 0) value += (_end - _start) * cycle;
        }
        Write(value);
    }

    private Vector4 Read()
    {
        switch (Property)
        {
            case TweenProperty.Position: return new Vector4(Transform!.Position, 0f);
            case TweenProperty.LocalPosition: return new Vector4(Transform!.LocalPosition, 0f);
            case TweenProperty.LocalScale: return new Vector4(Transform!.LocalScale, 0f);
            case TweenProperty.Rotation: return new Vector4(Transform!.Rotation, 0f, 0f, 0f);
            case TweenProperty.LocalRotation: return new Vector4(Transform!.LocalRotation, 0f, 0f, 0f);
            case TweenProperty.Color: return ToVector(ColorTarget!.Color);
            case TweenProperty.Alpha: return new Vector4(ColorTarget!.Color.A, 0f, 0f, 0f);
            case TweenProperty.FillAmount: return new Vector4(FillTarget!.FillAmount, 0f, 0f, 0f);
            case TweenProperty.FloatAccessor: return new Vector4(((Func<float>)Getter!)(), 0f, 0f, 0f);
            case TweenProperty.Vector2Accessor: return new Vector4(((Func<Vector2>)Getter!)(), 0f, 0f);
            case TweenProperty.Vector3Accessor: return new Vector4(((Func<Vector3>)Getter!)(), 0f);
            default: return ToVector(((Func<Color>)Getter!)());
        }
    }

    private void Write(Vector4 v)
    {
        switch (Property)
        {
            case TweenProperty.Position: Transform!.Position = new Vector3(v.X, v.Y, v.Z); break;
            case TweenProperty.LocalPosition: Transform!.LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
            case TweenProperty.LocalScale: Transform!.LocalScale = new Vector3(v.X, v.Y, v.Z); break;
            case TweenProperty.Rotation: Transform!.Rotation = v.X; break;
            case TweenProperty.LocalRotation: Transform!.LocalRotation = v.X; break;
            case TweenProperty.Color: ColorTarget!.Color = new Color(v.X, v.Y, v.Z, v.W); break;
            // Takes the colour afresh on each write, so red, green and blue changed elsewhere
            // meanwhile are kept.
            case TweenProperty.Alpha: ColorTarget!.Color = ColorTarget.Color.WithAlpha(v.X); break;
            case TweenProperty.FillAmount: FillTarget!.FillAmount = v.X; break;
            case TweenProperty.FloatAccessor: ((Action<float>)Setter!)(v.X); break;
            case TweenProperty.Vector2Accessor: ((Action<Vector2>)Setter!)(new Vector2(v.X, v.Y)); break;
            case TweenProperty.Vector3Accessor: ((Action<Vector3>)Setter!)(new Vector3(v.X, v.Y, v.Z)); break;
            default: ((Action<Color>)Setter!)(new Color(v.X, v.Y, v.Z, v.W)); break;
        }
    }

    internal static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// Clearing the targets and delegates keeps a pooled tween from holding them in memory.
    /// </summary>
    internal override void Reset()
    {
        base.Reset();
        Duration = 0;
        Relative = false;
        RotateMode = RotateMode.Fast;
        IsPunch = false;
        Swings = 0;
        Elasticity = 0;
        EndValue = default;
        Transform = null;
        ColorTarget = null;
        FillTarget = null;
        Getter = null;
        Setter = null;
        _start = default;
        _end = default;
    }
}
