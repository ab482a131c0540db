using System.Numerics;
using Pairwise.Engine.Rendering;

namespace Pairwise.Engine.Ui;

/// <summary>
/// Children in rows of equal cells, left to right and top to bottom; the block of cells is aligned in the
/// rectangle by <see cref="LayoutGroup.ChildAlignment"/>.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private int _columns;

    public Vector2 CellSize { get; set; } = new(100f, 100f);
    public Vector2 Spacing { get; set; }

    /// <summary>Cells per row; 0 fits as many as the inner width allows (at least one).</summary>
    public int ConstraintColumnCount
    {
        get => _columns;
        set => _columns = Math.Max(0, value);
    }

    /// <summary>The cells per row the current rectangle gives.</summary>
    public int ColumnsFor(float width)
    {
        if (_columns > 0) return _columns;
        var inner = width - Padding.Horizontal;
        return Math.Max(1, (int)MathF.Floor((inner + Spacing.X) / (CellSize.X + Spacing.X)));
    }

    internal override void Arrange(Rect rect)
    {
        var count = CountChildren();
        if (count == 0) return;
        var columns = ColumnsFor(rect.Width);
        var rows = (count + columns - 1) / columns;
        var usedColumns = Math.Min(columns, count);
        var block = new Vector2(
            usedColumns * CellSize.X + (usedColumns - 1) * Spacing.X,
            rows * CellSize.Y + (rows - 1) * Spacing.Y);
        var left = Padding.Left + (rect.Width - Padding.Horizontal - block.X) * AlignX();
        var top = Padding.Top + (rect.Height - Padding.Vertical - block.Y) * AlignY();

        var k = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (LayoutChild(i) is not { } child) continue;
            var column = k % columns;
            var row = k / columns;
            Place(child, left + column * (CellSize.X + Spacing.X), top + row * (CellSize.Y + Spacing.Y), CellSize);
            k++;
        }
    }
}
