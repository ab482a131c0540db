using System.Numerics;
using Pairwise.Engine.Rendering;

namespace Pairwise.Desktop.Rendering;

/// <summary>
/// Measures texts with the font the host draws them with: measured at <see cref="FontLibrary.MeasureSize"/> and scaled,
/// so a measure does not depend on the window's size. Lines are one font size apart, as they are drawn.
/// </summary>
internal sealed class FontTextMeasurer : ITextMeasurer
{
    private readonly FontLibrary _fonts;

    public FontTextMeasurer(FontLibrary fonts)
    {
        _fonts = fonts;
    }

    public Vector2 Measure(string text, float fontSize, bool bold)
    {
        if (text.Length == 0) return Vector2.Zero;
        var font = _fonts.Get(FontLibrary.MeasureSize, bold);
        var widest = 0f;
        var lines = 0;
        var start = 0;
        while (true)
        {
            var end = text.IndexOf('\n', start);
            var line = end < 0 ? (start == 0 ? text : text[start..]) : text[start..end];
            if (line.Length > 0) widest = MathF.Max(widest, font.MeasureString(line).X);
            lines++;
            if (end < 0) break;
            start = end + 1;
        }
        var scale = fontSize / FontLibrary.MeasureSize;
        return new Vector2(widest * scale, lines * font.LineHeight * scale);
    }
}
