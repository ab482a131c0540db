/*
 * Walks a PNG's chunks in file order and words the first structural fault as a phrase for an error
 * message. Find checks the signature, then steps from chunk to chunk, testing each one's bounds
 * before its checksum, until IEND or a fault ends the walk. Pixel data is never decompressed, so
 * null means only that the structure holds.
 */
using System.Buffers.Binary;
using System.Globalization;

namespace Pairwise.Desktop.Rendering;

/// <summary>
/// Says what is wrong with a PNG the decoder refused, from its chunk structure: the decoder itself reports only
/// a blank reason for a file cut short.
/// </summary>
internal static class PngDamage
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>The first fault found walking the chunks, or null when the structure is whole.</summary>
    public static string? Find(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < Signature.Length || !bytes[..Signature.Length].SequenceEqual(Signature))
            return "the PNG signature is missing";
        var position = Signature.Length;
        while (position < bytes.Length)
        {
            // A chunk needs 8 bytes of length and type before either can be read.
            if (bytes.Length - position < 8)
                return CutShort(bytes.Length, "between two chunks");
            var length = BinaryPrimitives.ReadUInt32BigEndian(bytes[position..]);
            var type = bytes.Slice(position + 4, 4);
            var name = Name(type);
            // The 12 bytes are length, type and checksum around the data. Summing as long keeps a
            // huge declared length from wrapping, and the int limit lets the casts below hold.
            if (length > int.MaxValue || position + 12L + length > bytes.Length)
                return CutShort(bytes.Length, $"inside its \"{name}\" chunk, which declares {length.ToString(CultureInfo.InvariantCulture)} bytes");
            var data = bytes.Slice(position + 8, (int)length);
            var stored = BinaryPrimitives.ReadUInt32BigEndian(bytes[(position + 8 + (int)length)..]);
            if (Crc(type, data) != stored) return $"the checksum of its \"{name}\" chunk does not match: the data is damaged";
            // Bytes after IEND are not looked at.
            if (type.SequenceEqual("IEND"u8)) return null;
            position += 12 + (int)length;
        }
        return CutShort(bytes.Length, "before its closing IEND chunk");
    }

    private static string CutShort(int length, string where) =>
        $"the file is cut short: its {length.ToString(CultureInfo.InvariantCulture)} bytes end {where}";

    private static string Name(ReadOnlySpan<byte> type)
    {
        Span<char> text = stackalloc char[4];
        // Unprintable bytes become '?', so a damaged type cannot garble the message.
        for (var i = 0; i < 4; i++) text[i] = type[i] is >= 32 and < 127 ? (char)type[i] : '?';
        return new string(text);
    }

    /// <summary>
    /// The checksum covers type and data, not the length field.
    /// </summary>
    private static uint Crc(ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in type) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        foreach (var b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc ^ 0xFFFFFFFFu;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            // Eight shifts, one per bit: 128 reaches 1 after seven, so its entry is 0xEDB88320.
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
