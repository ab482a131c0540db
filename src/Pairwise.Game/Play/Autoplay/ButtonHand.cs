using Pairwise.Engine.Core;
using Pairwise.Engine.Ui;
using Pairwise.Game.Ui;
using Pairwise.Game.Ui.Popups;

namespace Pairwise.Game.Play.Autoplay;

/// <summary>
/// Presses the buttons around the board as a player's finger does: a real tap at the button's screen position,
/// made only once the tap would take (its popup has come in and unlocked, the button is interactable, no other
/// button's click is under way, nothing lies over it), and never two taps quicker than a player makes them.
/// A tap the game would refuse is never made, so every tap made is a press the player would have seen work.
/// </summary>
internal sealed class ButtonHand
{
    /// <summary>Between one tap and the next: longer than a button's click animation, after which its action runs.</summary>
    public const float PressSeconds = 0.5f;

    private double _readyAt;

    /// <summary>Taps <paramref name="button"/> of <paramref name="popup"/> when a tap would take now; true when it did.</summary>
    public bool Press(PKUIButton? button, PopupView? popup, double now) =>
        button is { Interactable: true } && SettingPKUIButton.isClickAvaiable
        && popup is null or { IsOpen: true, IsLocked: false } && Tap(button, now);

    /// <summary>Taps a plain button of the engine's own screens (the video's close) when it takes presses.</summary>
    public bool Press(Button? button, double now) => button is { Interactable: true } && Tap(button, now);

    private bool Tap(Component target, double now)
    {
        if (now < _readyAt || ScreenPress.PointOn(target) is not { } point) return false;
        ScreenPress.At(point);
        _readyAt = now + PressSeconds;
        return true;
    }
}
