using Pairwise.Game.Content;
using SkiaSharp;

namespace Pairwise.ContentGen.Art;

/// <summary>
/// Buttons, panels, bars, toggles, level cells and the back light. The stretchable shapes keep their
/// corners inside <see cref="ArtPaths.NineSliceBorder"/> pixels, so they scale as nine-slices.
/// </summary>
internal static class UiShapeArt
{
    private const int Border = ArtPaths.NineSliceBorder;

    public static void Write(ContentContext context)
    {
        void Shape(string path, int w, int h, Action<Painter, int, int> draw) => Png.Write(context, path, w, h, c => draw(new Painter(c), w, h));
        Shape(ArtPaths.ButtonGreen, 192, 96, (p, w, h) => Button(p, w, h, new SKColor(0x5C, 0xD0, 0x46)));
        Shape(ArtPaths.ButtonBlue, 192, 96, (p, w, h) => Button(p, w, h, new SKColor(0x3E, 0xA8, 0xF5)));
        Shape(ArtPaths.ButtonOrange, 192, 96, (p, w, h) => Button(p, w, h, new SKColor(0xFF, 0x7A, 0x3A)));
        Shape(ArtPaths.ButtonRound, 112, 112, (p, w, h) => RoundButton(p, w, new SKColor(0xFF, 0xB8, 0x2E)));
        Shape(ArtPaths.ButtonClose, 88, 88, (p, w, h) => CloseButton(p, w));
        Shape(ArtPaths.PopupPanel, 256, 256, Panel);
        Shape(ArtPaths.TopBar, 540, 120, TopBar);
        Shape(ArtPaths.MissionCard, 192, 128, MissionCard);
        Shape(ArtPaths.MissionSlot, 112, 112, MissionSlot);
        Shape(ArtPaths.ProgressBack, 256, 48, ProgressBack);
        Shape(ArtPaths.ProgressFill, 256, 48, ProgressFill);
        Shape(ArtPaths.ToggleOn, 128, 64, (p, w, h) => Toggle(p, w, h, true));
        Shape(ArtPaths.ToggleOff, 128, 64, (p, w, h) => Toggle(p, w, h, false));
        Shape(ArtPaths.BackLight, 512, 512, BackLight);
        Shape(ArtPaths.LevelCellLocked, 128, 128, (p, w, h) => LevelCell(p, w, new SKColor(0xA9, 0xA4, 0xBC), false, true));
        Shape(ArtPaths.LevelCellUnlocked, 128, 128, (p, w, h) => LevelCell(p, w, new SKColor(0x4C, 0xB4, 0xF5), false, false));
        Shape(ArtPaths.LevelCellCurrent, 128, 128, (p, w, h) => LevelCell(p, w, new SKColor(0xFF, 0x9A, 0x2E), true, false));
        Shape(ArtPaths.FocusRing, 96, 96, FocusRing);
    }

    private static void Button(Painter p, int w, int h, SKColor color) =>
        Candy(p, new SKRect(3, 3, w - 3, h - 3), 20, color, h * 0.42f, 0.35f).Dispose();

    /// <summary>
    /// The candy look of buttons and level cells: a dark rim, a darker lip below for depth, the shaded face and a
    /// gloss on top reaching down to <paramref name="glossBottom"/>. Returns the face, for callers that outline it.
    /// </summary>
    private static SKPath Candy(Painter p, SKRect rim, float radius, SKColor color, float glossBottom, float glossAlpha)
    {
        using var whole = Shapes.RoundRect(rim, radius);
        p.Fill(whole, Ink.Outline);
        var inside = new SKRect(rim.Left + 3, rim.Top + 3, rim.Right - 3, rim.Bottom - 3);
        using var lip = Shapes.RoundRect(inside, radius - 3);
        p.Fill(lip, Ink.Darker(color, 0.3f));
        var face = Shapes.RoundRect(new SKRect(inside.Left, inside.Top, inside.Right, inside.Bottom - 10), radius - 3);
        p.FillShaded(face, color, 0.3f, 0.05f);
        using var gloss = Shapes.RoundRect(new SKRect(inside.Left + 8, inside.Top + 5, inside.Right - 8, glossBottom), 10);
        p.Fill(gloss, Ink.Alpha(Ink.White, glossAlpha));
        return face;
    }

    private static void RoundButton(Painter p, int size, SKColor color)
    {
        var c = size / 2f;
        using var whole = Shapes.Circle(new SKPoint(c, c), c - 3);
        p.Fill(whole, Ink.Outline);
        using var lip = Shapes.Circle(new SKPoint(c, c), c - 6);
        p.Fill(lip, Ink.Darker(color, 0.3f));
        using var face = Shapes.Circle(new SKPoint(c, c - 5), c - 10);
        p.FillShaded(face, color, 0.3f, 0.05f);
        using var gloss = Shapes.Oval(new SKPoint(c, c * 0.55f), c * 0.55f, c * 0.26f);
        p.Fill(gloss, Ink.Alpha(Ink.White, 0.35f));
    }

    private static void CloseButton(Painter p, int size)
    {
        RoundButton(p, size, Ink.Red);
        var c = size / 2f;
        var r = size * 0.17f;
        var strokes = new[] { (new SKPoint(c - r, c - 5 - r), new SKPoint(c + r, c - 5 + r)), (new SKPoint(c + r, c - 5 - r), new SKPoint(c - r, c - 5 + r)) };
        foreach (var (a, b) in strokes) p.Line(a, b, Ink.Outline, 16);
        foreach (var (a, b) in strokes) p.Line(a, b, Ink.White, 8);
    }

    /// <summary>The keyboard focus around a button: a white ring on the dark outline with a golden inner line, inside the nine-slice border.</summary>
    private static void FocusRing(Painter p, int w, int h)
    {
        using var ring = Shapes.RoundRect(new SKRect(7, 7, w - 7, h - 7), 18);
        p.Stroke(ring, Ink.Outline, 12);
        p.Stroke(ring, Ink.White, 7);
        using var inner = Shapes.RoundRect(new SKRect(11, 11, w - 11, h - 11), 14);
        p.Stroke(inner, Ink.Gold, 2.5f);
    }

    private static void Panel(Painter p, int w, int h)
    {
        const float r = 20;
        using var whole = Shapes.RoundRect(new SKRect(2, 2, w - 2, h - 2), r);
        p.Fill(whole, Ink.Outline);
        using var frame = Shapes.RoundRect(new SKRect(5, 5, w - 5, h - 5), r - 3);
        p.FillShaded(frame, new SKColor(0xFF, 0xB9, 0x4A), 0.3f, 0.15f);
        using var inner = Shapes.RoundRect(new SKRect(14, 14, w - 14, h - 14), r - 10);
        p.Fill(inner, new SKColor(0xC4, 0x7A, 0x2C));
        using var paper = Shapes.RoundRect(new SKRect(16, 17, w - 16, h - 16), r - 10);
        p.FillShaded(paper, Ink.Cream, 0.4f, 0.04f);
    }

    private static void TopBar(Painter p, int w, int h)
    {
        using var bar = new SKPath();
        bar.AddRoundRect(new SKRect(-40, -40, w + 40, h - 6), 36, 36);
        p.SoftShadow(bar, 4, 4, 0.3f);
        p.Fill(bar, Ink.Outline);
        using var face = new SKPath();
        face.AddRoundRect(new SKRect(-40, -40, w + 40, h - 10), 32, 32);
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
            new[] { new SKColor(0x8E, 0x6C, 0xF0), new SKColor(0x6A, 0x4C, 0xD8) }, null, SKShaderTileMode.Clamp);
        p.Fill(face, shader);
        using var gloss = new SKPath();
        gloss.AddRect(new SKRect(0, 0, w, h * 0.38f));
        p.Fill(gloss, Ink.Alpha(Ink.White, 0.12f));
        for (var x = 30; x < w; x += 60)
            p.Circle(new SKPoint(x, h * 0.7f), 4, Ink.Alpha(Ink.White, 0.18f));
    }

    private static void MissionCard(Painter p, int w, int h)
    {
        const float r = 20;
        using var whole = Shapes.RoundRect(new SKRect(3, 3, w - 3, h - 3), r);
        p.SoftShadow(whole, 3, 3, 0.25f);
        p.Fill(whole, Ink.Outline);
        using var lip = Shapes.RoundRect(new SKRect(6, 6, w - 6, h - 6), r - 3);
        p.Fill(lip, new SKColor(0xE0, 0xB4, 0x84));
        using var face = Shapes.RoundRect(new SKRect(6, 6, w - 6, h - 12), r - 3);
        p.FillShaded(face, Ink.White, 0f, 0.06f);
        using var inset = Shapes.RoundRect(new SKRect(14, 14, w - 14, h - 20), r - 8);
        p.Stroke(inset, new SKColor(0xFF, 0xDC, 0xA8), 3);
    }

    private static void MissionSlot(Painter p, int w, int h)
    {
        const float r = 20;
        using var slot = Shapes.RoundRect(new SKRect(4, 4, w - 4, h - 4), r);
        p.Fill(slot, Ink.Alpha(new SKColor(0x2A, 0x18, 0x50), 0.35f));
        // An inner shadow along the top makes the slot look sunk into the bar.
        using var lowered = Shapes.RoundRect(new SKRect(4, 10, w - 4, h + 8), r);
        p.Outside(lowered, () => p.Fill(slot, Ink.Alpha(new SKColor(0x2A, 0x18, 0x50), 0.35f)));
        p.Stroke(slot, Ink.Alpha(Ink.White, 0.75f), 3);
    }

    private static void ProgressBack(Painter p, int w, int h)
    {
        var r = h / 2f - 3;
        using var track = Shapes.RoundRect(new SKRect(3, 3, w - 3, h - 3), r);
        p.Fill(track, Ink.Outline);
        using var inner = Shapes.RoundRect(new SKRect(7, 7, w - 7, h - 7), r - 4);
        p.Fill(inner, new SKColor(0x4A, 0x36, 0x6E));
        using var shade = Shapes.RoundRect(new SKRect(7, 7, w - 7, 14), 4);
        p.Clipped(inner, () => p.Fill(shade, Ink.Alpha(new SKColor(0x10, 0x00, 0x20), 0.35f)));
    }

    private static void ProgressFill(Painter p, int w, int h)
    {
        var r = h / 2f - 7;
        using var fill = Shapes.RoundRect(new SKRect(7, 7, w - 7, h - 7), r);
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 7), new SKPoint(0, h - 7),
            new[] { new SKColor(0xB8, 0xF5, 0x6A), new SKColor(0x5C, 0xD0, 0x46), new SKColor(0x38, 0xA8, 0x34) },
            new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp);
        p.Fill(fill, shader);
        using var gloss = Shapes.RoundRect(new SKRect(14, 10, w - 14, h * 0.4f), 4);
        p.Fill(gloss, Ink.Alpha(Ink.White, 0.45f));
    }

    private static void Toggle(Painter p, int w, int h, bool on)
    {
        var r = h / 2f - 3;
        using var track = Shapes.RoundRect(new SKRect(3, 3, w - 3, h - 3), r);
        p.Fill(track, Ink.Outline);
        using var inner = Shapes.RoundRect(new SKRect(7, 7, w - 7, h - 7), r - 4);
        p.FillShaded(inner, on ? new SKColor(0x5C, 0xD0, 0x46) : new SKColor(0xB4, 0xAE, 0xC4), 0.2f, 0.1f);
        var knob = new SKPoint(on ? w - h / 2f : h / 2f, h / 2f);
        using var k = Shapes.Circle(knob, r - 6);
        p.Stroke(k, Ink.Outline, 5);
        p.FillShaded(k, Ink.White, 0f, 0.12f);
        var mark = new SKPoint(on ? h / 2f + 4 : w - h / 2f - 4, h / 2f);
        if (on)
        {
            using var tick = new SKPath();
            tick.MoveTo(mark.X - 9, mark.Y);
            tick.LineTo(mark.X - 2, mark.Y + 7);
            tick.LineTo(mark.X + 10, mark.Y - 7);
            p.Stroke(tick, Ink.White, 6);
        }
        else
        {
            using var ring = Shapes.Circle(mark, 8);
            p.Stroke(ring, Ink.White, 5);
        }
    }

    /// <summary>Soft rays from the centre, fading outwards; turned behind rewards.</summary>
    private static void BackLight(Painter p, int w, int h)
    {
        var c = new SKPoint(w / 2f, h / 2f);
        var radius = w / 2f;
        using var rays = new SKPath();
        const int count = 12;
        for (var i = 0; i < count; i++)
        {
            var start = i * 360f / count;
            rays.MoveTo(c);
            rays.ArcTo(new SKRect(c.X - radius, c.Y - radius, c.X + radius, c.Y + radius), start, 360f / count * 0.5f, false);
            rays.Close();
        }
        using var shader = SKShader.CreateRadialGradient(c, radius,
            new[] { Ink.Alpha(new SKColor(0xFF, 0xF6, 0xC0), 0.95f), Ink.Alpha(new SKColor(0xFF, 0xE0, 0x70), 0.55f), Ink.Alpha(new SKColor(0xFF, 0xE0, 0x70), 0f) },
            new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);
        p.Fill(rays, shader);
        using var glow = Shapes.Circle(c, radius * 0.45f);
        using var glowShader = SKShader.CreateRadialGradient(c, radius * 0.45f,
            new[] { Ink.Alpha(Ink.White, 0.9f), Ink.Alpha(Ink.White, 0f) }, null, SKShaderTileMode.Clamp);
        p.Fill(glow, glowShader);
    }

    private static void LevelCell(Painter p, int size, SKColor color, bool current, bool locked)
    {
        const float r = 24;
        if (current)
        {
            using var halo = Shapes.RoundRect(new SKRect(0, 0, size, size), r + 4);
            using var shader = SKShader.CreateRadialGradient(new SKPoint(size / 2f, size / 2f), size * 0.7f,
                new[] { Ink.Alpha(Ink.GoldLight, 0.9f), Ink.Alpha(Ink.GoldLight, 0f) }, null, SKShaderTileMode.Clamp);
            p.Fill(halo, shader);
        }
        using var face = Candy(p, new SKRect(8, 8, size - 8, size - 6), r, color, size * 0.38f, 0.3f);
        if (current) p.Stroke(face, Ink.Alpha(Ink.White, 0.9f), 4);
        if (locked)
        {
            var c = new SKPoint(size / 2f, size / 2f - 4);
            using var shackle = new SKPath();
            shackle.MoveTo(c.X - 14, c.Y);
            shackle.LineTo(c.X - 14, c.Y - 8);
            shackle.ArcTo(new SKRect(c.X - 14, c.Y - 22, c.X + 14, c.Y + 6), 180, 180, false);
            shackle.LineTo(c.X + 14, c.Y);
            p.Stroke(shackle, Ink.Outline, 14);
            p.Stroke(shackle, new SKColor(0xE8, 0xE6, 0xF0), 6);
            using var body = Shapes.RoundRect(new SKRect(c.X - 22, c.Y - 4, c.X + 22, c.Y + 28), 7);
            p.Stroke(body, Ink.Outline, 6);
            p.FillShaded(body, new SKColor(0xE8, 0xE6, 0xF0), 0.2f, 0.1f);
            p.Circle(new SKPoint(c.X, c.Y + 10), 5, Ink.Outline);
        }
    }
}
