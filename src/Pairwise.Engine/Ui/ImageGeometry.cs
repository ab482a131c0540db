using System.Numerics;
using Pairwise.Engine.Assets;
using Pairwise.Engine.Rendering;

namespace Pairwise.Engine.Ui;

/// <summary>
/// Turns an image into quads in its own space: four vertices each (upper-left, upper-right, lower-right, lower-left
/// for a plain rectangle), drawn as the triangles 0-1-2 and 0-2-3. Texture coordinates are 0 to 1 across the
/// sprite, v pointing down. A radial fill is a fan around the centre packed two triangles to a quad.
/// </summary>
internal static class ImageGeometry
{
    /// <summary>The most vertices one image needs (nine slices).</summary>
    public const int MaxVertices = 36;

    public static int Build(Image image, Rect rect, float referencePixelsPerUnit, Span<Vector2> positions, Span<Vector2> uvs)
    {
        var sprite = image.Sprite;
        if (image.PreserveAspect && sprite is not null) rect = FitAspect(rect, sprite);
        if (rect.IsEmpty) return 0;
        var n = 0;
        switch (image.Type)
        {
            case ImageType.Sliced when sprite is not null && sprite.Border != Vector4.Zero:
                Sliced(rect, sprite, referencePixelsPerUnit, positions, uvs, ref n);
                break;
            case ImageType.Filled:
                Filled(image, rect, positions, uvs, ref n);
                break;
            default:
                Quad(positions, uvs, ref n, rect.XMin, rect.YMin, rect.XMax, rect.YMax, 0f, 0f, 1f, 1f);
                break;
        }
        return n;
    }

    private static Rect FitAspect(Rect rect, Sprite sprite)
    {
        if (rect.IsEmpty || sprite.Width <= 0 || sprite.Height <= 0) return rect;
        var spriteAspect = (float)sprite.Width / sprite.Height;
        var w = rect.Width;
        var h = rect.Height;
        if (w / h > spriteAspect) w = h * spriteAspect;
        else h = w / spriteAspect;
        // Keep the pivot (the origin of the object's space) where it was.
        var px = -rect.X / rect.Width;
        var py = -rect.Y / rect.Height;
        return new Rect(-px * w, -py * h, w, h);
    }

    private static void Sliced(Rect r, Sprite sprite, float referencePixelsPerUnit, Span<Vector2> p, Span<Vector2> uv, ref int n)
    {
        var border = sprite.Border;
        var unitsPerPixel = referencePixelsPerUnit / sprite.PixelsPerUnit;
        float left = border.X * unitsPerPixel, bottom = border.Y * unitsPerPixel;
        float right = border.Z * unitsPerPixel, top = border.W * unitsPerPixel;
        // A rectangle smaller than its borders shrinks them in proportion, as the middle has no size left.
        if (left + right > r.Width)
        {
            var k = r.Width / (left + right);
            left *= k;
            right *= k;
        }
        if (bottom + top > r.Height)
        {
            var k = r.Height / (bottom + top);
            bottom *= k;
            top *= k;
        }
        Span<float> xs = stackalloc float[] { r.XMin, r.XMin + left, r.XMax - right, r.XMax };
        Span<float> ys = stackalloc float[] { r.YMax, r.YMax - top, r.YMin + bottom, r.YMin };
        Span<float> us = stackalloc float[] { 0f, border.X / sprite.Width, 1f - border.Z / sprite.Width, 1f };
        Span<float> vs = stackalloc float[] { 0f, border.W / sprite.Height, 1f - border.Y / sprite.Height, 1f };
        for (var row = 0; row < 3; row++)
        for (var col = 0; col < 3; col++)
            Quad(p, uv, ref n, xs[col], ys[row + 1], xs[col + 1], ys[row], us[col], vs[row], us[col + 1], vs[row + 1]);
    }

    private static void Filled(Image image, Rect r, Span<Vector2> p, Span<Vector2> uv, ref int n)
    {
        var f = image.FillAmount;
        if (f <= 0f) return;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal when image.FillOrigin == FillOrigin.Right:
                Quad(p, uv, ref n, r.XMax - r.Width * f, r.YMin, r.XMax, r.YMax, 1f - f, 0f, 1f, 1f);
                break;
            case FillMethod.Horizontal:
                Quad(p, uv, ref n, r.XMin, r.YMin, r.XMin + r.Width * f, r.YMax, 0f, 0f, f, 1f);
                break;
            case FillMethod.Vertical when image.FillOrigin == FillOrigin.Top:
                Quad(p, uv, ref n, r.XMin, r.YMax - r.Height * f, r.XMax, r.YMax, 0f, 0f, 1f, f);
                break;
            case FillMethod.Vertical:
                Quad(p, uv, ref n, r.XMin, r.YMin, r.XMax, r.YMin + r.Height * f, 0f, 1f - f, 1f, 1f);
                break;
            case FillMethod.Radial360 when f >= 1f:
                Quad(p, uv, ref n, r.XMin, r.YMin, r.XMax, r.YMax, 0f, 0f, 1f, 1f);
                break;
            case FillMethod.Radial360:
                Radial(image, r, f, p, uv, ref n);
                break;
        }
    }

    /// <summary>
    /// The sector of the rectangle swept from the origin side by f × 360 degrees, measured as if the rectangle
    /// were a square so that a quarter fill always reaches a corner.
    /// </summary>
    private static void Radial(Image image, Rect r, float f, Span<Vector2> p, Span<Vector2> uv, ref int n)
    {
        var start = image.FillOrigin switch
        {
            FillOrigin.Bottom => -90f,
            FillOrigin.Right => 0f,
            FillOrigin.Top => 90f,
            _ => 180f,
        };
        var direction = image.FillClockwise ? -1f : 1f;
        var sweep = f * 360f;

        Span<Vector2> outline = stackalloc Vector2[6];
        Span<float> along = stackalloc float[6];
        var count = 0;
        outline[count] = SquareEdgePoint(start);
        along[count++] = 0f;
        for (var k = 0; k < 4; k++)
        {
            var cornerAngle = 45f + 90f * k;
            var delta = Wrap((cornerAngle - start) * direction);
            if (delta <= 0f || delta >= sweep) continue;
            // Insert in sweep order.
            var j = count++;
            while (j > 1 && along[j - 1] > delta)
            {
                along[j] = along[j - 1];
                outline[j] = outline[j - 1];
                j--;
            }
            along[j] = delta;
            outline[j] = Corner(k);
        }
        outline[count++] = SquareEdgePoint(start + direction * sweep);

        var centre = new Vector2(0.5f, 0.5f);
        for (var i = 0; i + 1 < count; i += 2)
        {
            var c = outline[Math.Min(i + 2, count - 1)];
            Vertex(p, uv, ref n, r, centre);
            Vertex(p, uv, ref n, r, outline[i]);
            Vertex(p, uv, ref n, r, outline[i + 1]);
            Vertex(p, uv, ref n, r, c);
        }
    }

    private static Vector2 SquareEdgePoint(float degrees)
    {
        var radians = degrees * (MathF.PI / 180f);
        var d = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var k = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return new Vector2(Math.Clamp(0.5f + d.X * k, 0f, 1f), Math.Clamp(0.5f + d.Y * k, 0f, 1f));
    }

    /// <summary>Corner k of the unit square, at 45 + 90k degrees from the centre.</summary>
    private static Vector2 Corner(int k) => k switch
    {
        0 => new Vector2(1f, 1f),
        1 => new Vector2(0f, 1f),
        2 => new Vector2(0f, 0f),
        _ => new Vector2(1f, 0f),
    };

    private static float Wrap(float degrees)
    {
        var d = degrees % 360f;
        return d < 0f ? d + 360f : d;
    }

    private static void Vertex(Span<Vector2> p, Span<Vector2> uv, ref int n, Rect r, Vector2 unit)
    {
        p[n] = new Vector2(r.X + unit.X * r.Width, r.Y + unit.Y * r.Height);
        uv[n] = new Vector2(unit.X, 1f - unit.Y);
        n++;
    }

    /// <summary>An upright quad from (xMin, yMin) to (xMax, yMax); (u0, v0) is the texture point of its upper-left corner.</summary>
    private static void Quad(Span<Vector2> p, Span<Vector2> uv, ref int n,
        float xMin, float yMin, float xMax, float yMax, float u0, float v0, float u1, float v1)
    {
        if (xMax <= xMin || yMax <= yMin) return;
        p[n] = new Vector2(xMin, yMax);
        uv[n++] = new Vector2(u0, v0);
        p[n] = new Vector2(xMax, yMax);
        uv[n++] = new Vector2(u1, v0);
        p[n] = new Vector2(xMax, yMin);
        uv[n++] = new Vector2(u1, v1);
        p[n] = new Vector2(xMin, yMin);
        uv[n++] = new Vector2(u0, v1);
    }
}
