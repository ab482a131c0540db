using System.Numerics;
using Microsoft.Xna.Framework.Input;
using Pairwise.Desktop.Windowing;
using Pairwise.Engine.Input;

namespace Pairwise.Desktop.Input;

/// <summary>
/// Turns the mouse into the game's pointer events, in view pixels: a left press inside the view starts a press,
/// its release ends it wherever the mouse is, and the wheel scrolls by notches.
/// </summary>
internal sealed class PointerInput
{
    private const float WheelUnitsPerNotch = 120f;

    private MouseState _previous;
    private bool _pressed;
    private bool _seen;

    public void Update(MouseState state, ViewRect view, bool windowActive, InputRouter router)
    {
        var position = new Vector2(state.X - view.X, state.Y - view.Y);
        if (!_seen)
        {
            _previous = state;
            _seen = true;
        }

        if (state.X != _previous.X || state.Y != _previous.Y) router.QueuePointerMove(position);

        var down = state.LeftButton == ButtonState.Pressed;
        var wasDown = _previous.LeftButton == ButtonState.Pressed;
        if (down && !wasDown && windowActive && view.Contains(state.X, state.Y))
        {
            router.QueuePointerDown(position);
            _pressed = true;
        }
        else if (!down && _pressed)
        {
            router.QueuePointerUp(position);
            _pressed = false;
        }

        var wheel = state.ScrollWheelValue - _previous.ScrollWheelValue;
        if (wheel != 0 && windowActive && view.Contains(state.X, state.Y)) router.QueueScroll(position, wheel / WheelUnitsPerNotch);
        _previous = state;
    }
}
