/*
 * Draws facial features straight onto a Painter, in the order the caller asks for them. Positions
 * go through FaceFrame.P, which stretches x by the head's half-width and y by its half-height,
 * while sizes go through S, which uses the half-height alone, so an eye or nose keeps its
 * proportions on a wide head. Nothing is remembered between calls: a later feature simply paints
 * over an earlier one. DiscEyes builds on Eye, and Gloss works from a path's bounds instead of a
 * frame.
 */
using SkiaSharp;

namespace Pairwise.ContentGen.Art;

/// <summary>The features the characters share: eyes, noses, mouths, cheeks and the head's shine.</summary>
internal static class FaceParts
{
    /// <summary>Two glossy black eyes, mirrored about the head's centre line.</summary>
    public static void Eyes(Painter p, FaceFrame f, float fx, float fy, float size = 1f)
    {
        // Only the position is mirrored. Eye puts its highlights at the same offsets on both
        // sides, so the light seems to come from one direction.
        Eye(p, f, -fx, fy, size);
        Eye(p, f, fx, fy, size);
    }

    public static void Eye(Painter p, FaceFrame f, float fx, float fy, float size = 1f)
    {
        // With size 1 on a head of half-height 100, the eye is 17 by 22 in half-axes, whatever the
        // head's half-width.
        var c = f.P(fx, fy);
        var rx = f.S(0.17f * size);
        var ry = f.S(0.22f * size);
        using (var eye = Shapes.Oval(c, rx, ry)) p.Fill(eye, Ink.Outline);
        p.Circle(new SKPoint(c.X - rx * 0.32f, c.Y - ry * 0.38f), rx * 0.42f, Ink.White);
        p.Circle(new SKPoint(c.X + rx * 0.38f, c.Y + ry * 0.35f), rx * 0.2f, Ink.Alpha(Ink.White, 0.85f));
    }

    /// <summary>Big round eyes set in a coloured disc (owls, frogs on their domes).</summary>
    public static void DiscEyes(Painter p, FaceFrame f, float fx, float fy, float discRadius, SKColor ring)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var c = f.P(side * fx, fy);
            using var disc = Shapes.Circle(c, f.S(discRadius));
            // The stroke is centred on the edge and the fill then hides its inner half, so about
            // half the stroke width remains as the outline. Filling first would leave the full
            // width visible and shrink the ring.
            p.Stroke(disc, Ink.Outline, f.Thin * 1.6f);
            p.Fill(disc, ring);
            using var white = Shapes.Circle(c, f.S(discRadius * 0.74f));
            p.Fill(white, Ink.White);
            // The factor ties the pupil to the disc: its half-height is 0.22 × 2.1 ≈ 0.46 of the
            // disc radius, well inside the white at 0.74.
            Eye(p, f, side * fx, fy, discRadius * 2.1f);
        }
    }

    public static void Cheeks(Painter p, FaceFrame f, float fx, float fy, float size = 1f)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            using var cheek = Shapes.Oval(f.P(side * fx, fy), f.S(0.17f * size), f.S(0.1f * size));
            p.Fill(cheek, Ink.Blush);
        }
    }

    /// <summary>A rounded triangle nose with a shine.</summary>
    public static void Nose(Painter p, FaceFrame f, float fy, SKColor color, float size = 1f)
    {
        var c = f.P(0, fy);
        var w = f.S(0.14f * size);
        var h = f.S(0.1f * size);
        using var nose = Shapes.RoundPolygon(new[]
        {
            new SKPoint(c.X - w, c.Y - h), new SKPoint(c.X + w, c.Y - h), new SKPoint(c.X, c.Y + h),
        }, h * 0.7f);
        // Stroked before the fill, so only the outer half of the outline shows.
        p.Stroke(nose, Ink.Outline, f.Thin);
        p.Fill(nose, color);
        using var shine = Shapes.Oval(new SKPoint(c.X - w * 0.3f, c.Y - h * 0.45f), w * 0.3f, h * 0.2f);
        p.Fill(shine, Ink.Alpha(Ink.White, 0.7f));
    }

    /// <summary>A round nose (bears, dogs).</summary>
    public static void RoundNose(Painter p, FaceFrame f, float fy, float size = 1f)
    {
        var c = f.P(0, fy);
        using var nose = Shapes.Oval(c, f.S(0.2f * size), f.S(0.14f * size));
        p.Fill(nose, Ink.Outline);
        using var shine = Shapes.Oval(new SKPoint(c.X - f.S(0.06f * size), c.Y - f.S(0.06f * size)), f.S(0.07f * size), f.S(0.035f * size));
        p.Fill(shine, Ink.Alpha(Ink.White, 0.75f));
    }

    /// <summary>The little "w" mouth under a nose.</summary>
    public static void MouthW(Painter p, FaceFrame f, float fy, float width = 1f)
    {
        // Measured with S on both axes, so this mouth keeps its shape on a wide head, unlike
        // Smile, whose ends follow the head's width. The ends lie 2w from the centre and the
        // middle peak rises 0.2w above them.
        var w = f.S(0.17f * width);
        var c = f.P(0, fy);
        using var path = new SKPath();
        path.MoveTo(c.X - w * 2, c.Y);
        path.QuadTo(c.X - w, c.Y + w * 1.1f, c.X, c.Y - w * 0.2f);
        path.QuadTo(c.X + w, c.Y + w * 1.1f, c.X + w * 2, c.Y);
        p.Stroke(path, Ink.Outline, f.Thin);
    }

    /// <summary>A curved smile from −<paramref name="halfWidth"/> to +<paramref name="halfWidth"/> in head x.</summary>
    public static void Smile(Painter p, FaceFrame f, float fy, float halfWidth, float depth)
    {
        using var path = new SKPath();
        path.MoveTo(f.P(-halfWidth, fy));
        // A quadratic curve passes halfway between its chord and its control point, hence the
        // doubling: with fy 0.3 and depth 0.1 the control sits at 0.5 and the smile bottoms out at
        // 0.4.
        path.QuadTo(f.P(0, fy + depth * 2), f.P(halfWidth, fy));
        p.Stroke(path, Ink.Outline, f.Thin);
    }

    /// <summary>An open smiling mouth with a tongue.</summary>
    public static void OpenMouth(Painter p, FaceFrame f, float fy, float size = 1f)
    {
        var c = f.P(0, fy);
        var w = f.S(0.22f * size);
        var h = f.S(0.24f * size);
        using var mouth = new SKPath();
        mouth.MoveTo(c.X - w, c.Y);
        mouth.QuadTo(c.X, c.Y + w * 0.25f, c.X + w, c.Y);
        // Both controls lie 1.2h down, and a cubic reaches three quarters of that, so the mouth is
        // 0.9h deep.
        mouth.CubicTo(c.X + w, c.Y + h * 1.2f, c.X - w, c.Y + h * 1.2f, c.X - w, c.Y);
        mouth.Close();
        p.Stroke(mouth, Ink.Outline, f.Thin);
        p.Fill(mouth, new SKColor(0x8C, 0x2F, 0x3F));
        // The tongue's oval runs from 0.45h to 1.45h, past the lower lip at 0.9h, and the clip
        // cuts off the excess.
        p.Clipped(mouth, () =>
        {
            using var tongue = Shapes.Oval(new SKPoint(c.X, c.Y + h * 0.95f), w * 0.7f, h * 0.5f);
            p.Fill(tongue, new SKColor(0xFF, 0x7A, 0x8E));
        });
    }

    public static void Whiskers(Painter p, FaceFrame f, float fy, SKColor color)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            // i takes only −1 and 1, giving two whiskers a side. The upper one climbs 0.14 towards
            // its tip and the lower one drops 0.06, so the pair fans out with a slight upward
            // lean.
            for (var i = -1; i <= 1; i += 2)
            {
                var a = f.P(side * 0.5f, fy + i * 0.06f);
                var b = f.P(side * 0.92f, fy + i * 0.16f - 0.04f);
                p.Line(a, b, color, f.Thin * 0.7f);
            }
        }
    }

    /// <summary>A soft shine at the top left and a shade along the bottom of a shape.</summary>
    public static void Gloss(Painter p, SKPath shape)
    {
        var b = shape.Bounds;
        p.Clipped(shape, () =>
        {
            // The centre lies a quarter of the height below the shape, so only the top of this
            // oval, 0.17 of the height, reaches inside as shade.
            using var shade = Shapes.Oval(new SKPoint(b.MidX, b.Bottom + b.Height * 0.25f), b.Width * 0.62f, b.Height * 0.42f);
            p.Fill(shade, Ink.Alpha(new SKColor(0x40, 0x10, 0x30), 0.1f));
            using var shine = Shapes.Oval(new SKPoint(b.Left + b.Width * 0.3f, b.Top + b.Height * 0.2f), b.Width * 0.13f, b.Height * 0.08f, -18);
            p.Fill(shine, Ink.Alpha(Ink.White, 0.45f));
        });
    }
}
