using SkiaSharp;
using static Pairwise.Game.State.Config;

namespace Pairwise.ContentGen.Art;

/// <summary>
/// What makes a premium skin look special: a golden rim round the head, a headpiece and sparkles.
/// The headpiece changes from kind to kind so the premium set does not look stamped out.
/// </summary>
internal static class PremiumDecor
{
    private enum Headpiece { Crown, TopHat, Bow, PartyHat }

    public static void Draw(Painter p, FaceFrame f, ITEM_TYPE kind, SKPath head)
    {
        p.Clipped(head, () =>
        {
            p.Stroke(head, Ink.GoldDark, f.Line * 1.5f);
            p.Stroke(head, Ink.Gold, f.Line * 1.0f);
            p.Stroke(head, Ink.GoldLight, f.Line * 0.35f);
        });
        p.Stroke(head, Ink.Outline, f.Line * 0.5f);

        var top = new SKPoint(head.Bounds.MidX, head.Bounds.Top);
        var width = MathF.Min(f.S(0.7f), f.Rx * 0.42f);
        switch ((Headpiece)((int)kind % 4))
        {
            case Headpiece.Crown: Crown(p, f, top, width); break;
            case Headpiece.TopHat: TopHat(p, f, top, width); break;
            case Headpiece.Bow: Bow(p, f, top, width); break;
            default: PartyHat(p, f, top, width); break;
        }

        foreach (var (fx, fy, r) in new[] { (-1.02f, -0.98f, 0.2f), (1.02f, -0.98f, 0.2f), (-0.92f, 0.92f, 0.13f), (0.92f, 0.92f, 0.13f) })
        {
            using var sparkle = Shapes.Sparkle(f.P(fx, fy), f.S(r));
            p.Stroke(sparkle, Ink.Alpha(Ink.Outline, 0.6f), f.Thin * 0.6f);
            p.Fill(sparkle, Ink.GoldLight);
        }
    }

    private static void Gem(Painter p, FaceFrame f, SKPoint c, float r, SKColor color)
    {
        using var gem = Shapes.RoundPolygon(new[]
        {
            new SKPoint(c.X, c.Y - r), new SKPoint(c.X + r, c.Y), new SKPoint(c.X, c.Y + r), new SKPoint(c.X - r, c.Y),
        }, r * 0.2f);
        p.Stroke(gem, Ink.Outline, f.Thin * 0.6f);
        p.Fill(gem, color);
        p.Circle(new SKPoint(c.X - r * 0.25f, c.Y - r * 0.3f), r * 0.25f, Ink.Alpha(Ink.White, 0.8f));
    }

    private static void Crown(Painter p, FaceFrame f, SKPoint top, float w)
    {
        var h = w * 0.8f;
        var b = top.Y + h * 0.35f;
        using var crown = Shapes.RoundPolygon(new[]
        {
            new SKPoint(top.X - w, b), new SKPoint(top.X - w * 1.08f, b - h), new SKPoint(top.X - w * 0.5f, b - h * 0.55f),
            new SKPoint(top.X, b - h * 1.2f), new SKPoint(top.X + w * 0.5f, b - h * 0.55f), new SKPoint(top.X + w * 1.08f, b - h),
            new SKPoint(top.X + w, b),
        }, w * 0.1f);
        p.Stroke(crown, Ink.Outline, f.Line * 1.6f);
        p.FillShaded(crown, Ink.Gold, 0.45f, 0.15f);
        using var band = Shapes.RoundRect(new SKRect(top.X - w, b - h * 0.32f, top.X + w, b), h * 0.1f);
        p.Fill(band, Ink.GoldDark);
        Gem(p, f, new SKPoint(top.X, b - h * 0.16f), h * 0.2f, Ink.Red);
        Gem(p, f, new SKPoint(top.X - w * 0.6f, b - h * 0.16f), h * 0.14f, Ink.Blue);
        Gem(p, f, new SKPoint(top.X + w * 0.6f, b - h * 0.16f), h * 0.14f, Ink.Green);
        foreach (var x in new[] { -1.08f, 0f, 1.08f })
            p.Circle(new SKPoint(top.X + w * x, b - h * (x == 0 ? 1.2f : 1f)), h * 0.11f, Ink.GoldLight);
    }

    private static void TopHat(Painter p, FaceFrame f, SKPoint top, float w)
    {
        var h = w * 0.95f;
        var b = top.Y + h * 0.3f;
        p.Canvas.Save();
        p.Canvas.RotateDegrees(-8, top.X, b);
        var hat = new SKColor(0x4B, 0x34, 0x7A);
        using var brim = Shapes.Oval(new SKPoint(top.X, b), w * 1.15f, h * 0.18f);
        using var crownPart = Shapes.RoundRect(new SKRect(top.X - w * 0.7f, b - h * 1.1f, top.X + w * 0.7f, b), w * 0.12f);
        using var shape = Shapes.Union(brim, crownPart);
        p.Stroke(shape, Ink.Outline, f.Line * 1.6f);
        p.FillShaded(shape, hat, 0.3f, 0.1f);
        using var band = new SKPath();
        band.AddRect(new SKRect(top.X - w * 0.7f, b - h * 0.42f, top.X + w * 0.7f, b - h * 0.16f));
        p.Fill(band, Ink.Gold);
        using var star = Shapes.Star(new SKPoint(top.X + w * 0.25f, b - h * 0.29f), h * 0.2f, h * 0.2f, h * 0.09f, h * 0.09f, 5, 0, h * 0.02f);
        p.Fill(star, Ink.GoldLight);
        p.Stroke(star, Ink.GoldDark, f.Thin * 0.4f);
        using var shine = Shapes.RoundRect(new SKRect(top.X - w * 0.55f, b - h * 1.0f, top.X - w * 0.38f, b - h * 0.5f), w * 0.08f);
        p.Fill(shine, Ink.Alpha(Ink.White, 0.3f));
        p.Canvas.Restore();
    }

    private static void Bow(Painter p, FaceFrame f, SKPoint top, float w)
    {
        var c = new SKPoint(top.X, top.Y + w * 0.1f);
        var ribbon = new SKColor(0xFF, 0x5C, 0x9A);
        foreach (var s in new[] { -1f, 1f })
        {
            using var loop = Shapes.RoundPolygon(new[]
            {
                c, new SKPoint(c.X + s * w * 1.2f, c.Y - w * 0.62f), new SKPoint(c.X + s * w * 1.25f, c.Y + w * 0.55f),
            }, w * 0.28f);
            p.Stroke(loop, Ink.Outline, f.Line * 1.6f);
            p.FillShaded(loop, ribbon, 0.35f, 0.1f);
            p.Circle(new SKPoint(c.X + s * w * 0.85f, c.Y - w * 0.05f), w * 0.11f, Ink.Alpha(Ink.White, 0.85f));
            p.Circle(new SKPoint(c.X + s * w * 0.55f, c.Y + w * 0.22f), w * 0.08f, Ink.Alpha(Ink.White, 0.85f));
        }
        using var knot = Shapes.Circle(c, w * 0.3f);
        p.Stroke(knot, Ink.Outline, f.Line * 1.2f);
        p.FillShaded(knot, Ink.Darker(ribbon, 0.1f), 0.3f, 0.1f);
        Gem(p, f, c, w * 0.18f, Ink.GoldLight);
    }

    private static void PartyHat(Painter p, FaceFrame f, SKPoint top, float w)
    {
        var b = top.Y + w * 0.3f;
        var tip = new SKPoint(top.X + w * 0.2f, b - w);
        using var cone = Shapes.RoundPolygon(new[] { new SKPoint(top.X - w * 0.75f, b), tip, new SKPoint(top.X + w * 0.75f, b) }, w * 0.08f);
        p.Stroke(cone, Ink.Outline, f.Line * 1.6f);
        p.FillShaded(cone, new SKColor(0x3E, 0xB8, 0xF0), 0.3f, 0.1f);
        p.Clipped(cone, () =>
        {
            for (var i = 0; i < 4; i++)
            {
                var y = b - w * (0.12f + i * 0.27f);
                using var stripe = new SKPath();
                stripe.AddRect(new SKRect(top.X - w, y - w * 0.1f, top.X + w, y + w * 0.06f));
                stripe.Transform(SKMatrix.CreateRotationDegrees(-14, top.X, y));
                p.Fill(stripe, Ink.Gold);
            }
        });
        using var pompom = Shapes.Star(tip, w * 0.26f, w * 0.26f, w * 0.16f, w * 0.16f, 6, 0, w * 0.05f);
        p.Stroke(pompom, Ink.Outline, f.Line * 1.2f);
        p.Fill(pompom, new SKColor(0xFF, 0x5C, 0x9A));
    }
}
