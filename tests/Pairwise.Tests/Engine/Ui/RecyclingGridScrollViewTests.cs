/*
 * Exercises a scrolling grid that shows long lists through a small pool of reused cells. A fresh
 * scene holds a five-column grid whose layout, binder and template are in place before a test sets
 * the data count, because that call creates and binds the cells. Tests then move the list by
 * setting its properties or by queuing pointer and wheel input, which takes effect when the scene
 * steps. The binder records which item each cell was last bound to and which items were clicked,
 * so pool, offset and positions can be checked against worked numbers.
 */
using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Input;
using Pairwise.Engine.Ui;

namespace Pairwise.Tests.Engine.Ui;

/// <summary>
/// xUnit does not run the classes of one collection in parallel with each other, which matters here
/// because the scene sets up the shared RenderWorld.Current.
/// </summary>
[Collection("GameState")]
public sealed class RecyclingGridScrollViewTests : IDisposable
{
    // The view is the reference size, so canvas units are pixels (with y flipped).
    private readonly UiScene _scene = new();
    private readonly RecyclingGridScrollView _grid;
    private readonly Binder _binder = new();
    private readonly RectTransform _viewport;

    public RecyclingGridScrollViewTests()
    {
        var canvas = _scene.AddCanvas();
        // A 1000 x 1000 viewport centred on the canvas: screen x 40..1040, y 460..1460.
        _viewport = UiScene.AddRect(canvas, "Levels", Vector2.Zero, new Vector2(1000f, 1000f));
        _viewport.GameObject.AddComponent<Image>();
        _viewport.GameObject.AddComponent<RectMask2D>();
        _grid = _viewport.GameObject.AddComponent<RecyclingGridScrollView>();
        // Five columns take 5 * 180 + 4 * 10 = 940 of the 1000 units, which leaves 30 on each side
        // once centred. Rows repeat every 200 + 20 = 220 units, and row r starts 30 + 220 * r
        // below the top of the content. The offsets expected in the tests all come from these
        // numbers.
        _grid.Columns = 5;
        _grid.CellSize = new Vector2(180f, 200f);
        _grid.Spacing = new Vector2(10f, 20f);
        _grid.Padding = new Padding(0f, 0f, 30f, 30f);
        _grid.Binder = _binder;

        var template = GameObject.CreateTemplate("ItemLevel");
        template.AddComponent<RectTransform>();
        template.AddComponent<Image>();
        template.AddComponent<Cell>();
        _grid.CellTemplate = template;
    }

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Only_a_pool_of_cells_exists_for_a_thousand_items()
    {
        _grid.SetDataCount(1000);

        // 1000 units show 1000 / 220 = 4.5 rows: five rows can be in sight at once, plus one to scroll into.
        Assert.Equal(30, _grid.PoolSize);
        Assert.Equal(30, _grid.Content!.Transform.ChildCount);
        Assert.Equal(200, _grid.Rows);
        Assert.Equal(30f + 200 * 200f + 199 * 20f + 30f, _grid.ContentHeight);
        // Right after the count is set, pooled cell i holds item i, without a frame having been
        // stepped.
        for (var i = 0; i < 30; i++) Assert.Equal(i, _binder.LastIndexOf(_grid.GetPooledCell(i)));
    }

    [Fact]
    public void A_short_list_makes_no_more_cells_than_items_and_an_empty_one_none()
    {
        _grid.SetDataCount(0);
        Assert.Equal(0, _grid.PoolSize);

        // Seven items fill two rows, 30 + 2 * 200 + 20 + 30 = 480 units high. That is less than
        // the viewport, so there is nothing to scroll.
        _grid.SetDataCount(7);
        Assert.Equal(7, _grid.PoolSize);
        Assert.Equal(0f, _grid.MaxScroll);
    }

    [Fact]
    public void Scrolling_a_row_rebinds_only_the_cells_that_left_the_view_to_the_row_coming_in()
    {
        _grid.SetDataCount(1000);
        // Setting the count has already bound the first 30 items; clearing the record leaves only
        // the calls that scrolling causes.
        _binder.Calls.Clear();

        // Scrolled past the padding and two rows: rows 2 to 7 are in range.
        _grid.ScrollOffset = 30f + 2 * 220f + 5f;

        // Rows 0 and 1 left the range, so their ten cells were bound to row 7 (items 35 to 39) and
        // row 6 (items 30 to 34). The other twenty cells must not be bound again.
        Assert.Equal(10, _binder.Calls.Count);
        Assert.True(_grid.TryGetCell(10, out var first));
        Assert.True(_grid.TryGetCell(39, out _));
        Assert.False(_grid.TryGetCell(9, out _));
        Assert.False(_grid.TryGetCell(40, out _));
        // Item 10 (row 2, column 0) sits 5 units above the viewport's top edge, at the left of the centred columns.
        Span<Vector2> c = stackalloc Vector2[4];
        first.GetComponent<RectTransform>()!.GetCanvasCorners(c);
        // Corner 1 is the top left and corner 0 the bottom left, with canvas y growing upwards.
        // The offset is 475 and row 2 starts at 470, hence the 5 units above the edge at 1460.
        Assert.Equal(1460f + 5f, c[1].Y, 2);
        Assert.Equal(40f + 30f, c[1].X, 2);
    }

    [Fact]
    public void Scrolling_to_the_last_item_of_a_thousand_shows_it_and_stops_at_the_end()
    {
        _grid.SetDataCount(1000);

        // Item 999 is in row 199, whose own offset would be 199 * 220 = 43780. The content is
        // 44040 high, so the offset is held at 44040 - 1000 = 43040 and the row ends up at the
        // bottom instead of the top.
        _grid.ScrollToIndex(999);

        Assert.Equal(_grid.MaxScroll, _grid.ScrollOffset);
        Assert.Equal(0f, _grid.VerticalNormalizedPosition);
        Assert.True(_grid.TryGetCell(999, out var cell));
        Assert.True(cell.ActiveSelf);
        Assert.Equal(999, _binder.LastIndexOf(cell));
        Assert.Equal(30, _grid.PoolSize);
        // The last row ends at the bottom padding above the viewport's lower edge (canvas y 460).
        Span<Vector2> c = stackalloc Vector2[4];
        cell.GetComponent<RectTransform>()!.GetCanvasCorners(c);
        Assert.Equal(460f + 30f, c[0].Y, 2);
    }

    [Fact]
    public void Scrolling_to_an_item_puts_its_row_at_the_top()
    {
        _grid.SetDataCount(1000);
        _grid.ScrollToIndex(503);

        // Item 503 is in row 503 / 5 = 100. The offset leaves out the top padding, so the row
        // starts 30 units below the viewport's edge, just as row 0 does at offset 0.
        Assert.Equal(100 * 220f, _grid.ScrollOffset);
        Assert.True(_grid.TryGetCell(500, out _));
        Assert.True(_grid.TryGetCell(503, out _));
    }

    [Fact]
    public void Items_past_the_end_leave_their_cells_inactive()
    {
        _grid.SetDataCount(1000);
        _grid.ScrollToIndex(999);
        // Twelve items need three rows, 700 units in all, so the old offset near the end has to
        // fall back to 0. The pool may keep more cells than there are items; the surplus must be
        // inactive.
        _grid.SetDataCount(12);

        var active = 0;
        for (var i = 0; i < _grid.PoolSize; i++)
            if (_grid.GetPooledCell(i).ActiveSelf) active++;
        Assert.Equal(12, active);
        Assert.Equal(0f, _grid.ScrollOffset);
    }

    [Fact]
    public void Dragging_scrolls_with_the_pointer_and_a_fling_slows_down_after_release()
    {
        _grid.SetDataCount(1000);
        var start = new Vector2(540f, 1200f);
        Input.QueuePointerDown(start);
        // The press gets a frame of its own, so the moves that follow are measured from a pointer
        // already held down.
        _scene.Step();
        // Dragging up by 40 pixels a frame for ten frames.
        for (var i = 1; i <= 10; i++)
        {
            Input.QueuePointerMove(start - new Vector2(0f, 40f * i));
            _scene.Step();
        }
        Assert.True(_grid.IsDragging);
        // The drag starts once past the threshold (at 40 pixels), so 360 of the 400 pixels move the content.
        Assert.Equal(360f, _grid.ScrollOffset, 2);

        Input.QueuePointerUp(start - new Vector2(0f, 400f));
        _scene.Step();
        var released = _grid.ScrollOffset;
        var speed = _grid.Velocity;
        // Forty pixels in a sixtieth of a second is 2400 units per second; the check only asks
        // that a good part of it survives the release.
        Assert.True(speed > 1000f, $"fling speed {speed}");

        _scene.Step(30);
        Assert.True(_grid.ScrollOffset > released + 200f);
        Assert.True(_grid.Velocity < speed * 0.5f);
        // Ten seconds of frames. The velocity must reach exactly 0, not merely become small.
        _scene.Step(600);
        Assert.Equal(0f, _grid.Velocity);
    }

    [Fact]
    public void A_fling_stops_at_the_top_and_a_drag_cannot_pull_past_it()
    {
        _grid.SetDataCount(1000);
        var start = new Vector2(540f, 800f);
        Input.QueuePointerDown(start);
        // Screen y grows downwards, so this drag pulls the content down, towards an offset below
        // 0. The offset must stay at 0 both while the pointer is held and after the release.
        Input.QueuePointerMove(start + new Vector2(0f, 300f));
        _scene.Step();
        Assert.Equal(0f, _grid.ScrollOffset);

        Input.QueuePointerUp(start + new Vector2(0f, 300f));
        _scene.Step(5);
        Assert.Equal(0f, _grid.ScrollOffset);
        Assert.Equal(0f, _grid.Velocity);
    }

    [Fact]
    public void A_press_stops_a_fling_and_a_tap_on_a_cell_is_a_click_but_a_drag_is_not()
    {
        _grid.SetDataCount(1000);
        // Setting the velocity directly starts a fling without a drag; the step shows that it is
        // still running before the tap arrives.
        _grid.Velocity = 3000f;
        _scene.Step();
        Assert.True(_grid.Velocity > 0f);

        Input.QueueTap(new Vector2(540f, 1000f));
        _scene.Step();
        Assert.Equal(0f, _grid.Velocity);
        Assert.Single(_binder.Clicks);

        Input.QueuePointerDown(new Vector2(540f, 1000f));
        Input.QueuePointerMove(new Vector2(540f, 900f));
        Input.QueuePointerUp(new Vector2(540f, 900f));
        _scene.Step();
        // The pointer travels 100 pixels before the release, which makes it a drag, so the only
        // click on record is still the one from the tap.
        Assert.Single(_binder.Clicks);
    }

    [Fact]
    public void The_wheel_scrolls_by_the_sensitivity_per_notch()
    {
        _grid.SetDataCount(1000);
        _grid.ScrollSensitivity = 150f;

        Input.QueueScroll(new Vector2(540f, 1000f), -2f);
        _scene.Step();
        // Negative notches move down the list: 2 * 150 = 300, all of it within one step as no
        // glide time is set. Five notches back would be 750, so the second turn stops at 0.
        Assert.Equal(300f, _grid.ScrollOffset);

        Input.QueueScroll(new Vector2(540f, 1000f), 5f);
        _scene.Step();
        Assert.Equal(0f, _grid.ScrollOffset);
    }

    [Fact]
    public void A_gliding_wheel_eases_to_where_its_notches_lead_and_a_press_stops_it_where_it_is()
    {
        _grid.SetDataCount(1000);
        _grid.ScrollSensitivity = 150f;
        _grid.WheelGlideTime = 0.2f;
        var wheelAt = new Vector2(540f, 1000f);

        Input.QueueScroll(wheelAt, -2f);
        _scene.Step();
        var first = _grid.ScrollOffset;
        Assert.InRange(first, 1f, 150f);
        // A notch during the glide adds to the target, not to where the list happens to be.
        Input.QueueScroll(wheelAt, -1f);
        _scene.Step();
        // The first two notches aim at 300 and the third adds 150 to that aim. Adding to the
        // current offset would give less than 450, because the list was still on its way.
        Assert.Equal(450f, _grid.WheelTarget);
        var previous = _grid.ScrollOffset;
        for (var i = 0; i < 12; i++)
        {
            _scene.Step();
            Assert.True(_grid.ScrollOffset >= previous, "the glide never turns back");
            previous = _grid.ScrollOffset;
        }
        // Twelve more frames are 0.2 seconds, the glide time, after which at least 405 of the 450
        // units must be covered. Half a second later the offset has to equal the target exactly.
        Assert.InRange(_grid.ScrollOffset, 0.9f * 450f, 450f);
        _scene.Step(30);
        Assert.Equal(450f, _grid.ScrollOffset);

        // Three more notches aim at 450 + 450 = 900. The press comes after three frames, so the
        // list must be held somewhere short of that.
        Input.QueueScroll(wheelAt, -3f);
        _scene.Step(3);
        Input.QueuePointerDown(wheelAt);
        _scene.Step();
        var held = _grid.ScrollOffset;
        _scene.Step(30);
        Assert.Equal(held, _grid.ScrollOffset);
        Assert.True(held < 900f);

        // Past the end the glide stops at the end.
        Input.QueuePointerUp(wheelAt);
        // Fifty notches back are 7500 units, far more than the list has moved, so target and
        // offset both end at 0.
        Input.QueueScroll(wheelAt, 50f);
        _scene.Step(120);
        Assert.Equal(0f, _grid.ScrollOffset);
        Assert.Equal(0f, _grid.WheelTarget);
    }

    [Fact]
    public void Cells_outside_the_viewport_are_clipped_from_presses()
    {
        _grid.SetDataCount(1000);
        // The fifth row (items 20 to 24, screen y 1370 to 1570) hangs below the viewport's lower edge at 1460.
        var below = new Vector2(540f, 1470f);
        Assert.True(_grid.TryGetCell(22, out var hanging));
        // The cell's rectangle does contain the point, which shows that the mask, and not the
        // geometry, keeps the press from reaching it.
        Assert.True(hanging.GetComponent<RectTransform>()!.ContainsScreenPoint(below));
        Assert.NotSame(hanging.GetComponent<Image>(), Input.RaycastUI(below));
    }

    [Fact]
    public void A_cell_template_without_a_rect_transform_is_refused_by_name()
    {
        _grid.CellTemplate = GameObject.CreateTemplate("Broken");
        // The template is checked when cells are needed, not when it is assigned, so the exception
        // is expected from setting the count.
        var e = Assert.Throws<InvalidOperationException>(() => _grid.SetDataCount(10));
        Assert.Contains("Broken", e.Message);
    }

    private InputRouter Input => _scene.Engine.Input;

    private sealed class Binder : IGridCellBinder
    {
        /// <summary>
        /// Keyed by cell, so binding a reused cell again replaces its entry and the lookup gives
        /// the item it shows now, or -1 if it was never bound.
        /// </summary>
        private readonly Dictionary<GameObject, int> _last = new();
        public List<int> Calls { get; } = new();
        public List<int> Clicks { get; } = new();

        public void BindCell(GameObject cell, int dataIndex)
        {
            Calls.Add(dataIndex);
            _last[cell] = dataIndex;
            var c = cell.GetComponent<Cell>()!;
            c.Index = dataIndex;
            // Every bound cell gets the binder's own list, so clicks on different cells are
            // collected in one place.
            c.Clicks = Clicks;
        }

        public int LastIndexOf(GameObject cell) => _last.TryGetValue(cell, out var i) ? i : -1;
    }

    private sealed class Cell : Component, IPointerClickHandler
    {
        public List<int> Clicks { get; set; } = new();
        public int Index { get; set; }
        public void OnPointerClick(PointerEventData eventData) => Clicks.Add(Index);
    }
}
