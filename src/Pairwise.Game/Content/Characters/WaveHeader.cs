using System.Buffers.Binary;

namespace Pairwise.Game.Content.Characters;

/// <summary>
/// Reads just enough of a RIFF/WAVE file to know how long it plays. Full checks of the sound data are
/// left to the host that decodes it.
/// </summary>
internal static class WaveHeader
{
    /// <summary>The playing time in seconds: the data chunk's size over the format's byte rate.</summary>
    /// <exception cref="InvalidDataException">the file is not a WAVE file; the message gives the reason</exception>
    public static float ReadLength(string path)
    {
        using var stream = File.OpenRead(path);
        Span<byte> buffer = stackalloc byte[16];
        if (!ReadExactly(stream, buffer[..12]) || !buffer[..4].SequenceEqual("RIFF"u8) || !buffer.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a WAVE file (the RIFF/WAVE header is missing)");

        uint byteRate = 0;
        while (ReadExactly(stream, buffer[..8]))
        {
            var id = buffer[..4];
            long size = BinaryPrimitives.ReadUInt32LittleEndian(buffer[4..]);
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || !ReadExactly(stream, buffer[..16]))
                    throw new InvalidDataException("not a WAVE file (its fmt chunk is too short)");
                byteRate = BinaryPrimitives.ReadUInt32LittleEndian(buffer[8..]);
                size -= 16;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (byteRate == 0)
                    throw new InvalidDataException("not a WAVE file (no fmt chunk with a byte rate before its data)");
                return (float)((double)size / byteRate);
            }
            // Chunks are padded to an even size.
            stream.Seek(size + (size & 1), SeekOrigin.Current);
        }
        throw new InvalidDataException("not a WAVE file (it has no data chunk)");
    }

    private static bool ReadExactly(Stream stream, Span<byte> buffer)
    {
        var read = 0;
        while (read < buffer.Length)
        {
            var n = stream.Read(buffer[read..]);
            if (n == 0) return false;
            read += n;
        }
        return true;
    }
}
