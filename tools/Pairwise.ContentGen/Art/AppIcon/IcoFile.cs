using System.Buffers.Binary;

namespace Pairwise.ContentGen.Art.AppIcon;

/// <summary>A Windows icon file whose images are PNGs, as every Windows since Vista reads them.</summary>
internal static class IcoFile
{
    public static byte[] Encode(IEnumerable<(int Size, byte[] Png)> images)
    {
        var list = images.ToList();
        using var stream = new MemoryStream();
        var header = new byte[6 + 16 * list.Count];
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(2), 1);           // type: icon
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(4), (ushort)list.Count);
        var offset = header.Length;
        for (var i = 0; i < list.Count; i++)
        {
            var (size, png) = list[i];
            var entry = header.AsSpan(6 + 16 * i);
            // 256 is written as 0: the byte cannot hold it.
            entry[0] = (byte)(size >= 256 ? 0 : size);
            entry[1] = (byte)(size >= 256 ? 0 : size);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);               // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);              // bits per pixel
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            offset += png.Length;
        }
        stream.Write(header);
        foreach (var (_, png) in list) stream.Write(png);
        return stream.ToArray();
    }
}
