using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Tweening;

namespace Pairwise.Game.Ui.Animation;

/// <summary>
/// Plays animation descriptions on a UI element with tweens. Every tween of one kind on one element carries
/// the element's key for that kind, so they can be stopped (and completed) together. UI animations run on
/// real time: the game's time scale never slows a menu.
/// </summary>
public static class UIAnimator
{
    /// <summary>Stops every running animation of that kind on the element, jumping each to its end.</summary>
    public static void StopAllAnimations(PKUIComponent target, UIAnimationType type) =>
        GameEngine.Require().Tweens.Kill(target.AnimationKey(type), complete: true);

    public static (Vector3 From, Vector3 To) MoveValues(UIAnimation a, Vector3 start) => a.AnimationType switch
    {
        UIAnimationType.Show => (start + a.Move.Value, start),
        _ => (start, start + a.Move.Value),
    };

    public static (float From, float To) RotateValues(UIAnimation a, float start) => a.AnimationType switch
    {
        UIAnimationType.Show => (start + a.Rotate.Value.X, start),
        _ => (start, start + a.Rotate.Value.X),
    };

    public static (Vector3 From, Vector3 To) ScaleValues(UIAnimation a, Vector3 start)
    {
        var scaled = start * new Vector3(a.Scale.Value.X, a.Scale.Value.Y, 1f);
        return a.AnimationType == UIAnimationType.Show ? (scaled, start) : (start, scaled);
    }

    public static (float From, float To) FadeValues(UIAnimation a, float start) => a.AnimationType switch
    {
        UIAnimationType.Show => (a.Fade.Value.X, start),
        _ => (start, a.Fade.Value.X),
    };

    /// <summary>
    /// Plays a show, hide, state or loop description from the element's start values: channels that are off
    /// put their property back at its start value; channels that are on jump to their from value and tween
    /// to their to value after their start delay.
    /// </summary>
    public static void Play(PKUIComponent target, UIAnimation a)
    {
        var key = target.AnimationKey(a.AnimationType);
        var tweens = GameEngine.Require().Tweens;
        var t = target.Transform;

        if (a.Move.Enabled)
        {
            var (from, to) = MoveValues(a, target.StartPosition);
            t.LocalPosition = from;
            Finish(tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, to, a.Move.Duration), target, a.Move, a, key);
        }
        else target.ResetPosition();

        if (a.Rotate.Enabled)
        {
            var (from, to) = RotateValues(a, target.StartRotation);
            t.LocalRotation = from;
            Finish(tweens.To(() => t.LocalRotation, v => t.LocalRotation = v, to, a.Rotate.Duration), target, a.Rotate, a, key);
        }
        else target.ResetRotation();

        if (a.Scale.Enabled)
        {
            var (from, to) = ScaleValues(a, target.StartScale);
            t.LocalScale = from;
            Finish(tweens.To(() => t.LocalScale, v => t.LocalScale = v, to, a.Scale.Duration), target, a.Scale, a, key);
        }
        else target.ResetScale();

        if (a.Fade.Enabled)
        {
            var (from, to) = FadeValues(a, target.StartAlpha);
            target.Alpha = from;
            Finish(tweens.To(() => target.Alpha, v => target.Alpha = v, to, a.Fade.Duration), target, a.Fade, a, key);
        }
        else target.ResetAlpha();
    }

    /// <summary>Shakes the element around its start values on the channels that are on (a punch has no fade).</summary>
    public static void Punch(PKUIComponent target, UIAnimation a)
    {
        var key = target.AnimationKey(UIAnimationType.Punch);
        var t = target.Transform;
        if (a.Move.Enabled)
        {
            target.ResetPosition();
            Finish(t.PunchPosition(a.Move.Value, a.Move.Duration, a.Move.Vibrato, a.Move.Elasticity), target, a.Move, a, key);
        }
        if (a.Rotate.Enabled)
        {
            target.ResetRotation();
            Finish(t.PunchRotation(a.Rotate.Value.X, a.Rotate.Duration, a.Rotate.Vibrato, a.Rotate.Elasticity), target, a.Rotate, a, key);
        }
        if (a.Scale.Enabled)
        {
            target.ResetScale();
            Finish(t.PunchScale(a.Scale.Value, a.Scale.Duration, a.Scale.Vibrato, a.Scale.Elasticity), target, a.Scale, a, key);
        }
    }

    private static void Finish(Tween tween, PKUIComponent target, UIAnimationChannel channel, UIAnimation a, object key)
    {
        // The target lets the tween die with its element; the key lets one kind be stopped on its own.
        tween.SetEase(channel.Ease).SetDelay(channel.StartDelay).SetTarget(target).SetId(key).SetUpdate(unscaledTime: true);
        if (a.AnimationType == UIAnimationType.Loop) tween.SetLoops(-1, LoopType.Yoyo);
    }
}
