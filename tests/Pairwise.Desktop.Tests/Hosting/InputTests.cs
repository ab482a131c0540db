/*
 * Checks how the host's keyboard and mouse input reaches the game. Key tests report window key
 * events to HostKeys, which hands the game's share to the engine's input; pointer tests give
 * PointerInput a polled mouse state, with or without queued button events, and the view's place in
 * the window. In both, input is handed over first and the engine is stepped afterwards, and only
 * then are the logs or the pointer state read. Coordinates go in as window pixels and come out as
 * view pixels.
 */
using System.Numerics;
using Microsoft.Xna.Framework.Input;
using Pairwise.Desktop.Input;
using Pairwise.Desktop.Windowing;
using Pairwise.Engine.Core;
using Pairwise.Engine.Input;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Ui;
using Key = Pairwise.Engine.Input.Key;

namespace Pairwise.Desktop.Tests.Hosting;

/// <summary>
/// xUnit does not run tests of one collection side by side, which matters because the pointer scene
/// is built in the static RenderWorld.Current.
/// </summary>
[Collection("GameState")]
public sealed class InputTests : IDisposable
{
    private readonly GameEngine _engine = new();
    private readonly HostKeys _keys = new();
    private readonly KeyLog _log = new();

    public InputTests()
    {
        _engine.Input.AddKeyHandler(_log);
    }

    /// <summary>
    /// xUnit calls this after each test, so the engine made for one test is shut down before the
    /// next starts.
    /// </summary>
    public void Dispose() => _engine.Shutdown();

    private void Frame()
    {
        // The order counts: BeginFrame opens the frame for the keys reported so far, QueueGameKeys
        // passes them on, and the step lets the log receive them.
        _keys.BeginFrame();
        _keys.QueueGameKeys(_engine.Input);
        _engine.Step(1 / 60.0);
    }

    [Fact]
    public void A_held_key_with_auto_repeat_reaches_the_game_once()
    {
        // Four key-downs give two keys: the second and third come without a key-up between, so
        // they are repeats, even across a frame. Only the key-up makes the fourth a new press.
        _keys.OnKeyDown(Keys.Escape);
        _keys.OnKeyDown(Keys.Escape);
        Frame();
        _keys.OnKeyDown(Keys.Escape);
        Frame();
        _keys.OnKeyUp(Keys.Escape);
        _keys.OnKeyDown(Keys.Escape);
        Frame();

        Assert.Equal(new[] { Key.Escape, Key.Escape }, _log.Keys);
    }

    [Fact]
    public void The_window_keys_stay_with_the_host()
    {
        _keys.OnKeyDown(Keys.F11);
        _keys.OnKeyDown(Keys.F12);
        _keys.OnKeyDown(Keys.F3);
        _keys.OnKeyDown(Keys.LeftAlt);
        _keys.OnKeyDown(Keys.Enter);
        _keys.OnKeyDown(Keys.NumLock);
        // Frame is not used here, so that the host's flags can be read between BeginFrame and the
        // hand-over to the game. Of the six keys pressed only F3 may reach the log; Enter is held
        // back because Alt is down.
        _keys.BeginFrame();

        Assert.True(_keys.FullscreenToggled);
        Assert.True(_keys.ScreenshotRequested);
        _keys.QueueGameKeys(_engine.Input);
        _engine.Step(1 / 60.0);
        Assert.Equal(new[] { Key.F3 }, _log.Keys);
    }

    [Fact]
    public void Enter_without_alt_goes_to_the_game_and_does_not_toggle_fullscreen()
    {
        _keys.OnKeyDown(Keys.Enter);
        Frame();

        Assert.False(_keys.FullscreenToggled);
        Assert.Equal(new[] { Key.Enter }, _log.Keys);
    }

    [Fact]
    public void Tab_with_shift_held_is_the_focus_going_back()
    {
        _keys.OnKeyDown(Keys.Tab);
        // Without this key-up the second Tab would count as a repeat and never arrive. Shift
        // changes the key that is sent but adds none of its own.
        _keys.OnKeyUp(Keys.Tab);
        Frame();
        _keys.OnKeyDown(Keys.RightShift);
        _keys.OnKeyDown(Keys.Tab);
        Frame();

        Assert.Equal(new[] { Key.Tab, Key.BackTab }, _log.Keys);
    }

    [Fact]
    public void Keys_held_when_focus_is_lost_can_be_pressed_again()
    {
        _keys.OnKeyDown(Keys.Space);
        Frame();
        // No key-up is reported for Space, as happens when another window takes the focus.
        // ReleaseAll has to forget the held key, or the next press would be dropped as a repeat.
        _keys.ReleaseAll();
        _keys.OnKeyDown(Keys.Space);
        Frame();

        Assert.Equal(new[] { Key.Space, Key.Space }, _log.Keys);
    }

    [Fact]
    public void Mouse_presses_inside_the_view_arrive_in_view_pixels()
    {
        var pointer = new PointerInput();
        // The view starts 100 pixels from the window's left edge, so window x 300 is view x 200; y
        // is unchanged.
        var view = new ViewRect(100, 0, 540, 960);

        // With no queued events (null) the polled button alone decides, and this first update with
        // the button up makes the next one a fresh press.
        pointer.Update(Mouse(300, 400, pressed: false), null, view, windowActive: true, _engine.Input);
        pointer.Update(Mouse(300, 400, pressed: true), null, view, windowActive: true, _engine.Input);
        _engine.Step(1 / 60.0);
        Assert.True(_engine.Input.IsPointerDown);
        Assert.Equal(new Vector2(200, 400), _engine.Input.PointerPosition);

        // The release happens on the bar at x 20, left of the view. It must still end the press,
        // and the position is not clamped: 20 - 100 = -80.
        pointer.Update(Mouse(20, 500, pressed: false), null, view, windowActive: true, _engine.Input);
        _engine.Step(1 / 60.0);
        Assert.False(_engine.Input.IsPointerDown);
        Assert.Equal(new Vector2(-80, 500), _engine.Input.PointerPosition);
    }

    [Theory]
    [InlineData(50, 400, true)]   // on the pillarbox bar
    [InlineData(300, 400, false)] // the window is not in front
    public void A_press_on_the_bars_or_in_an_inactive_window_is_not_a_press(int x, int y, bool active)
    {
        var pointer = new PointerInput();
        var view = new ViewRect(100, 0, 540, 960);

        // The button is seen up first, so the press that follows is a real change and is refused
        // only for its place or for the inactive window.
        pointer.Update(Mouse(x, y, pressed: false), null, view, active, _engine.Input);
        pointer.Update(Mouse(x, y, pressed: true), null, view, active, _engine.Input);
        _engine.Step(1 / 60.0);

        Assert.False(_engine.Input.IsPointerDown);
    }

    [Fact]
    public void Clicks_shorter_than_a_frame_all_reach_the_game_in_order()
    {
        var (pointer, log, view) = PointerScene();
        var queue = new PointerButtonQueue();
        queue.Add(new PointerButtonEvent(true, 300, 400));
        queue.Add(new PointerButtonEvent(false, 300, 400));
        queue.Add(new PointerButtonEvent(true, 310, 420));
        queue.Add(new PointerButtonEvent(false, 310, 420));

        // The polled button is already up, so the two clicks exist only in the queue. The log is
        // read after two frames, so the events may be spread over both, but each must arrive once
        // and in order.
        pointer.Update(Mouse(310, 420, pressed: false), queue.TakeAll(), view, windowActive: true, _engine.Input);
        _engine.Step(1 / 60.0);
        pointer.Update(Mouse(310, 420, pressed: false), queue.TakeAll(), view, windowActive: true, _engine.Input);
        _engine.Step(1 / 60.0);

        Assert.Equal(new[] { "down 200,400", "up 200,400", "click", "down 210,420", "up 210,420", "click" }, log.Events);
        Assert.False(_engine.Input.IsPointerDown);
    }

    [Fact]
    public void A_press_from_the_window_events_is_held_and_dragged_by_the_polled_mouse_until_its_release()
    {
        var (pointer, log, view) = PointerScene();
        var queue = new PointerButtonQueue();

        queue.Add(new PointerButtonEvent(true, 300, 400));
        pointer.Update(Mouse(300, 400, pressed: true), queue.TakeAll(), view, windowActive: true, _engine.Input);
        _engine.Step(1 / 60.0);
        // No event is queued for this frame: the polled mouse keeps the button down and moves the
        // pointer, 350 - 100 = 250.
        pointer.Update(Mouse(350, 400, pressed: true), queue.TakeAll(), view, windowActive: true, _engine.Input);
        _engine.Step(1 / 60.0);
        Assert.True(_engine.Input.IsPointerDown);
        Assert.Equal(new Vector2(250, 400), _engine.Input.PointerPosition);

        // The event and the polled mouse disagree on purpose: the release is logged at 360 - 100 =
        // 260, while the pointer ends at 380 - 100 = 280.
        queue.Add(new PointerButtonEvent(false, 360, 410));
        pointer.Update(Mouse(380, 430, pressed: false), queue.TakeAll(), view, windowActive: true, _engine.Input);
        _engine.Step(1 / 60.0);

        // Dragged past the threshold, so no click; the release is where the window saw it, then the mouse moves on.
        Assert.Equal(new[] { "down 200,400", "up 260,410" }, log.Events);
        Assert.Equal(new Vector2(280, 430), _engine.Input.PointerPosition);
    }

    [Fact]
    public void A_release_the_window_never_reported_ends_the_press_when_the_polled_button_is_up()
    {
        var (pointer, log, view) = PointerScene();
        var queue = new PointerButtonQueue();

        queue.Add(new PointerButtonEvent(true, 300, 400));
        pointer.Update(Mouse(300, 400, pressed: true), queue.TakeAll(), view, windowActive: true, _engine.Input);
        _engine.Step(1 / 60.0);
        // The queue is empty, so the polled state ends the press at its own position, 302 - 100 =
        // 202. A move of two pixels still counts as a click.
        pointer.Update(Mouse(302, 400, pressed: false), queue.TakeAll(), view, windowActive: true, _engine.Input);
        _engine.Step(1 / 60.0);
        Assert.False(_engine.Input.IsPointerDown);

        // Should the release still turn up later, it ends nothing more.
        queue.Add(new PointerButtonEvent(false, 305, 400));
        pointer.Update(Mouse(305, 400, pressed: false), queue.TakeAll(), view, windowActive: true, _engine.Input);
        _engine.Step(1 / 60.0);

        Assert.Equal(new[] { "down 200,400", "up 202,400", "click" }, log.Events);
    }

    [Theory]
    [InlineData(50, 400, true)]   // on the pillarbox bar
    [InlineData(300, 400, false)] // the window is not in front
    public void A_clicked_event_on_the_bars_or_in_an_inactive_window_is_not_a_press(int x, int y, bool active)
    {
        var (pointer, log, view) = PointerScene();
        var queue = new PointerButtonQueue();
        // The same two cases as for the polled mouse, now through the queue. The log must stay
        // empty, so a release whose press was refused is not passed on either.
        queue.Add(new PointerButtonEvent(true, x, y));
        queue.Add(new PointerButtonEvent(false, x, y));

        pointer.Update(Mouse(x, y, pressed: false), queue.TakeAll(), view, active, _engine.Input);
        _engine.Step(1 / 60.0);

        Assert.Empty(log.Events);
    }

    /// <summary>A view pillarboxed 100 pixels from the window's left edge, covered by one image that logs its events.</summary>
    private static (PointerInput Pointer, PointerLog Log, ViewRect View) PointerScene()
    {
        // The size matches the ViewRect returned below, so a view pixel is also a canvas pixel.
        // The image fills the canvas, so a press anywhere in the view lands on it, and the log
        // sits on the same object to receive its events.
        RenderWorld.Current.SetViewSize(540, 960);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var rect = new GameObject("Cover", canvas.Transform).AddComponent<RectTransform>();
        rect.FillParent();
        rect.GameObject.AddComponent<Image>();
        return (new PointerInput(), rect.GameObject.AddComponent<PointerLog>(), new ViewRect(100, 0, 540, 960));
    }

    /// <summary>
    /// Only the left button varies; the wheel stays at 0 and the other four buttons stay released.
    /// </summary>
    private static MouseState Mouse(int x, int y, bool pressed) =>
        new(x, y, 0, pressed ? ButtonState.Pressed : ButtonState.Released, ButtonState.Released, ButtonState.Released,
            ButtonState.Released, ButtonState.Released);
}
