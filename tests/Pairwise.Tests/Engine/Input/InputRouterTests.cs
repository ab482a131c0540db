/*
 * Checks how InputRouter carries queued presses, moves, scrolls and keys to UI elements, world
 * colliders and key handlers. A test builds a scene from tiles and images, queues input at screen
 * positions and steps a frame, which delivers the events; the components at the bottom write them
 * to the shared _log or count them, or run an action in the middle of one. Screen y grows
 * downwards while canvas and world y grow upwards, so a point above Centre has a negative offset.
 * Asserting the whole log also proves that nothing else was heard.
 */
using System.Numerics;
using Pairwise.Engine.Assets;
using Pairwise.Engine.Core;
using Pairwise.Engine.Input;
using Pairwise.Engine.Physics;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Ui;
using Pairwise.Tests.Engine.Ui;

namespace Pairwise.Tests.Engine.Input;

/// <summary>
/// Shares the GameState collection because the scene creates an engine, and two engines must not be
/// current side by side.
/// </summary>
[Collection("GameState")]
public sealed class InputRouterTests : IDisposable
{
    // A 540 x 960 view on a 1080 x 1920 canvas (half scale) and a camera 10 units high: 96 pixels per unit.
    private static readonly Vector2 Centre = new(270f, 480f);
    private readonly UiScene _scene = new(540, 960);
    private readonly List<string> _log = new();
    private readonly Canvas _canvas;

    /// <summary>
    /// xUnit constructs the class anew for each test, so every test starts with one camera, one
    /// empty canvas and an empty log.
    /// </summary>
    public InputRouterTests()
    {
        _scene.AddCamera();
        _canvas = _scene.AddCanvas();
    }

    private InputRouter Input => _scene.Engine.Input;

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_press_on_a_collider_reaches_its_object_when_no_ui_is_over_it()
    {
        Tile("tile", Vector3.Zero);

        Tap(Centre);

        Assert.Equal(new[] { "tile:world-down", "tile:world-up" }, _log);
        Assert.False(Input.IsPointerOverUI(Centre));
    }

    [Fact]
    public void A_blocking_image_keeps_the_press_off_the_collider_under_it()
    {
        Tile("tile", Vector3.Zero);
        var blocker = UiScene.AddBlocker(_canvas, "lock");

        Tap(Centre);

        Assert.Empty(_log);
        Assert.True(Input.IsPointerOverUI(Centre));
        // HitTest reports the image and leaves the collider null: a point covered by blocking UI
        // does not look into the world as well.
        Assert.Same(blocker, Input.HitTest(Centre).Image);
        Assert.Null(Input.HitTest(Centre).Collider);

        // With its raycast target off the image is still there and active, but the press passes
        // through to the tile.
        blocker.RaycastTarget = false;
        Tap(Centre);
        Assert.Equal(new[] { "tile:world-down", "tile:world-up" }, _log);
    }

    [Fact]
    public void The_collider_nearest_the_camera_wins()
    {
        // The camera looks along +z from z = -10: a smaller z is nearer.
        Tile("lower floor", new Vector3(0f, 0f, 799f));
        // Tiles are 0.6 wide to each side, so a shift of 0.3 keeps all three under Centre and
        // depth alone decides.
        Tile("upper floor", new Vector3(0.3f, 0f, 790f));
        Tile("far", new Vector3(-0.3f, 0f, 800f));

        Tap(Centre);

        Assert.Equal(new[] { "upper floor:world-down", "upper floor:world-up" }, _log);
    }

    [Fact]
    public void Inactive_and_disabled_colliders_are_skipped()
    {
        Tile("covered", new Vector3(0f, 0f, 10f));
        // Both skipped tiles lie nearer to the camera than the covered one, at z 5 and 1 against
        // 10, so either would win if it still counted.
        var disabled = Tile("disabled", new Vector3(0f, 0f, 5f));
        var inactive = Tile("inactive", new Vector3(0f, 0f, 1f));
        disabled.GetComponent<BoxCollider2D>()!.Enabled = false;
        inactive.SetActive(false);

        Tap(Centre);

        Assert.Equal(new[] { "covered:world-down", "covered:world-up" }, _log);
    }

    [Fact]
    public void At_equal_depth_the_higher_sorting_layer_then_order_wins()
    {
        // The order of 900 on Floor1 loses to the order of 2 on Floor2, which shows that the layer
        // is compared before the order.
        Tile("floor1", Vector3.Zero, "Floor1", 500);
        Tile("floor2 low", Vector3.Zero, "Floor2", 1);
        Tile("floor2 high", Vector3.Zero, "Floor2", 2);
        Tile("floor1 late", Vector3.Zero, "Floor1", 900);

        Assert.Equal("floor2 high", Input.RaycastWorld(Centre)!.Name);
    }

    [Fact]
    public void A_collider_turns_and_scales_with_its_object_and_a_zero_scale_takes_nothing()
    {
        var tile = Tile("tile", Vector3.Zero);
        var collider = tile.GetComponent<BoxCollider2D>()!;
        collider.Size = new Vector2(2f, 0.5f);
        // This is 0.8 units above the centre: outside the half height of 0.25, but inside the half
        // width of 1 once the quarter turn has made the width upright.
        var offCentre = Centre + new Vector2(0f, -0.8f * 96f);

        Assert.Null(Input.RaycastWorld(offCentre));
        tile.Transform.LocalRotation = 90f;
        Assert.Same(collider, Input.RaycastWorld(offCentre));
        // Even the centre misses now, since a box scaled to zero has no area left to hit.
        tile.Transform.LocalScale = Vector3.Zero;
        Assert.Null(Input.RaycastWorld(Centre));
    }

    [Fact]
    public void The_top_most_image_takes_the_press_and_events_go_to_the_first_handler_going_up()
    {
        var button = UiScene.AddImage(_canvas, "button", Vector2.Zero, new Vector2(300f, 100f));
        Record(button.GameObject);
        // The icon handles no events itself, so the press it takes climbs to the button, its
        // parent.
        var icon = UiScene.AddImage(button, "icon", Vector2.Zero, new Vector2(50f, 50f));
        // The label comes after the icon and covers Centre too, yet the icon is hit: a Text does
        // not take the press here.
        var label = UiScene.AddRect(button, "label", Vector2.Zero, new Vector2(300f, 100f)).GameObject.AddComponent<Text>();
        label.Value = "Play";

        Assert.Same(icon, Input.RaycastUI(Centre));
        Tap(Centre);

        Assert.Equal(new[] { "button:down", "button:up", "button:click" }, _log);
    }

    [Fact]
    public void A_later_sibling_and_a_higher_canvas_draw_over_and_take_the_press()
    {
        var back = UiScene.AddImage(_canvas, "back", Vector2.Zero, new Vector2(300f, 300f));
        var front = UiScene.AddImage(_canvas, "front", Vector2.Zero, new Vector2(300f, 300f));
        Assert.Same(front, Input.RaycastUI(Centre));

        // Moving the front image to the first place puts it under its sibling, so the order is
        // read afresh from the hierarchy.
        front.Transform.SetAsFirstSibling();
        Assert.Same(back, Input.RaycastUI(Centre));

        var popups = _scene.AddCanvas("Popups", sortingOrder: 5);
        var popup = UiScene.AddImage(popups, "popup", Vector2.Zero, new Vector2(10f, 10f));
        Assert.Same(popup, Input.RaycastUI(Centre));
        // A disabled canvas takes its images out of the hit test although their objects stay
        // active.
        popups.Enabled = false;
        Assert.Same(back, Input.RaycastUI(Centre));
    }

    [Fact]
    public void A_turned_and_scaled_panel_is_hit_where_it_is_drawn()
    {
        // 600 x 100 canvas units: 300 x 50 pixels, centred.
        var panel = UiScene.AddImage(_canvas, "panel", Vector2.Zero, new Vector2(600f, 100f));
        // The panel reaches 150 pixels to the sides and 25 up and down, so this point is inside
        // and the one below is outside until the quarter turn swaps them.
        var right = Centre + new Vector2(120f, 0f);
        var below = Centre + new Vector2(0f, 120f);
        Assert.Same(panel, Input.RaycastUI(right));
        Assert.Null(Input.RaycastUI(below));

        panel.Transform.LocalRotation = 90f;
        Assert.Null(Input.RaycastUI(right));
        Assert.Same(panel, Input.RaycastUI(below));

        // Half scale shortens the upright reach from 150 to 75 pixels: 120 now misses and 60 still
        // hits.
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        Assert.Null(Input.RaycastUI(below));
        Assert.Same(panel, Input.RaycastUI(Centre + new Vector2(0f, 60f)));

        panel.Transform.LocalScale = Vector3.Zero;
        Assert.Null(Input.RaycastUI(Centre));
    }

    [Fact]
    public void A_canvas_group_that_does_not_block_lets_presses_through_its_subtree()
    {
        Tile("tile", Vector3.Zero);
        var popup = UiScene.AddImage(_canvas, "popup", Vector2.Zero, new Vector2(1000f, 1000f));
        var group = popup.GameObject.AddComponent<CanvasGroup>();
        // The inner image has no group of its own; it has to let the press through because of the
        // group on its parent.
        UiScene.AddImage(popup, "inner", Vector2.Zero, new Vector2(100f, 100f));

        group.BlocksRaycasts = false;
        Assert.False(Input.IsPointerOverUI(Centre));
        Tap(Centre);
        Assert.Equal(new[] { "tile:world-down", "tile:world-up" }, _log);
    }

    [Fact]
    public void A_rect_mask_keeps_presses_off_what_it_clips()
    {
        var viewport = UiScene.AddRect(_canvas, "viewport", Vector2.Zero, new Vector2(200f, 200f));
        viewport.GameObject.AddComponent<RectMask2D>();
        // On screen the viewport reaches 50 pixels above Centre and the cell spans 25 to 125 above
        // it, so just the strip from 25 to 50 is left to hit. The point at 40 lies in that strip;
        // the one at 80 is on the cell but clipped.
        var cell = UiScene.AddImage(viewport, "cell", new Vector2(0f, 150f), new Vector2(200f, 200f));

        Assert.Same(cell, Input.RaycastUI(Centre + new Vector2(0f, -40f)));
        Assert.Null(Input.RaycastUI(Centre + new Vector2(0f, -80f)));
    }

    [Fact]
    public void Moving_past_the_drag_threshold_turns_the_press_into_a_drag_and_no_click()
    {
        var list = UiScene.AddImage(_canvas, "list", Vector2.Zero, new Vector2(800f, 800f));
        Record(list.GameObject);
        // The cell handles presses only; the list above it is the first that handles drags.
        var cell = UiScene.AddImage(list, "cell", Vector2.Zero, new Vector2(200f, 200f));
        cell.GameObject.AddComponent<PressOnly>().Log = _log;

        Input.QueuePointerDown(Centre);
        // Five pixels stay under the threshold and send nothing. The move to 30 passes it and
        // sends the begin and a first drag together.
        Input.QueuePointerMove(Centre + new Vector2(0f, 5f));
        Input.QueuePointerMove(Centre + new Vector2(0f, 30f));
        Input.QueuePointerMove(Centre + new Vector2(0f, 40f));
        Input.QueuePointerUp(Centre + new Vector2(0f, 40f));
        _scene.Step();

        // The press stays with the cell, which still hears its up, while the drag belongs to the
        // list; no click follows a drag.
        Assert.Equal(new[] { "cell:down", "list:begin-drag", "list:drag", "list:drag", "cell:up", "list:end-drag" }, _log);
    }

    [Fact]
    public void A_small_wobble_is_still_a_click_but_releasing_elsewhere_is_not()
    {
        var button = UiScene.AddImage(_canvas, "button", Vector2.Zero, new Vector2(200f, 200f));
        Record(button.GameObject);
        UiScene.AddImage(_canvas, "other", new Vector2(0f, 400f), new Vector2(200f, 200f));

        Input.QueuePointerDown(Centre);
        // The wobble is about 8.5 pixels long, still below the default threshold.
        Input.QueuePointerMove(Centre + new Vector2(6f, 6f));
        Input.QueuePointerUp(Centre + new Vector2(6f, 6f));
        _scene.Step();
        Assert.Equal(new[] { "button:down", "button:up", "button:click" }, _log);

        _log.Clear();
        // With the threshold out of reach the release cannot count as a drag, so the missing click
        // comes from where the pointer was let go.
        Input.DragThreshold = 1000f;
        Input.QueuePointerDown(Centre);
        // The release is 100 pixels up, beyond the button's reach of 50 and short of the other
        // image, which starts at 150. The up still goes to the button that was pressed.
        Input.QueuePointerUp(Centre + new Vector2(0f, -100f));
        _scene.Step();
        Assert.Equal(new[] { "button:down", "button:up" }, _log);
    }

    [Fact]
    public void An_object_switched_off_during_its_press_gets_no_release()
    {
        var button = UiScene.AddImage(_canvas, "button", Vector2.Zero, new Vector2(200f, 200f));
        Record(button.GameObject);

        Input.QueuePointerDown(Centre);
        _scene.Step();
        // The switch happens between press and release, so the router must check its remembered
        // target again when the up arrives and still end the press.
        button.GameObject.SetActive(false);
        Input.QueuePointerUp(Centre);
        _scene.Step();

        Assert.Equal(new[] { "button:down" }, _log);
        Assert.False(Input.IsPointerDown);
    }

    [Fact]
    public void A_click_that_closes_its_popup_leaves_the_next_tap_of_the_frame_to_what_lies_below()
    {
        Tile("tile", Vector3.Zero);
        var popup = UiScene.AddBlocker(_canvas, "popup");
        var close = UiScene.AddImage(popup, "close", Vector2.Zero, new Vector2(200f, 200f));
        Record(close.GameObject);
        close.GameObject.AddComponent<Hook>().Click = () => GameObject.Destroy(popup.GameObject);

        // Both taps are queued before the frame runs, so the second one is routed after the first
        // has destroyed the popup. It must be tested against the scene as it is then, not as it
        // was when queued.
        Input.QueueTap(Centre);
        Input.QueueTap(Centre);
        _scene.Step();

        Assert.Equal(new[] { "close:down", "close:up", "close:click", "tile:world-down", "tile:world-up" }, _log);
    }

    [Fact]
    public void Every_press_is_counted_also_two_taps_within_one_frame_and_presses_on_nothing()
    {
        var before = Input.PressCount;
        Input.QueueTap(Centre);
        // This corner has neither UI nor a tile under it, yet the press counts.
        Input.QueueTap(new Vector2(5f, 5f));
        _scene.Step();
        Assert.Equal(before + 2, Input.PressCount);
        Assert.False(Input.IsPointerDown);
    }

    [Fact]
    public void A_press_at_a_point_takes_the_clicks_path_at_once_and_leaves_the_mouse_where_it_was()
    {
        Tile("tile", Vector3.Zero);
        var pointer = new Vector2(30f, 40f);
        Input.QueuePointerMove(pointer);
        _scene.Step();
        var presses = Input.PressCount;
        var events = Input.PointerEventCount;

        // No step follows: PressAt delivers down, up and click before it returns, unlike the
        // queued events.
        Assert.True(Input.PressAt(Centre));
        var button = UiScene.AddImage(_canvas, "button", Vector2.Zero, new Vector2(200f, 200f));
        Record(button.GameObject);
        Assert.True(Input.PressAt(Centre));

        Assert.Equal(new[] { "tile:world-down", "tile:world-up", "button:down", "button:up", "button:click" }, _log);
        // The mouse position and both counters belong to real pointer input, so a press made by
        // PressAt must leave them as they were.
        Assert.Equal(pointer, Input.PointerPosition);
        Assert.Equal(presses, Input.PressCount);
        Assert.Equal(events, Input.PointerEventCount);

        // A press the mouse holds is not taken from it.
        Input.QueuePointerDown(pointer);
        _scene.Step();
        Assert.False(Input.PressAt(Centre));
        // The five entries are those from before; the held mouse is over nothing that records, and
        // the refused press added nothing.
        Assert.Equal(5, _log.Count);
    }

    [Fact]
    public void An_up_handler_that_opens_a_layer_over_the_button_keeps_the_click()
    {
        var button = UiScene.AddImage(_canvas, "button", Vector2.Zero, new Vector2(200f, 200f));
        Record(button.GameObject);
        var layer = UiScene.AddBlocker(_canvas, "layer");
        layer.GameObject.SetActive(false);
        // By the time the click is due the layer already covers the button, so the click must rest
        // on what lay under the pointer before the up handlers ran.
        button.GameObject.AddComponent<Hook>().Up = () => layer.GameObject.SetActive(true);

        Tap(Centre);

        Assert.Equal(new[] { "button:down", "button:up", "button:click" }, _log);
        Assert.Same(layer, Input.RaycastUI(Centre));
    }

    [Fact]
    public void An_object_destroyed_by_its_own_press_hears_nothing_more_of_it()
    {
        var tile = Tile("tile", Vector3.Zero);
        tile.AddComponent<Hook>().WorldDown = () => GameObject.Destroy(tile);
        // Destroy takes effect for the rest of the same tap: the world-up that would follow within
        // this frame is not sent.
        Tap(Centre);
        Assert.Equal(new[] { "tile:world-down" }, _log);

        var button = UiScene.AddImage(_canvas, "button", Vector2.Zero, new Vector2(200f, 200f));
        Record(button.GameObject);
        button.GameObject.AddComponent<Hook>().Down = () => GameObject.Destroy(button.GameObject);
        Tap(Centre);
        Assert.Equal(new[] { "button:down" }, _log);
        // Although the target is gone and no up was delivered, the press has ended and does not
        // block the next one.
        Assert.False(Input.IsPointerDown);
    }

    [Fact]
    public void The_wheel_goes_to_the_first_scroll_handler_above_the_image_under_the_pointer()
    {
        var list = UiScene.AddImage(_canvas, "list", Vector2.Zero, new Vector2(800f, 800f));
        Record(list.GameObject);
        UiScene.AddImage(list, "cell", Vector2.Zero, new Vector2(200f, 200f));

        // The cell under the pointer has no scroll handler, so the wheel climbs to the list; the
        // second scroll lies outside the list and is heard by nobody.
        Input.QueueScroll(Centre, -2f);
        Input.QueueScroll(new Vector2(5f, 5f), 1f);
        _scene.Step();

        Assert.Equal(new[] { "list:scroll -2" }, _log);
    }

    [Fact]
    public void Events_are_delivered_at_the_start_of_the_next_frame_in_order()
    {
        var button = UiScene.AddImage(_canvas, "button", Vector2.Zero, new Vector2(200f, 200f));
        Record(button.GameObject);

        Input.QueueTap(Centre);
        // Queueing alone delivers nothing; the handlers run when the frame is stepped.
        Assert.Empty(_log);
        _scene.Step();

        Assert.Equal(new[] { "button:down", "button:up", "button:click" }, _log);
        Assert.Equal(Centre, Input.PointerPosition);
    }

    [Fact]
    public void The_newest_key_handler_is_asked_first_and_can_keep_the_key()
    {
        var heard = new List<string>();
        var pause = new KeyHandler("pause", Key.Escape, heard);
        var popup = new KeyHandler("popup", Key.Escape, heard);
        Input.AddKeyHandler(pause);
        Input.AddKeyHandler(popup);

        Input.QueueKey(Key.Escape);
        Input.QueueKey(Key.Space);
        _scene.Step();
        // The popup was added last and is asked first. It keeps Escape, so pause does not hear it,
        // and lets Space go on.
        Assert.Equal(new[] { "popup:Escape", "popup:Space", "pause:Space" }, heard);

        heard.Clear();
        Input.RemoveKeyHandler(popup);
        Input.QueueKey(Key.Escape);
        _scene.Step();
        Assert.Equal(new[] { "pause:Escape" }, heard);
    }

    [Fact]
    public void A_lost_focus_is_heard_at_the_start_of_the_next_frame_in_order_with_the_keys()
    {
        var heard = new List<string>();
        Input.AddKeyHandler(new KeyHandler("keys", Key.Escape, heard));
        Input.FocusLost += () => heard.Add("focus lost");

        Input.QueueKey(Key.Space);
        // The lost focus shares one queue order with the keys, so it has to arrive between Space
        // and Escape.
        Input.QueueFocusLost();
        Input.QueueKey(Key.Escape);
        Assert.Empty(heard);
        _scene.Step();

        Assert.Equal(new[] { "keys:Space", "focus lost", "keys:Escape" }, heard);
    }

    [Fact]
    public void Routing_a_steady_stream_of_presses_allocates_nothing()
    {
        var tileObject = Tile("tile", Vector3.Zero);
        // The recorder builds a string for each event, which would allocate, so it is switched off
        // and a Counter listens in its place.
        tileObject.GetComponent<Recorder>()!.Enabled = false;
        var tile = tileObject.AddComponent<Counter>();
        var button = UiScene.AddImage(_canvas, "button", new Vector2(0f, 600f), new Vector2(200f, 200f)).GameObject.AddComponent<Counter>();
        // 600 canvas units up are 300 pixels up at half scale.
        var buttonScreen = Centre + new Vector2(0f, -300f);

        void Frame()
        {
            Input.QueuePointerDown(Centre);
            Input.QueuePointerMove(Centre + new Vector2(30f, 0f));
            Input.QueuePointerUp(Centre);
            Input.QueueTap(buttonScreen);
            Input.QueueScroll(buttonScreen, 1f);
            // Calls the router directly, so that the rest of a frame's work stays out of the
            // measurement.
            Input.Process();
        }

        // Two rounds first let buffers grow and first-time costs pass, so the third shows the
        // steady state.
        Frame();
        Frame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Three frames with one world-down each; Counter does not listen for the world-up.
        Assert.Equal(3, tile.Events);
        // Each of the three frames sends the button a down, an up, a click and a scroll: 3 times
        // 4.
        Assert.Equal(12, button.Events);
    }

    /// <summary>
    /// Makes a recorded tile whose collider spans 1.2 units, about 115 pixels, around its position.
    /// The renderer carries the sorting layer and order that decide between tiles of equal depth.
    /// </summary>
    private GameObject Tile(string name, Vector3 position, string layer = "Default", int order = 0)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = position;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(1.2f, 1.2f);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite("art/tile.png", 120, 120);
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        Record(go);
        return go;
    }

    private void Record(GameObject go) => go.AddComponent<Recorder>().Log = _log;

    /// <summary>
    /// Clears the log before the tap, so an assertion after it sees the events of this tap alone;
    /// one step delivers both down and up.
    /// </summary>
    private void Tap(Vector2 position)
    {
        _log.Clear();
        Input.QueueTap(position);
        _scene.Step();
    }

    /// <summary>
    /// Notes each key it is asked about and returns true for the one it keeps, which stops older
    /// handlers from hearing it.
    /// </summary>
    private sealed class KeyHandler(string name, Key keep, List<string> heard) : IKeyHandler
    {
        public bool OnKeyPressed(Key key)
        {
            heard.Add(name + ":" + key);
            return key == keep;
        }
    }

    /// <summary>
    /// Counts without building strings, so that it adds no allocations of its own to the measured
    /// frames.
    /// </summary>
    private sealed class Counter : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IScrollHandler, IWorldPointerDownHandler
    {
        public int Events { get; private set; }
        public void OnPointerDown(PointerEventData e) => Events++;
        public void OnPointerUp(PointerEventData e) => Events++;
        public void OnPointerClick(PointerEventData e) => Events++;
        public void OnScroll(PointerEventData e) => Events++;
        public void OnWorldPointerDown() => Events++;
    }

    /// <summary>Runs the given actions from inside pointer events, as game code reacting to a press would.</summary>
    private sealed class Hook : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IWorldPointerDownHandler
    {
        /// <summary>
        /// An action left null does nothing, so a test sets just the moment it wants to react to.
        /// </summary>
        public Action? Down { get; set; }
        public Action? Up { get; set; }
        public Action? Click { get; set; }
        public Action? WorldDown { get; set; }
        public void OnPointerDown(PointerEventData e) => Down?.Invoke();
        public void OnPointerUp(PointerEventData e) => Up?.Invoke();
        public void OnPointerClick(PointerEventData e) => Click?.Invoke();
        public void OnWorldPointerDown() => WorldDown?.Invoke();
    }

    /// <summary>
    /// Leaves out the drag interfaces on purpose of the search: a drag begun on this object has to
    /// climb to a parent that handles it, which a Recorder here would prevent.
    /// </summary>
    private sealed class PressOnly : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public List<string> Log { get; set; } = new();
        public void OnPointerDown(PointerEventData e) => Log.Add(Name + ":down");
        public void OnPointerUp(PointerEventData e) => Log.Add(Name + ":up");
        public void OnPointerClick(PointerEventData e) => Log.Add(Name + ":click");
    }
}
