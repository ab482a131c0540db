using System.Buffers.Binary;
using System.Text;

namespace Pairwise.ContentGen.Art.AppIcon;

/// <summary>A macOS icon file: PNG images under the type codes Finder and the Dock look for.</summary>
internal static class IcnsFile
{
    /// <summary>The type codes by the pixel size of their PNG ("ic10" is 512 points at twice the density).</summary>
    private static readonly (string Type, int Size)[] Entries =
    {
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024),
    };

    public static IEnumerable<int> Sizes => Entries.Select(e => e.Size);

    public static byte[] Encode(Func<int, byte[]> pngOfSize)
    {
        using var body = new MemoryStream();
        foreach (var (type, size) in Entries)
        {
            var png = pngOfSize(size);
            var head = new byte[8];
            Encoding.ASCII.GetBytes(type, head);
            BinaryPrimitives.WriteUInt32BigEndian(head.AsSpan(4), (uint)(8 + png.Length));
            body.Write(head);
            body.Write(png);
        }
        var file = new byte[8 + body.Length];
        Encoding.ASCII.GetBytes("icns", file);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(4), (uint)file.Length);
        body.ToArray().CopyTo(file, 8);
        return file;
    }
}
