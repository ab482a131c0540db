using System.Numerics;
using Microsoft.Xna.Framework.Input;
using Pairwise.Desktop.Input;
using Pairwise.Desktop.Windowing;
using Pairwise.Engine.Core;
using Pairwise.Engine.Input;
using Key = Pairwise.Engine.Input.Key;

namespace Pairwise.Desktop.Tests.Hosting;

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

    public void Dispose() => _engine.Shutdown();

    private void Frame()
    {
        _keys.BeginFrame();
        _keys.QueueGameKeys(_engine.Input);
        _engine.Step(1 / 60.0);
    }

    [Fact]
    public void A_held_key_with_auto_repeat_reaches_the_game_once()
    {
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
    public void Keys_held_when_focus_is_lost_can_be_pressed_again()
    {
        _keys.OnKeyDown(Keys.Space);
        Frame();
        _keys.ReleaseAll();
        _keys.OnKeyDown(Keys.Space);
        Frame();

        Assert.Equal(new[] { Key.Space, Key.Space }, _log.Keys);
    }

    [Fact]
    public void Mouse_presses_inside_the_view_arrive_in_view_pixels()
    {
        var pointer = new PointerInput();
        var view = new ViewRect(100, 0, 540, 960);

        pointer.Update(Mouse(300, 400, pressed: false), view, windowActive: true, _engine.Input);
        pointer.Update(Mouse(300, 400, pressed: true), view, windowActive: true, _engine.Input);
        _engine.Step(1 / 60.0);
        Assert.True(_engine.Input.IsPointerDown);
        Assert.Equal(new Vector2(200, 400), _engine.Input.PointerPosition);

        pointer.Update(Mouse(20, 500, pressed: false), view, windowActive: true, _engine.Input);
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

        pointer.Update(Mouse(x, y, pressed: false), view, active, _engine.Input);
        pointer.Update(Mouse(x, y, pressed: true), view, active, _engine.Input);
        _engine.Step(1 / 60.0);

        Assert.False(_engine.Input.IsPointerDown);
    }

    private static MouseState Mouse(int x, int y, bool pressed) =>
        new(x, y, 0, pressed ? ButtonState.Pressed : ButtonState.Released, ButtonState.Released, ButtonState.Released,
            ButtonState.Released, ButtonState.Released);
}
