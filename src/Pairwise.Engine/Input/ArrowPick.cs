using System.Numerics;

namespace Pairwise.Engine.Input;

/// <summary>
/// Where an arrow key leads among points on the screen: to the nearest point that way as the eye judges it,
/// where a step aside counts twice a step ahead, so a row or a column is followed before a diagonal is taken.
/// Points more than twice as far aside as ahead do not lie that way at all. Screen pixels, y down.
/// </summary>
public static class ArrowPick
{
    /// <summary>Points closer ahead than this are where the cursor already is.</summary>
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

    /// <summary>The index of the point the direction leads to from <paramref name="from"/>; −1 when none lies that way.</summary>
    public static int Pick(Vector2 from, IReadOnlyList<Vector2> points, Vector2 direction)
    {
        var best = -1;
        var bestScore = float.MaxValue;
        for (var i = 0; i < points.Count; i++)
        {
            var d = points[i] - from;
            var ahead = Vector2.Dot(d, direction);
            if (ahead < MinStep) continue;
            var aside = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            if (aside > 2f * ahead) continue;
            var score = ahead + 2f * aside;
            if (score < bestScore)
            {
                best = i;
                bestScore = score;
            }
        }
        return best;
    }

    /// <summary>The index of the point nearest to <paramref name="to"/>; −1 for no points.</summary>
    public static int Nearest(Vector2 to, IReadOnlyList<Vector2> points)
    {
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < points.Count; i++)
        {
            var distance = Vector2.DistanceSquared(points[i], to);
            if (distance < bestDistance)
            {
                best = i;
                bestDistance = distance;
            }
        }
        return best;
    }
}
