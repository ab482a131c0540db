using System.Numerics;

namespace Pairwise.Engine.Rendering;

/// <summary>
/// An axis-aligned rectangle. In world, canvas and local UI space y points up and (X, Y) is the lower-left
/// corner; in screen space (view pixels) y points down and (X, Y) is the top-left corner.
/// </summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMin => X;
    public float YMin => Y;
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>True when the rectangle has no area.</summary>
    public bool IsEmpty => Width <= 0f || Height <= 0f;

    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>Edges included, so a point on the border of a button still hits it.</summary>
    public bool Contains(Vector2 point) =>
        point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;

    /// <summary>True when the two share an area thicker than <paramref name="tolerance"/>; touching edges do not count.</summary>
    public bool Overlaps(Rect other, float tolerance = 0f) =>
        X + tolerance < other.X + other.Width && other.X + tolerance < X + Width &&
        Y + tolerance < other.Y + other.Height && other.Y + tolerance < Y + Height;

    /// <summary>The common part of both, or an empty rectangle at the nearer corner when they do not meet.</summary>
    public Rect Intersect(Rect other)
    {
        var xMin = MathF.Max(X, other.X);
        var yMin = MathF.Max(Y, other.Y);
        var xMax = MathF.Min(XMax, other.XMax);
        var yMax = MathF.Min(YMax, other.YMax);
        return new Rect(xMin, yMin, MathF.Max(0f, xMax - xMin), MathF.Max(0f, yMax - yMin));
    }

    /// <summary>The smallest rectangle holding this one's corners after the map (a turned rectangle's bounds).</summary>
    public Rect TransformBounds(Matrix3x2 m) => Bounds(
        Vector2.Transform(new Vector2(XMin, YMin), m),
        Vector2.Transform(new Vector2(XMin, YMax), m),
        Vector2.Transform(new Vector2(XMax, YMax), m),
        Vector2.Transform(new Vector2(XMax, YMin), m));

    /// <summary>The smallest rectangle holding the four points.</summary>
    public static Rect Bounds(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return FromMinMax(min, max);
    }
}
