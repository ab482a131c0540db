using System.Buffers.Binary;
using SkiaSharp;

namespace Pairwise.ContentGen.Art.AppIcon;

/// <summary>
/// A 32-bit BMP with an alpha channel (a version 4 header with its colour masks), the format the window
/// library loads as the title bar and task bar icon.
/// </summary>
internal static class BmpFile
{
    private const int FileHeader = 14;
    private const int InfoHeader = 108;

    public static byte[] Encode(SKBitmap bitmap)
    {
        using var straight = new SKBitmap(new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Bgra8888, SKAlphaType.Unpremul));
        if (!bitmap.CopyTo(straight, SKColorType.Bgra8888)) throw new InvalidOperationException("icon pixels cannot be converted");
        // CopyTo keeps the alpha type of the target when it can; read the pixels straight (not premultiplied).
        using var pixmap = straight.PeekPixels();
        var width = bitmap.Width;
        var height = bitmap.Height;
        var rowBytes = width * 4;
        var bytes = new byte[FileHeader + InfoHeader + rowBytes * height];
        var span = bytes.AsSpan();
        span[0] = (byte)'B';
        span[1] = (byte)'M';
        BinaryPrimitives.WriteUInt32LittleEndian(span[2..], (uint)bytes.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(span[10..], FileHeader + InfoHeader);
        var info = span[FileHeader..];
        BinaryPrimitives.WriteUInt32LittleEndian(info, InfoHeader);
        BinaryPrimitives.WriteInt32LittleEndian(info[4..], width);
        BinaryPrimitives.WriteInt32LittleEndian(info[8..], height);                 // positive: rows bottom-up
        BinaryPrimitives.WriteUInt16LittleEndian(info[12..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(info[14..], 32);
        BinaryPrimitives.WriteUInt32LittleEndian(info[16..], 3);                    // BI_BITFIELDS
        BinaryPrimitives.WriteUInt32LittleEndian(info[20..], (uint)(rowBytes * height));
        BinaryPrimitives.WriteUInt32LittleEndian(info[24..], 2835);                 // 72 dpi
        BinaryPrimitives.WriteUInt32LittleEndian(info[28..], 2835);
        BinaryPrimitives.WriteUInt32LittleEndian(info[40..], 0x00FF0000);           // red mask
        BinaryPrimitives.WriteUInt32LittleEndian(info[44..], 0x0000FF00);           // green
        BinaryPrimitives.WriteUInt32LittleEndian(info[48..], 0x000000FF);           // blue
        BinaryPrimitives.WriteUInt32LittleEndian(info[52..], 0xFF000000);           // alpha
        BinaryPrimitives.WriteUInt32LittleEndian(info[56..], 0x73524742);           // "sRGB"
        var source = pixmap.GetPixelSpan();
        var pixels = span[(FileHeader + InfoHeader)..];
        for (var y = 0; y < height; y++)
            source.Slice(y * pixmap.RowBytes, rowBytes).CopyTo(pixels[((height - 1 - y) * rowBytes)..]);
        return bytes;
    }
}
