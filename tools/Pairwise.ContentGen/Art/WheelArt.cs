/*
 * Renders the spin wheel and its pointer as two PNG images. Write hands Png.Write a callback for
 * each picture, which wraps the supplied canvas in a Painter and passes it to Wheel or Pointer.
 * Both paint from back to front, so the order of the calls is the order of the layers, and moving
 * one can hide or expose another.
 */
using Pairwise.Game.Content;
using SkiaSharp;

namespace Pairwise.ContentGen.Art;

/// <summary>
/// The spin wheel and its pointer. Slot s is centred 45 × s degrees round from the top, the pointer's
/// place; prizes and their numbers are laid over the wheel by the game, so no text is drawn here.
/// </summary>
internal static class WheelArt
{
    /// <summary>
    /// Indexed by slot, clockwise from the top. Wheel reads entries 0 to 7, so a shorter array
    /// would throw while drawing.
    /// </summary>
    public static readonly SKColor[] SectorColors =
    {
        new(0xFF, 0x5C, 0x6C), new(0xFF, 0x9A, 0x2E), new(0xFF, 0xD6, 0x3A), new(0x6C, 0xD0, 0x4E),
        new(0x38, 0xC8, 0xC0), new(0x3E, 0xA0, 0xF5), new(0x9A, 0x6B, 0xF0), new(0xFF, 0x7E, 0xC8),
    };

    private const int Size = 512;

    public static void Write(ContentContext context)
    {
        Png.Write(context, ArtPaths.SpinWheel, Size, Size, c => Wheel(new Painter(c)));
        Png.Write(context, ArtPaths.SpinPointer, 96, 128, c => Pointer(new Painter(c)));
    }

    private static void Wheel(Painter p)
    {
        var c = new SKPoint(Size / 2f, Size / 2f);
        const float outer = Size / 2f - 6;
        const float rim = 34;
        // 256 - 6 = 250 for outer, less the 34 rim, gives a sector radius of 216.
        var inner = outer - rim;
        using var disc = Shapes.Circle(c, outer);
        p.SoftShadow(disc, 6, 6, 0.3f);
        p.Fill(disc, Ink.Outline);
        // Five pixels smaller than the dark disc beneath, which leaves that disc showing as the
        // outer outline.
        using var ring = Shapes.Circle(c, outer - 5);
        using var ringShader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Size),
            new[] { Ink.GoldLight, Ink.Gold, Ink.GoldDark }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp);
        p.Fill(ring, ringShader);
        var oval = new SKRect(c.X - inner, c.Y - inner, c.X + inner, c.Y + inner);
        for (var s = 0; s < 8; s++)
        {
            // Starting at the centre makes the arc call add the first straight side, and Close
            // adds the second. Slot 0 spans -112.5 to -67.5 degrees, and slot 2 spans -22.5 to
            // 22.5, pointing right.
            using var wedge = new SKPath();
            wedge.MoveTo(c);
            // Angles in the drawing count from the +x axis; slot 0 is centred straight up.
            wedge.ArcTo(oval, -90 - 22.5f + s * 45, 45, false);
            wedge.Close();
            using var shader = SKShader.CreateRadialGradient(c, inner,
                new[] { Ink.Lighter(SectorColors[s], 0.35f), SectorColors[s], Ink.Darker(SectorColors[s], 0.08f) },
                new[] { 0f, 0.7f, 1f }, SKShaderTileMode.Clamp);
            p.Fill(wedge, shader);
            p.Stroke(wedge, Ink.Alpha(Ink.White, 0.9f), 5);
        }
        using var edge = Shapes.Circle(c, inner);
        p.Stroke(edge, Ink.Outline, 6);
        for (var i = 0; i < 16; i++)
        {
            // Sixteen bulbs at half-slot steps: even ones sit on slot centres and are white, odd
            // ones sit on the borders between slots. Their radius of 231 is about midway across
            // the visible gold, 216 to 245.
            var a = (i * 22.5f - 90) * MathF.PI / 180;
            var bulb = new SKPoint(c.X + MathF.Cos(a) * (outer - rim / 2 - 2), c.Y + MathF.Sin(a) * (outer - rim / 2 - 2));
            using var b = Shapes.Circle(bulb, 8);
            p.Stroke(b, Ink.Alpha(Ink.Outline, 0.7f), 3);
            p.Fill(b, i % 2 == 0 ? Ink.White : new SKColor(0xFF, 0xF2, 0xB0));
        }
        using var hub = Shapes.Circle(c, 42);
        p.Stroke(hub, Ink.Outline, 10);
        p.FillShaded(hub, Ink.Gold, 0.45f, 0.15f);
        using var star = Shapes.Star(c, 24, 24, 11, 11, 5, 0, 3);
        p.Fill(star, Ink.GoldLight);
        using var gloss = Shapes.Oval(new SKPoint(c.X - inner * 0.3f, c.Y - inner * 0.45f), inner * 0.45f, inner * 0.2f, -30);
        // Clipping to the sector disc keeps the highlight off the rim.
        p.Clipped(edge, () => p.Fill(gloss, Ink.Alpha(Ink.White, 0.15f)));
    }

    /// <summary>A red drop pointing down at the wheel's top slot.</summary>
    private static void Pointer(Painter p)
    {
        // Runs from the tip at (48, 120) up the left side, over a half circle of radius 40 around
        // (48, 46), and back down the right.
        using var drop = new SKPath();
        drop.MoveTo(48, 120);
        drop.CubicTo(20, 84, 8, 62, 8, 46);
        drop.ArcTo(new SKRect(8, 6, 88, 86), 180, 180, false);
        drop.CubicTo(88, 62, 76, 84, 48, 120);
        drop.Close();
        p.SoftShadow(drop, 4, 3, 0.3f);
        p.Stroke(drop, Ink.Outline, 12);
        // Filled after the stroke, so only the part of the outline outside the drop stays visible.
        p.FillShaded(drop, Ink.Red, 0.3f, 0.1f);
        using var dot = Shapes.Circle(new SKPoint(48, 46), 16);
        p.Stroke(dot, Ink.Outline, 5);
        p.FillShaded(dot, Ink.Gold, 0.5f, 0.1f);
        using var shine = Shapes.Oval(new SKPoint(30, 34), 8, 12, 30);
        p.Fill(shine, Ink.Alpha(Ink.White, 0.5f));
    }
}
