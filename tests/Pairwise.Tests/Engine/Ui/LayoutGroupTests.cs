/*
 * Checks where horizontal, vertical and grid groups put the children of a 600 x 400 panel, and
 * what size they give them. Children are added through Child, and their order of creation is their
 * order in the layout. A test then calls Rebuild on its group, or runs the world's whole layout
 * pass when the order between texts and groups matters. LeftOf and TopOf read the result in canvas
 * units with y up, so the distance below the panel's top edge is 400 - TopOf.
 */
using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Ui;

namespace Pairwise.Tests.Engine.Ui;

[Collection("GameState")]
public sealed class LayoutGroupTests : IDisposable
{
    private readonly UiScene _scene = new();
    private readonly RectTransform _panel;

    public LayoutGroupTests()
    {
        var canvas = _scene.AddCanvas();
        // A 600 x 400 panel whose lower-left corner is at canvas (0, 0), so canvas positions read as panel positions.
        _panel = UiScene.AddRect(canvas, "Panel", Vector2.Zero, new Vector2(600f, 400f), Vector2.Zero);
        // The position is measured from the anchors to the pivot, so both must be at the lower
        // left for (0, 0) to put the panel in the canvas's corner.
        _panel.SetAnchors(Vector2.Zero, Vector2.Zero);
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// For MiddleCenter, left is 20 + (540 - 130) / 2 = 225 and top is 10 + (340 - 30) / 2 = 165.
    /// </summary>
    [Theory]
    // Inner area 540 x 340 from (20, 10) below the top-left corner; the row is 50 + 10 + 70 = 130 wide.
    [InlineData(TextAnchor.UpperLeft, 20f, 10f)]
    [InlineData(TextAnchor.MiddleCenter, 225f, 165f)]
    [InlineData(TextAnchor.LowerRight, 430f, 320f)]
    public void Horizontal_group_places_children_in_a_row_with_spacing_and_alignment(TextAnchor alignment, float left, float top)
    {
        var group = _panel.GameObject.AddComponent<HorizontalLayoutGroup>();
        // The order is left, right, top, bottom: 600 - 20 - 40 = 540 across and 400 - 10 - 50 =
        // 340 down.
        group.Padding = new Padding(20f, 40f, 10f, 50f);
        group.Spacing = 10f;
        group.ChildAlignment = alignment;
        var a = Child("A", 50f, 30f);
        var hidden = Child("Hidden", 500f, 500f);
        // An inactive child must take neither width nor spacing; at 500 wide it would clearly push
        // B away.
        hidden.GameObject.SetActive(false);
        var b = Child("B", 70f, 60f);

        group.Rebuild();

        Assert.Equal(left, LeftOf(a), 3);
        Assert.Equal(left + 60f, LeftOf(b), 3);
        // The top follows from A's own height of 30, not from the row's tallest child at 60:
        // children are aligned one by one across the row.
        Assert.Equal(top, 400f - TopOf(a), 3);
        Assert.Equal(new Vector2(70f, 60f), b.Size);
    }

    [Fact]
    public void Vertical_group_stacks_children_downwards_and_can_stretch_them()
    {
        var group = _panel.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new Padding(10f, 10f, 5f, 5f);
        group.Spacing = 4f;
        // Stretching acts across the stack only: widths become 600 - 10 - 10 = 580, while heights
        // stay as they were.
        group.StretchChildren = true;
        var a = Child("A", 50f, 100f);
        var b = Child("B", 80f, 30f);

        group.Rebuild();

        Assert.Equal(new Vector2(580f, 100f), a.Size);
        Assert.Equal(new Vector2(580f, 30f), b.Size);
        Assert.Equal(5f, 400f - TopOf(a), 3);
        // The top padding of 5, A's height of 100 and the spacing of 4 make 109.
        Assert.Equal(109f, 400f - TopOf(b), 3);
        Assert.Equal(10f, LeftOf(b), 3);
    }

    [Fact]
    public void Grid_fills_rows_of_the_given_column_count_and_centres_the_block()
    {
        var group = _panel.GameObject.AddComponent<GridLayoutGroup>();
        group.CellSize = new Vector2(100f, 80f);
        group.Spacing = new Vector2(10f, 20f);
        group.ConstraintColumnCount = 3;
        group.ChildAlignment = TextAnchor.UpperCenter;
        var cells = new RectTransform[5];
        for (var i = 0; i < cells.Length; i++) cells[i] = Child("Cell" + i, 1f, 1f);

        group.Rebuild();

        // Three columns are 320 wide: centred in 600 they start at 140.
        Assert.Equal(new Vector2(100f, 80f), cells[4].Size);
        Assert.Equal(140f, LeftOf(cells[0]), 3);
        Assert.Equal(360f, LeftOf(cells[2]), 3);
        // Cell 4 is the second in the second row, at 140 + 100 + 10 = 250. The short row keeps to
        // the columns and is not centred by itself.
        Assert.Equal(250f, LeftOf(cells[4]), 3);
        Assert.Equal(0f, 400f - TopOf(cells[0]), 3);
        // One cell height of 80 and one vertical gap of 20.
        Assert.Equal(100f, 400f - TopOf(cells[3]), 3);
    }

    [Fact]
    public void Grid_without_a_column_count_fits_as_many_columns_as_the_width_allows()
    {
        var group = _panel.GameObject.AddComponent<GridLayoutGroup>();
        group.CellSize = new Vector2(100f, 100f);
        group.Spacing = new Vector2(10f, 0f);
        // Five columns need 5 x 100 + 4 x 10 = 540 and six would need 650. At a width of 50 not
        // even one fits, but the answer does not fall below 1.
        Assert.Equal(5, group.ColumnsFor(600f));
        Assert.Equal(1, group.ColumnsFor(50f));
    }

    [Fact]
    public void The_canvas_layout_pass_applies_groups_and_sizes_auto_sized_texts_first()
    {
        var group = _panel.GameObject.AddComponent<HorizontalLayoutGroup>();
        var label = Child("Label", 10f, 10f);
        var text = label.GameObject.AddComponent<Text>();
        text.FontSize = 20f;
        text.AutoSize = true;
        text.Value = "1234";
        var icon = Child("Icon", 30f, 30f);

        // If the group ran before the text was measured, the icon would be placed after the
        // label's old width of 10.
        _scene.World.UpdateLayouts();

        // Four characters at 0.55 em of 20 units, one line of 1.2 em.
        Assert.Equal(new Vector2(44f, 24f), label.Size);
        Assert.Equal(44f, LeftOf(icon), 3);

        text.Value = "12";
        _scene.World.UpdateLayouts();
        // Two characters at 11 units each. The same pass must pick up both the new text width and
        // the icon's new place.
        Assert.Equal(22f, LeftOf(icon), 3);
    }

    private RectTransform Child(string name, float width, float height)
    {
        var rt = new GameObject(name, _panel.Transform).AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(width, height);
        return rt;
    }

    private static float LeftOf(RectTransform rt) => Bounds(rt).XMin;
    private static float TopOf(RectTransform rt) => Bounds(rt).YMax;

    /// <summary>
    /// Corner 0 is the lower left and corner 2 the upper right, which makes them minimum and
    /// maximum as long as nothing is rotated.
    /// </summary>
    private static Rect Bounds(RectTransform rt)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        rt.GetCanvasCorners(c);
        return Rect.FromMinMax(c[0], c[2]);
    }
}
