using Microsoft.Xna.Framework.Input;
using Pairwise.Engine.Input;
using Pairwise.Engine.Logging;
using Key = Pairwise.Engine.Input.Key;

namespace Pairwise.Desktop.Input;

/// <summary>
/// A gamepad as the game's keys, polled once a frame: the d-pad or the left stick are the arrows, A is Enter, B is
/// Escape (back), and X, Y, the shoulders and Start are the pad keys the play screen and the popups give their
/// meaning. A button acts once when it goes down, as a held key does; the stick counts as pushed past half way and
/// as let go only once back under a third, so a stick resting near the threshold does not chatter. Nothing acts
/// while the window is not in front, and a pad that is plugged in or pulled out is said in the log.
/// </summary>
internal sealed class PadInput
{
    public const float StickPush = 0.5f;
    public const float StickRelease = 0.3f;

    private static readonly (Buttons Button, Key Key)[] ButtonKeys =
    {
        (Buttons.A, Key.Enter),
        (Buttons.B, Key.Escape),
        (Buttons.X, Key.PadX),
        (Buttons.Y, Key.PadY),
        (Buttons.LeftShoulder, Key.PadLeftShoulder),
        (Buttons.RightShoulder, Key.PadRightShoulder),
        (Buttons.Start, Key.PadStart),
    };

    private static readonly (Buttons DPad, Key Key)[] Arrows =
    {
        (Buttons.DPadUp, Key.Up),
        (Buttons.DPadDown, Key.Down),
        (Buttons.DPadLeft, Key.Left),
        (Buttons.DPadRight, Key.Right),
    };

    private readonly HashSet<Key> _held = new();
    private bool _connected;

    /// <summary>Whether the pad was plugged in at the last update.</summary>
    public bool Connected => _connected;

    /// <param name="padName">The pad's name for the log line when it has just been plugged in; null otherwise.</param>
    public void Update(GamePadState state, bool windowActive, InputRouter router, string? padName = null)
    {
        if (state.IsConnected != _connected)
        {
            _connected = state.IsConnected;
            Log.Info(_connected ? $"Gamepad connected{(string.IsNullOrEmpty(padName) ? "" : $": {padName}")}." : "Gamepad disconnected.");
            _held.Clear();
        }
        if (!_connected) return;
        foreach (var (button, key) in ButtonKeys) Track(key, state.IsButtonDown(button), windowActive, router);
        foreach (var (dpad, key) in Arrows) Track(key, state.IsButtonDown(dpad) || StickPushed(state, key), windowActive, router);
    }

    private void Track(Key key, bool down, bool windowActive, InputRouter router)
    {
        if (!down)
        {
            _held.Remove(key);
            return;
        }
        // A button held while the window was behind another acts only once pressed again in front.
        if (_held.Add(key) && windowActive) router.QueueKey(key);
    }

    /// <summary>The left stick's share of an arrow, y up as the pad reports it, with the release kept lower than the push.</summary>
    private bool StickPushed(GamePadState state, Key arrow)
    {
        var stick = state.ThumbSticks.Left;
        var amount = arrow switch
        {
            Key.Up => stick.Y,
            Key.Down => -stick.Y,
            Key.Left => -stick.X,
            _ => stick.X,
        };
        return amount >= (_held.Contains(arrow) ? StickRelease : StickPush);
    }
}
