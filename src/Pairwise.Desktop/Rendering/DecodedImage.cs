using StbImageSharp;

namespace Pairwise.Desktop.Rendering;

/// <summary>An image read into memory as premultiplied RGBA bytes, ready to copy into an atlas page.</summary>
internal sealed class DecodedImage
{
    private DecodedImage(int width, int height, byte[] pixels, bool isOpaque)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
        IsOpaque = isOpaque;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>True when every pixel is fully opaque, so the picture can be drawn without blending.</summary>
    public bool IsOpaque { get; }

    /// <summary>Rows top to bottom, four bytes a pixel, colour premultiplied by alpha as the sprite batch blends it.</summary>
    public byte[] Pixels { get; }

    /// <summary>Decodes a PNG; throws <see cref="InvalidDataException"/> naming the reason when the bytes are not a readable image.</summary>
    public static DecodedImage FromPng(byte[] bytes)
    {
        ImageResult result;
        try
        {
            result = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NullReferenceException)
        {
            // The decoder's own reason is often blank; the chunk structure tells what is really wrong.
            var reason = PngDamage.Find(bytes) ?? (string.IsNullOrWhiteSpace(e.Message) ? "its image data cannot be decoded" : e.Message.Trim());
            throw new InvalidDataException($"not a readable PNG ({reason})", e);
        }
        if (result.Width <= 0 || result.Height <= 0) throw new InvalidDataException("the image is empty");

        var pixels = result.Data;
        var opaque = true;
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var a = pixels[i + 3];
            if (a == 255) continue;
            opaque = false;
            pixels[i] = (byte)((pixels[i] * a + 127) / 255);
            pixels[i + 1] = (byte)((pixels[i + 1] * a + 127) / 255);
            pixels[i + 2] = (byte)((pixels[i + 2] * a + 127) / 255);
        }
        return new DecodedImage(result.Width, result.Height, pixels, opaque);
    }

    /// <summary>A single-colour image (for the placeholder drawn in place of a missing one).</summary>
    public static DecodedImage Solid(int width, int height, byte r, byte g, byte b)
    {
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = r;
            pixels[i + 1] = g;
            pixels[i + 2] = b;
            pixels[i + 3] = 255;
        }
        return new DecodedImage(width, height, pixels, isOpaque: true);
    }
}
