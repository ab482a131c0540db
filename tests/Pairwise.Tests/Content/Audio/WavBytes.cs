/*
 * Assembles little-endian WAV data in memory for the parser tests. Format and Chunk make single
 * chunks, Riff wraps them in the order given, and Pcm joins the two usual ones into a valid file.
 * Nothing is validated, so callers can leave out, reorder or falsify chunks.
 */
using System.Buffers.Binary;
using System.Text;

namespace Pairwise.Tests.Content.Audio;

/// <summary>Builds WAV files chunk by chunk, so a test can break exactly one thing.</summary>
internal static class WavBytes
{
    public static byte[] Pcm(short[] samples, int channels = 1, int sampleRate = 22050) =>
        Riff(Format(1, channels, sampleRate, 16), Chunk("data", SampleBytes(samples)));

    public static byte[] Format(int tag, int channels, int sampleRate, int bits, int? blockAlign = null, int? byteRate = null)
    {
        var align = blockAlign ?? channels * bits / 8;
        var body = new byte[16];
        BinaryPrimitives.WriteUInt16LittleEndian(body, (ushort)tag);
        BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(2), (ushort)channels);
        BinaryPrimitives.WriteUInt32LittleEndian(body.AsSpan(4), (uint)sampleRate);
        // Follows the block size, overridden or not: 22050 Hz with blockAlign 3 gives 66150.
        BinaryPrimitives.WriteUInt32LittleEndian(body.AsSpan(8), (uint)(byteRate ?? sampleRate * align));
        BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(12), (ushort)align);
        BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(14), (ushort)bits);
        return Chunk("fmt ", body);
    }

    public static byte[] Chunk(string id, byte[] body)
    {
        // RIFF chunks start on even offsets. A 5-byte body takes 6 bytes, yet the size field below
        // still says 5.
        var padded = body.Length + (body.Length & 1);
        var chunk = new byte[8 + padded];
        Encoding.ASCII.GetBytes(id).CopyTo(chunk, 0);
        BinaryPrimitives.WriteUInt32LittleEndian(chunk.AsSpan(4), (uint)body.Length);
        body.CopyTo(chunk, 8);
        return chunk;
    }

    public static byte[] Riff(params byte[][] chunks)
    {
        var body = new List<byte>(Encoding.ASCII.GetBytes("WAVE"));
        foreach (var chunk in chunks) body.AddRange(chunk);
        var file = new byte[8 + body.Count];
        Encoding.ASCII.GetBytes("RIFF").CopyTo(file, 0);
        // The size leaves out the 8 header bytes but counts "WAVE": six mono samples give 4 + 24 +
        // 20 = 48 in a 56-byte file.
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(4), (uint)body.Count);
        body.CopyTo(file, 8);
        return file;
    }

    public static byte[] SampleBytes(short[] samples)
    {
        var bytes = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(2 * i), samples[i]);
        return bytes;
    }
}
