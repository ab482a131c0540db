using Microsoft.Xna.Framework.Input;
using Pairwise.Engine.Input;

namespace Pairwise.Desktop.Input;

/// <summary>
/// Key presses from the window's key events, gathered between frames, so that even a tap shorter than a frame counts
/// and a held key (with its auto-repeat) acts once. The window's own keys (F11, Alt+Enter, F12) stay with the host;
/// every other known key is queued for the game, Esc as its "back", and Tab with Shift held as the focus's way back.
/// </summary>
internal sealed class HostKeys
{
    private readonly HashSet<Keys> _held = new();
    private List<Keys> _incoming = new();
    private List<Keys> _pressed = new();

    public void OnKeyDown(Keys key)
    {
        if (_held.Add(key)) _incoming.Add(key);
    }

    public void OnKeyUp(Keys key) => _held.Remove(key);

    /// <summary>Forgets held keys when the window loses focus, whose key-up events go elsewhere.</summary>
    public void ReleaseAll() => _held.Clear();

    /// <summary>Makes the presses since the last frame this frame's presses.</summary>
    public void BeginFrame()
    {
        (_pressed, _incoming) = (_incoming, _pressed);
        _incoming.Clear();
    }

    public bool Pressed(Keys key) => _pressed.Contains(key);

    public bool AltDown => _held.Contains(Keys.LeftAlt) || _held.Contains(Keys.RightAlt);

    public bool ShiftDown => _held.Contains(Keys.LeftShift) || _held.Contains(Keys.RightShift);

    /// <summary>F11, or Enter pressed with Alt held.</summary>
    public bool FullscreenToggled => Pressed(Keys.F11) || (AltDown && Pressed(Keys.Enter));

    public bool ScreenshotRequested => Pressed(Keys.F12);

    public void QueueGameKeys(InputRouter router)
    {
        for (var i = 0; i < _pressed.Count; i++)
        {
            var key = _pressed[i];
            if (IsHostKey(key) || !KeyMap.GameKeys.TryGetValue(key, out var game)) continue;
            router.QueueKey(game == Key.Tab && ShiftDown ? Key.BackTab : game);
        }
    }

    private bool IsHostKey(Keys key) => key is Keys.F11 or Keys.F12 || (key == Keys.Enter && AltDown);
}
