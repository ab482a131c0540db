/*
 * Feeds made-up gamepad states to PadInput and checks which keys the game receives. Pad builds a
 * state, Frame passes it to PadInput and then steps the engine, and the KeyLog records the result.
 * PadInput compares each state with what it remembers of earlier ones, so a test is a sequence of
 * frames whose order decides the outcome.
 */
using Microsoft.Xna.Framework.Input;
using Pairwise.Desktop.Input;
using Pairwise.Engine.Core;
using Key = Pairwise.Engine.Input.Key;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Pairwise.Desktop.Tests.Hosting;

/// <summary>A pad simulated in the host's input layer (the machine has none): its states as the game's keys.</summary>
[Collection("GameState")]
public sealed class PadInputTests : IDisposable
{
    private readonly GameEngine _engine = new();
    private readonly PadInput _pad = new();
    private readonly KeyLog _log = new();

    public PadInputTests()
    {
        _engine.Input.AddKeyHandler(_log);
    }

    public void Dispose() => _engine.Shutdown();

    /// <summary>
    /// A state holds its d-pad apart from its other buttons, so the four direction flags are
    /// translated one by one. A state built this way counts as connected, even with nothing
    /// pressed.
    /// </summary>
    private static GamePadState Pad(Buttons buttons = 0, float stickX = 0f, float stickY = 0f) =>
        new(new GamePadThumbSticks(new XnaVector2(stickX, stickY), XnaVector2.Zero), new GamePadTriggers(0f, 0f),
            new GamePadButtons(buttons), new GamePadDPad(
                (buttons & Buttons.DPadUp) != 0 ? ButtonState.Pressed : ButtonState.Released,
                (buttons & Buttons.DPadDown) != 0 ? ButtonState.Pressed : ButtonState.Released,
                (buttons & Buttons.DPadLeft) != 0 ? ButtonState.Pressed : ButtonState.Released,
                (buttons & Buttons.DPadRight) != 0 ? ButtonState.Pressed : ButtonState.Released));

    private void Frame(GamePadState state, bool windowActive = true)
    {
        // The update comes before the step, so a key is logged in the same frame as the state that
        // caused it.
        _pad.Update(state, windowActive, _engine.Input);
        _engine.Step(1 / 60.0);
    }

    [Theory]
    [InlineData(Buttons.A, Key.Enter)]
    [InlineData(Buttons.B, Key.Escape)]
    [InlineData(Buttons.X, Key.PadX)]
    [InlineData(Buttons.Y, Key.PadY)]
    [InlineData(Buttons.LeftShoulder, Key.PadLeftShoulder)]
    [InlineData(Buttons.RightShoulder, Key.PadRightShoulder)]
    [InlineData(Buttons.Start, Key.PadStart)]
    [InlineData(Buttons.DPadUp, Key.Up)]
    [InlineData(Buttons.DPadDown, Key.Down)]
    [InlineData(Buttons.DPadLeft, Key.Left)]
    [InlineData(Buttons.DPadRight, Key.Right)]
    public void A_button_held_for_frames_is_one_key_and_acts_again_when_pressed_again(Buttons button, Key key)
    {
        // The second frame sends the key, the third and fourth only hold it, the fifth releases it
        // and the sixth sends it again: two keys from four pressed frames.
        Frame(Pad());
        Frame(Pad(button));
        Frame(Pad(button));
        Frame(Pad(button));
        Frame(Pad());
        Frame(Pad(button));

        Assert.Equal(new[] { key, key }, _log.Keys);
    }

    [Theory]
    [InlineData(0f, 0.8f, Key.Up)]
    [InlineData(0f, -0.8f, Key.Down)]
    [InlineData(-0.8f, 0f, Key.Left)]
    [InlineData(0.8f, 0f, Key.Right)]
    public void The_left_stick_pushed_past_half_way_is_an_arrow(float x, float y, Key key)
    {
        Frame(Pad());
        // Stick y grows upwards, so 0.8 is Up and -0.8 is Down.
        Frame(Pad(stickX: x, stickY: y));

        Assert.Equal(new[] { key }, _log.Keys);
    }

    [Fact]
    public void A_stick_wavering_around_half_way_is_one_push_until_it_comes_back_under_a_third()
    {
        // Traced: 0.55 passes one half and sends Right; 0.45, 0.6, 0.35 and 0.52 stay above one
        // third, so the push goes on; 0.25 ends it and 0.51 sends the second Right. With a single
        // threshold at one half, 0.6 and 0.52 would send keys too.
        foreach (var x in new[] { 0f, 0.2f, 0.55f, 0.45f, 0.6f, 0.35f, 0.52f, 0.25f, 0.51f })
            Frame(Pad(stickX: x));

        Assert.Equal(new[] { Key.Right, Key.Right }, _log.Keys);
    }

    [Fact]
    public void Nothing_acts_while_the_window_is_behind_another_not_even_a_button_still_held_when_it_comes_back()
    {
        Frame(Pad());
        Frame(Pad(Buttons.A), windowActive: false);
        // The button was first seen down while the window was inactive, so it is remembered as
        // held and does not count as a new press now; it has to be let go first.
        Frame(Pad(Buttons.A));
        Assert.Empty(_log.Keys);

        Frame(Pad());
        Frame(Pad(Buttons.A));
        Assert.Equal(new[] { Key.Enter }, _log.Keys);
    }

    [Fact]
    public void A_pad_pulled_out_with_a_button_down_and_plugged_in_again_presses_it_anew()
    {
        Frame(Pad(Buttons.B));
        // The unplugged state must clear the held button; otherwise B in the next frame would look
        // as if it had never been released.
        Frame(GamePadState.Default);
        Frame(Pad(Buttons.B));

        // Confirms what the test rests on: the default state stands for a missing pad, not for a
        // connected one with its buttons up.
        Assert.False(GamePadState.Default.IsConnected);
        Assert.Equal(new[] { Key.Escape, Key.Escape }, _log.Keys);
    }
}
