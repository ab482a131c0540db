/*
 * Checks how a RectTransform turns anchors, pivot, position and size into a rectangle, and how
 * parents, scale and rotation change it. The canvas is 1080 x 1920 units with y up, while the view
 * is 540 x 960 pixels with y down, so confusing the two spaces gives a wrong number. Most expected
 * values are canvas coordinates, where a centred object sits at (540, 960). Tests that need exact
 * anchors create the object directly; the others use UiScene.AddRect, which places it about the
 * middle of its parent.
 */
using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Ui;

namespace Pairwise.Tests.Engine.Ui;

[Collection("GameState")]
public sealed class RectTransformTests : IDisposable
{
    /// <summary>
    /// Half the canvas's size in each direction, so one canvas unit is half a pixel.
    /// </summary>
    private readonly UiScene _scene = new(540, 960);
    private readonly Canvas _canvas;

    public RectTransformTests()
    {
        _canvas = _scene.AddCanvas();
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The size is the anchor span plus the size delta, and the pivot lies at the anchored position
    /// from the anchors. In "top-right corner" the pivot is at (1070, 1900), and taking off 100 x
    /// 50 gives (970, 1850). In "top strip" the width is 1080 + 0 and the pivot is on the top edge,
    /// so the bottom is 1920 - 150 = 1770.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Anchorings => new()
    {
        // name, anchor min, anchor max, pivot, anchored position, size delta, expected canvas rectangle
        { "centre", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200f, 100f), new Rect(440f, 910f, 200f, 100f) },
        { "stretch with insets", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-40f, -60f), new Rect(20f, 30f, 1040f, 1860f) },
        { "stretch shifted", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), new(10f, -20f), Vector2.Zero, new Rect(10f, -20f, 1080f, 1920f) },
        { "top-right corner", Vector2.One, Vector2.One, Vector2.One, new(-10f, -20f), new(100f, 50f), new Rect(970f, 1850f, 100f, 50f) },
        { "bottom-left corner", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(5f, 5f), new(100f, 50f), new Rect(5f, 5f, 100f, 50f) },
        { "top strip", new(0f, 1f), Vector2.One, new(0.5f, 1f), Vector2.Zero, new(0f, 150f), new Rect(0f, 1770f, 1080f, 150f) },
        { "pivot at lower-left of centre", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new(200f, 100f), new Rect(540f, 960f, 200f, 100f) },
    };

    [Theory]
    [MemberData(nameof(Anchorings))]
    public void Anchors_pivot_position_and_size_delta_place_the_rectangle(
        string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, Rect expected)
    {
        var rt = new GameObject(name, _canvas.Transform).AddComponent<RectTransform>();
        rt.SetAnchors(anchorMin, anchorMax);
        rt.Pivot = pivot;
        rt.AnchoredPosition = position;
        rt.SizeDelta = sizeDelta;

        Span<Vector2> corners = stackalloc Vector2[4];
        rt.GetCanvasCorners(corners);
        // Corner 0 is the lower left and corner 2 the upper right, so the pair fixes the
        // rectangle.
        AssertClose(expected.Min, corners[0]);
        AssertClose(expected.Max, corners[2]);
        // The view is half the reference size and y points down on screen.
        AssertClose(new Vector2(expected.XMin / 2f, 960f - expected.YMax / 2f), rt.ScreenBounds.Min);
    }

    [Fact]
    public void Children_follow_their_parents_rectangle()
    {
        var panel = UiScene.AddRect(_canvas, "Panel", Vector2.Zero, new Vector2(400f, 200f));
        var child = new GameObject("Fill", panel.Transform).AddComponent<RectTransform>();
        child.SetAnchors(new Vector2(0.5f, 0f), new Vector2(1f, 1f));
        child.SizeDelta = new Vector2(-20f, -20f);

        // The anchors span the right half of the panel, 200 x 200, and the size delta takes 20 off
        // each way.
        Assert.Equal(new Vector2(180f, 180f), child.Size);
        // The panel's left edge is at 340, and the middle of its right half is 300 further on, at
        // 640.
        AssertClose(new Vector2(640f, 960f), child.CanvasPosition);

        panel.SizeDelta = new Vector2(800f, 200f);
        // Nothing is set on the child: its size follows the panel, 800 / 2 - 20 = 380.
        Assert.Equal(new Vector2(380f, 180f), child.Size);
    }

    [Fact]
    public void Scale_and_rotation_of_the_transform_act_about_the_pivot()
    {
        var panel = UiScene.AddRect(_canvas, "Panel", Vector2.Zero, new Vector2(400f, 200f));
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        Span<Vector2> c = stackalloc Vector2[4];
        panel.GetCanvasCorners(c);
        // At half scale 400 x 200 becomes 200 x 100 about the pivot (540, 960).
        AssertClose(new Vector2(440f, 910f), c[0]);
        AssertClose(new Vector2(640f, 1010f), c[2]);

        // The scale is put back so that the next corners show the rotation alone.
        panel.Transform.LocalScale = Vector3.One;
        panel.Transform.LocalRotation = 90f;
        panel.GetCanvasCorners(c);
        // Turned a quarter anticlockwise: the lower-left corner goes to the lower right.
        AssertClose(new Vector2(640f, 760f), c[0]);
        // Corner numbers turn with the rectangle: corner 2, at (200, 100) from the pivot, goes to
        // (-100, 200) and is now at the upper left.
        AssertClose(new Vector2(440f, 1160f), c[2]);
    }

    [Fact]
    public void An_object_without_a_rect_transform_covers_its_parent_and_moves_by_its_local_position()
    {
        var panel = UiScene.AddRect(_canvas, "Panel", Vector2.Zero, new Vector2(400f, 200f));
        var group = new GameObject("Group", panel.Transform);
        group.Transform.LocalPosition = new Vector3(100f, 0f, 0f);
        var inner = new GameObject("Inner", group.Transform).AddComponent<RectTransform>();
        // The plain object between them passes on the panel's 400 x 200 as its own area, shifted
        // by its local 100, so the centre moves from 540 to 640.
        inner.FillParent();

        Assert.Equal(new Vector2(400f, 200f), inner.Size);
        AssertClose(new Vector2(640f, 960f), inner.CanvasPosition);
    }

    [Fact]
    public void Anchored_position_is_the_local_position_so_moving_the_transform_moves_the_rectangle()
    {
        var rt = UiScene.AddRect(_canvas, "Badge", new Vector2(10f, 20f), new Vector2(50f, 50f));
        rt.Transform.LocalPosition = new Vector3(30f, 40f, 5f);

        Assert.Equal(new Vector2(30f, 40f), rt.AnchoredPosition);
        AssertClose(new Vector2(570f, 1000f), rt.CanvasPosition);
        rt.AnchoredPosition = new Vector2(1f, 2f);
        // Setting the anchored position writes x and y only; the depth of 5 set above must
        // survive.
        Assert.Equal(new Vector3(1f, 2f, 5f), rt.Transform.LocalPosition);
    }

    [Fact]
    public void Canvas_and_screen_positions_can_be_set_through_a_turned_and_scaled_parent()
    {
        var parent = UiScene.AddRect(_canvas, "Parent", new Vector2(100f, 100f), new Vector2(300f, 300f));
        parent.Transform.LocalRotation = 30f;
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var child = UiScene.AddRect(parent, "Child", Vector2.Zero, new Vector2(10f, 10f));

        // The setter has to undo the parent's turn of 30 degrees and its doubling to find the
        // local position; reading the value back checks both directions together.
        child.CanvasPosition = new Vector2(100f, 300f);
        AssertClose(new Vector2(100f, 300f), child.CanvasPosition);

        // With y down and half scale this pixel is the canvas point (100, 1920 - 120) = (100,
        // 1800).
        child.ScreenPosition = new Vector2(50f, 60f);
        AssertClose(new Vector2(50f, 60f), child.ScreenPosition);
    }

    [Fact]
    public void Set_size_accounts_for_stretching_anchors()
    {
        var rt = new GameObject("Bar", _canvas.Transform).AddComponent<RectTransform>();
        rt.SetAnchors(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f));
        rt.SetSize(new Vector2(500f, 80f));

        // Across, the anchors already span 1080, so the delta is 500 - 1080 = -580. Upwards they
        // coincide, so the delta is the height itself.
        Assert.Equal(new Vector2(-580f, 80f), rt.SizeDelta);
        Assert.Equal(new Vector2(500f, 80f), rt.Size);
    }

    [Fact]
    public void Off_a_canvas_a_rect_transform_reports_nothing()
    {
        // With no parent there is no canvas to measure against; the members give null, an empty
        // rectangle and false instead of throwing.
        var rt = new GameObject("Loose").AddComponent<RectTransform>();
        Assert.Null(rt.Canvas);
        Assert.Equal(default, rt.Rect);
        Assert.False(rt.ContainsScreenPoint(Vector2.Zero));
    }

    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        // A hundredth of a unit absorbs the float error of rotation and scaling.
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
