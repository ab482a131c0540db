using SkiaSharp;

namespace Pairwise.ContentGen.Art;

/// <summary>Path builders for the shapes the pictures share.</summary>
internal static class Shapes
{
    public static SKPath Circle(SKPoint c, float r)
    {
        var path = new SKPath();
        path.AddCircle(c.X, c.Y, r);
        return path;
    }

    public static SKPath Oval(SKPoint c, float rx, float ry, float degrees = 0)
    {
        var path = new SKPath();
        path.AddOval(new SKRect(c.X - rx, c.Y - ry, c.X + rx, c.Y + ry));
        if (degrees != 0) path.Transform(SKMatrix.CreateRotationDegrees(degrees, c.X, c.Y));
        return path;
    }

    public static SKPath RoundRect(SKRect rect, float radius)
    {
        var path = new SKPath();
        path.AddRoundRect(rect, radius, radius);
        return path;
    }

    /// <summary>A closed polygon whose corners are rounded with the given radius.</summary>
    public static SKPath RoundPolygon(IReadOnlyList<SKPoint> points, float radius)
    {
        var path = new SKPath();
        var n = points.Count;
        var start = Mid(points[n - 1], points[0]);
        path.MoveTo(start);
        for (var i = 0; i < n; i++)
            path.ArcTo(points[i], points[(i + 1) % n], radius);
        path.Close();
        return path;
    }

    /// <summary>A star or zigzag ring: <paramref name="count"/> points alternating between two radii.</summary>
    public static SKPath Star(SKPoint c, float outerX, float outerY, float innerX, float innerY, int count,
        float rotationDegrees, float cornerRadius)
    {
        var points = new SKPoint[count * 2];
        for (var i = 0; i < count * 2; i++)
        {
            var angle = (rotationDegrees - 90 + i * 180f / count) * MathF.PI / 180;
            var outer = i % 2 == 0;
            points[i] = new SKPoint(c.X + MathF.Cos(angle) * (outer ? outerX : innerX),
                c.Y + MathF.Sin(angle) * (outer ? outerY : innerY));
        }
        return RoundPolygon(points, cornerRadius);
    }

    /// <summary>A four-pointed sparkle.</summary>
    public static SKPath Sparkle(SKPoint c, float r)
    {
        var path = new SKPath();
        var k = r * 0.22f;
        path.MoveTo(c.X, c.Y - r);
        path.QuadTo(c.X + k, c.Y - k, c.X + r, c.Y);
        path.QuadTo(c.X + k, c.Y + k, c.X, c.Y + r);
        path.QuadTo(c.X - k, c.Y + k, c.X - r, c.Y);
        path.QuadTo(c.X - k, c.Y - k, c.X, c.Y - r);
        path.Close();
        return path;
    }

    /// <summary>A heart whose widest point is <paramref name="r"/> from its centre line.</summary>
    public static SKPath Heart(SKPoint c, float r)
    {
        var path = new SKPath();
        path.MoveTo(c.X, c.Y + r);
        path.CubicTo(c.X - r * 1.6f, c.Y - r * 0.1f, c.X - r * 0.9f, c.Y - r * 1.25f, c.X, c.Y - r * 0.45f);
        path.CubicTo(c.X + r * 0.9f, c.Y - r * 1.25f, c.X + r * 1.6f, c.Y - r * 0.1f, c.X, c.Y + r);
        path.Close();
        return path;
    }

    public static SKPoint Mid(SKPoint a, SKPoint b) => new((a.X + b.X) / 2, (a.Y + b.Y) / 2);

    public static SKPath Union(SKPath a, SKPath b) => a.Op(b, SKPathOp.Union) ?? new SKPath(a);
}
