/*
 * Lays out a row or column in two passes over the children LayoutChild accepts. The first sums
 * their sizes along the axis; the second places them from a running offset. Subclasses pick the
 * axis through IsVertical, and both passes must skip and measure children alike or the alignment
 * drifts.
 */
using System.Numerics;
using Pairwise.Engine.Rendering;

namespace Pairwise.Engine.Ui;

/// <summary>Places children one after another along an axis, each at its own size, with spacing between them.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>When on, children take the whole inner height (horizontal group) or width (vertical group).</summary>
    public bool StretchChildren { get; set; }

    private protected abstract bool IsVertical { get; }

    internal override void Arrange(Rect rect)
    {
        var vertical = IsVertical;
        var inner = new Vector2(rect.Width - Padding.Horizontal, rect.Height - Padding.Vertical);
        var total = 0f;
        var count = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (LayoutChild(i) is not { } child) continue;
            var size = SizeOf(child, rect);
            total += vertical ? size.Y : size.X;
            count++;
        }
        if (count == 0) return;
        // Gaps lie only between children: three 50-wide ones with spacing 10 total 170.
        total += Spacing * (count - 1);

        // The factor scales the leftover space, negative on overflow: inner width 300 less 170, at
        // 0.5, starts 65 past the padding.
        var along = vertical
            ? Padding.Top + (inner.Y - total) * AlignY()
            : Padding.Left + (inner.X - total) * AlignX();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (LayoutChild(i) is not { } child) continue;
            var size = SizeOf(child, rect);
            if (vertical)
            {
                // Leaves no spare width, so AlignX stops mattering.
                if (StretchChildren) size.X = inner.X;
                Place(child, Padding.Left + (inner.X - size.X) * AlignX(), along, size);
                along += size.Y + Spacing;
            }
            else
            {
                if (StretchChildren) size.Y = inner.Y;
                Place(child, along, Padding.Top + (inner.Y - size.Y) * AlignY(), size);
                // Stretching changed only the height, so these steps still add up to the measured
                // total.
                along += size.X + Spacing;
            }
        }
    }
}
