/*
 * Defines the fixed colours and derives tints from them. Lighter and Darker both blend through Mix
 * and keep the input's opacity, while Alpha changes opacity alone. Nothing here changes after
 * start-up.
 */
using SkiaSharp;

namespace Pairwise.ContentGen.Art;

/// <summary>The shared palette and colour arithmetic, so every picture belongs to one family.</summary>
internal static class Ink
{
    /// <summary>The outline of every character and icon: a warm near-black that reads softer than pure black.</summary>
    public static readonly SKColor Outline = new(0x3B, 0x24, 0x30);
    public static readonly SKColor White = new(0xFF, 0xFF, 0xFF);
    public static readonly SKColor Cream = new(0xFF, 0xF4, 0xDC);
    /// <summary>
    /// The fourth value is the alpha, 144 of 255, so the face shows through.
    /// </summary>
    public static readonly SKColor Blush = new(0xFF, 0x7F, 0x96, 0x90);
    public static readonly SKColor Pink = new(0xFF, 0x9E, 0xB5);
    public static readonly SKColor NosePink = new(0xF0, 0x6E, 0x8C);
    public static readonly SKColor Beak = new(0xFF, 0x9F, 0x2E);
    public static readonly SKColor Gold = new(0xFF, 0xC8, 0x2E);
    public static readonly SKColor GoldLight = new(0xFF, 0xEB, 0x8A);
    public static readonly SKColor GoldDark = new(0xD0, 0x87, 0x12);
    public static readonly SKColor Green = new(0x5C, 0xC9, 0x4A);
    public static readonly SKColor Blue = new(0x3E, 0xA6, 0xF0);
    public static readonly SKColor Red = new(0xF2, 0x4E, 0x5B);

    /// <summary>
    /// Expects t from 0 to 1, since values beyond can leave the byte range. Red 59 mixed halfway to
    /// 255 gives 157.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)MathF.Round(a.Red + (b.Red - a.Red) * t),
        (byte)MathF.Round(a.Green + (b.Green - a.Green) * t),
        (byte)MathF.Round(a.Blue + (b.Blue - a.Blue) * t),
        (byte)MathF.Round(a.Alpha + (b.Alpha - a.Alpha) * t));

    public static SKColor Lighter(SKColor c, float t) => Mix(c, White.WithAlpha(c.Alpha), t);

    public static SKColor Darker(SKColor c, float t) => Mix(c, new SKColor(0x20, 0x10, 0x20, c.Alpha), t);

    /// <summary>
    /// Replaces any existing alpha instead of multiplying it; 0.85 becomes 217.
    /// </summary>
    public static SKColor Alpha(SKColor c, float alpha) => c.WithAlpha((byte)MathF.Round(255 * alpha));
}
