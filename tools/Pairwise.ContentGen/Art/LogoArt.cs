/*
 * Renders the game's title image as eight stroked letters with a sticker-like border. Letters
 * builds the skeleton paths, and Draw measures them, scales the row to fit, moves each path into
 * place and paints the layers in separate passes over the whole word. StrokeOutline turns a
 * skeleton into an area where a shadow or clip needs one. Draw owns the paths from Letters,
 * altering them in place and disposing them at the end.
 */
using Pairwise.Game.Content;
using SkiaSharp;

namespace Pairwise.ContentGen.Art;

/// <summary>
/// The "Pairwise" title in bubble letters. Each letter is a thick stroke along a hand-made skeleton, so
/// no font is needed and the result does not depend on the machine's fonts.
/// </summary>
internal static class LogoArt
{
    private const int Width = 640;
    private const int Height = 240;
    private const float Stroke = 28;
    /// <summary>
    /// Space between skeletons, not between painted letters: the 28-unit colour strokes nearly
    /// touch, and the wider borders overlap into one backing.
    /// </summary>
    private const float Gap = 30;

    /// <summary>
    /// One colour per letter, by position; Draw needs at least as many entries as there are
    /// letters.
    /// </summary>
    private static readonly SKColor[] LetterColors =
    {
        new(0xFF, 0x5C, 0x6C), new(0xFF, 0x9A, 0x2E), new(0xFF, 0xD0, 0x2E), new(0x6C, 0xD0, 0x4E),
        new(0x38, 0xC8, 0xC0), new(0x3E, 0xA0, 0xF5), new(0x9A, 0x6B, 0xF0), new(0xFF, 0x7E, 0xC8),
    };

    public static void Write(ContentContext context) =>
        Png.Write(context, ArtPaths.Logo, Width, Height, c => Draw(new Painter(c)));

    /// <summary>Letter skeletons on a baseline at y = 150, cap height 100 and x-height 50; each with its width.</summary>
    private static (SKPath Path, float Width)[] Letters()
    {
        var p = new SKPath();
        p.MoveTo(0, 150); p.LineTo(0, 50); p.LineTo(24, 50);
        p.CubicTo(62, 50, 62, 106, 24, 106); p.LineTo(0, 106);

        var a = new SKPath();
        a.AddCircle(26, 124, 24);
        a.MoveTo(52, 100); a.LineTo(52, 150);

        // Builds a new path on each call, because the letter occurs twice and Draw transforms and
        // disposes each entry separately.
        SKPath I()
        {
            var i = new SKPath();
            i.MoveTo(0, 102); i.LineTo(0, 150);
            // The dot is a very short line that relies on round stroke ends to swell into a
            // circle.
            i.MoveTo(0, 66); i.LineTo(0, 66.5f);
            return i;
        }

        var r = new SKPath();
        r.MoveTo(0, 150); r.LineTo(0, 102);
        r.MoveTo(0, 124); r.CubicTo(0, 104, 18, 96, 38, 102);

        var w = new SKPath();
        w.MoveTo(0, 102); w.LineTo(14, 150); w.LineTo(30, 114); w.LineTo(46, 150); w.LineTo(60, 102);

        var s = new SKPath();
        s.MoveTo(40, 106); s.CubicTo(30, 96, 2, 98, 4, 114); s.CubicTo(6, 128, 40, 122, 40, 138); s.CubicTo(40, 154, 8, 154, 0, 144);

        var e = new SKPath();
        e.MoveTo(4, 124); e.LineTo(50, 124); e.CubicTo(52, 100, 8, 92, 3, 120); e.CubicTo(0, 146, 30, 158, 50, 144);

        return new[] { (p, 52f), (a, 52f), (I(), 0f), (r, 38f), (w, 60f), (I(), 0f), (s, 40f), (e, 50f) };
    }

    private static void Draw(Painter painter)
    {
        var letters = Letters();
        // Starts at minus one gap because the loop adds a gap after every letter, the last
        // included: 292 of widths plus 7 × 30 gives 502.
        var total = -Gap;
        foreach (var (_, w) in letters) total += w + Gap;
        const float outer = Stroke + 22;
        // Takes the tighter fit with a 20 px margin on each side: 600 / 552 ≈ 1.09 across against
        // 200 / 150 ≈ 1.33 down, so the width decides.
        var scale = MathF.Min((Width - 40) / (total + outer), (Height - 40) / (100 + outer));
        var canvas = painter.Canvas;
        canvas.Save();
        // Centre the letters: x from 0 to total, y from the cap line (50) to the baseline (150).
        canvas.Translate((Width - total * scale) / 2, Height / 2f - 100 * scale);
        canvas.Scale(scale);
        var advance = 0f;
        for (var i = 0; i < letters.Length; i++)
        {
            var (path, w) = letters[i];
            // A little bounce: letters sit alternately higher and lower and lean a touch.
            var matrix = SKMatrix.CreateRotationDegrees(i % 2 == 0 ? -5 : 4, w / 2, 125)
                .PostConcat(SKMatrix.CreateTranslation(advance, i % 2 == 0 ? -4 : 4));
            path.Transform(matrix);
            advance += w + Gap;
        }
        foreach (var (path, _) in letters)
        {
            using var sticker = StrokeOutline(path, Stroke + 22);
            painter.SoftShadow(sticker, 5, 4, 0.35f);
        }
        // Each layer is finished for all letters before the next starts, otherwise one letter's
        // white border would cover its neighbour's outline. Widths of 50, 39 and 28 leave 5.5
        // units of each border showing.
        foreach (var (path, _) in letters) painter.Stroke(path, Ink.White, Stroke + 22);
        foreach (var (path, _) in letters) painter.Stroke(path, Ink.Outline, Stroke + 11);
        for (var i = 0; i < letters.Length; i++)
        {
            var (path, _) = letters[i];
            var b = path.Bounds;
            // Extends half a stroke beyond the skeleton, so the gradient covers the painted
            // thickness as well.
            using var shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top - Stroke / 2), new SKPoint(0, b.Bottom + Stroke / 2),
                new[] { Ink.Lighter(LetterColors[i], 0.4f), LetterColors[i], Ink.Darker(LetterColors[i], 0.12f) },
                new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp);
            painter.Stroke(path, shader, Stroke);
            // A copy, so the shift up and left does not move the letter. The clip is 6 units
            // narrower than the colour stroke, keeping the highlight 3 units from its edge.
            using var shine = new SKPath(path);
            shine.Transform(SKMatrix.CreateTranslation(-3, -5));
            using var body = StrokeOutline(path, Stroke - 6);
            painter.Clipped(body, () => painter.Stroke(shine, Ink.Alpha(Ink.White, 0.4f), Stroke * 0.28f));
        }
        canvas.Restore();
        // Drawn after Restore, so these positions are plain canvas pixels, unaffected by the
        // word's scale.
        foreach (var (sx, sy, sr) in new[] { (16f, 20f, 12f), (620f, 30f, 15f), (622f, 214f, 10f), (14f, 222f, 9f) })
        {
            using var sparkle = Shapes.Sparkle(new SKPoint(sx, sy), sr);
            painter.Stroke(sparkle, Ink.Outline, 4);
            painter.Fill(sparkle, Ink.GoldLight);
        }
        foreach (var (path, _) in letters) path.Dispose();
    }

    private static SKPath StrokeOutline(SKPath path, float width)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
        };
        // Returns a new path, which the caller disposes.
        return paint.GetFillPath(path);
    }
}
