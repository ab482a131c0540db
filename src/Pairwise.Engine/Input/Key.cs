namespace Pairwise.Engine.Input;

/// <summary>
/// The keys the game reacts to; the host maps its own key codes onto these. A gamepad arrives as keys too: its
/// d-pad and stick as the arrows, A as Enter, B as Escape, and its other buttons as the Pad keys below.
/// </summary>
public enum Key
{
    None,
    Escape,
    Enter,
    Space,
    Backspace,
    Tab,

    /// <summary>Tab with Shift held: the focus goes back.</summary>
    BackTab,
    Up,
    Down,
    Left,
    Right,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    PadX,
    PadY,
    PadLeftShoulder,
    PadRightShoulder,
    PadStart,
}
