/*
 * Raycast walks the root canvases from the end of the list and stops at the first one that yields
 * an image. Within a canvas, Visit goes depth first, resolving each child's node from its parent's
 * and passing one shared hit down, which later matches overwrite.
 */
using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Input;
using Pairwise.Engine.Rendering;

namespace Pairwise.Engine.Ui;

/// <summary>Finds the top-most raycast-target image under a screen point: top canvas first, within it the last drawn.</summary>
internal static class UiRaycaster
{
    public static Image? Raycast(RenderWorld world, Vector2 screen)
    {
        var canvases = world.RootCanvases();
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (InputRouter.IsDying(canvas.GameObject)) continue;
            Image? hit = null;
            Visit(canvas.Transform, canvas.RootNode(), canvas.CanvasToScreenMatrix, screen, ref hit);
            if (hit is not null) return hit;
        }
        return null;
    }

    private static void Visit(Transform t, in UiNode node, Matrix3x2 toScreen, Vector2 screen, ref Image? hit)
    {
        if (t.GameObject.PendingDestroy) return;
        var components = t.GameObject.Components;
        // Blockers are checked before any image is tested, so component order doesn't matter.
        // Returning here skips this object and its subtree but keeps a hit already found
        // elsewhere.
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            if (c is CanvasGroup { BlocksRaycasts: false }) return;
            if (c is RectMask2D && !UiTree.Hits(node, toScreen, screen)) return;
        }
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Image { RaycastTarget: true } image && image.IsActiveAndEnabled && UiTree.Hits(node, toScreen, screen))
                hit = image;
        // Children come after the object's own images, so a child's hit replaces its parent's, and
        // a later sibling's an earlier one's.
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.GameObject.ActiveInHierarchy) Visit(child, UiTree.Child(node, child), toScreen, screen, ref hit);
        }
    }
}
