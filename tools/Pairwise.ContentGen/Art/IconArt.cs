/*
 * Paints the game's interface icons and writes each one to its own image through Png.Write. Write
 * pairs every output path with a drawing method, which receives a fresh Painter, so no icon
 * depends on another. Most drawings build a silhouette, give it to Solid for shadow, outline and
 * body, then add details and often finish with Shine. Within a drawing the order of calls is the
 * depth order, later shapes covering earlier ones. Coordinates are written directly in canvas
 * pixels, and paths are disposed by the method that uses them.
 */
using Pairwise.Game.Content;
using SkiaSharp;

namespace Pairwise.ContentGen.Art;

/// <summary>Stars, coins, chests, booster pictures and the small symbols of the buttons, all 128 px squares.</summary>
internal static class IconArt
{
    /// <summary>
    /// Sets only the canvas size. The drawings use fixed coordinates, so changing this value would
    /// crop or pad them, not scale them.
    /// </summary>
    private const int Size = 128;
    /// <summary>
    /// The visible outline width in pixels. Solid strokes at twice this because the fill covers the
    /// inner half.
    /// </summary>
    private const float Line = 6;
    /// <summary>
    /// Half of Size on both axes; the two must change together.
    /// </summary>
    private static readonly SKPoint Centre = new(64, 64);

    public static void Write(ContentContext context)
    {
        // Wraps the canvas in a new Painter for each icon. Drawings that take only a Painter can
        // be passed by name, while those with a variant or colours need a lambda.
        void Icon(string path, Action<Painter> draw) => Png.Write(context, path, Size, Size, c => draw(new Painter(c)));
        Icon(ArtPaths.Star, p => Star(p, Ink.Gold, Ink.GoldLight));
        // The same star in greys, so both versions have identical outlines and can replace each
        // other in place.
        Icon(ArtPaths.StarDark, p => Star(p, new SKColor(0x6E, 0x64, 0x80), new SKColor(0x8E, 0x86, 0xA0)));
        Icon(ArtPaths.Coin, Coin);
        Icon(ArtPaths.ChestClosed, p => Chest(p, false));
        Icon(ArtPaths.ChestOpen, p => Chest(p, true));
        Icon(ArtPaths.BoosterUndo, Undo);
        Icon(ArtPaths.BoosterSuggest, Bulb);
        Icon(ArtPaths.BoosterShuffle, Shuffle);
        Icon(ArtPaths.Lock, Lock);
        Icon(ArtPaths.Pause, Pause);
        Icon(ArtPaths.Settings, Gear);
        Icon(ArtPaths.SoundOn, p => Speaker(p, true));
        Icon(ArtPaths.SoundOff, p => Speaker(p, false));
        Icon(ArtPaths.MusicOn, p => Note(p, true));
        Icon(ArtPaths.MusicOff, p => Note(p, false));
        Icon(ArtPaths.Video, Video);
        Icon(ArtPaths.Spin, MiniWheel);
        Icon(ArtPaths.Home, Home);
        Icon(ArtPaths.Play, Play);
    }

    /// <summary>Outlined, shaded and with a soft shadow: the look every icon shares.</summary>
    private static void Solid(Painter p, SKPath shape, SKColor color, float light = 0.35f)
    {
        // Order matters: the shadow lies beneath everything, the 12 px stroke straddles the edge,
        // and the fill then hides its inner 6 px. The icon therefore grows 6 px beyond its path on
        // every side, which the coordinates must leave room for.
        p.SoftShadow(shape, 4, 2.5f, 0.3f);
        p.Stroke(shape, Ink.Outline, Line * 2);
        p.FillShaded(shape, color, light, 0.15f);
    }

    private static void Shine(Painter p, SKPath shape)
    {
        // Places the highlight relative to the bounding box, so it follows a shape of any size;
        // the clip stops it spilling over the edge of a slanted or rounded shape.
        var b = shape.Bounds;
        p.Clipped(shape, () =>
        {
            using var shine = Shapes.Oval(new SKPoint(b.Left + b.Width * 0.32f, b.Top + b.Height * 0.24f), b.Width * 0.2f, b.Height * 0.1f, -25);
            p.Fill(shine, Ink.Alpha(Ink.White, 0.55f));
        });
    }

    private static void Star(Painter p, SKColor color, SKColor light)
    {
        using var star = Shapes.Star(new SKPoint(64, 68), 56, 56, 26, 26, 5, 0, 9);
        Solid(p, star, color);
        // The lighter star is about 0.6 of the outer one and sits 2 px lower, leaving a border of
        // the base colour around it.
        using var inner = Shapes.Star(new SKPoint(64, 70), 34, 34, 16, 16, 5, 0, 5);
        p.Fill(inner, Ink.Alpha(light, 0.7f));
        Shine(p, star);
    }

    private static void Coin(Painter p)
    {
        // Radius 54 plus the 6 px outline reaches 60 from the centre, which leaves 4 px to the
        // canvas edge.
        using var rim = Shapes.Circle(Centre, 54);
        Solid(p, rim, Ink.Gold, 0.4f);
        using var face = Shapes.Circle(Centre, 40);
        p.Stroke(face, Ink.GoldDark, 5);
        p.FillShaded(face, new SKColor(0xFF, 0xD8, 0x4A), 0.2f, 0.1f);
        // Two equal stars 3 px apart: the dark one, drawn first, shows only below the light one
        // and makes it look raised.
        using var star = Shapes.Star(new SKPoint(64, 67), 26, 26, 12, 12, 5, 0, 3);
        p.Fill(star, Ink.GoldDark);
        using var star2 = Shapes.Star(new SKPoint(64, 64), 26, 26, 12, 12, 5, 0, 3);
        p.Fill(star2, Ink.GoldLight);
        Shine(p, rim);
    }

    /// <summary>
    /// Draws from back to front: glow, box and straps, then the contents and raised lid or the
    /// closed lid, and last the clasp, which both states share. The box keeps its place in both, so
    /// the two pictures line up when one replaces the other.
    /// </summary>
    private static void Chest(Painter p, bool open)
    {
        var wood = new SKColor(0xC0, 0x6B, 0x34);
        var band = Ink.Gold;
        if (open)
        {
            using var glow = Shapes.Circle(new SKPoint(64, 56), 58);
            // The gradient fades to fully transparent at the same radius as the circle, so the
            // glow has no visible rim. It is painted first to stay behind the chest.
            using var shader = SKShader.CreateRadialGradient(new SKPoint(64, 56), 58,
                new[] { Ink.Alpha(Ink.GoldLight, 0.95f), Ink.Alpha(Ink.GoldLight, 0f) }, null, SKShaderTileMode.Clamp);
            p.Fill(glow, shader);
        }
        using var box = Shapes.RoundRect(new SKRect(14, 60, 114, 116), 10);
        Solid(p, box, wood, 0.2f);
        using var frontBand = new SKPath();
        frontBand.AddRect(new SKRect(14, 60, 114, 70));
        // The band is a plain rectangle over the box's top 10 px, and clipping gives it the box's
        // rounded corners. The lambda uses paths that are disposed on leaving their scope, so it
        // depends on Clipped running it before returning.
        p.Clipped(box, () => p.Fill(frontBand, Ink.Darker(wood, 0.25f)));
        foreach (var x in new[] { 28f, 100f })
        {
            using var strap = new SKPath();
            strap.AddRect(new SKRect(x - 6, 60, x + 6, 116));
            p.Clipped(box, () => p.FillShaded(strap, band, 0.3f, 0.1f));
        }
        if (open)
        {
            // Overlaps the box's top edge at y = 60, so the dark opening covers that edge and the
            // coins can be painted over it.
            using var inside = Shapes.RoundRect(new SKRect(18, 50, 110, 66), 6);
            p.Stroke(inside, Ink.Outline, Line);
            p.Fill(inside, new SKColor(0x5A, 0x2A, 0x1E));
            foreach (var (x, y) in new[] { (40f, 54f), (58f, 48f), (76f, 52f), (90f, 56f), (50f, 58f) })
            {
                using var c = Shapes.Circle(new SKPoint(x, y), 9);
                p.Stroke(c, Ink.Outline, 3);
                p.FillShaded(c, Ink.Gold, 0.4f, 0.1f);
            }
            // The lid stands open behind the box, leaning back.
            using var lid = Shapes.RoundPolygon(new[] { new SKPoint(16, 44), new SKPoint(24, 10), new SKPoint(104, 10), new SKPoint(112, 44) }, 8);
            Solid(p, lid, Ink.Lighter(wood, 0.08f), 0.25f);
            foreach (var x in new[] { 30f, 98f })
            {
                using var strap = new SKPath();
                strap.AddRect(new SKRect(x - 6, 10, x + 6, 40));
                p.Clipped(lid, () => p.FillShaded(strap, band, 0.3f, 0.1f));
            }
            foreach (var (x, y, r) in new[] { (14f, 30f, 9f), (116f, 26f, 8f), (64f, 6f, 7f) })
            {
                using var sparkle = Shapes.Sparkle(new SKPoint(x, y), r);
                p.Fill(sparkle, Ink.White);
            }
        }
        else
        {
            using var lid = new SKPath();
            lid.MoveTo(12, 64);
            lid.LineTo(12, 46);
            // With ends at y = 46 and controls at y = 16, the curve peaks three quarters of the
            // way up, at y = 23.5.
            lid.CubicTo(12, 16, 116, 16, 116, 46);
            lid.LineTo(116, 64);
            lid.Close();
            Solid(p, lid, Ink.Lighter(wood, 0.08f), 0.3f);
            foreach (var x in new[] { 28f, 100f })
            {
                using var strap = new SKPath();
                // Starts at y = 10, above the lid's highest point, so the clip can trim the strap
                // along the curve. The x positions match the box's straps, making each read as one
                // continuous band.
                strap.AddRect(new SKRect(x - 6, 10, x + 6, 64));
                p.Clipped(lid, () => p.FillShaded(strap, band, 0.3f, 0.1f));
            }
            // The straps have just been painted down to y = 64, so the line between lid and box is
            // drawn after them to run unbroken across the front.
            using var seam = new SKPath();
            seam.MoveTo(12, 64);
            seam.LineTo(116, 64);
            p.Stroke(seam, Ink.Outline, Line);
            Shine(p, lid);
        }
        // Drawn after either branch so that it lies on top. When closed it spans 54 to 78, across
        // the seam at 64; when open it starts at 62, on the box alone. The keyhole is 1 px below
        // the clasp's middle in both cases.
        using var clasp = Shapes.RoundRect(new SKRect(54, open ? 62 : 54, 74, open ? 82 : 78), 5);
        p.Stroke(clasp, Ink.Outline, 5);
        p.FillShaded(clasp, band, 0.4f, 0.1f);
        p.Circle(new SKPoint(64, open ? 73 : 67), 3.5f, Ink.Outline);
    }

    private static void Undo(Painter p)
    {
        var color = new SKColor(0xFF, 0x9A, 0x2E);
        using var arc = new SKPath();
        // An arc of radius 40 around (66, 70). Angles run clockwise on screen from the right, so
        // it starts at the left, slightly above the middle (200°), passes over the top and ends at
        // the bottom (450°, the same as 90°).
        arc.AddArc(new SKRect(26, 30, 106, 110), 200, 250);
        using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 22, StrokeCap = SKStrokeCap.Round };
        // Turns the 22 px stroke into a closed shape, which a bare arc is not, so it can be joined
        // to the arrowhead and then outlined as an area.
        using var band = stroke.GetFillPath(arc);
        var tip = new SKPoint(24, 50);
        using var head = Shapes.RoundPolygon(new[] { new SKPoint(4, 46), new SKPoint(46, 22), new SKPoint(46, 72) }, 5);
        // Turns the head anticlockwise to follow the arc where it begins. The pivot lies inside
        // the triangle, close to the arc's start at about (28, 56), so the head stays attached to
        // the band.
        head.Transform(SKMatrix.CreateRotationDegrees(-18, tip.X, tip.Y));
        // Merged before Solid, since outlining the two separately would draw a border across the
        // place where they meet.
        using var arrow = Shapes.Union(band, head);
        Solid(p, arrow, color);
        Shine(p, arrow);
    }

    private static void Bulb(Painter p)
    {
        using var glass = Shapes.Circle(new SKPoint(64, 52), 38);
        using var neck = Shapes.RoundRect(new SKRect(44, 60, 84, 96), 6);
        using var bulb = Shapes.Union(glass, neck);
        using var glow = Shapes.Circle(new SKPoint(64, 52), 62);
        using var shader = SKShader.CreateRadialGradient(new SKPoint(64, 52), 62,
            new[] { Ink.Alpha(Ink.GoldLight, 0.9f), Ink.Alpha(Ink.GoldLight, 0f) }, null, SKShaderTileMode.Clamp);
        // Painted before the bulb, so only the part of the glow beyond the glass and its outline
        // stays visible.
        p.Fill(glow, shader);
        Solid(p, bulb, new SKColor(0xFF, 0xE0, 0x40), 0.5f);
        // Starts at y = 92, above the neck's end at 96, so it hides the bottom of the glass and
        // its outline.
        using var socket = Shapes.RoundRect(new SKRect(44, 92, 84, 118), 8);
        Solid(p, socket, new SKColor(0x9C, 0xA8, 0xC0), 0.3f);
        p.Line(new SKPoint(46, 101), new SKPoint(82, 101), Ink.Outline, 3.5f);
        p.Line(new SKPoint(46, 109), new SKPoint(82, 109), Ink.Outline, 3.5f);
        using var filament = new SKPath();
        filament.MoveTo(52, 70);
        filament.LineTo(58, 56);
        filament.LineTo(64, 68);
        filament.LineTo(70, 56);
        filament.LineTo(76, 70);
        p.Stroke(filament, new SKColor(0xE0, 0x7A, 0x10), 4);
        // Uses the round glass instead of the merged bulb, so the neck does not affect the
        // highlight: bounds of 26 to 102 by 14 to 90 put its centre near (50, 32).
        Shine(p, glass);
    }

    private static void Shuffle(Painter p)
    {
        var color = new SKColor(0x4C, 0xC6, 0x6A);
        // The falling green arrow is finished before the rising blue one, whose shadow and outline
        // then cross over it, so the two read as separate ribbons.
        foreach (var down in new[] { true, false })
        {
            using var path = new SKPath();
            if (down)
            {
                path.MoveTo(16, 36);
                path.CubicTo(56, 36, 62, 92, 96, 92);
            }
            else
            {
                path.MoveTo(16, 92);
                path.CubicTo(56, 92, 62, 36, 96, 36);
            }
            using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 18, StrokeCap = SKStrokeCap.Round };
            using var band = stroke.GetFillPath(path);
            var y = down ? 92f : 36f;
            // The head begins at x = 92, before the ribbon's end at 96. The ribbon's round cap
            // reaches x = 105, where the head is still about 12 px to each side, so the cap stays
            // hidden inside it.
            using var head = Shapes.RoundPolygon(new[] { new SKPoint(92, y - 22), new SKPoint(122, y), new SKPoint(92, y + 22) }, 5);
            using var arrow = Shapes.Union(band, head);
            Solid(p, arrow, down ? color : new SKColor(0x3E, 0xA6, 0xF0));
            Shine(p, arrow);
        }
    }

    private static void Lock(Painter p)
    {
        using var shackle = new SKPath();
        shackle.MoveTo(38, 62);
        shackle.LineTo(38, 42);
        // The false argument continues the current contour, joining the left leg to the half
        // circle of radius 26, so the shackle is stroked as a single line.
        shackle.ArcTo(new SKRect(38, 14, 90, 66), 180, 180, false);
        shackle.LineTo(90, 62);
        // An open line has no inside to fill, so it is stroked twice: 26 px dark, then 14 px
        // light, leaving 6 px of outline on each side, equal to Line.
        p.Stroke(shackle, Ink.Outline, 26);
        p.Stroke(shackle, new SKColor(0xB8, 0xC0, 0xD2), 14);
        // Drawn after the shackle because it covers the legs, which end at y = 62, inside the
        // body.
        using var body = Shapes.RoundRect(new SKRect(22, 56, 106, 118), 14);
        Solid(p, body, Ink.Gold, 0.35f);
        p.Circle(new SKPoint(64, 82), 9, Ink.Outline);
        using var slot = Shapes.RoundRect(new SKRect(60, 84, 68, 102), 3);
        p.Fill(slot, Ink.Outline);
        Shine(p, body);
    }

    private static void Pause(Painter p)
    {
        // The bars span 30 to 54 and 74 to 98, symmetrical about x = 64.
        foreach (var x in new[] { 30f, 74f })
        {
            using var bar = Shapes.RoundRect(new SKRect(x, 20, x + 24, 108), 9);
            Solid(p, bar, Ink.White, 0f);
        }
    }

    private static void Gear(Painter p)
    {
        using var gear = Shapes.Star(Centre, 56, 56, 44, 44, 8, 0, 4);
        Solid(p, gear, new SKColor(0xB6, 0xBE, 0xD4), 0.4f);
        using var hole = Shapes.Circle(Centre, 18);
        // The fill hides the inner half of this 6 px stroke, so a 3 px ring remains around the
        // hole.
        p.Stroke(hole, Ink.Outline, Line);
        p.Fill(hole, new SKColor(0x70, 0x78, 0x90));
        Shine(p, gear);
    }

    /// <summary>
    /// Returns a new path that the caller owns and must dispose.
    /// </summary>
    private static SKPath SpeakerShape()
    {
        return Shapes.RoundPolygon(new[]
        {
            new SKPoint(14, 48), new SKPoint(38, 48), new SKPoint(66, 22), new SKPoint(66, 106), new SKPoint(38, 80), new SKPoint(14, 80),
        }, 6);
    }

    private static void Speaker(Painter p, bool on)
    {
        using var speaker = SpeakerShape();
        Solid(p, speaker, Ink.White, 0f);
        if (on)
        {
            foreach (var r in new[] { 18f, 34f })
            {
                using var wave = new SKPath();
                // A quarter circle facing right, centred on the speaker's front edge at x = 66.
                wave.AddArc(new SKRect(66 - r, 64 - r, 66 + r, 64 + r), -45, 90);
                // The 20 px dark stroke under 9 px of white leaves 5.5 px of outline on each side.
                // The larger wave's outline starts at radius 24, just beyond the smaller wave's
                // white at 22.5, so drawing it second does not eat into the first.
                p.Stroke(wave, Ink.Outline, 20);
                p.Stroke(wave, Ink.White, 9);
            }
        }
        else
        {
            Cross(p, new SKPoint(96, 64), 16);
        }
    }

    private static void Cross(Painter p, SKPoint c, float r)
    {
        // Both dark strokes come before both red ones; finishing one diagonal at a time would let
        // the second outline cut across the first red bar.
        foreach (var (a, b) in new[] { (new SKPoint(c.X - r, c.Y - r), new SKPoint(c.X + r, c.Y + r)), (new SKPoint(c.X + r, c.Y - r), new SKPoint(c.X - r, c.Y + r)) })
            p.Line(a, b, Ink.Outline, 22);
        foreach (var (a, b) in new[] { (new SKPoint(c.X - r, c.Y - r), new SKPoint(c.X + r, c.Y + r)), (new SKPoint(c.X + r, c.Y - r), new SKPoint(c.X - r, c.Y + r)) })
            p.Line(a, b, Ink.Red, 10);
    }

    private static void Note(Painter p, bool on)
    {
        using var note = new SKPath();
        note.AddOval(new SKRect(14, 80, 50, 110));
        note.AddOval(new SKRect(70, 70, 106, 100));
        note.AddRect(new SKRect(40, 26, 50, 96));
        note.AddRect(new SKRect(96, 16, 106, 86));
        note.AddPoly(new[] { new SKPoint(40, 20), new SKPoint(106, 10), new SKPoint(106, 30), new SKPoint(40, 40) });
        // Merges the overlapping heads, stems and beam into one silhouette. Simplify gives null
        // when it fails, and a copy is used then, so merged is a separate object either way and
        // the two using declarations never dispose the same path.
        using var merged = note.Simplify() ?? new SKPath(note);
        Solid(p, merged, Ink.White, 0f);
        if (!on)
        {
            p.Line(new SKPoint(14, 18), new SKPoint(114, 112), Ink.Outline, 22);
            p.Line(new SKPoint(14, 18), new SKPoint(114, 112), Ink.Red, 10);
        }
    }

    private static void Video(Painter p)
    {
        using var body = Shapes.RoundRect(new SKRect(10, 32, 88, 98), 14);
        using var lens = Shapes.RoundPolygon(new[] { new SKPoint(84, 56), new SKPoint(120, 36), new SKPoint(120, 94), new SKPoint(84, 74) }, 5);
        using var camera = Shapes.Union(body, lens);
        Solid(p, camera, new SKColor(0xA7, 0x6B, 0xF0), 0.3f);
        using var play = Shapes.RoundPolygon(new[] { new SKPoint(38, 48), new SKPoint(64, 65), new SKPoint(38, 82) }, 4);
        p.Fill(play, Ink.White);
        // Bounds come from the body alone. With the lens included the box would be 110 px wide
        // instead of 78, moving the highlight from about x = 35 to 45.
        Shine(p, body);
    }

    private static void MiniWheel(Painter p)
    {
        using var rim = Shapes.Circle(Centre, 54);
        Solid(p, rim, Ink.Gold, 0.3f);
        for (var s = 0; s < 8; s++)
        {
            using var wedge = new SKPath();
            wedge.MoveTo(Centre);
            // Each wedge covers 45°, and the 22.5° offset centres the first at the top, from
            // −112.5° to −67.5°. Because a new contour is not forced, the arc is joined to the
            // centre by a straight edge. Its radius of 44 leaves 10 px of gold rim.
            wedge.ArcTo(new SKRect(20, 20, 108, 108), -90 - 22.5f + s * 45, 45, false);
            wedge.Close();
            // Indexes 0 to 7, so SectorColors needs at least eight entries.
            p.Fill(wedge, WheelArt.SectorColors[s]);
        }
        p.Circle(Centre, 10, Ink.Gold);
        using var hub = Shapes.Circle(Centre, 10);
        // Stroked after the fill, unlike the other outlines, so the full 4 px ring shows and also
        // covers the point where the wedges meet.
        p.Stroke(hub, Ink.Outline, 4);
    }

    private static void Home(Painter p)
    {
        using var roof = Shapes.RoundPolygon(new[] { new SKPoint(8, 62), new SKPoint(64, 12), new SKPoint(120, 62) }, 8);
        // The walls start at y = 52, above the roof's base at 62, so the shapes overlap and the
        // union has no gap.
        using var walls = Shapes.RoundRect(new SKRect(24, 52, 104, 116), 8);
        using var house = Shapes.Union(roof, walls);
        Solid(p, house, Ink.White, 0f);
        using var door = Shapes.RoundRect(new SKRect(52, 78, 76, 116), 6);
        p.Fill(door, new SKColor(0x5C, 0x9E, 0xF0));
    }

    private static void Play(Painter p)
    {
        // The triangle's box is centred at x = 71 but its centre of mass is near 57, so the canvas
        // centre falls between the two and the symbol looks balanced.
        using var play = Shapes.RoundPolygon(new[] { new SKPoint(30, 16), new SKPoint(112, 64), new SKPoint(30, 112) }, 14);
        Solid(p, play, Ink.White, 0f);
    }
}
