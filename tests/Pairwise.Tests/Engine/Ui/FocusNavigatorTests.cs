/*
 * Drives a FocusNavigator with queued input on a scene with one canvas and checks which button
 * holds the focus afterwards. Key queues a press and steps the scene once, so the input has been
 * dealt with by the time a test reads FocusedName. AddButton gives each button a click handler
 * that adds its name to _clicks, so a test can tell a moved focus from a real press. Tests of
 * popups and late buttons also step the scene without input, because there the focus moves by
 * itself as time passes.
 */
using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Input;
using Pairwise.Engine.Ui;

namespace Pairwise.Tests.Engine.Ui;

/// <summary>
/// xUnit runs the classes of one collection one after another. That matters here because
/// FocusNavigator.Create is handed no scene, so the two can only meet through shared state.
/// </summary>
[Collection("GameState")]
public sealed class FocusNavigatorTests : IDisposable
{
    // A 1080 x 1920 view on a canvas of the same size: canvas units are screen pixels, y up from the bottom.
    private readonly UiScene _scene = new();
    private readonly Canvas _canvas;
    private readonly FocusNavigator _focus;
    private readonly List<string> _clicks = new();

    public FocusNavigatorTests()
    {
        _canvas = _scene.AddCanvas();
        _focus = FocusNavigator.Create(null);
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// x and y are offsets from the middle of the parent, with y up. The handler captures the name,
    /// so _clicks keeps the order of presses as well as their count.
    /// </summary>
    private Button AddButton(Component parent, string name, float x, float y, float size = 120f)
    {
        var image = UiScene.AddImage(parent, name, new Vector2(x, y), new Vector2(size, size));
        var button = image.GameObject.AddComponent<Button>();
        button.Clicked += () => _clicks.Add(name);
        return button;
    }

    /// <summary>Three rows of three, 300 apart, around the middle of the screen.</summary>
    private void Grid(Component parent, string prefix = "")
    {
        // Row 0 gets y = 300 and so is the top row: "00" is the upper-left button, "11" sits at
        // (0, 0) and "22" is the lower-right one.
        for (var row = 0; row < 3; row++)
            for (var column = 0; column < 3; column++)
                AddButton(parent, $"{prefix}{row}{column}", (column - 1) * 300f, (1 - row) * 300f);
    }

    /// <summary>
    /// One key per step, so each press acts on the focus the previous one left. Within this class
    /// an expression such as Key.Tab would find this method instead of the enum, which is why calls
    /// spell out the enum's namespace.
    /// </summary>
    private void Key(Key key)
    {
        _scene.Engine.Input.QueueKey(key);
        _scene.Step();
    }

    private string? FocusedName => _focus.Focused?.GameObject.Name;

    [Fact]
    public void Tab_goes_through_the_buttons_in_reading_order_and_round_again_and_shift_tab_goes_back()
    {
        Grid(_canvas);
        var seen = new List<string?>();
        // Nine buttons and ten presses: the tenth shows the step from the last button back to the
        // first.
        for (var i = 0; i < 10; i++)
        {
            Key(Pairwise.Engine.Input.Key.Tab);
            seen.Add(FocusedName);
        }

        Assert.Equal(new[] { "00", "01", "02", "10", "11", "12", "20", "21", "22", "00" }, seen);
        // The focus is on "00" again here, so the first step back wraps to "22" and the second
        // reaches "21".
        Key(Pairwise.Engine.Input.Key.BackTab);
        Key(Pairwise.Engine.Input.Key.BackTab);
        Assert.Equal("21", FocusedName);
        Assert.Empty(_clicks);
    }

    [Theory]
    [InlineData(Pairwise.Engine.Input.Key.Right, "12")]
    [InlineData(Pairwise.Engine.Input.Key.Left, "10")]
    [InlineData(Pairwise.Engine.Input.Key.Up, "01")]
    [InlineData(Pairwise.Engine.Input.Key.Down, "21")]
    public void An_arrow_goes_to_the_next_button_that_way(Key arrow, string expected)
    {
        Grid(_canvas);
        // The first key shows the focus on the largest button, the middle one among equals, and moves nothing.
        Key(arrow);
        Assert.Equal("11", FocusedName);

        Key(arrow);
        Assert.Equal(expected, FocusedName);
        // The expected button is at the edge of the grid, so two more presses the same way must
        // neither wrap round nor lose the focus.
        Key(arrow);
        Key(arrow);
        Assert.Equal(expected, FocusedName);
    }

    [Fact]
    public void The_first_key_picks_the_largest_button()
    {
        Grid(_canvas);
        // At 260 a side against the grid's 120, size alone must outweigh the central place of
        // "11".
        AddButton(_canvas, "big", 0f, -700f, size: 260f);

        Key(Pairwise.Engine.Input.Key.Down);

        Assert.Equal("big", FocusedName);
    }

    [Fact]
    public void The_first_key_picks_a_button_marked_first_and_never_a_locked_one_while_another_can_be_pressed()
    {
        Grid(_canvas);
        var locked = AddButton(_canvas, "locked", 0f, -700f, size: 260f);
        // The locked button is the largest, so without the check for Interactable it would win
        // over "11".
        locked.Interactable = false;
        Key(Pairwise.Engine.Input.Key.Down);
        Assert.Equal("11", FocusedName);

        // Clearing makes the next key count as a first key again; otherwise Down would simply move
        // on from "11".
        _focus.Clear();
        // At 60 a side this is the smallest button, so only the FocusFirst marker can explain its
        // being picked.
        var marked = AddButton(_canvas, "current", 300f, -700f, size: 60f);
        marked.GameObject.AddComponent<FocusFirst>();
        Key(Pairwise.Engine.Input.Key.Down);
        Assert.Equal("current", FocusedName);
    }

    [Fact]
    public void A_popup_over_the_screen_leaves_only_its_own_buttons_in_reach()
    {
        Grid(_canvas);
        var popup = UiScene.AddBlocker(_canvas, "Popup");
        AddButton(popup, "ok", -150f, 0f);
        AddButton(popup, "close", 150f, 0f);

        // Reachable lists the buttons from left to right here, and none of the nine under the
        // blocker.
        Assert.Equal(new[] { "ok", "close" }, _focus.Reachable().Select(r => r.GameObject.Name));
        popup.GameObject.SetActive(false);
        Assert.Equal(9, _focus.Reachable().Count);
    }

    [Fact]
    public void Enter_and_space_click_the_focused_button_as_the_mouse_does_and_the_mouse_hides_the_focus()
    {
        Grid(_canvas);
        Key(Pairwise.Engine.Input.Key.Tab);

        // Enter presses "00", Right moves to "01" without a click, and Space presses "01", which
        // gives two clicks for three keys.
        Key(Pairwise.Engine.Input.Key.Enter);
        Key(Pairwise.Engine.Input.Key.Right);
        Key(Pairwise.Engine.Input.Key.Space);
        Assert.Equal(new[] { "00", "01" }, _clicks);
        // A click made by key must not leave the pointer held down, or later keys would be refused
        // as they are during a mouse press.
        Assert.False(_scene.Engine.Input.IsPointerDown);

        _scene.Engine.Input.QueuePointerMove(new Vector2(5f, 5f));
        _scene.Step();
        Assert.Null(_focus.Focused);
        // With no focus showing, Enter has nothing to press, so the list of clicks stays as it
        // was.
        Key(Pairwise.Engine.Input.Key.Enter);
        Assert.Equal(new[] { "00", "01" }, _clicks);
    }

    [Fact]
    public void A_key_is_refused_while_the_mouse_holds_a_press()
    {
        Grid(_canvas);
        Key(Pairwise.Engine.Input.Key.Tab);
        // The point lies near the screen's corner, far from the grid, so the pointer itself clicks
        // nothing. Pointer and key are queued before a single step, so Enter arrives while the
        // press is held.
        _scene.Engine.Input.QueuePointerDown(new Vector2(1f, 1f));
        _scene.Engine.Input.QueueKey(Pairwise.Engine.Input.Key.Enter);
        _scene.Step();

        Assert.Empty(_clicks);
    }

    [Fact]
    public void Keys_another_handler_takes_never_reach_the_focus()
    {
        Grid(_canvas);
        var arrows = new ArrowTaker();
        // This handler is added after the navigator was created and still gets the arrow ahead of
        // it: Taken is 1 and no focus appears. Tab is not an arrow, so it passes through.
        _scene.Engine.Input.AddKeyHandler(arrows);

        Key(Pairwise.Engine.Input.Key.Down);
        Assert.Null(_focus.Focused);
        Assert.Equal(1, arrows.Taken);
        Key(Pairwise.Engine.Input.Key.Tab);
        Assert.Equal("00", FocusedName);
    }

    [Fact]
    public void When_a_popup_covers_the_focused_button_the_focus_moves_into_it_once_its_buttons_are_in()
    {
        Grid(_canvas);
        Key(Pairwise.Engine.Input.Key.Tab);
        var popup = UiScene.AddBlocker(_canvas, "Popup");
        var ok = AddButton(popup, "ok", 0f, -200f, size: 200f);
        var close = AddButton(popup, "close", 400f, 600f, size: 80f);
        close.GameObject.SetActive(false);
        // One step is enough to drop the focus from the covered "00", but not to place it in the
        // popup.
        _scene.Step();
        Assert.Null(_focus.Focused);

        // The popup's buttons come in one after another; the focus waits for them to stop coming.
        _scene.Step(6);
        close.GameObject.SetActive(true);
        // The wait is measured from the moment the second button appears, because each arrival
        // starts the settling time afresh.
        var cameIn = _scene.Engine.Time.RealtimeSinceStartup;
        _scene.Step(2);
        Assert.Null(_focus.Focused);
        // The limit of 60 steps makes a focus that never comes fail the test instead of looping
        // for ever.
        for (var i = 0; i < 60 && _focus.Focused is null; i++) _scene.Step();
        Assert.Same(ok.GameObject, _focus.Focused?.GameObject);
        // The lower bound proves that the focus did wait; the extra 0.25 seconds allows for time
        // advancing in whole steps.
        Assert.InRange(_scene.Engine.Time.RealtimeSinceStartup - cameIn, FocusNavigator.SettleSeconds, FocusNavigator.SettleSeconds + 0.25f);
    }

    [Fact]
    public void A_larger_button_coming_in_late_takes_the_focus_that_settled_on_its_own_until_a_key_is_used()
    {
        Grid(_canvas);
        Key(Pairwise.Engine.Input.Key.Tab);
        var popup = UiScene.AddBlocker(_canvas, "Popup");
        AddButton(popup, "claim", 0f, 0f, size: 150f);
        var next = AddButton(popup, "next", 0f, -300f, size: 200f);
        var later = AddButton(popup, "later", 0f, -600f, size: 250f);
        next.GameObject.SetActive(false);
        later.GameObject.SetActive(false);
        // Thirty steps let the focus settle on "claim", the only active button in the popup.
        _scene.Step(30);
        Assert.Equal("claim", FocusedName);

        // At 200 against 150, "next" is larger, and no key has been used since the focus settled,
        // so it may still move.
        next.GameObject.SetActive(true);
        _scene.Step(12);
        Assert.Equal("next", FocusedName);

        // The player has moved the focus: it stays where the player put it.
        Key(Pairwise.Engine.Input.Key.Up);
        Assert.Equal("claim", FocusedName);
        // "later" is the largest at 250, yet it must not pull the focus away after the key press.
        later.GameObject.SetActive(true);
        _scene.Step(12);
        Assert.Equal("claim", FocusedName);
    }

    [Fact]
    public void Down_at_the_bottom_of_a_list_scrolls_it_to_the_next_button()
    {
        var viewport = UiScene.AddRect(_canvas, "Viewport", Vector2.Zero, new Vector2(400f, 600f));
        viewport.GameObject.AddComponent<Image>().Color = Pairwise.Engine.Rendering.Color.Clear;
        viewport.GameObject.AddComponent<RectMask2D>();
        var list = viewport.GameObject.AddComponent<ScrollRect>();
        // Ten rows of 150 make 1500 units of content in a viewport 600 high, so four rows show at
        // a time.
        list.SetContentHeight(10 * 150f);
        for (var i = 0; i < 10; i++)
        {
            var row = AddButton(list.Content!, $"row{i}", 0f, 0f, size: 120f);
            var rt = row.GetComponent<RectTransform>()!;
            // Anchoring to the top edge makes y count down from the top of the content: row 0 is
            // centred at -75 and row 9 at -1425.
            rt.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
            rt.AnchoredPosition = new Vector2(0f, -75f - 150f * i);
        }
        _scene.Step();
        Key(Pairwise.Engine.Input.Key.Tab);
        Assert.Equal("row0", FocusedName);

        // Nine presses lead from row 0 to row 9; the other three check that the focus stays on the
        // last row.
        for (var i = 0; i < 12; i++) Key(Pairwise.Engine.Input.Key.Down);

        Assert.Equal("row9", FocusedName);
        // Row 9 ends 1425 + 60 = 1485 units down, so it would be in view slightly before the end;
        // the list must still scroll all the way.
        Assert.Equal(list.MaxScroll, list.ScrollOffset, 0.5f);
        var shown = viewport.ScreenBounds;
        var focused = _focus.Focused!.ScreenBounds;
        Assert.True(focused.YMin >= shown.YMin - 0.5f && focused.YMax <= shown.YMax + 0.5f, "the focused row is wholly in view");
        Key(Pairwise.Engine.Input.Key.Up);
        Assert.Equal("row8", FocusedName);
    }

    private sealed class ArrowTaker : IKeyHandler
    {
        public int Taken { get; private set; }

        public bool OnKeyPressed(Key key)
        {
            // Returning false leaves the key to other handlers, while true claims it. Only claimed
            // keys are counted.
            if (!ArrowPick.IsArrow(key)) return false;
            Taken++;
            return true;
        }
    }
}
