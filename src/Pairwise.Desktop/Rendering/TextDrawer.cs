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
/// Draws text commands: lays the text out in its rectangle at the pixel size it appears on screen (so glyphs are
/// sharp at any window size), then maps FontStashSharp's glyph quads through the command's transform into the batch,
/// which lets labels turn and scale with their objects.
/// </summary>
internal sealed class TextDrawer : IFontStashRenderer2
{
    private readonly FontLibrary _fonts;
    private readonly QuadBatch _batch;
    private readonly ConditionalWeakTable<Text, TextLayout> _layouts = new();

    // The glyph mapping of the text being drawn: text pixels (y down from the rectangle's top) → view pixels.
    private Matrix3x2 _toView;
    private Rect _rect;
    private float _pixelsPerUnit;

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
        _pixelsPerUnit = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        if (_pixelsPerUnit <= 0f) return;
        _toView = m;
        _rect = command.LocalRect;

        var pixelSize = Math.Max(1, (int)MathF.Round(text.FontSize * _pixelsPerUnit));
        var font = _fonts.Get(pixelSize, text.Bold);
        var width = _rect.Width * _pixelsPerUnit;
        var height = _rect.Height * _pixelsPerUnit;
        var layout = _layouts.GetOrCreateValue(text);
        layout.Update(text.Value, font, pixelSize, text.Bold, width, text.Overflow);

        var lineHeight = (float)font.LineHeight;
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
            var left = column switch { 0 => 0f, 1 => (width - layout.LineWidth(i)) * 0.5f, _ => width - layout.LineWidth(i) };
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

    private VertexPositionColorTexture ToView(in VertexPositionColorTexture vertex)
    {
        var local = new Vector2(_rect.X + vertex.Position.X / _pixelsPerUnit, _rect.YMax - vertex.Position.Y / _pixelsPerUnit);
        var view = Vector2.Transform(local, _toView);
        return new VertexPositionColorTexture(new XnaVector3(view.X, view.Y, 0f), vertex.Color, vertex.TextureCoordinate);
    }
}
