/*
 * Paints one background PNG per theme, from back to front: gradient, soft blobs, an optional
 * stripe or moon layer, a grid of motifs and a darkened edge. Write picks the theme by id and
 * makes a Random from the seed and that id, then Draw passes the same Random on to Motif. The
 * pictures therefore depend on the order of the random draws: one added or removed call shifts
 * everything placed after it in that picture.
 */
using Pairwise.Game.Content;
using SkiaSharp;

namespace Pairwise.ContentGen.Art;

/// <summary>
/// The portrait backgrounds: a soft vertical gradient with a playful pattern, one theme each. Pattern
/// placement comes from the seed, so a given seed always gives the same pictures.
/// </summary>
internal static class BackgroundArt
{
    private const int W = ArtPaths.BackgroundWidth;
    private const int H = ArtPaths.BackgroundHeight;

    private enum Pattern { Clouds, Dots, Hearts, Stars, Flowers, Bubbles, Night, Candy }

    private readonly record struct Theme(SKColor Top, SKColor Bottom, Pattern Pattern, SKColor Accent);

    /// <summary>
    /// The index is the background id, so reordering entries changes which file gets which picture,
    /// and there must be at least BackgroundCount of them.
    /// </summary>
    private static readonly Theme[] Themes =
    {
        new(new SKColor(0x7F, 0xCB, 0xFF), new SKColor(0xCF, 0xF0, 0xFF), Pattern.Clouds, Ink.White),
        new(new SKColor(0x9A, 0xE8, 0xC4), new SKColor(0xE4, 0xFA, 0xE0), Pattern.Dots, new SKColor(0xFF, 0xFF, 0xFF)),
        new(new SKColor(0xFF, 0xB8, 0xC8), new SKColor(0xFF, 0xE6, 0xD6), Pattern.Hearts, new SKColor(0xFF, 0xFF, 0xFF)),
        new(new SKColor(0xB4, 0x9C, 0xF5), new SKColor(0xE8, 0xDC, 0xFF), Pattern.Stars, new SKColor(0xFF, 0xF4, 0xB0)),
        new(new SKColor(0xFF, 0xD8, 0x6A), new SKColor(0xFF, 0xF4, 0xCC), Pattern.Flowers, new SKColor(0xFF, 0xFF, 0xFF)),
        new(new SKColor(0x3C, 0xB8, 0xD8), new SKColor(0xA8, 0xEC, 0xF0), Pattern.Bubbles, Ink.White),
        new(new SKColor(0x2A, 0x2E, 0x6E), new SKColor(0x6A, 0x4C, 0xB0), Pattern.Night, new SKColor(0xFF, 0xF2, 0xB0)),
        new(new SKColor(0xFF, 0x9E, 0xD2), new SKColor(0xFF, 0xD8, 0xEE), Pattern.Candy, Ink.White),
    };

    public static void Write(ContentContext context)
    {
        for (var id = 0; id < ArtPaths.BackgroundCount; id++) Write(context, id);
    }

    public static void Write(ContentContext context, int id)
    {
        var theme = Themes[id];
        // Seed 7 and id 2 give 219. With a generator of its own, a background drawn alone matches
        // the one from a full run. A large seed wraps around instead of throwing.
        var random = new Random(unchecked(context.Seed * 31 + id));
        Png.Write(context, ArtPaths.Background(id), W, H, c => Draw(new Painter(c), theme, random));
    }

    private static void Draw(Painter p, Theme theme, Random random)
    {
        using var all = new SKPath();
        all.AddRect(new SKRect(0, 0, W, H));
        using var sky = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, H),
            new[] { theme.Top, theme.Bottom }, null, SKShaderTileMode.Clamp);
        p.Fill(all, sky);

        // Big soft blobs give depth behind the pattern.
        for (var i = 0; i < 5; i++)
        {
            // Centres fall anywhere on the picture, so a blob may run off an edge. It fades from
            // 22% white to nothing at its radius and leaves no visible rim.
            var c = new SKPoint(Next(random, 0, W), Next(random, 0, H));
            var r = Next(random, 120, 260);
            using var blob = Shapes.Circle(c, r);
            using var shader = SKShader.CreateRadialGradient(c, r,
                new[] { Ink.Alpha(Ink.White, 0.22f), Ink.Alpha(Ink.White, 0f) }, null, SKShaderTileMode.Clamp);
            p.Fill(blob, shader);
        }

        // Both go down before the motifs, which are painted over them.
        if (theme.Pattern == Pattern.Candy) CandyStripes(p, theme);
        if (theme.Pattern == Pattern.Night) Moon(p);

        // Clouds are drawn solid into a see-through layer, so where two overlap they do not look doubled.
        using var cloudLayer = new SKPaint { Color = Ink.Alpha(Ink.White, 0.7f) };
        // Needs the matching Restore after the grid, under the same condition; that Restore is
        // what blends the layer in at 70%.
        if (theme.Pattern == Pattern.Clouds) p.Canvas.SaveLayer(cloudLayer);

        // A jittered grid keeps the motifs evenly spread without looking regular.
        const int columns = 4, rows = 8;
        for (var row = 0; row < rows; row++)
        {
            for (var col = 0; col < columns; col++)
            {
                // Odd rows move half a column to the right. Before jitter, column 0 sits at W/8 in
                // row 0 and W/4 in row 1, and column 3 of an odd row sits on the right edge, where
                // its motif is cut.
                var x = (col + 0.5f + (row % 2) * 0.5f) * W / columns + Next(random, -30, 30);
                var y = (row + 0.5f) * H / rows + Next(random, -30, 30);
                var size = Next(random, 0.7f, 1.3f);
                // Drawn for all themes, though only hearts, stars, night and flowers turn their
                // motif.
                var turn = Next(random, -25, 25);
                Motif(p, theme, new SKPoint(x, y), size, turn, random);
            }
        }
        if (theme.Pattern == Pattern.Clouds) p.Canvas.Restore();

        // The tint starts at 0.6 of the radius, or 0.45 H from the centre, and reaches 18% at 0.75
        // H. It is filled last so that it darkens the motifs too.
        using var vignette = SKShader.CreateRadialGradient(new SKPoint(W / 2f, H * 0.45f), H * 0.75f,
            new[] { SKColors.Transparent, Ink.Alpha(new SKColor(0x30, 0x10, 0x40), 0.18f) }, new[] { 0.6f, 1f }, SKShaderTileMode.Clamp);
        p.Fill(all, vignette);
    }

    /// <summary>
    /// Takes exactly one number from the generator per call.
    /// </summary>
    private static float Next(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);

    private static void Motif(Painter p, Theme theme, SKPoint c, float size, float turn, Random random)
    {
        var soft = Ink.Alpha(theme.Accent, 0.45f);
        switch (theme.Pattern)
        {
            case Pattern.Clouds:
                // Leaves out about one cloud in three, so the sky has gaps. This extra draw
                // happens only in the cloud theme.
                if (random.Next(3) == 0) break;
                // The accent is used opaque here because the layer supplies the transparency.
                using (var cloud = Cloud(c, 34 * size)) p.Fill(cloud, theme.Accent);
                break;
            case Pattern.Dots:
                p.Circle(c, 16 * size, soft);
                p.Circle(new SKPoint(c.X + 44, c.Y + 30), 7 * size, soft);
                break;
            case Pattern.Hearts:
                using (var heart = Shapes.Heart(c, 20 * size))
                {
                    // Turns about the heart's own centre; without the pivot it would swing around
                    // the picture's corner.
                    heart.Transform(SKMatrix.CreateRotationDegrees(turn, c.X, c.Y));
                    p.Fill(heart, soft);
                }
                break;
            case Pattern.Stars:
            case Pattern.Night:
                using (var star = Shapes.Star(c, 18 * size, 18 * size, 8 * size, 8 * size, 5, turn, 2 * size))
                    p.Fill(star, Ink.Alpha(theme.Accent, theme.Pattern == Pattern.Night ? 0.85f : 0.55f));
                using (var sparkle = Shapes.Sparkle(new SKPoint(c.X + 48, c.Y - 34), 8 * size))
                    p.Fill(sparkle, Ink.Alpha(theme.Accent, 0.6f));
                break;
            case Pattern.Flowers:
                for (var i = 0; i < 5; i++)
                {
                    // Five petals at 72 degree steps make a full circle. Neighbouring centres are
                    // about 17.6 apart with radius 11 (at size 1), so the see-through petals
                    // overlap and look denser there.
                    var a = (turn + i * 72) * MathF.PI / 180;
                    p.Circle(new SKPoint(c.X + MathF.Cos(a) * 15 * size, c.Y + MathF.Sin(a) * 15 * size), 11 * size, soft);
                }
                p.Circle(c, 9 * size, Ink.Alpha(new SKColor(0xFF, 0xA8, 0x30), 0.55f));
                break;
            case Pattern.Bubbles:
                using (var bubble = Shapes.Circle(c, 22 * size))
                {
                    p.Stroke(bubble, soft, 4);
                    p.Fill(bubble, Ink.Alpha(theme.Accent, 0.12f));
                }
                // The highlight sits up and left: about 11.3 from the centre plus its radius of 5
                // stays inside the bubble's 22.
                p.Circle(new SKPoint(c.X - 8 * size, c.Y - 8 * size), 5 * size, Ink.Alpha(theme.Accent, 0.6f));
                break;
            case Pattern.Candy:
                using (var sweet = Shapes.Circle(c, 16 * size))
                {
                    p.Fill(sweet, Ink.Alpha(theme.Accent, 0.55f));
                    p.Stroke(sweet, Ink.Alpha(new SKColor(0xFF, 0x5C, 0xA8), 0.4f), 4);
                }
                break;
        }
    }

    /// <summary>
    /// Three circles on a rounded base. Both side circles and the base end at 1.05 r below the
    /// centre (0.35 + 0.7 and 0.3 + 0.75), which gives the flat underside. Simplify merges them
    /// into one outline and returns null on failure, in which case the unmerged path is used. The
    /// caller disposes the result.
    /// </summary>
    private static SKPath Cloud(SKPoint c, float r)
    {
        var cloud = new SKPath();
        cloud.AddCircle(c.X, c.Y, r);
        cloud.AddCircle(c.X - r * 1.1f, c.Y + r * 0.35f, r * 0.7f);
        cloud.AddCircle(c.X + r * 1.1f, c.Y + r * 0.3f, r * 0.75f);
        cloud.AddRoundRect(new SKRect(c.X - r * 1.7f, c.Y + r * 0.1f, c.X + r * 1.8f, c.Y + r * 1.05f), r * 0.48f, r * 0.48f);
        return cloud.Simplify() ?? cloud;
    }

    private static void CandyStripes(Painter p, Theme theme)
    {
        p.Canvas.Save();
        p.Canvas.RotateDegrees(-30, W / 2f, H / 2f);
        // Stripes are 36 wide with gaps of 54. They start and end far outside the picture so that
        // the corners stay covered after the 30 degree turn.
        for (var x = -H; x < W + H; x += 90)
        {
            using var stripe = new SKPath();
            stripe.AddRect(new SKRect(x, -H, x + 36, H * 2));
            p.Fill(stripe, Ink.Alpha(theme.Accent, 0.16f));
        }
        // Undoes the rotation, or the motifs drawn next would be tilted with the stripes.
        p.Canvas.Restore();
    }

    private static void Moon(Painter p)
    {
        var c = new SKPoint(W * 0.76f, H * 0.14f);
        using var glow = Shapes.Circle(c, 110);
        using var shader = SKShader.CreateRadialGradient(c, 110,
            new[] { Ink.Alpha(new SKColor(0xFF, 0xF2, 0xB0), 0.35f), SKColors.Transparent }, null, SKShaderTileMode.Clamp);
        p.Fill(glow, shader);
        using var moon = Shapes.Circle(c, 52);
        using var bite = Shapes.Circle(new SKPoint(c.X + 26, c.Y - 16), 44);
        // The bite is shifted up and right, so the crescent is thickest at the lower left. If the
        // path operation fails, a copy of the full disc is used; being a copy, it can be disposed
        // separately from moon.
        using var crescent = moon.Op(bite, SKPathOp.Difference) ?? new SKPath(moon);
        p.Fill(crescent, new SKColor(0xFF, 0xF2, 0xB0));
    }
}
