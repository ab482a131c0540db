/*
 * Turns a shared animation preset into the click animation of one button. PKUIButton first asks
 * for the total duration, which sets how long its locks last and when its completed event fires,
 * and then has the animation played. Both steps go through CopyPreset, which makes a fresh copy
 * and stores it in the field for the current type. The callback form plays the same way, then
 * times its callbacks with a global routine.
 */
using Pairwise.Engine.Core;
using Pairwise.Engine.Logging;
using Pairwise.Engine.Routines;
using Pairwise.Game.Ui.Animation;

namespace Pairwise.Game.Ui;

/// <summary>A button's click animation: a punch, a state change, or none.</summary>
public sealed class PKUIButtonBehavior
{
    public ButtonAnimationType ButtonAnimationType;
    /// <summary>Callback form only: put the button back at its start values after a state animation.</summary>
    public bool isType_State_Reset;
    public UIAnimationData? uiAnimationData;
    public UIAnimation? PunchAnimation;
    public UIAnimation? StateAnimation;
    /// <summary>The button that last played this behaviour.</summary>
    public PKUIButton? pKButton;

    public PKUIButtonBehavior()
    {
    }

    public PKUIButtonBehavior(ButtonAnimationType type, UIAnimationData? preset)
    {
        ButtonAnimationType = type;
        uiAnimationData = preset;
    }

    /// <summary>The same click animation for another button.</summary>
    public PKUIButtonBehavior Copy() => new(ButtonAnimationType, uiAnimationData) { isType_State_Reset = isType_State_Reset };

    /// <summary>The click duration: the total duration of the click animation, 0 for none.</summary>
    public float GetTotalDuration()
    {
        // Asking for the duration also replaces StateAnimation or PunchAnimation with a new copy;
        // types other than State and Punch give 0, even with a preset set.
        var copy = CopyPreset();
        return copy?.TotalDuration ?? 0f;
    }

    public void PlayAnimation(PKUIButton button)
    {
        pKButton = button;
        switch (ButtonAnimationType)
        {
            case ButtonAnimationType.State:
                if (CopyPreset() is not { } state) return;
                // Stopping the same kind first keeps a repeated click from running two state
                // animations on the button at once.
                UIAnimator.StopAllAnimations(button, UIAnimationType.State);
                UIAnimator.Play(button, AsKind(state, UIAnimationType.State));
                break;
            case ButtonAnimationType.Punch:
                if (CopyPreset() is not { } punch) return;
                UIAnimator.StopAllAnimations(button, UIAnimationType.Punch);
                UIAnimator.Punch(button, punch);
                break;
        }
    }

    public void PlayAnimation(PKUIButton button, Action? onStartCallback, Action? onCompleteCallback)
    {
        if (ButtonAnimationType == ButtonAnimationType.Animator) return;
        PlayAnimation(button);
        // Read after playing, because PlayAnimation has just stored the new copy there.
        var played = ButtonAnimationType == ButtonAnimationType.State ? StateAnimation : PunchAnimation;
        GameEngine.Require().Routines.RunGlobal(InvokeCallbacks(played, onStartCallback, onCompleteCallback));
    }

    public IEnumerator<object?> InvokeCallbacks(UIAnimation? animation, Action? onStartCallback, Action? onCompleteCallback)
    {
        // With no animation, or a disabled one, neither callback is invoked, so callers can't rely
        // on completion.
        if (animation is null || !animation.Enabled) yield break;
        yield return new WaitForSecondsRealtime(animation.StartDelay);
        onStartCallback?.Invoke();
        // With a total of 0.5 and a start delay of 0.2, this waits 0.4 more, so completion comes
        // at 0.6, 0.1 s after the animation's end.
        var wait = animation.TotalDuration - animation.StartDelay + 0.1f;
        yield return new WaitForSecondsRealtime(wait);
        Log.Debug("InvokeCallbacks:" + wait);
        // The button may be destroyed during the waits, hence the IsAlive check;
        // onCompleteCallback still runs.
        if (ButtonAnimationType == ButtonAnimationType.State && isType_State_Reset && pKButton is { IsAlive: true } b)
            b.ResetToStartValues();
        onCompleteCallback?.Invoke();
    }

    private UIAnimation? CopyPreset()
    {
        if (uiAnimationData is null) return null;
        var copy = uiAnimationData.Animation.Copy();
        switch (ButtonAnimationType)
        {
            case ButtonAnimationType.State:
                StateAnimation = copy;
                return copy;
            case ButtonAnimationType.Punch:
                PunchAnimation = copy;
                return copy;
            default:
                return null;
        }
    }

    /// <summary>A state click plays a description as a state, whatever kind its preset was stored as.</summary>
    private static UIAnimation AsKind(UIAnimation a, UIAnimationType kind)
    {
        // Changes the caller's object, so pass a copy, not the preset's own animation.
        a.AnimationType = kind;
        return a;
    }
}
