using System.Numerics;
using Microsoft.Xna.Framework.Input;
using Pairwise.Desktop.Windowing;
using Pairwise.Engine.Input;

namespace Pairwise.Desktop.Input;

/// <summary>
/// Turns the mouse into the game's pointer events, in view pixels: a left press inside the view starts a press,
/// its release ends it wherever the mouse is, and the wheel scrolls by notches. Presses and releases come from the
/// window's button events when there are any (so a click between two frames still counts), else from the polled
/// state; moves and the wheel always come from the polled state.
/// </summary>
internal sealed class PointerInput
{
    private const float WheelUnitsPerNotch = 120f;

    private MouseState _previous;
    private int _reportedX;
    private int _reportedY;
    private bool _pressed;
    private bool _seen;

    /// <param name="buttons">The button events since the last frame, oldest first; null to take the buttons from <paramref name="state"/>.</param>
    public void Update(MouseState state, IReadOnlyList<PointerButtonEvent>? buttons, ViewRect view, bool windowActive, InputRouter router)
    {
        if (!_seen)
        {
            _previous = state;
            _reportedX = state.X;
            _reportedY = state.Y;
            _seen = true;
        }

        var down = state.LeftButton == ButtonState.Pressed;
        if (buttons is null)
        {
            var wasDown = _previous.LeftButton == ButtonState.Pressed;
            MoveTo(state.X, state.Y, view, router);
            if (down && !wasDown) Press(state.X, state.Y, view, windowActive, router);
            else if (!down) Release(state.X, state.Y, view, router);
        }
        else
        {
            for (var i = 0; i < buttons.Count; i++)
            {
                var b = buttons[i];
                if (b.Down) Press(b.X, b.Y, view, windowActive, router);
                else Release(b.X, b.Y, view, router);
            }
            MoveTo(state.X, state.Y, view, router);
            // A release the window never reported (the button let go outside it) still ends the press.
            if (!down) Release(state.X, state.Y, view, router);
        }

        var wheel = state.ScrollWheelValue - _previous.ScrollWheelValue;
        if (wheel != 0 && windowActive && view.Contains(state.X, state.Y))
            router.QueueScroll(ToView(state.X, state.Y, view), wheel / WheelUnitsPerNotch);
        _previous = state;
    }

    private void Press(int x, int y, ViewRect view, bool windowActive, InputRouter router)
    {
        if (_pressed || !windowActive || !view.Contains(x, y)) return;
        router.QueuePointerDown(ToView(x, y, view));
        Reported(x, y);
        _pressed = true;
    }

    private void Release(int x, int y, ViewRect view, InputRouter router)
    {
        if (!_pressed) return;
        router.QueuePointerUp(ToView(x, y, view));
        Reported(x, y);
        _pressed = false;
    }

    private void MoveTo(int x, int y, ViewRect view, InputRouter router)
    {
        if (x == _reportedX && y == _reportedY) return;
        router.QueuePointerMove(ToView(x, y, view));
        Reported(x, y);
    }

    private void Reported(int x, int y)
    {
        _reportedX = x;
        _reportedY = y;
    }

    private static Vector2 ToView(int x, int y, ViewRect view) => new(x - view.X, y - view.Y);
}
