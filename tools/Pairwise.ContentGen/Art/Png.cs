using SkiaSharp;

namespace Pairwise.ContentGen.Art;

/// <summary>Renders pictures off screen and encodes them the same way every time.</summary>
internal static class Png
{
    /// <summary>A transparent bitmap of the given size with <paramref name="draw"/> rendered into it.</summary>
    public static SKBitmap Render(int width, int height, Action<SKCanvas> draw)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        draw(canvas);
        canvas.Flush();
        return bitmap;
    }

    /// <summary>The PNG bytes of a bitmap: fixed filters and compression level, no time stamp or text chunks.</summary>
    public static byte[] Encode(SKBitmap bitmap)
    {
        using var pixmap = bitmap.PeekPixels();
        using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9))
            ?? throw new InvalidOperationException("PNG encoding failed");
        return data.ToArray();
    }

    public static void Write(ContentContext context, string relativePath, int width, int height, Action<SKCanvas> draw)
    {
        using var bitmap = Render(width, height, draw);
        File.WriteAllBytes(context.PathFor(relativePath), Encode(bitmap));
    }
}
