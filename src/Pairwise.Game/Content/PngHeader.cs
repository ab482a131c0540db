using System.Buffers.Binary;

namespace Pairwise.Game.Content;

/// <summary>
/// The size of a PNG picture, read from its IHDR chunk without decoding the pixels, so the game knows
/// every sprite's size before the host loads any texture.
/// </summary>
public readonly record struct PngHeader(int Width, int Height)
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Signature (8) + chunk length (4) + chunk type (4) + width (4) + height (4).</summary>
    private const int BytesNeeded = 24;

    /// <summary>Reads the header of a PNG file.</summary>
    /// <exception cref="FileNotFoundException">there is no such file</exception>
    /// <exception cref="InvalidDataException">the file is not a PNG; the message gives the reason</exception>
    public static PngHeader Read(string path)
    {
        using var stream = File.OpenRead(path);
        return Read(stream);
    }

    /// <summary>Reads the header from the start of a stream holding a PNG.</summary>
    /// <exception cref="InvalidDataException">the bytes are not a PNG; the message gives the reason</exception>
    public static PngHeader Read(Stream stream)
    {
        Span<byte> head = stackalloc byte[BytesNeeded];
        var read = 0;
        while (read < BytesNeeded)
        {
            var n = stream.Read(head[read..]);
            if (n == 0) break;
            read += n;
        }
        return Parse(head[..read]);
    }

    /// <summary>Reads the header from the first bytes of a PNG.</summary>
    /// <exception cref="InvalidDataException">the bytes are not a PNG; the message gives the reason</exception>
    public static PngHeader Parse(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < Signature.Length || !bytes[..Signature.Length].SequenceEqual(Signature))
            throw new InvalidDataException("not a PNG file (the PNG signature is missing)");
        if (bytes.Length < BytesNeeded)
            throw new InvalidDataException("not a PNG file (it ends before the IHDR chunk)");
        var chunkLength = BinaryPrimitives.ReadUInt32BigEndian(bytes[8..]);
        if (chunkLength != 13 || !bytes.Slice(12, 4).SequenceEqual("IHDR"u8))
            throw new InvalidDataException("not a PNG file (the first chunk is not IHDR)");
        var width = BinaryPrimitives.ReadUInt32BigEndian(bytes[16..]);
        var height = BinaryPrimitives.ReadUInt32BigEndian(bytes[20..]);
        if (width == 0 || height == 0 || width > int.MaxValue || height > int.MaxValue)
            throw new InvalidDataException($"not a PNG file (its size {width}×{height} is out of range)");
        return new PngHeader((int)width, (int)height);
    }
}
