using SkiaSharp;

namespace Pairwise.ContentGen.Art;

/// <summary>A canvas with the handful of fills and strokes the art is built from.</summary>
internal sealed class Painter(SKCanvas canvas)
{
    public SKCanvas Canvas => canvas;

    public void Fill(SKPath path, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };
        canvas.DrawPath(path, paint);
    }

    public void Fill(SKPath path, SKShader shader)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Shader = shader };
        canvas.DrawPath(path, paint);
    }

    /// <summary>Fills with a top-to-bottom gradient from a lighter tint of the colour to a slightly darker one.</summary>
    public void FillShaded(SKPath path, SKColor color, float light = 0.28f, float dark = 0.1f)
    {
        var b = path.Bounds;
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(b.MidX, b.Top), new SKPoint(b.MidX, b.Bottom),
            new[] { Ink.Lighter(color, light), color, Ink.Darker(color, dark) },
            new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp);
        Fill(path, shader);
    }

    public void Stroke(SKPath path, SKColor color, float width)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, Color = color, StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
        };
        canvas.DrawPath(path, paint);
    }

    public void Stroke(SKPath path, SKShader shader, float width)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, Shader = shader, StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
        };
        canvas.DrawPath(path, paint);
    }

    /// <summary>A dark outline of the given width around the shape, then the shape's fill.</summary>
    public void Outlined(SKPath path, SKColor fill, float outline)
    {
        Stroke(path, Ink.Outline, outline * 2);
        FillShaded(path, fill);
    }

    public void Line(SKPoint a, SKPoint b, SKColor color, float width)
    {
        using var path = new SKPath();
        path.MoveTo(a);
        path.LineTo(b);
        Stroke(path, color, width);
    }

    public void Circle(SKPoint c, float r, SKColor color)
    {
        using var path = Shapes.Circle(c, r);
        Fill(path, color);
    }

    /// <summary>Runs <paramref name="draw"/> with everything outside <paramref name="clip"/> masked away.</summary>
    public void Clipped(SKPath clip, Action draw)
    {
        canvas.Save();
        canvas.ClipPath(clip, SKClipOperation.Intersect, antialias: true);
        draw();
        canvas.Restore();
    }

    /// <summary>Runs <paramref name="draw"/> with everything inside <paramref name="mask"/> kept clear.</summary>
    public void Outside(SKPath mask, Action draw)
    {
        canvas.Save();
        canvas.ClipPath(mask, SKClipOperation.Difference, antialias: true);
        draw();
        canvas.Restore();
    }

    /// <summary>A soft drop shadow of the shape, offset downwards.</summary>
    public void SoftShadow(SKPath path, float dy, float blur, float alpha)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Fill, Color = Ink.Alpha(new SKColor(0x30, 0x10, 0x30), alpha),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur),
        };
        canvas.Save();
        canvas.Translate(0, dy);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }
}
