using Microsoft.Xna.Framework.Input;

namespace Pairwise.Desktop.Input;

/// <summary>Key presses seen this frame (down now, up the frame before), so that a held key acts once.</summary>
internal sealed class HostKeys
{
    private KeyboardState _previous;
    private KeyboardState _current;

    public void Update(KeyboardState state)
    {
        _previous = _current;
        _current = state;
    }

    public bool Pressed(Keys key) => _current.IsKeyDown(key) && !_previous.IsKeyDown(key);

    public bool AltDown => _current.IsKeyDown(Keys.LeftAlt) || _current.IsKeyDown(Keys.RightAlt);

    /// <summary>F11, or Enter pressed with Alt held.</summary>
    public bool FullscreenToggled => Pressed(Keys.F11) || (AltDown && Pressed(Keys.Enter));

    public bool ScreenshotRequested => Pressed(Keys.F12);
}
