using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Rendering;

namespace Pairwise.Engine.Tweening;

/// <summary>
/// Tweens started from the thing they animate, on the running engine's <see cref="TweenManager"/>.
/// The thing is the tween's target: <c>transform.KillTweens()</c> stops the tweens started from it.
/// </summary>
public static class TweenExtensions
{
    /// <summary>World position.</summary>
    public static Tween MoveTo(this Transform transform, Vector3 end, float duration) =>
        Manager.Animate(transform, TweenProperty.Position, new Vector4(end, 0f), duration, RotateMode.Fast);

    public static Tween MoveLocalTo(this Transform transform, Vector3 end, float duration) =>
        Manager.Animate(transform, TweenProperty.LocalPosition, new Vector4(end, 0f), duration, RotateMode.Fast);

    /// <summary>Local scale.</summary>
    public static Tween ScaleTo(this Transform transform, Vector3 end, float duration) =>
        Manager.Animate(transform, TweenProperty.LocalScale, new Vector4(end, 0f), duration, RotateMode.Fast);

    /// <summary>Local scale, the same on every axis.</summary>
    public static Tween ScaleTo(this Transform transform, float end, float duration) =>
        Manager.Animate(transform, TweenProperty.LocalScale, new Vector4(end, end, end, 0f), duration, RotateMode.Fast);

    /// <summary>World rotation about z, in degrees.</summary>
    public static Tween RotateTo(this Transform transform, float degrees, float duration, RotateMode mode = RotateMode.Fast) =>
        Manager.Animate(transform, TweenProperty.Rotation, new Vector4(degrees, 0f, 0f, 0f), duration, mode);

    /// <summary>Local rotation about z, in degrees.</summary>
    public static Tween RotateLocalTo(this Transform transform, float degrees, float duration, RotateMode mode = RotateMode.Fast) =>
        Manager.Animate(transform, TweenProperty.LocalRotation, new Vector4(degrees, 0f, 0f, 0f), duration, mode);

    /// <summary>
    /// Shakes the local position out along <paramref name="punch"/> and back, settling exactly where it began.
    /// <paramref name="vibrato"/> is swings per second; <paramref name="elasticity"/> (0..1) is how far the
    /// backward swings cross the start, relative to the forward ones.
    /// </summary>
    public static Tween PunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Manager.Punch(transform, TweenProperty.LocalPosition, new Vector4(punch, 0f), duration, vibrato, elasticity);

    /// <summary>Shakes the local rotation about z by up to <paramref name="degrees"/>; see <see cref="PunchPosition"/>.</summary>
    public static Tween PunchRotation(this Transform transform, float degrees, float duration, int vibrato = 10, float elasticity = 1f) =>
        Manager.Punch(transform, TweenProperty.LocalRotation, new Vector4(degrees, 0f, 0f, 0f), duration, vibrato, elasticity);

    /// <summary>Shakes the local scale; see <see cref="PunchPosition"/>.</summary>
    public static Tween PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Manager.Punch(transform, TweenProperty.LocalScale, new Vector4(punch, 0f), duration, vibrato, elasticity);

    /// <summary>All four channels, alpha included.</summary>
    public static Tween ColorTo(this IColorTarget target, Color end, float duration) =>
        Manager.Animate(target, TweenProperty.Color, PropertyTween.ToVector(end), duration);

    /// <summary>Alpha only.</summary>
    public static Tween FadeTo(this IColorTarget target, float alpha, float duration) =>
        Manager.Animate(target, TweenProperty.Alpha, new Vector4(alpha, 0f, 0f, 0f), duration);

    public static Tween FillTo(this IFillAmountTarget target, float end, float duration) =>
        Manager.Animate(target, end, duration);

    /// <summary>Kills the tweens whose target is this transform; see <see cref="TweenManager.Kill"/>.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) => Manager.Kill(transform, complete);

    /// <summary>Kills the tweens whose target is this component (an image's fade, for instance).</summary>
    public static int KillTweens(this Component component, bool complete = false) => Manager.Kill(component, complete);

    private static TweenManager Manager => GameEngine.Require().Tweens;
}
