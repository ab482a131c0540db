using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Rendering;

namespace Pairwise.Engine.Ui;

/// <summary>
/// Places the active children that have a <see cref="RectTransform"/> inside the object's rectangle. It drives their
/// anchors (upper-left corner) and anchored positions, so their own values are overwritten on every layout pass.
/// Canvases run the pass before drawing and before pointer hit tests; <see cref="Rebuild"/> runs it at once.
/// </summary>
public abstract class LayoutGroup : Component
{
    public Padding Padding { get; set; }
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Lays the children out now (after adding, removing or resizing some).</summary>
    public void Rebuild()
    {
        if (UiTree.TryResolve(Transform, out var node, out _)) Arrange(node.Rect);
    }

    internal abstract void Arrange(Rect rect);

    /// <summary>Number of children the group places.</summary>
    protected int CountChildren()
    {
        var n = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
            if (LayoutChild(i) is not null) n++;
        return n;
    }

    /// <summary>The child at this sibling index if the group places it, with its text fitted first.</summary>
    protected RectTransform? LayoutChild(int siblingIndex)
    {
        var go = Transform.GetChild(siblingIndex).GameObject;
        if (!go.ActiveInHierarchy || go.GetComponent<RectTransform>() is not { } rt) return null;
        if (go.GetComponent<Text>() is { AutoSize: true } text && text.IsActiveAndEnabled) text.FitToContent();
        return rt;
    }

    /// <summary>Size of a child as its own anchors and size delta make it.</summary>
    protected static Vector2 SizeOf(RectTransform child, Rect parent) =>
        parent.Size * (child.AnchorMax - child.AnchorMin) + child.SizeDelta;

    /// <summary>Share of the free width left of the content: 0, 0.5 or 1.</summary>
    protected float AlignX() => (int)ChildAlignment % 3 * 0.5f;

    /// <summary>Share of the free height above the content: 0, 0.5 or 1.</summary>
    protected float AlignY() => (int)ChildAlignment / 3 * 0.5f;

    /// <summary>Puts a child's upper-left corner at (<paramref name="left"/>, <paramref name="top"/>) from the rectangle's upper-left corner.</summary>
    protected static void Place(RectTransform child, float left, float top, Vector2 size) => child.PlaceFromTopLeft(left, top, size);
}
