/*
 * Turns the bytes of a WAV file into an object whose format and sample range have been checked, or
 * throws WavFormatException with the reason. Reading a path loads the whole file and passes it to
 * Parse, which checks the RIFF header, then walks the chunks until it reaches the sample data. The
 * format chunk must come first, because its channel count is needed to check the data size. The
 * constructor is private and runs only after these checks, so the derived sample count and length
 * can divide without testing for zero.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Pairwise.Game.Content.Audio;

namespace Pairwise.Game.Content;

/// <summary>
/// A 16-bit PCM WAV file (mono or stereo), checked and kept as the file's bytes: the samples are not copied,
/// so a host can hand <see cref="Bytes"/>, <see cref="DataOffset"/> and <see cref="DataLength"/> straight to its
/// audio API.
/// </summary>
public sealed class WavFile
{
    public const int BitsPerSample = 16;
    private const int BytesPerSample = BitsPerSample / 8;
    private const ushort PcmFormatTag = 1;
    private const int RiffHeaderSize = 12;
    private const int ChunkHeaderSize = 8;
    private const int PcmFormatSize = 16;
    private const int MinSampleRate = 8000;
    private const int MaxSampleRate = 192000;

    /// <summary>
    /// Keeps the caller's array instead of copying it, so later changes to that array show through
    /// Bytes and Samples.
    /// </summary>
    private WavFile(string name, byte[] bytes, int sampleRate, int channels, int dataOffset, int dataLength)
    {
        Name = name;
        Bytes = bytes;
        SampleRate = sampleRate;
        Channels = channels;
        DataOffset = dataOffset;
        DataLength = dataLength;
    }

    /// <summary>The file name given when reading, used in messages.</summary>
    public string Name { get; }
    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>The whole file as read; the samples are the <see cref="DataLength"/> bytes from <see cref="DataOffset"/>.</summary>
    public byte[] Bytes { get; }
    /// <summary>
    /// At least 44 in a parsed file: 12 header bytes, 8 + 16 for the smallest format chunk and 8
    /// for the data chunk's header.
    /// </summary>
    public int DataOffset { get; }
    /// <summary>
    /// Positive and a whole number of sample frames, so SampleCount divides without a remainder.
    /// </summary>
    public int DataLength { get; }

    /// <summary>Samples per channel.</summary>
    public int SampleCount => DataLength / (BytesPerSample * Channels);

    /// <summary>
    /// Divides as double, since integer division would drop the fraction: 22050 samples at 44100 Hz
    /// give 0.5.
    /// </summary>
    public float LengthSeconds => (float)((double)SampleCount / SampleRate);

    /// <summary>
    /// The samples, channels interleaved, viewed in place. WAV stores them little-endian, the byte order of every
    /// machine the game runs on.
    /// </summary>
    public ReadOnlySpan<short> Samples => MemoryMarshal.Cast<byte, short>(Bytes.AsSpan(DataOffset, DataLength));

    /// <summary>
    /// File system exceptions pass through unchanged; SoundLibrary catches them separately from
    /// WavFormatException to word its warning.
    /// </summary>
    public static WavFile Read(string path) => Parse(File.ReadAllBytes(path), path);

    /// <summary>Checks <paramref name="bytes"/> as a WAV file; <paramref name="name"/> names it in errors.</summary>
    public static WavFile Parse(byte[] bytes, string name)
    {
        var span = bytes.AsSpan();
        if (span.Length < RiffHeaderSize) Fail(name, $"the file is {span.Length} bytes, too short for a RIFF header");
        if (!span[..4].SequenceEqual("RIFF"u8)) Fail(name, "it does not start with \"RIFF\"");
        if (!span.Slice(8, 4).SequenceEqual("WAVE"u8)) Fail(name, "the RIFF file is not of type \"WAVE\"");
        // The declared size leaves out the first 8 bytes. The sum is a long so that a size near
        // the uint maximum cannot wrap round and pass the next check. Bytes after this end are
        // ignored.
        var riffEnd = 8L + BinaryPrimitives.ReadUInt32LittleEndian(span[4..]);
        if (riffEnd > span.Length)
            Fail(name, $"the file is truncated: the RIFF header declares {riffEnd} bytes, the file has {span.Length}");

        var sampleRate = 0;
        var channels = 0;
        var haveFormat = false;
        var position = RiffHeaderSize;
        while (position + ChunkHeaderSize <= riffEnd)
        {
            var id = span.Slice(position, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(span[(position + 4)..]);
            var body = position + ChunkHeaderSize;
            // Also makes the later casts of size to int lossless, because the chunk now has to fit
            // inside the array.
            if (body + (long)size > riffEnd)
                Fail(name, $"the \"{ChunkName(id)}\" chunk is truncated: it declares {size} bytes, {riffEnd - body} remain");

            if (id.SequenceEqual("fmt "u8))
            {
                (sampleRate, channels) = ReadFormat(span.Slice(body, (int)size), name);
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!haveFormat) Fail(name, "the \"data\" chunk comes before any \"fmt \" chunk");
                var frame = BytesPerSample * channels;
                if (size == 0) Fail(name, "the \"data\" chunk holds no samples");
                if (size % frame != 0)
                    Fail(name, $"the \"data\" chunk is {size} bytes, not a whole number of {frame}-byte sample frames");
                // The first data chunk ends the walk; chunks behind it are not checked.
                return new WavFile(name, bytes, sampleRate, channels, body, (int)size);
            }
            // Chunks are padded to an even length.
            position = body + (int)size + (int)(size & 1);
        }
        return Fail(name, haveFormat ? "it has no \"data\" chunk" : "it has no \"fmt \" chunk");
    }

    /// <summary>
    /// Bytes beyond the first 16 are ignored, so longer format chunks are accepted if their tag is
    /// plain PCM.
    /// </summary>
    private static (int SampleRate, int Channels) ReadFormat(ReadOnlySpan<byte> format, string name)
    {
        if (format.Length < PcmFormatSize)
            Fail(name, $"the \"fmt \" chunk is {format.Length} bytes, too short for a PCM format");
        var tag = BinaryPrimitives.ReadUInt16LittleEndian(format);
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(format[2..]);
        var sampleRate = BinaryPrimitives.ReadUInt32LittleEndian(format[4..]);
        var byteRate = BinaryPrimitives.ReadUInt32LittleEndian(format[8..]);
        var blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(format[12..]);
        var bits = BinaryPrimitives.ReadUInt16LittleEndian(format[14..]);
        if (tag != PcmFormatTag) Fail(name, $"the samples are not plain PCM (format tag {tag})");
        if (bits != BitsPerSample) Fail(name, $"the samples are {bits}-bit, not {BitsPerSample}-bit");
        if (channels is not (1 or 2)) Fail(name, $"it has {channels} channels, not mono or stereo");
        if (sampleRate is < MinSampleRate or > MaxSampleRate)
            Fail(name, $"the sample rate {sampleRate} Hz is outside {MinSampleRate} … {MaxSampleRate} Hz");
        if (blockAlign != channels * BytesPerSample)
            Fail(name, $"the block size {blockAlign} does not match {channels} channel(s) of {BitsPerSample}-bit samples");
        // The earlier checks cap the product at 192000 × 4, so it cannot overflow. Stereo at 44100
        // Hz must declare 44100 × 4 = 176400.
        if (byteRate != sampleRate * blockAlign)
            Fail(name, $"the byte rate {byteRate} does not match {sampleRate} Hz × {blockAlign} bytes");
        return ((int)sampleRate, channels);
    }

    /// <summary>
    /// Replaces bytes outside printable ASCII with '?', which keeps a damaged chunk id readable in
    /// the error message.
    /// </summary>
    private static string ChunkName(ReadOnlySpan<byte> id)
    {
        Span<char> text = stackalloc char[4];
        for (var i = 0; i < 4; i++) text[i] = id[i] is >= 32 and < 127 ? (char)id[i] : '?';
        return new string(text);
    }

    /// <summary>
    /// Never returns; the WavFile return type only lets Parse end with a return statement.
    /// </summary>
    private static WavFile Fail(string name, string reason) => throw new WavFormatException(name, reason);
}
