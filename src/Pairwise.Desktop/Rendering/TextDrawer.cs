using System.Numerics;
using System.Runtime.CompilerServices;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Ui;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Pairwise.Desktop.Rendering;

/// <summary>
/// Draws text commands: the text is laid out in its rectangle in canvas units, drawn with glyphs rasterised near the
/// pixel size it appears at (so it is sharp at any window size), and FontStashSharp's glyph quads are mapped through
/// the command's transform into the batch, which lets labels turn and scale with their objects.
/// </summary>
internal sealed class TextDrawer : IFontStashRenderer2
{
    private readonly FontLibrary _fonts;
    private readonly QuadBatch _batch;
    private readonly ConditionalWeakTable<Text, TextLayout> _layouts = new();

    // Eight font sizes per doubling: at most 4.5% away from the exact size, and sharp.
    private const float LadderStepsPerOctave = 8f;

    // The glyph mapping of the text being drawn: layout pixels (y down from the rectangle's top) → local units → view pixels.
    private Matrix3x2 _toView;
    private Rect _rect;
    private float _unitsPerPixel;

    public TextDrawer(FontLibrary fonts, QuadBatch batch)
    {
        _fonts = fonts;
        _batch = batch;
    }

    public GraphicsDevice GraphicsDevice => _batch.Device;

    public void Draw(in DrawCommand command)
    {
        if (command.Source is not Text text || text.Value.Length == 0) return;
        var m = command.Transform;
        var viewPixelsPerUnit = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        if (viewPixelsPerUnit <= 0f || text.FontSize <= 0f) return;
        _toView = m;
        _rect = command.LocalRect;

        var layout = _layouts.GetOrCreateValue(text);
        layout.Update(_fonts, text.Value, text.FontSize, text.Bold, _rect.Width, text.Overflow);

        // Rasterised on a ladder of sizes, so a label that pulses or zooms reuses its glyphs.
        var pixelSize = LadderSize(text.FontSize * viewPixelsPerUnit);
        _unitsPerPixel = text.FontSize / pixelSize;
        var font = _fonts.Get(pixelSize, text.Bold);
        var width = _rect.Width / _unitsPerPixel;
        var height = _rect.Height / _unitsPerPixel;
        var lineHeight = layout.LineHeight / _unitsPerPixel;
        var lines = layout.LineCount;
        if (text.Overflow == TextOverflow.Wrap)
            lines = Math.Clamp((int)((height + 0.5f) / lineHeight), 1, layout.LineCount);
        var blockHeight = lines * lineHeight;
        var row = (int)text.Alignment / 3;
        var column = (int)text.Alignment % 3;
        var top = row switch { 0 => 0f, 1 => (height - blockHeight) * 0.5f, _ => height - blockHeight };

        var fade = text.DrawColor.A > 0f ? command.Color.A / text.DrawColor.A : 0f;
        var shadowOffset = MathF.Max(1f, pixelSize * 0.05f);
        var outlineWidth = MathF.Max(1f, pixelSize * 0.06f);

        for (var i = 0; i < lines; i++)
        {
            var line = layout.Line(i);
            if (line.Length == 0) continue;
            var lineWidth = layout.LineWidth(i) / _unitsPerPixel;
            var left = column switch { 0 => 0f, 1 => (width - lineWidth) * 0.5f, _ => width - lineWidth };
            var y = top + i * lineHeight;
            if (text.Shadow)
                font.DrawText(this, line, new XnaVector2(left + shadowOffset, y + shadowOffset), Premultiplied(text.ShadowColor, fade));
            if (text.Outline)
            {
                var outline = Premultiplied(text.OutlineColor, fade);
                for (var dx = -1; dx <= 1; dx++)
                for (var dy = -1; dy <= 1; dy++)
                    if (dx != 0 || dy != 0)
                        font.DrawText(this, line, new XnaVector2(left + dx * outlineWidth, y + dy * outlineWidth), outline);
            }
            font.DrawText(this, line, new XnaVector2(left, y), Premultiplied(command.Color, 1f));
        }
    }

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        _batch.Add(texture, ToView(topLeft), ToView(topRight), ToView(bottomRight), ToView(bottomLeft));
    }

    public static XnaColor Premultiplied(Color color, float alphaScale)
    {
        var a = Math.Clamp(color.A * alphaScale, 0f, 1f);
        return new XnaColor(color.R * a, color.G * a, color.B * a, a);
    }

    /// <summary>The rasterised size for text that appears <paramref name="pixels"/> tall: exact when small, else the nearest ladder step.</summary>
    public static int LadderSize(float pixels)
    {
        if (pixels <= 12f) return Math.Max(1, (int)MathF.Round(pixels));
        var step = MathF.Round(MathF.Log2(pixels) * LadderStepsPerOctave) / LadderStepsPerOctave;
        return (int)MathF.Round(MathF.Pow(2f, step));
    }

    private VertexPositionColorTexture ToView(in VertexPositionColorTexture vertex)
    {
        var local = new Vector2(_rect.X + vertex.Position.X * _unitsPerPixel, _rect.YMax - vertex.Position.Y * _unitsPerPixel);
        var view = Vector2.Transform(local, _toView);
        return new VertexPositionColorTexture(new XnaVector3(view.X, view.Y, 0f), vertex.Color, vertex.TextureCoordinate);
    }
}
