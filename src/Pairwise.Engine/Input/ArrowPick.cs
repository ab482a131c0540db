using System.Numerics;
using Pairwise.Engine.Rendering;

namespace Pairwise.Engine.Input;

/// <summary>
/// Where an arrow key leads among rectangles on the screen: to the nearest one that way as the eye judges it.
/// A rectangle lies that way when its middle does. How near it is: the gap between the two along the way and the
/// gap across it (each none when they overlap), the gap across counting twice, so a row or a column is followed
/// before a diagonal is taken and a wide button leads straight down to either half-width one under it; the
/// distance between the middles only parts rectangles equal on the gaps, then the earlier one wins. Rectangles
/// whose gap across is more than twice their middle's step ahead do not lie that way at all. Screen pixels, y down.
/// </summary>
public static class ArrowPick
{
    /// <summary>Middles closer ahead than this are where the cursor already is.</summary>
    private const float MinStep = 1f;

    /// <summary>The weight of the middles' offsets, which only part rectangles equal on the gaps.</summary>
    private const float MiddleWeight = 0.1f;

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
        var across = direction.X != 0f;
        var best = -1;
        var bestScore = float.MaxValue;
        for (var i = 0; i < targets.Count; i++)
        {
            var target = targets[i];
            var d = target.Center - from.Center;
            var ahead = Vector2.Dot(d, direction);
            if (ahead < MinStep) continue;
            var gapAside = across
                ? Gap(from.YMin, from.YMax, target.YMin, target.YMax)
                : Gap(from.XMin, from.XMax, target.XMin, target.XMax);
            if (gapAside > 2f * ahead) continue;
            var gapAhead = across
                ? Gap(from.XMin, from.XMax, target.XMin, target.XMax)
                : Gap(from.YMin, from.YMax, target.YMin, target.YMax);
            var score = gapAhead + 2f * gapAside + MiddleWeight * (ahead + MathF.Abs(across ? d.Y : d.X));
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

    private static float Gap(float aMin, float aMax, float bMin, float bMax) => MathF.Max(0f, MathF.Max(bMin - aMax, aMin - bMax));
}
