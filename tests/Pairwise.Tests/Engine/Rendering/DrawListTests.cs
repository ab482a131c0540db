/*
 * Builds a DrawList from small scenes and checks its commands, their order and the areas it
 * reports as changed. A UiScene of 540 by 960 pixels with one default camera is set up for each
 * test, which then adds sprites or UI, calls Build and reads the list. World commands come first,
 * up to WorldCommandCount, and UI commands follow. The list remembers the build before, so tests
 * of changes build once for a baseline, alter the scene and build again.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Pairwise.Engine.Assets;
using Pairwise.Engine.Core;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Ui;
using Pairwise.Tests.Engine.Ui;

namespace Pairwise.Tests.Engine.Rendering;

/// <summary>
/// The sprites go into the engine's static current world, so these tests must not run beside others
/// that use it.
/// </summary>
[Collection("GameState")]
public sealed class DrawListTests : IDisposable
{
    /// <summary>
    /// Drawn 1.2 world units wide, which is 115.2 pixels with the default camera.
    /// </summary>
    private static readonly Sprite Tile = new("art/tile.png", 120, 120);
    private readonly UiScene _scene = new(540, 960);
    private readonly DrawList _list = new();

    public DrawListTests()
    {
        _scene.AddCamera();
    }

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Sprites_draw_by_layer_then_order_then_age()
    {
        // Creation order differs from the expected order on purpose. The layer outweighs the
        // order, so 1000 on Default still draws first and -5 on Move last, while the two equal
        // Floor2 sprites keep the order they were created in.
        var floor2Low = Renderer("floor2 order 0", "Floor2", 0);
        var moveLow = Renderer("move order -5", "Move", -5);
        var floor1High = Renderer("floor1 order 400", "Floor1", 400);
        var floor2High = Renderer("floor2 order 3", "Floor2", 3);
        var floor2LowLater = Renderer("floor2 order 0, later", "Floor2", 0);
        var byDefault = Renderer("default", "Default", 1000);

        _list.Build();

        Assert.Equal(
            new[] { byDefault, floor1High, floor2Low, floor2LowLater, floor2High, moveLow },
            WorldSources());
    }

    [Fact]
    public void Changing_a_layer_moves_the_sprite_in_the_next_build()
    {
        var icon = Renderer("icon", "Floor1", 0);
        var plate = Renderer("plate", "Floor1", 0);
        _list.Build();
        Assert.Equal(new[] { icon, plate }, WorldSources());

        // The icon is the older of the two and drew first on a tie. On a later layer it must draw
        // last, which fails if the list keeps a sort from the previous build.
        icon.SortingLayerName = "Move";
        _list.Build();
        Assert.Equal(new[] { plate, icon }, WorldSources());
    }

    [Fact]
    public void Hierarchy_order_breaks_ties_within_a_created_tree()
    {
        // The template itself must not draw: two instances of three sprites give six names, not
        // nine.
        var template = GameObject.CreateTemplate("Tile");
        foreach (var name in new[] { "bg", "icon", "shadow" })
        {
            var r = new GameObject(name).AddComponent<SpriteRenderer>();
            r.Sprite = Tile;
            r.Transform.SetParent(template.Transform);
        }
        var first = GameObject.Instantiate(template);
        first.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        // All six sprites share a layer and an order, so only the tree decides: one instance is
        // drawn whole, child by child, before the next begins.
        GameObject.Instantiate(template);

        _list.Build();

        var names = new List<string>();
        foreach (var c in _list.Commands) names.Add(c.Source.Name);
        Assert.Equal(new[] { "bg", "icon", "shadow", "bg", "icon", "shadow" }, names);
    }

    [Fact]
    public void Hidden_sprites_are_left_out()
    {
        // Each of the other sprites fails for one reason only, so a missing check shows up as one
        // extra source.
        var shown = Renderer("shown", "Default", 0);
        Renderer("disabled", "Default", 0).Enabled = false;
        Renderer("inactive", "Default", 0).GameObject.SetActive(false);
        Renderer("no sprite", "Default", 0).Sprite = null;
        Renderer("transparent", "Default", 0).Color = Color.Clear;
        // About 5.6 units of width are visible around the origin, so x = 50 lies far outside.
        Renderer("off screen", "Default", 0).Transform.LocalPosition = new Vector3(50f, 0f, 0f);

        _list.Build();

        Assert.Equal(new[] { shown }, WorldSources());
    }

    [Fact]
    public void A_sprite_quad_maps_through_the_camera_with_flips_in_the_texture_coordinates()
    {
        // 10 world units of height on 960 pixels: 96 pixels per unit; the 1.2-unit tile is 115.2 pixels wide.
        var r = Renderer("tile", "Default", 0);
        r.Transform.LocalPosition = new Vector3(1f, 1f, 0f);
        r.FlipX = true;

        _list.Build();

        var c = _list.Commands[0];
        Assert.Equal(DrawCommandKind.Quads, c.Kind);
        Assert.Same(Tile, c.Sprite);
        var v = _list.Vertices.Slice(c.FirstVertex, c.VertexCount);
        // One unit right and one up puts the centre at (366, 384), as y runs down on screen.
        // Vertex 0 is the top left corner (308.4, 326.4) and vertex 2 the bottom right (423.6,
        // 441.6).
        AssertClose(new Vector2(270f + 96f - 57.6f, 480f - 96f - 57.6f), v[0].Position);
        AssertClose(new Vector2(270f + 96f + 57.6f, 480f - 96f + 57.6f), v[2].Position);
        // The flip swaps only the u coordinate. The corners stay in place, so code that reads
        // positions by vertex index need not know about flips.
        Assert.Equal(new Vector2(1f, 0f), v[0].Uv);
        Assert.Equal(new Vector2(0f, 1f), v[2].Uv);
    }

    [Fact]
    public void The_ui_follows_the_world_canvas_by_canvas_in_sorting_order_and_in_hierarchy_order_within()
    {
        // The topmost layer with a high order still draws below every canvas.
        Renderer("world", "TutHand", 1000);
        // The canvas with the higher sorting order is created first, so creation order alone would
        // give the wrong result.
        var top = _scene.AddCanvas("Popups", sortingOrder: 10);
        var bottom = _scene.AddCanvas("Hud", sortingOrder: 0);
        var popup = UiScene.AddImage(top, "popup", Vector2.Zero, new Vector2(100f, 100f));
        var back = UiScene.AddImage(bottom, "back", Vector2.Zero, new Vector2(100f, 100f));
        var front = UiScene.AddImage(back, "front", Vector2.Zero, new Vector2(50f, 50f));
        var label = new GameObject("label", bottom.Transform).AddComponent<RectTransform>().GameObject.AddComponent<Text>();
        label.Value = "Level 1";

        _list.Build();

        Assert.Equal(1, _list.WorldCommandCount);
        var ui = new List<Component>();
        // Index 0 is the world sprite, then come back, its child front, the later sibling label
        // and last the popup. This makes the label command 3.
        for (var i = _list.WorldCommandCount; i < _list.Commands.Length; i++) ui.Add(_list.Commands[i].Source);
        Assert.Equal(new Component[] { back, front, label, popup }, ui);
        Assert.Equal(DrawCommandKind.Text, _list.Commands[3].Kind);
    }

    [Fact]
    public void Canvas_group_alpha_multiplies_down_the_subtree_and_a_zero_alpha_hides_it()
    {
        var canvas = _scene.AddCanvas();
        var panel = UiScene.AddImage(canvas, "panel", Vector2.Zero, new Vector2(100f, 100f));
        panel.Color = new Color(1f, 1f, 1f, 0.8f);
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        var inner = UiScene.AddImage(panel, "inner", Vector2.Zero, new Vector2(10f, 10f));
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;

        _list.Build();
        // The panel's own alpha counts once: 0.8 times its group's 0.5 is 0.4. The child gets only
        // the group alphas, 0.5 times 0.5, so 0.25; with the panel's colour passed down as well it
        // would be 0.2.
        Assert.Equal(0.4f, _list.Commands[0].Color.A, 5);
        Assert.Equal(0.25f, _list.Commands[1].Color.A, 5);

        group.Alpha = 0f;
        _list.Build();
        // The inner group still has an alpha of 0.5, but the zero above it makes the product zero,
        // and invisible images get no command.
        Assert.Equal(0, _list.Commands.Length);
    }

    [Fact]
    public void A_rect_mask_clips_its_subtree_and_skips_what_lies_wholly_outside()
    {
        var canvas = _scene.AddCanvas();
        var viewport = UiScene.AddRect(canvas, "viewport", Vector2.Zero, new Vector2(400f, 400f));
        viewport.GameObject.AddComponent<RectMask2D>();
        // Spans y from 50 to 250 in a viewport that ends at 200, so it crosses the edge and has to
        // be clipped. The other image starts at 450 and is left out altogether.
        var inside = UiScene.AddImage(viewport, "inside", new Vector2(0f, 150f), new Vector2(100f, 200f));
        UiScene.AddImage(viewport, "outside", new Vector2(0f, 500f), new Vector2(100f, 100f));

        _list.Build();

        var c = Assert.Single(_list.Commands.ToArray());
        Assert.Same(inside, c.Source);
        Assert.True(c.IsClipped);
        // The 400-unit viewport at the canvas centre, on a half-size view.
        Assert.Equal(new Rect(170f, 380f, 200f, 200f), c.ClipRect);
    }

    [Fact]
    public void A_disabled_button_tints_its_image_without_touching_its_colour()
    {
        var canvas = _scene.AddCanvas();
        var image = UiScene.AddImage(canvas, "button", Vector2.Zero, new Vector2(100f, 100f));
        var button = image.GameObject.AddComponent<Button>();

        button.Interactable = false;
        _list.Build();
        Assert.Equal(Color.White, image.Color);
        // The image is white, so the command's colour is exactly the tint. The tint goes into the
        // command only, which is why enabling the button brings back white with nothing to
        // restore.
        Assert.Equal(button.DisabledTint, _list.Commands[0].Color);

        button.Interactable = true;
        _list.Build();
        Assert.Equal(Color.White, _list.Commands[0].Color);
    }

    [Fact]
    public void The_background_is_the_main_cameras_colour()
    {
        Camera.Main!.BackgroundColor = new Color(0.1f, 0.2f, 0.3f);
        _list.Build();
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f), _list.Background);
    }

    [Fact]
    public void A_steady_frame_builds_without_allocating()
    {
        for (var i = 0; i < 300; i++)
        {
            var r = Renderer("tile" + i, "Floor" + (1 + i % 8), i % 17);
            // Positions stay within 3 units sideways and 4 up or down, so each tile is at least
            // partly in view and none of the 300 is skipped.
            r.Transform.LocalPosition = new Vector3(i % 7 - 3, i % 9 - 4, 0f);
        }
        var canvas = _scene.AddCanvas();
        var panel = UiScene.AddImage(canvas, "panel", Vector2.Zero, new Vector2(500f, 500f));
        // A radial fill, a layout group and auto-sized text are added so that their work in a
        // build is measured too.
        panel.Type = ImageType.Filled;
        panel.FillMethod = FillMethod.Radial360;
        panel.FillAmount = 0.6f;
        panel.GameObject.AddComponent<HorizontalLayoutGroup>();
        for (var i = 0; i < 20; i++) UiScene.AddImage(panel, "cell" + i, Vector2.Zero, new Vector2(20f, 20f));
        var label = UiScene.AddRect(panel, "label", Vector2.Zero, new Vector2(10f, 10f)).GameObject.AddComponent<Text>();
        label.Value = "Level 12";
        label.AutoSize = true;

        // Early builds may allocate while buffers grow and text is measured, so two go by before
        // counting starts.
        _list.Build();
        _list.Build();
        // Counts this thread only, so allocations on other threads do not disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _list.Build();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The panel, its 20 cells and the label make 22. The count shows that the measured build
        // really drew the whole scene.
        Assert.Equal(300 + 22, _list.Commands.Length);
    }

    [Fact]
    public void A_quieter_frame_lets_go_of_what_a_busier_frame_drew()
    {
        // The sprite is created in a method of its own, so that no local here keeps it alive.
        var gone = DrawAndDestroy();
        _scene.Step();
        // A single build after the sprite is gone must be enough: neither the leftover room in the
        // buffers nor the memory of the previous build may still refer to it.
        _list.Build();

        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.False(gone.IsAlive);
    }

    [Fact]
    public void A_list_built_again_over_an_unchanged_scene_is_the_same_and_changes_nothing()
    {
        Renderer("tile", "Floor1", 0);
        var label = UiScene.AddRect(_scene.AddCanvas(), "label", Vector2.Zero, new Vector2(200f, 50f)).GameObject.AddComponent<Text>();
        label.Value = "Level 12";

        _list.Build();
        // The first build has nothing to compare with, so it reports the whole view as changed.
        Assert.False(_list.SameAsPrevious);
        Assert.True(_list.ChangedAreas.IsExactly(new Rect(0f, 0f, 540f, 960f)));

        _list.Build();
        Assert.True(_list.SameAsPrevious);
        Assert.True(_list.ChangedAreas.IsEmpty);
    }

    [Fact]
    public void A_moved_sprite_changes_only_around_its_old_and_new_place()
    {
        var moving = Renderer("moving", "Floor1", 0);
        Renderer("still", "Floor1", 1).Transform.LocalPosition = new Vector3(3f, 3f, 0f);
        _list.Build();
        var before = Bounds(_list, 0);

        // Half a unit is 48 pixels, less than the tile's width. The old and new places overlap and
        // become one area, from about x = 212 to 376, well under half the view.
        moving.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
        _list.Build();
        var after = Bounds(_list, 0);

        var area = Assert.Single(_list.ChangedAreas.Rects.ToArray());
        Assert.True(area.XMin <= before.XMin && area.XMax >= after.XMax, $"{area} should hold {before} and {after}");
        Assert.True(area.YMin <= before.YMin && area.YMax >= before.YMax);
        Assert.True(area.Width < 540f / 2, $"{area} should not reach across the view");
        Assert.False(area.Overlaps(Bounds(_list, 1)), "the sprite that stayed is not drawn again");
    }

    public static TheoryData<string> WholeViewChanges => new() { "overflowing text", "background" };

    [Theory]
    [MemberData(nameof(WholeViewChanges))]
    public void A_change_beyond_where_sprites_lie_counts_for_the_whole_view(string change)
    {
        var tile = Renderer("tile", "Floor1", 0);
        var label = UiScene.AddRect(_scene.AddCanvas(), "label", Vector2.Zero, new Vector2(200f, 50f)).GameObject.AddComponent<Text>();
        label.Value = "Level 12";
        _list.Build();

        switch (change)
        {
            case "overflowing text":
                // Overflowing text may draw outside its rectangle, so the rectangle cannot bound
                // the change.
                label.Overflow = TextOverflow.Overflow;
                label.Value = "Level 13";
                break;
            default: Camera.Main!.BackgroundColor = new Color(0.2f, 0.3f, 0.4f, 1f); break;
        }
        _list.Build();

        Assert.True(_list.ChangedAreas.IsExactly(new Rect(0f, 0f, 540f, 960f)), $"{change}: {_list.ChangedAreas.Rects.Length} areas");
    }

    public static TheoryData<string> ComingAndGoing => new() { "a sprite more", "a sprite fewer", "a sprite in another's place", "a sprite raised" };

    [Theory]
    [MemberData(nameof(ComingAndGoing))]
    public void A_sprite_that_comes_goes_or_changes_places_changes_only_where_it_is_and_was(string change)
    {
        var far = Renderer("far", "Floor1", 0);
        // Centred 288 pixels left of the middle, so it is partly cut by the view's edge but still
        // drawn. Its order of 0 makes it command 0 in the baseline.
        far.Transform.LocalPosition = new Vector3(-3f, 3f, 0f);
        var near = Renderer("near", "Floor1", 1);
        var other = Renderer("other", "Floor1", 2);
        // Overlaps the near sprite and draws above it, so raising the near one changes pixels
        // although nothing moves.
        other.Transform.LocalPosition = new Vector3(0.3f, 0f, 0f);
        _list.Build();
        var farBounds = Bounds(_list, 0);

        switch (change)
        {
            case "a sprite more": Renderer("another", "Floor1", 1); break;
            case "a sprite fewer": near.Enabled = false; break;
            case "a sprite in another's place":
                near.Enabled = false;
                // Same picture, place and order as the sprite it replaces, only another source;
                // the list must still not count as the same.
                Renderer("in its place", "Floor1", 1);
                break;
            default: near.SortingLayerName = "Move"; break;
        }
        _list.Build();

        Assert.False(_list.SameAsPrevious, change);
        foreach (var area in _list.ChangedAreas.Rects)
        {
            Assert.False(area.Overlaps(farBounds), $"{change}: {area} reaches the sprite far away at {farBounds}");
            // The sprites near the middle together span about x = 212 to 356, so any area wider
            // than half the view covers more than it needs to.
            Assert.True(area.Width < 540f / 2, $"{change}: {area} should stay near the middle");
        }
    }

    [Fact]
    public void A_changed_wrapped_text_changes_only_around_its_rectangle()
    {
        var label = UiScene.AddRect(_scene.AddCanvas(), "label", new Vector2(0f, 300f), new Vector2(200f, 50f)).GameObject.AddComponent<Text>();
        label.Value = "Level 12";
        label.FontSize = 40f;
        _list.Build();

        label.Value = "Level 13";
        _list.Build();

        var area = Assert.Single(_list.ChangedAreas.Rects.ToArray());
        // The label's rectangle is in its own space, so the command's transform takes it to view
        // pixels, where the changed areas are.
        var rect = _list.Commands[0].LocalRect.TransformBounds(_list.Commands[0].Transform);
        Assert.True(area.Intersect(rect) == rect, $"{area} should hold the label's rectangle {rect}");
        Assert.True(area.Height < 960f / 3, $"{area} should stay near the label");
    }

    /// <summary>
    /// Screen bounds of a command from its first four vertices, so it suits plain sprite quads. It
    /// reads the latest build, which is why callers take the old bounds before they build again.
    /// </summary>
    private static Rect Bounds(DrawList list, int command)
    {
        var c = list.Commands[command];
        var v = list.Vertices.Slice(c.FirstVertex, c.VertexCount);
        return Rect.Bounds(v[0].Position, v[1].Position, v[2].Position, v[3].Position);
    }

    /// <summary>
    /// Inlining would put the renderer among the caller's locals, where it could outlive the
    /// collection and make the test fail.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference DrawAndDestroy()
    {
        var r = Renderer("destroyed", "Default", 0);
        _list.Build();
        GameObject.Destroy(r.GameObject);
        return new WeakReference(r);
    }

    /// <summary>
    /// Adds a root sprite at the origin, which is the middle of the view. Tests then set only what
    /// they are about.
    /// </summary>
    private SpriteRenderer Renderer(string name, string layer, int order)
    {
        var r = new GameObject(name).AddComponent<SpriteRenderer>();
        r.Sprite = Tile;
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>
    /// Sources of the world's commands in drawing order; the UI's commands begin right after them.
    /// </summary>
    private List<Component> WorldSources()
    {
        var sources = new List<Component>();
        for (var i = 0; i < _list.WorldCommandCount; i++) sources.Add(_list.Commands[i].Source);
        return sources;
    }

    /// <summary>
    /// Pixel positions come from float products, so a hundredth of a pixel of difference is
    /// allowed.
    /// </summary>
    private static void AssertClose(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
}
