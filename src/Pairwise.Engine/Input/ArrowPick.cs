using System.Numerics;
using Pairwise.Engine.Rendering;

namespace Pairwise.Engine.Input;

/// <summary>
/// Where an arrow key leads among rectangles on the screen: to the nearest one that way as the eye judges it.
/// A rectangle lies that way when its middle does. How near it is: the step between the middles along the way,
/// plus three times how far its middle lies aside beyond the edges of the rectangle the cursor is on, so a row or a
/// column is followed before a diagonal is taken, and a wide button leads straight down to either half-width one
/// under it. Rectangles more than twice as far aside as ahead do not lie that way at all; among equals the earlier
/// one wins. Screen pixels, y down.
/// </summary>
public static class ArrowPick
{
    /// <summary>Middles closer ahead than this are where the cursor already is.</summary>
    private const float MinStep = 1f;

    public static bool IsArrow(Key key) => key is Key.Up or Key.Down or Key.Left or Key.Right;

    /// <summary>The arrow's direction on the screen; zero for any other key.</summary>
    public static Vector2 Direction(Key key) => key switch
    {
        Key.Up => new Vector2(0f, -1f),
        Key.Down => new Vector2(0f, 1f),
        Key.Left => new Vector2(-1f, 0f),
        Key.Right => new Vector2(1f, 0f),
        _ => Vector2.Zero,
    };

    /// <summary>The index of the rectangle the direction leads to from <paramref name="from"/>; −1 when none lies that way.</summary>
    public static int Pick(Rect from, IReadOnlyList<Rect> targets, Vector2 direction)
    {
        var sideways = direction.X != 0f;
        var reach = sideways ? from.Height / 2f : from.Width / 2f;
        var best = -1;
        var bestScore = float.MaxValue;
        for (var i = 0; i < targets.Count; i++)
        {
            var d = targets[i].Center - from.Center;
            var ahead = Vector2.Dot(d, direction);
            if (ahead < MinStep) continue;
            var aside = MathF.Max(0f, MathF.Abs(sideways ? d.Y : d.X) - reach);
            if (aside > 2f * ahead) continue;
            var score = ahead + 3f * aside;
            if (score < bestScore)
            {
                best = i;
                bestScore = score;
            }
        }
        return best;
    }

    /// <summary>The index of the rectangle whose middle is nearest to <paramref name="to"/>; −1 for none.</summary>
    public static int Nearest(Vector2 to, IReadOnlyList<Rect> targets)
    {
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < targets.Count; i++)
        {
            var distance = Vector2.DistanceSquared(targets[i].Center, to);
            if (distance < bestDistance)
            {
                best = i;
                bestDistance = distance;
            }
        }
        return best;
    }
}
