/*
 * Checks that TriggerWorld tells areas when they begin and cease to overlap, and that its search
 * finds the same pairs as a plain comparison of bounds. Area makes a square area with a Log on the
 * same object, and a step of the scene compares positions and calls the handlers. In the shared
 * _log "b+a" means that b was told of a entering and "b-a" of a leaving, so one meeting gives two
 * lines. Tests that start with areas already overlapping step once and clear the log before the
 * change they examine.
 */
using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Physics;
using Pairwise.Tests.Engine.Ui;

namespace Pairwise.Tests.Engine.Physics;

[Collection("GameState")]
public sealed class TriggerWorldTests : IDisposable
{
    private readonly UiScene _scene = new();
    private readonly List<string> _log = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Areas_report_entering_and_leaving_as_they_move()
    {
        var a = Area("a", Vector2.Zero);
        var b = Area("b", new Vector2(5f, 0f));
        _scene.Step();
        Assert.Empty(_log);

        // The area that moved is told first.
        b.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
        _scene.Step();
        Assert.Equal(new[] { "b+a", "a+b" }, _log);
        Assert.True(Triggers.AreOverlapping(a, b));

        _log.Clear();
        // The areas still overlap after this small move, and an overlap that merely goes on is not
        // reported again.
        b.Transform.LocalPosition = new Vector3(0.6f, 0.1f, 0f);
        _scene.Step();
        Assert.Empty(_log);

        b.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        _scene.Step();
        Assert.Equal(new[] { "b-a", "a-b" }, _log);
        Assert.False(Triggers.AreOverlapping(a, b));
    }

    /// <summary>
    /// A distance of 1.19995 leaves an overlap of 0.00005, which the tolerance treats as touching;
    /// 1.19 leaves 0.01, which counts.
    /// </summary>
    [Theory]
    [InlineData(1.2f, false)]
    [InlineData(1.19f, true)]
    [InlineData(1.19995f, false)]
    public void Boxes_that_only_touch_do_not_overlap(float distance, bool overlaps)
    {
        // Tiles 1.2 apart with areas 1.2 wide share an edge, and only an edge.
        var a = Area("a", Vector2.Zero, 1.2f);
        var b = Area("b", new Vector2(distance, 0f), 1.2f);
        _scene.Step();
        Assert.Equal(overlaps, Triggers.AreOverlapping(a, b));
    }

    [Fact]
    public void Scaling_an_area_to_zero_ends_its_overlaps_and_growing_back_starts_them_again()
    {
        var lower = Area("lower", Vector2.Zero);
        var upper = Area("upper", new Vector2(0.3f, 0.3f));
        _scene.Step();
        _log.Clear();

        // At this scale the upper area spans 0.15 to 0.45 and lies within the lower one, so
        // nothing changes yet.
        upper.Transform.LocalScale = new Vector3(0.3f, 0.3f, 1f);
        _scene.Step();
        Assert.Empty(_log);

        upper.Transform.LocalScale = Vector3.Zero;
        _scene.Step();
        // The area scaled to zero hears its own exit, since its object is still active.
        Assert.Equal(new[] { "upper-lower", "lower-upper" }, _log);

        _log.Clear();
        upper.Transform.LocalScale = Vector3.One;
        _scene.Step();
        Assert.Equal(new[] { "upper+lower", "lower+upper" }, _log);
        Assert.True(Triggers.AreOverlapping(lower, upper));
    }

    [Fact]
    public void Scaling_a_parent_moves_its_childrens_areas()
    {
        var tile = new GameObject("tile");
        var area = Area("coverage", new Vector2(2f, 0f));
        area.Transform.SetParent(tile.Transform);
        Area("other", Vector2.Zero);
        _scene.Step();
        Assert.Empty(_log);

        // The area has not been touched itself, but its parent's scale brings its centre from 2 to
        // 0.4 and its width to 0.2, inside the other's reach of 0.5.
        tile.Transform.LocalScale = new Vector3(0.2f, 0.2f, 1f);
        _scene.Step();
        Assert.Equal(new[] { "coverage+other", "other+coverage" }, _log);
    }

    [Fact]
    public void Deactivating_an_area_tells_only_the_other_and_reactivating_starts_over()
    {
        var lower = Area("lower", Vector2.Zero);
        var upper = Area("upper", Vector2.Zero);
        _scene.Step();
        _log.Clear();

        upper.GameObject.SetActive(false);
        _scene.Step();
        // The object of the upper area is inactive, so its handler is not called and just the
        // lower one hears the exit.
        Assert.Equal(new[] { "lower-upper" }, _log);
        Assert.Equal(1, Triggers.Count);

        _log.Clear();
        upper.GameObject.SetActive(true);
        _scene.Step();
        Assert.Equal(new[] { "upper+lower", "lower+upper" }, _log);
    }

    [Fact]
    public void Disabling_the_area_component_ends_its_overlaps_but_its_object_still_hears_it()
    {
        var lower = Area("lower", Vector2.Zero);
        var upper = Area("upper", Vector2.Zero);
        _scene.Step();
        _log.Clear();

        upper.Enabled = false;
        _scene.Step();
        // Just the area is disabled here; the Log beside it stays active, so both sides are told.
        Assert.Equal(new[] { "upper-lower", "lower-upper" }, _log);
        Assert.False(Triggers.AreOverlapping(lower, upper));
    }

    [Fact]
    public void Destroying_an_area_ends_its_overlaps()
    {
        var lower = Area("lower", Vector2.Zero);
        var upper = Area("upper", Vector2.Zero);
        _scene.Step();
        _log.Clear();

        GameObject.Destroy(upper.GameObject);
        _scene.Step();
        // The exit comes in the frame of the destroy.
        Assert.Equal(new[] { "lower-upper" }, _log);
        var overlaps = new List<TriggerArea2D>();
        Triggers.GetOverlaps(lower, overlaps);
        Assert.Empty(overlaps);
    }

    [Fact]
    public void A_new_area_dropped_onto_others_reports_each_overlap_once()
    {
        Area("left", new Vector2(-0.4f, 0f));
        Area("right", new Vector2(0.4f, 0f));
        Area("far", new Vector2(9f, 9f));
        _scene.Step();
        _log.Clear();

        Area("middle", Vector2.Zero);
        _scene.Step();

        // Left and right overlap each other already and were reported in the first step, so just
        // the two pairs with the new area appear.
        Assert.Equal(new[] { "middle+left", "left+middle", "middle+right", "right+middle" }, _log);
    }

    [Fact]
    public void A_handler_that_switches_an_area_off_gets_its_exits_in_the_same_pass()
    {
        var a = Area("a", Vector2.Zero);
        var b = Area("b", new Vector2(5f, 0f));
        var c = Area("c", new Vector2(-0.6f, 0f));
        _scene.Step();
        _log.Clear();
        // Set after the first step, so the meeting of a and c there does not set it off.
        a.GameObject.GetComponent<Log>()!.OnEnter = _ => c.GameObject.SetActive(false);

        b.Transform.LocalPosition = new Vector3(0.6f, 0f, 0f);
        _scene.Step();

        // b spans 0.1 to 1.1 and meets a but not c. Its arrival makes a switch c off, and a hears
        // that exit within the same step; c is inactive by then and hears nothing.
        Assert.Equal(new[] { "b+a", "a+b", "a-c" }, _log);
    }

    [Fact]
    public void The_broad_phase_finds_exactly_the_overlapping_pairs()
    {
        // The fixed seed repeats the same layout in each run, so a failure can be reproduced.
        var random = new Random(7);
        var areas = new List<TriggerArea2D>();
        for (var i = 0; i < 300; i++)
        {
            // One area of 40 covers the whole field of 30 by 30, the others are 0.5 to 1.5 wide,
            // so the search has to cope with very unequal sizes.
            var size = i == 0 ? 40f : 0.5f + (float)random.NextDouble();
            areas.Add(Area("t" + i, new Vector2((float)random.NextDouble() * 30f - 15f, (float)random.NextDouble() * 30f - 15f), size));
        }
        _scene.Step();
        // Moving every third area by up to 1 checks that pairs are kept up to date, not just found
        // once.
        for (var i = 0; i < 300; i += 3)
            areas[i].Transform.LocalPosition += new Vector3((float)random.NextDouble() * 2f - 1f, 0f, 0f);
        _scene.Step();

        AssertOverlapsMatchBounds(areas);
    }

    /// <summary>
    /// Compares each pair once by its world bounds, with the same tolerance the trigger world uses;
    /// a different tolerance would give false failures for areas that nearly touch.
    /// </summary>
    private void AssertOverlapsMatchBounds(List<TriggerArea2D> areas)
    {
        for (var i = 0; i < areas.Count; i++)
        for (var j = i + 1; j < areas.Count; j++)
        {
            var expected = areas[i].WorldBounds.Overlaps(areas[j].WorldBounds, TriggerWorld.Tolerance);
            Assert.True(expected == Triggers.AreOverlapping(areas[i], areas[j]), $"{areas[i].Name} and {areas[j].Name}");
        }
    }

    [Theory]
    [InlineData(0f, 1e10f)]
    [InlineData(1e12f, 1e6f)]
    [InlineData(-1e12f, 4e12f)]
    public void Areas_too_big_or_too_far_for_the_grid_still_meet_the_others(float x, float size)
    {
        var odd = Area("odd", new Vector2(x, 0f), size);
        // The near area is shifted by 0.3 of the size, so it overlaps the odd one by 70 percent at
        // any scale, while the tile at the origin is reached in the first and third case but not
        // in the second.
        var areas = new List<TriggerArea2D> { odd, Area("near", new Vector2(x + 0.3f * size, 0f), size), Area("tile", Vector2.Zero) };
        _scene.Step();
        Assert.True(Triggers.AreOverlapping(areas[0], areas[1]));
        AssertOverlapsMatchBounds(areas);

        // Back at ordinary size and place, the area must be found by the tile again and must have
        // lost its far neighbour.
        odd.Size = Vector2.One;
        odd.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
        _scene.Step();
        Assert.True(Triggers.AreOverlapping(odd, areas[2]));
        AssertOverlapsMatchBounds(areas);
    }

    [Fact]
    public void An_area_sweeping_across_many_cells_leaves_each_cell_it_left()
    {
        var trail = new List<TriggerArea2D>();
        // Areas 3 apart and 1 wide leave gaps of 2, so the runner, 0.5 wide, meets one at a time.
        for (var i = 0; i < 20; i++) trail.Add(Area("t" + i, new Vector2(i * 3f, 0f)));
        var runner = Area("runner", new Vector2(-10f, 0f), 0.5f);
        _scene.Step();

        for (var i = 0; i < 20; i++)
        {
            _log.Clear();
            runner.Transform.LocalPosition = new Vector3(i * 3f, 0f, 0f);
            _scene.Step();
            // In each pair the runner, which moved, is told first, and the exits from the last
            // area come before the entry into the next. The first stop has no area to leave.
            Assert.Equal(i == 0 ? new[] { "runner+t0", "t0+runner" } : new[] { "runner-t" + (i - 1), "t" + (i - 1) + "-runner", "runner+t" + i, "t" + i + "+runner" }, _log);
        }
        runner.Transform.LocalPosition = new Vector3(1000f, 1000f, 0f);
        _scene.Step();
        var overlaps = new List<TriggerArea2D>();
        foreach (var t in trail) Triggers.GetOverlaps(t, overlaps);
        Assert.Empty(overlaps);
    }

    [Fact]
    public void A_steady_frame_with_moving_areas_allocates_nothing()
    {
        var moving = new List<TriggerArea2D>();
        for (var i = 0; i < 200; i++)
        {
            // Twenty columns by ten rows, spaced by exactly their width, so that neighbours share
            // edges without overlapping.
            var area = Area("t" + i, new Vector2(i % 20 * 1.2f, i / 20 * 1.2f), 1.2f);
            area.GameObject.GetComponent<Log>()!.Quiet = true;
            // This picks the whole of columns 0 and 10, 20 areas in all.
            if (i % 10 == 0) moving.Add(area);
        }

        void Frame(float x)
        {
            foreach (var area in moving) area.Transform.LocalPosition = new Vector3(area.Transform.LocalPosition.X, area.Transform.LocalPosition.Y + x, 0f);
            // Steps the engine itself, so that the measurement covers one engine frame and nothing
            // of the test scene around it.
            _scene.Engine.Step(1.0 / 60.0);
        }

        // Back and forth over the same cells, so the grid has met every cell it needs.
        for (var i = 0; i < 4; i++) Frame(i % 2 == 0 ? 0.7f : -0.7f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frame(0.7f);
        Frame(-0.7f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private TriggerWorld Triggers => _scene.Engine.Triggers;

    /// <summary>
    /// Makes a square area centred on the position. The Log sits on the same object, which is how
    /// it hears of that area's overlaps.
    /// </summary>
    private TriggerArea2D Area(string name, Vector2 position, float size = 1f)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = new Vector3(position, 0f);
        var area = go.AddComponent<TriggerArea2D>();
        area.Size = new Vector2(size, size);
        area.Tag = "TileCheckCollision";
        go.AddComponent<Log>().Lines = _log;
        return area;
    }

    private sealed class Log : Component, ITriggerHandler
    {
        public List<string> Lines { get; set; } = new();
        public Action<TriggerArea2D>? OnEnter { get; set; }
        /// <summary>
        /// Keeps the handler from building strings, which would spoil an allocation count; OnEnter
        /// still runs.
        /// </summary>
        public bool Quiet { get; set; }

        public void OnTriggerEnter(TriggerArea2D other)
        {
            if (!Quiet) Lines.Add(Name + "+" + other.Name);
            OnEnter?.Invoke(other);
        }

        public void OnTriggerExit(TriggerArea2D other)
        {
            if (!Quiet) Lines.Add(Name + "-" + other.Name);
        }
    }
}
