using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Rendering;

namespace Pairwise.Engine.Ui;

/// <summary>
/// Resolves UI objects into rectangles and matrices and runs the layout pass. An object under a canvas without
/// a <see cref="RectTransform"/> covers its parent's rectangle, moved, scaled and turned by its own transform.
/// </summary>
internal static class UiTree
{
    /// <summary>Resolves an object from its outermost canvas down; false when no canvas lies above it.</summary>
    public static bool TryResolve(Transform t, out UiNode node, out Canvas? canvas)
    {
        var canvasTransform = OutermostCanvas(t, out canvas);
        if (canvasTransform is null)
        {
            node = default;
            return false;
        }
        node = ResolveBelow(t, canvasTransform, canvas!);
        return true;
    }

    /// <summary>Resolves the object's parent (the canvas itself for a top-level UI object).</summary>
    public static bool TryResolveParent(Transform t, out UiNode node, out Canvas? canvas)
    {
        if (t.Parent is null || OutermostCanvas(t, out canvas) is not { } canvasTransform || canvasTransform == t)
        {
            node = default;
            canvas = null;
            return false;
        }
        node = ResolveBelow(t.Parent, canvasTransform, canvas!);
        return true;
    }

    public static UiNode Child(in UiNode parent, Transform child)
    {
        Vector2 pivot;
        Rect rect;
        if (child.GameObject.GetComponent<RectTransform>() is { } rt)
        {
            var pr = parent.Rect;
            var aMin = pr.Min + rt.AnchorMin * pr.Size;
            var aMax = pr.Min + rt.AnchorMax * pr.Size;
            var size = aMax - aMin + rt.SizeDelta;
            pivot = aMin + (aMax - aMin) * rt.Pivot + rt.AnchoredPosition;
            rect = new Rect(-rt.Pivot.X * size.X, -rt.Pivot.Y * size.Y, size.X, size.Y);
        }
        else
        {
            var p = child.LocalPosition;
            pivot = new Vector2(p.X, p.Y);
            rect = parent.Rect;
        }
        var s = child.LocalScale;
        var local = Matrix3x2.CreateScale(s.X, s.Y)
                    * Matrix3x2.CreateRotation(child.LocalRotation * (MathF.PI / 180f))
                    * Matrix3x2.CreateTranslation(pivot);
        return new UiNode(local * parent.ToCanvas, rect);
    }

    /// <summary>Whether a screen point falls on the node's rectangle (turned and scaled as drawn).</summary>
    public static bool Hits(in UiNode node, Matrix3x2 canvasToScreen, Vector2 screen)
    {
        if (node.Rect.IsEmpty || !Matrix3x2.Invert(node.ToCanvas * canvasToScreen, out var inverse)) return false;
        return node.Rect.Contains(Vector2.Transform(screen, inverse));
    }

    /// <summary>Layout pass, parents first: sized texts, then layout groups, then the children.</summary>
    public static void Layout(Transform t, in UiNode node)
    {
        var components = t.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Text { AutoSize: true } text && text.IsActiveAndEnabled) text.FitToContent();
        for (var i = 0; i < components.Count; i++)
            if (components[i] is LayoutGroup group && group.IsActiveAndEnabled) group.Arrange(node.Rect);
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.GameObject.ActiveInHierarchy) continue;
            Layout(child, Child(node, child));
        }
    }

    private static Transform? OutermostCanvas(Transform t, out Canvas? canvas)
    {
        canvas = null;
        Transform? found = null;
        for (var p = t; p is not null; p = p.Parent)
        {
            if (p.GameObject.GetComponent<Canvas>() is not { } c) continue;
            canvas = c;
            found = p;
        }
        return found;
    }

    private static UiNode ResolveBelow(Transform t, Transform canvasTransform, Canvas canvas) =>
        t == canvasTransform ? canvas.RootNode() : Child(ResolveBelow(t.Parent!, canvasTransform, canvas), t);
}
