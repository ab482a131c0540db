using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Ui;
using Pairwise.Game.Board;
using Pairwise.Game.Content.Levels;

namespace Pairwise.Game.Autoplay;

/// <summary>
/// Presses as a player's finger does: a tap at a screen position, queued into the engine's input and routed
/// like any other press (UI first, then the nearest collider). Before pressing it finds a point on the target
/// that such a press reaches, so the bot never relies on a press the player could not make.
/// </summary>
internal static class ScreenPress
{
    // The middle first, then towards the corners: another tile or a bar may cover part of a tile.
    private static readonly Vector2[] TilePoints =
    {
        Vector2.Zero, new(-0.3f, -0.3f), new(0.3f, -0.3f), new(-0.3f, 0.3f), new(0.3f, 0.3f),
    };

    /// <summary>A screen point where a press reaches the tile itself; null when none does.</summary>
    public static Vector2? PointOn(ItemTile tile)
    {
        if (Camera.Main is not { } camera || tile.touchCollider2D is not { } collider) return null;
        var input = GameEngine.Require().Input;
        var t = tile.Transform;
        var scale = t.LossyScale.X;
        foreach (var offset in TilePoints)
        {
            var world = t.Position + new Vector3(offset * LevelFloor.TileSize * scale, 0f);
            var screen = camera.WorldToScreen(world);
            var hit = input.HitTest(screen);
            if (hit.Image is null && hit.Collider == collider) return screen;
        }
        return null;
    }

    /// <summary>The middle of a button when a press there reaches it (nothing covers it); else null.</summary>
    public static Vector2? PointOn(Component button)
    {
        if (!button.IsActiveAndEnabled || button.GetComponent<RectTransform>() is not { } rect) return null;
        var centre = rect.ScreenBounds.Center;
        var top = GameEngine.Require().Input.RaycastUI(centre);
        for (var at = top?.Transform; at is not null; at = at.Parent)
            if (at == button.Transform) return centre;
        return null;
    }

    public static bool Button(Component button)
    {
        if (PointOn(button) is not { } point) return false;
        At(point);
        return true;
    }

    /// <summary>A press and release at the position, delivered at the start of the next frame.</summary>
    public static void At(Vector2 screen) => GameEngine.Require().Input.QueueTap(screen);
}
