using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Rendering;

namespace Pairwise.Engine.Ui;

/// <summary>
/// Places a UI object inside its parent's rectangle. The anchors mark a region of the parent (0 to 1 on
/// each axis); the object's size is that region's size plus <see cref="SizeDelta"/>, and its pivot sits at
/// <see cref="AnchoredPosition"/> from the anchor point. The anchored position is the object's
/// <see cref="Transform.LocalPosition"/> (x, y), so moving the transform moves the object; the transform's
/// scale and rotation act about the pivot. For UI objects read places through the canvas and screen helpers
/// here, not through <see cref="Transform.Position"/>.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    public Vector2 AnchoredPosition
    {
        get
        {
            var p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y);
        }
        set => Transform.LocalPosition = new Vector3(value, Transform.LocalPosition.Z);
    }

    /// <summary>The canvas the object is drawn on (the outermost one above it), or null.</summary>
    public Canvas? Canvas => UiTree.TryResolve(Transform, out _, out var canvas) ? canvas : null;

    /// <summary>The rectangle in the object's own space, the pivot at the origin, in canvas units before scaling.</summary>
    public Rect Rect => UiTree.TryResolve(Transform, out var node, out _) ? node.Rect : default;

    public Vector2 Size => Rect.Size;

    /// <summary>Maps the object's own space to canvas units (identity when not on a canvas).</summary>
    public Matrix3x2 LocalToCanvasMatrix => UiTree.TryResolve(Transform, out var node, out _) ? node.ToCanvas : Matrix3x2.Identity;

    /// <summary>Maps the object's own space to view pixels.</summary>
    public Matrix3x2 LocalToScreenMatrix =>
        UiTree.TryResolve(Transform, out var node, out var canvas) ? node.ToCanvas * canvas!.CanvasToScreenMatrix : Matrix3x2.Identity;

    /// <summary>The pivot in canvas units; setting it moves the anchored position so the pivot lands there.</summary>
    public Vector2 CanvasPosition
    {
        get => Vector2.Transform(Vector2.Zero, LocalToCanvasMatrix);
        set
        {
            if (!UiTree.TryResolveParent(Transform, out var parent, out _)) return;
            if (!Matrix3x2.Invert(parent.ToCanvas, out var inverse)) return;
            var inParent = Vector2.Transform(value, inverse);
            AnchoredPosition += inParent - PivotInParent(parent.Rect);
        }
    }

    /// <summary>The pivot in view pixels; setting it moves the object so the pivot lands there.</summary>
    public Vector2 ScreenPosition
    {
        get => Vector2.Transform(Vector2.Zero, LocalToScreenMatrix);
        set
        {
            var canvas = Canvas;
            if (canvas is not null) CanvasPosition = canvas.ScreenToCanvasPoint(value);
        }
    }

    /// <summary>Corners in canvas units: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetCanvasCorners(Span<Vector2> corners) => Corners(LocalToCanvasMatrix, Rect, corners);

    /// <summary>Corners in view pixels, in the order of <see cref="GetCanvasCorners"/>.</summary>
    public void GetScreenCorners(Span<Vector2> corners) => Corners(LocalToScreenMatrix, Rect, corners);

    /// <summary>The smallest screen rectangle holding the object's (possibly turned) rectangle.</summary>
    public Rect ScreenBounds =>
        UiTree.TryResolve(Transform, out var node, out var canvas)
            ? node.Rect.TransformBounds(node.ToCanvas * canvas!.CanvasToScreenMatrix)
            : default;

    /// <summary>The point of the object's own space under a screen position; false when the object is squashed flat.</summary>
    public bool ScreenToLocalPoint(Vector2 screen, out Vector2 local)
    {
        if (!Matrix3x2.Invert(LocalToScreenMatrix, out var inverse))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(screen, inverse);
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screen) =>
        UiTree.TryResolve(Transform, out var node, out var canvas) && UiTree.Hits(node, canvas!.CanvasToScreenMatrix, screen);

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
    }

    /// <summary>Stretches over the whole parent rectangle.</summary>
    public void FillParent()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Sets the size delta so that the object gets this size with its current anchors.</summary>
    public void SetSize(Vector2 size)
    {
        var parentSize = UiTree.TryResolveParent(Transform, out var parent, out _) ? parent.Rect.Size : Vector2.Zero;
        SizeDelta = size - parentSize * (AnchorMax - AnchorMin);
    }

    /// <summary>Anchors the object to its parent's upper-left corner and puts its own upper-left corner at (left, top) below it.</summary>
    internal void PlaceFromTopLeft(float left, float top, Vector2 size)
    {
        SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f));
        SizeDelta = size;
        AnchoredPosition = new Vector2(left + Pivot.X * size.X, -(top + (1f - Pivot.Y) * size.Y));
    }

    internal Vector2 PivotInParent(Rect parentRect)
    {
        var aMin = parentRect.Min + AnchorMin * parentRect.Size;
        var aMax = parentRect.Min + AnchorMax * parentRect.Size;
        return aMin + (aMax - aMin) * Pivot + AnchoredPosition;
    }

    private static void Corners(Matrix3x2 m, Rect r, Span<Vector2> corners)
    {
        corners[0] = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
    }
}
