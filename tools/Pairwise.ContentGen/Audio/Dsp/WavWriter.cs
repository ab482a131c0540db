/*
 * Encode builds the whole file in memory, a 44-byte header followed by two little-endian bytes per
 * sample, and Write saves it. The header fields sit at fixed offsets, so the size fields must
 * agree with the data length.
 */
using System.Buffers.Binary;

namespace Pairwise.ContentGen.Audio.Dsp;

/// <summary>Writes a clip as a mono 16-bit PCM WAV file.</summary>
internal static class WavWriter
{
    private const int HeaderSize = 44;

    public static byte[] Encode(Clip clip)
    {
        var dataLength = clip.Length * 2;
        var bytes = new byte[HeaderSize + dataLength];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own first 8 bytes: 100 samples give 200 data bytes and a
        // value of 236.
        BinaryPrimitives.WriteUInt32LittleEndian(span[4..], (uint)(HeaderSize - 8 + dataLength));
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteUInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteUInt32LittleEndian(span[24..], (uint)clip.SampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(span[28..], (uint)clip.SampleRate * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteUInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(span[40..], (uint)dataLength);
        for (var i = 0; i < clip.Length; i++)
        {
            // Full scale 1.0 becomes 32767. Clamping before the cast makes 1.2 stop at 32767 too,
            // and the lower limit is -32767 to keep both sides symmetric.
            var value = Math.Round(clip.Samples[i] * short.MaxValue, MidpointRounding.AwayFromZero);
            var sample = (short)Math.Clamp(value, -short.MaxValue, short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + 2 * i)..], sample);
        }
        return bytes;
    }

    /// <summary>
    /// Replaces an existing file; the target folder must already exist.
    /// </summary>
    public static void Write(Clip clip, string path) => File.WriteAllBytes(path, Encode(clip));
}
