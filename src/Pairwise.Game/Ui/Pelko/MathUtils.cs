/*
 * Stateless helpers that wrap the maths library and the shared GameRandom source, with planar hit
 * tests built on top. The geometry is layered: intersectEllipseLine classifies one segment against
 * an ellipse, and the rectangle tests run it over the four segments from Edges and combine the
 * answers. lineLine does the same job for checkLineIntersect. Direction tests take degrees from
 * atanDeg and leave the wrap-around to InRange, so a change to either of those, or to the three
 * Intersection codes, reaches the tests above them.
 */
using System.Numerics;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Randomness;

namespace pelko;

/// <summary>Math helpers: random ranges, angles, rounding and 2-D ellipse and segment geometry.</summary>
public static class MathUtils
{
    /// <summary>
    /// Results of intersectEllipseLine: OUT_SIDE when the segment misses the ellipse, IN_SIDE when
    /// both ends lie strictly within it, CUT when the border is met anywhere on the segment, ends
    /// included.
    /// </summary>
    public const int Intersection_OUT_SIDE = 0;
    public const int Intersection_IN_SIDE = 1;
    public const int Intersection_CUT = 2;

    private const float Deg2Rad = 0.017453292f;
    private const float Rad2Deg = 57.29578f;

    /// <summary>
    /// The upper bound of the integer draw is excluded, so Count never comes up as an index. A
    /// single-element list is answered without using up a draw, and the list must not be empty.
    /// </summary>
    public static T random<T>(IList<T> list) => list.Count == 1 ? list[0] : list[GameRandom.Range(0, list.Count)];

    /// <summary>Uniform integer from <paramref name="pStart"/> to <paramref name="pEnd"/>, both included.</summary>
    public static int random(int pStart, int pEnd) => GameRandom.Range(pStart, pEnd + 1);

    public static float random(float pStart, float pEnd) => GameRandom.Range(pStart, pEnd);

    /// <summary>The draw stops at pTotalRatio − 2, so the odds are pRatio in pTotalRatio − 1.</summary>
    public static bool randomChance(int pRatio, int pTotalRatio) => GameRandom.Range(0, pTotalRatio - 1) < pRatio;

    public static bool randomChance(float pRatio, float pTotalRatio) => GameRandom.Range(0f, pTotalRatio - 1f) < pRatio;

    public static bool randomBoolean() => GameRandom.Range(0, 2) == 1;

    public static float sinRad(float rad) => MathF.Sin(rad);
    public static float cosRad(float rad) => MathF.Cos(rad);
    public static float sinDeg(float deg) => MathF.Sin(deg * Deg2Rad);
    public static float cosDeg(float deg) => MathF.Cos(deg * Deg2Rad);
    public static float tanDeg(float deg) => MathF.Tan(deg * Deg2Rad);
    public static float degToRad(float deg) => deg * Deg2Rad;
    public static float radToDeg(float rad) => rad * Rad2Deg;

    /// <summary>
    /// Z counts here, while angleDeg looks at x and y only.
    /// </summary>
    public static float distance(Vector3 pFrom, Vector3 pTo) => Vector3.Distance(pFrom, pTo);

    /// <summary>Direction from <paramref name="pFrom"/> to <paramref name="pTo"/> in the x-y plane, −180 to 180 degrees.</summary>
    public static float angleDeg(Vector3 pFrom, Vector3 pTo) => atanDeg(pTo.Y - pFrom.Y, pTo.X - pFrom.X);

    /// <summary>
    /// The vertical difference comes first, as Atan2 expects. Two equal points give 0 degrees
    /// rather than an error.
    /// </summary>
    public static float atanDeg(float dy, float dx) => MathF.Atan2(dy, dx) * Rad2Deg;
    public static float atanRad(float dy, float dx) => MathF.Atan2(dy, dx);

    public static int min(int a, int b) => Math.Min(a, b);
    public static long min(long a, long b) => Math.Min(a, b);
    public static float min(float a, float b) => MathF.Min(a, b);
    public static int max(int a, int b) => Math.Max(a, b);
    public static long max(long a, long b) => Math.Max(a, b);
    public static float max(float a, float b) => MathF.Max(a, b);
    public static float abs(float v) => MathF.Abs(v);
    /// <summary>
    /// long.MinValue has no positive counterpart, so Math.Abs throws an OverflowException for it;
    /// the int overload does the same for int.MinValue.
    /// </summary>
    public static long abs(long v) => Math.Abs(v);
    public static int abs(int v) => Math.Abs(v);

    /// <summary>
    /// The tolerance grows with the larger magnitude: near 1000 it is about 0.001, so 1000 and
    /// 1000.0005 match, while 0 and 0.00001 do not. The tiny fixed floor keeps the tolerance above
    /// zero, without which 0 would fail the strict comparison with itself.
    /// </summary>
    public static bool approximately(float pValue, float pRefValue) =>
        MathF.Abs(pRefValue - pValue) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(pValue), MathF.Abs(pRefValue)), float.Epsilon * 8f);

    public static bool approximately(Vector3 a, Vector3 b) =>
        approximately(a.X, b.X) && approximately(a.Y, b.Y) && approximately(a.Z, b.Z);

    /// <summary>Rounded to <paramref name="pDecimal"/> places, halves to even.</summary>
    public static float round(float pValue, int pDecimal) => (float)Math.Round(pValue, pDecimal, MidpointRounding.ToEven);

    /// <summary>
    /// Overwrites the caller's vector as well as returning the rounded value.
    /// </summary>
    public static Vector3 round(ref Vector3 pVector, int pDecimal)
    {
        pVector = new Vector3(round(pVector.X, pDecimal), round(pVector.Y, pDecimal), round(pVector.Z, pDecimal));
        return pVector;
    }

    public static Vector2 round(ref Vector2 pVector, int pDecimal)
    {
        pVector = new Vector2(round(pVector.X, pDecimal), round(pVector.Y, pDecimal));
        return pVector;
    }

    public static double pow(double x, double y) => Math.Pow(x, y);
    public static float pow(float x, float y) => MathF.Pow(x, y);
    public static float sqrt(float v) => MathF.Sqrt(v);
    /// <summary>
    /// Goes down for negatives too: -0.5 gives -1, where a bare cast would give 0.
    /// </summary>
    public static int floorToInt(float v) => (int)MathF.Floor(v);
    public static int ceilToInt(float v) => (int)MathF.Ceiling(v);

    /// <summary>
    /// An empty array gives 0. Adding in index order matches the running sum of RandomExtension's
    /// weighted draw, so the total agrees with the end of its last slot.
    /// </summary>
    public static float Sum(float[] array)
    {
        var s = 0f;
        foreach (var v in array) s += v;
        return s;
    }

    public static bool isPointInsideEllipse(Vector2 point, Vector2 ellipsePos, Vector2 ellipseSize) =>
        isPointInsideEllipse(point, ellipsePos, ellipseSize.X, ellipseSize.Y);

    /// <summary>Strictly inside: a point on the border is outside. The sizes are the half-axes.</summary>
    public static bool isPointInsideEllipse(Vector2 point, Vector2 ellipsePos, float ellipseWidth, float ellipseHeight)
    {
        // An ellipse without extent has no interior, and leaving here avoids dividing by zero
        // below.
        if (ellipseWidth <= 0f || ellipseHeight <= 0f) return false;
        var dx = (point.X - ellipsePos.X) / ellipseWidth;
        var dy = (point.Y - ellipsePos.Y) / ellipseHeight;
        // Dividing by the half-axes turns the ellipse into a unit circle. With half-axes 4 and 2,
        // the offset (2, 1) gives 0.25 + 0.25 = 0.5, inside, and (4, 0) gives exactly 1, outside.
        return dx * dx + dy * dy < 1f;
    }

    /// <summary>True when the segments (x1, y1)–(x2, y2) and (x3, y3)–(x4, y4) meet; parallel segments never do.</summary>
    public static bool lineLine(float x1, float y1, float x2, float y2, float x3, float y3, float x4, float y4)
    {
        var den = (x2 - x1) * (y4 - y3) - (y2 - y1) * (x4 - x3);
        // Zero also comes from a segment without length, and from two that overlap on one line.
        if (den == 0f) return false;
        var uA = ((x4 - x3) * (y1 - y3) - (y4 - y3) * (x1 - x3)) / den;
        var uB = ((x2 - x1) * (y1 - y3) - (y2 - y1) * (x1 - x3)) / den;
        // uA and uB are the positions of the crossing along each segment, 0 at its start and 1 at
        // its end, so touching ends count. For (0, 0)–(4, 4) and (0, 4)–(4, 0), den is -32 and
        // both come to 0.5.
        return uA >= 0f && uA <= 1f && uB >= 0f && uB <= 1f;
    }

    /// <summary>True when the segment meets an edge of the rectangle (a segment wholly inside does not).</summary>
    public static bool checkLineIntersect(Vector2 pLineStart, Vector2 pLineEnd, Rect pRect)
    {
        var (x1, y1, x2, y2) = (pLineStart.X, pLineStart.Y, pLineEnd.X, pLineEnd.Y);
        var (x, y, xMax, yMax) = (pRect.X, pRect.Y, pRect.XMax, pRect.YMax);
        return lineLine(x1, y1, x2, y2, x, yMax, xMax, yMax)
               || lineLine(x1, y1, x2, y2, x, yMax, x, y)
               || lineLine(x1, y1, x2, y2, x, y, xMax, y)
               || lineLine(x1, y1, x2, y2, xMax, y, xMax, yMax);
    }

    /// <summary>
    /// Puts the point a1 + t·(a2 − a1) into the ellipse equation and solves for t, where 0 is a1
    /// and 1 is a2. rx and ry are half-axes and must not be zero, as their squares are divisors.
    /// </summary>
    public static int intersectEllipseLine(Vector2 center, float rx, float ry, Vector2 a1, Vector2 a2)
    {
        var d = a2 - a1;
        var o = a1 - center;
        var rx2 = rx * rx;
        var ry2 = ry * ry;
        var a = d.X * d.X / rx2 + d.Y * d.Y / ry2;
        var b = d.X * o.X / rx2 + d.Y * o.Y / ry2;
        var c = o.X * o.X / rx2 + o.Y * o.Y / ry2 - 1f;
        // b is half the usual linear coefficient, so the factors 4 and 2 of the quadratic formula
        // drop out here and in the roots.
        var disc = b * b - a * c;
        if (disc < 0f) return Intersection_OUT_SIDE;
        if (!(disc > 0f))
        {
            // A tangent touch within the segment counts as a cut. A segment without length makes
            // this 0 / 0, which fails both comparisons and ends as OUT_SIDE.
            var t = -b / a;
            return t >= 0f && t <= 1f ? Intersection_CUT : Intersection_OUT_SIDE;
        }
        var root = MathF.Sqrt(disc);
        var t1 = (-b - root) / a;
        var t2 = (-b + root) / a;
        if ((t1 >= 0f && t1 <= 1f) || (t2 >= 0f && t2 <= 1f)) return Intersection_CUT;
        if ((t1 < 0f && t2 < 0f) || (t1 > 1f && t2 > 1f)) return Intersection_OUT_SIDE;
        // One root lies before the segment and one after it, so both ends are inside. For a circle
        // of radius 5 at the origin and (-1, 0)–(1, 0), the roots are -2 and 3.
        return Intersection_IN_SIDE;
    }

    /// <summary>
    /// Only a border crossing counts: a rectangle wholly inside the ellipse, or wholly around it,
    /// gives false.
    /// </summary>
    public static bool intersectEllipseRectangle(Vector2 c, float rx, float ry, Rect pRect)
    {
        foreach (var (from, to) in Edges(pRect))
            if (intersectEllipseLine(c, rx, ry, from, to) == Intersection_CUT) return true;
        return false;
    }

    /// <summary>
    /// An edge that merely touches the border is a cut, so the rectangle must fit strictly inside.
    /// </summary>
    public static bool rectInsideEllipse(Vector2 c, float rx, float ry, Rect pRect)
    {
        foreach (var (from, to) in Edges(pRect))
            if (intersectEllipseLine(c, rx, ry, from, to) != Intersection_IN_SIDE) return false;
        return true;
    }

    /// <summary>True when the direction from v1 to v2 lies between the two angles (degrees), also one turn up.</summary>
    public static bool inAngle(Vector2 v1, Vector2 v2, float pFromDeg, float pToDeg)
    {
        var angle = atanDeg(v2.Y - v1.Y, v2.X - v1.X);
        return InRange(angle, pFromDeg, pToDeg);
    }

    /// <summary>True when the rectangle touches the part of the ellipse between the two angles.</summary>
    public static bool intersectOrOverlapEllipseRectangle(Vector2 c, float rx, float ry, Rect pRect,
        float pFromAngle = 0f, float pToAngle = 360f, bool pRightSide = true, bool drawBox = false)
    {
        if (!pRightSide)
        {
            // The left side is the same sector turned by half a turn: -30 to 30 becomes 150 to
            // 210.
            pFromAngle += 180f;
            pToAngle += 180f;
        }
        // A full turn needs no direction test; the shift above leaves the difference unchanged.
        if (pToAngle - pFromAngle != 360f)
        {
            if (pRightSide && !(c.X < pRect.XMax)) return false;
            if (!pRightSide && !(c.X > pRect.XMin)) return false;
            var anyCorner = false;
            foreach (var corner in Corners(pRect))
            {
                // Checks direction alone; the ellipse's size comes in with the edges below.
                if (InRange(atanDeg(corner.Y - c.Y, corner.X - c.X), pFromAngle, pToAngle))
                {
                    anyCorner = true;
                    break;
                }
            }
            if (!anyCorner) return false;
        }
        foreach (var (from, to) in Edges(pRect))
        {
            var hit = intersectEllipseLine(c, rx, ry, from, to);
            if (hit is Intersection_CUT or Intersection_IN_SIDE) return true;
        }
        return false;
    }

    /// <summary>
    /// atanDeg yields -180 to 180, so the second test lets ranges beyond 180 match: -45 falls in
    /// 300 to 330 as 315. Both limits are included, and from must not exceed to.
    /// </summary>
    private static bool InRange(float angle, float from, float to) =>
        (from <= angle && angle <= to) || (from <= angle + 360f && angle + 360f <= to);

    /// <summary>Top, left, bottom, right.</summary>
    private static (Vector2, Vector2)[] Edges(Rect r) => new[]
    {
        (new Vector2(r.X, r.YMax), new Vector2(r.XMax, r.YMax)),
        (new Vector2(r.X, r.YMax), new Vector2(r.X, r.Y)),
        (new Vector2(r.X, r.Y), new Vector2(r.XMax, r.Y)),
        (new Vector2(r.XMax, r.Y), new Vector2(r.XMax, r.YMax)),
    };

    /// <summary>
    /// The order is free, since the caller stops at the first corner that fits.
    /// </summary>
    private static Vector2[] Corners(Rect r) => new[]
    {
        new Vector2(r.X, r.YMax), new Vector2(r.XMax, r.YMax), new Vector2(r.X, r.Y), new Vector2(r.XMax, r.Y),
    };
}
