/*
 * Draws the board's six tile-sized PNGs. Write hands one drawing method per picture to Png.Write,
 * and both hand pictures come from Hand with a different flag. Plate and Shade share the same
 * outer rectangle and radius and Outline is inset from it, so the pictures line up when laid over
 * each other. Plate is also used by the application icon. Most shapes follow the tile size, but
 * Hand uses fixed coordinates and would need redrawing if that size changed.
 */
using Pairwise.Game.Content;
using SkiaSharp;

namespace Pairwise.ContentGen.Art;

/// <summary>
/// The pictures of the board: the tile plate, its covered shade, the selection outline, the keyboard's cursor and
/// the hand pointers.
/// </summary>
internal static class BoardArt
{
    private const int Tile = ArtPaths.TilePixels;

    /// <summary>The plate's top face; the lip below it gives the tile its thickness.</summary>
    private static readonly SKRect Face = new(4, 3, Tile - 4, Tile - 12);
    /// <summary>
    /// Shares three sides with Face but reaches 9 pixels lower; that strip is where the lip shows.
    /// </summary>
    private static readonly SKRect Whole = new(4, 3, Tile - 4, Tile - 3);
    /// <summary>
    /// Shapes set further in take a smaller radius, so their corners run parallel to the outer one.
    /// </summary>
    private const float Radius = 22;

    public static void Write(ContentContext context)
    {
        Png.Write(context, ArtPaths.TilePlate, Tile, Tile, Plate);
        Png.Write(context, ArtPaths.TileShadow, Tile, Tile, Shade);
        Png.Write(context, ArtPaths.TileOutline, Tile, Tile, Outline);
        Png.Write(context, ArtPaths.TileCursor, Tile, Tile, Cursor);
        Png.Write(context, ArtPaths.HandGuide, Tile, Tile, c => Hand(new Painter(c), false));
        Png.Write(context, ArtPaths.HandGuide2, Tile, Tile, c => Hand(new Painter(c), true));
    }

    /// <summary>
    /// Paints from back to front: the brown shape stays visible as a 2 pixel edge around the lip,
    /// and the face covers all of the lip but its bottom 7 pixels.
    /// </summary>
    internal static void Plate(SKCanvas canvas)
    {
        var p = new Painter(canvas);
        using var whole = Shapes.RoundRect(Whole, Radius);
        p.Fill(whole, new SKColor(0x9C, 0x6E, 0x4E));
        using var lip = Shapes.RoundRect(new SKRect(Whole.Left + 2, Whole.Top + 2, Whole.Right - 2, Whole.Bottom - 2), Radius - 2);
        p.FillShaded(lip, new SKColor(0xE2, 0xB0, 0x7A), 0.1f, 0.15f);
        using var face = Shapes.RoundRect(new SKRect(Face.Left + 2, Face.Top + 2, Face.Right - 2, Face.Bottom), Radius - 2);
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, Face.Top), new SKPoint(0, Face.Bottom),
            new[] { new SKColor(0xFF, 0xFD, 0xF4), new SKColor(0xFF, 0xF1, 0xD6), new SKColor(0xFB, 0xE4, 0xBE) },
            new[] { 0f, 0.6f, 1f }, SKShaderTileMode.Clamp);
        p.Fill(face, shader);
        using var rim = Shapes.RoundRect(new SKRect(Face.Left + 6, Face.Top + 5, Face.Right - 6, Face.Bottom - 4), Radius - 6);
        p.Stroke(rim, Ink.Alpha(Ink.White, 0.8f), 2.5f);
    }

    /// <summary>
    /// Fills exactly the plate's outline, so the shade neither spills over nor leaves a bright
    /// edge, and at 55% the tile stays readable beneath.
    /// </summary>
    private static void Shade(SKCanvas canvas)
    {
        var p = new Painter(canvas);
        using var whole = Shapes.RoundRect(Whole, Radius);
        p.Fill(whole, Ink.Alpha(new SKColor(0x26, 0x16, 0x3A), 0.55f));
    }

    private static void Outline(SKCanvas canvas)
    {
        var p = new Painter(canvas);
        using var ring = Shapes.RoundRect(new SKRect(Whole.Left + 3, Whole.Top + 3, Whole.Right - 3, Whole.Bottom - 3), Radius - 2);
        // Three strokes on one path, widest first: 5 over 9 leaves 2 pixels of orange on either
        // side, and the white line runs down the middle. In reverse order the orange would hide
        // the rest.
        p.Stroke(ring, new SKColor(0xFF, 0x8C, 0x1A), 9);
        p.Stroke(ring, new SKColor(0xFF, 0xE0, 0x3A), 5);
        p.Stroke(ring, Ink.Alpha(Ink.White, 0.85f), 1.5f);
    }

    /// <summary>
    /// Four rounded corner brackets just outside the plate, white on the game's dark outline: it reads as "here"
    /// beside the orange selection ring and over any plate or background.
    /// </summary>
    private static void Cursor(SKCanvas canvas)
    {
        var p = new Painter(canvas);
        // The widest stroke is 16, so it reaches 8 pixels to either side of its line and just
        // touches the picture's edge; a smaller inset would cut it off.
        const float inset = 8, arm = 36;
        float left = inset, top = inset, right = Tile - inset, bottom = Tile - inset;
        // Each entry is arm end, corner, arm end, going clockwise.
        var corners = new[]
        {
            (new SKPoint(left, top + arm), new SKPoint(left, top), new SKPoint(left + arm, top)),
            (new SKPoint(right - arm, top), new SKPoint(right, top), new SKPoint(right, top + arm)),
            (new SKPoint(right, bottom - arm), new SKPoint(right, bottom), new SKPoint(right - arm, bottom)),
            (new SKPoint(left + arm, bottom), new SKPoint(left, bottom), new SKPoint(left, bottom - arm)),
        };
        // The dark pass covers all four brackets before the white one and shows 3.5 pixels on
        // either side of it.
        foreach (var (width, color) in new[] { (16f, Ink.Outline), (9f, Ink.White) })
        {
            foreach (var (a, corner, b) in corners)
            {
                using var bracket = new SKPath();
                bracket.MoveTo(a);
                // Draws the first arm up to the curve, then rounds the corner with radius 14; the
                // corner point itself is not reached. LineTo adds the second arm.
                bracket.ArcTo(corner, b, 14);
                bracket.LineTo(b);
                p.Stroke(bracket, color, width);
            }
        }
    }

    /// <summary>A gloved hand pointing up and left; the second pointer also shows the tap it asks for.</summary>
    private static void Hand(Painter p, bool tapping)
    {
        // Drawn before the canvas turns, so the rings' centre is in plain picture coordinates. The
        // centre of the rounded fingertip, (56, 18), lands near (35, 27) after the turn, close to
        // the rings' (34, 30).
        if (tapping)
        {
            foreach (var (r, a) in new[] { (26f, 0.9f), (40f, 0.5f) })
            {
                using var ring = Shapes.Circle(new SKPoint(34, 30), r);
                p.Stroke(ring, Ink.Alpha(Ink.White, a), 5);
            }
        }
        p.Canvas.Save();
        p.Canvas.RotateDegrees(-28, 64, 64);
        var glove = new SKColor(0xFF, 0xFF, 0xFF);
        using var finger = Shapes.RoundRect(new SKRect(46, 8, 66, 70), 10);
        using var palm = Shapes.RoundRect(new SKRect(42, 52, 96, 112), 20);
        using var thumb = Shapes.Oval(new SKPoint(42, 78), 11, 20, -30);
        // Joined into one path so that shadow and outline follow the outer silhouette, with no
        // lines where finger, palm and thumb meet.
        using var hand1 = Shapes.Union(finger, palm);
        using var hand = Shapes.Union(hand1, thumb);
        p.SoftShadow(hand, 5, 3, 0.35f);
        // Stroked before the fill, which hides the inner half and leaves 4.5 pixels of outline
        // outside the glove.
        p.Stroke(hand, Ink.Outline, 9);
        p.FillShaded(hand, glove, 0f, 0.12f);
        foreach (var x in new[] { 70f, 82f })
        {
            using var knuckle = new SKPath();
            knuckle.MoveTo(x, 54);
            knuckle.LineTo(x, 70);
            p.Stroke(knuckle, Ink.Alpha(Ink.Outline, 0.7f), 3.5f);
        }
        // Comes last because it overlaps the bottom 8 pixels of the palm and has to cover the
        // glove's outline there.
        using var cuff = Shapes.RoundRect(new SKRect(46, 104, 92, 120), 6);
        p.Stroke(cuff, Ink.Outline, 7);
        p.FillShaded(cuff, Ink.Blue);
        p.Canvas.Restore();
    }
}
