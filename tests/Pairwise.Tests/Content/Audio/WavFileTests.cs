/*
 * Tests WavFile's parser on small files built in memory by WavBytes. The first tests check what a
 * good file yields, including files with unrelated chunks; the rest check that a broken one raises
 * WavFormatException with the file's name and a specific reason. Broken maps a case name to bytes
 * with one fault, and the theory pairs that name with the text expected in the error. A new case
 * therefore needs both an InlineData line and a branch in Broken.
 */
using System.Buffers.Binary;
using System.Text;
using Pairwise.Game.Content;
using Pairwise.Game.Content.Audio;

namespace Pairwise.Tests.Content.Audio;

public class WavFileTests
{
    /// <summary>
    /// Includes both 16-bit extremes, to catch sign errors, and has an even count so that it also
    /// splits into three stereo frames.
    /// </summary>
    private static readonly short[] Ramp = { 0, 1000, -2000, 32767, -32768, 5 };

    [Fact]
    public void Mono_file_gives_rate_length_and_samples_in_place()
    {
        var wav = WavFile.Parse(WavBytes.Pcm(Ramp, 1, 22050), "ramp.wav");

        Assert.Equal(22050, wav.SampleRate);
        Assert.Equal(1, wav.Channels);
        Assert.Equal(6, wav.SampleCount);
        Assert.Equal(6f / 22050, wav.LengthSeconds, 1e-9f);
        Assert.Equal(Ramp, wav.Samples.ToArray());
        // 12 bytes of RIFF header, 24 of format chunk and 8 of data chunk header come before the
        // samples.
        Assert.Equal(44, wav.DataOffset);
        Assert.Equal(12, wav.DataLength);
        Assert.Equal(-2000, wav.Samples[2]);
    }

    [Fact]
    public void Stereo_file_counts_frames_and_reads_each_channel()
    {
        var wav = WavFile.Parse(WavBytes.Pcm(Ramp, 2, 44100), "stereo.wav");

        Assert.Equal(2, wav.Channels);
        Assert.Equal(3, wav.SampleCount);
        // Frame f, channel c is sample 2f + c.
        Assert.Equal(1000, wav.Samples[1]);
        // Index 4 is frame 2, channel 0.
        Assert.Equal(-32768, wav.Samples[4]);
    }

    [Fact]
    public void Other_chunks_are_skipped_with_their_padding()
    {
        // The 3-byte and 5-byte bodies are each followed by a padding byte. A parser that skipped
        // only the stated size would look for the next chunk one byte too early.
        var bytes = WavBytes.Riff(
            WavBytes.Chunk("LIST", Encoding.ASCII.GetBytes("odd")),
            WavBytes.Format(1, 1, 22050, 16),
            WavBytes.Chunk("junk", new byte[5]),
            WavBytes.Chunk("data", WavBytes.SampleBytes(Ramp)));

        var wav = WavFile.Parse(bytes, "extra.wav");

        Assert.Equal(Ramp, wav.Samples.ToArray());
    }

    [Theory]
    [InlineData("empty", "too short for a RIFF header")]
    [InlineData("not riff", "does not start with \"RIFF\"")]
    [InlineData("not wave", "not of type \"WAVE\"")]
    [InlineData("file cut short", "the file is truncated")]
    [InlineData("data chunk cut short", "\"data\" chunk is truncated")]
    [InlineData("float samples", "not plain PCM (format tag 3)")]
    [InlineData("8-bit samples", "8-bit, not 16-bit")]
    [InlineData("six channels", "6 channels")]
    [InlineData("bad block size", "block size 3")]
    [InlineData("bad byte rate", "byte rate 1000")]
    [InlineData("format too short", "too short for a PCM format")]
    [InlineData("no data chunk", "no \"data\" chunk")]
    [InlineData("no format chunk", "no \"fmt \" chunk")]
    [InlineData("data before format", "comes before any \"fmt \" chunk")]
    [InlineData("no samples", "holds no samples")]
    [InlineData("half a stereo frame", "not a whole number of 4-byte sample frames")]
    public void Broken_file_is_refused_naming_the_file_and_the_reason(string brokenCase, string reason)
    {
        var error = Assert.Throws<WavFormatException>(() => WavFile.Parse(Broken(brokenCase), "sfx/broken.wav"));

        Assert.Equal("sfx/broken.wav", error.FileName);
        // The reason is checked both as a property and inside the message, since the message is
        // what a log or a console shows.
        Assert.Contains(reason, error.Reason);
        Assert.Contains("sfx/broken.wav", error.Message);
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void Reading_a_file_names_its_path_in_errors()
    {
        var path = Path.Combine(Path.GetTempPath(), $"pairwise-bad-{Guid.NewGuid():N}.wav");
        File.WriteAllBytes(path, Encoding.ASCII.GetBytes("ID3 not a wave at all"));
        try
        {
            // Read takes no separate display name, so the path itself has to appear in the
            // message.
            var error = Assert.Throws<WavFormatException>(() => WavFile.Read(path));
            Assert.Contains(path, error.Message);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Each branch starts from valid parts and spoils one thing, so the parser gets as far as the
    /// check under test. An unknown name throws ArgumentException, which Assert.Throws reports as
    /// the wrong exception type, so a misspelt case cannot pass.
    /// </summary>
    private static byte[] Broken(string brokenCase)
    {
        var valid = WavBytes.Pcm(Ramp);
        var data = WavBytes.Chunk("data", WavBytes.SampleBytes(Ramp));
        switch (brokenCase)
        {
            case "empty": return Array.Empty<byte>();
            case "not riff": return Replace(valid, 0, "RIFX");
            // Offset 8 is the form type, after "RIFF" and the 4-byte size.
            case "not wave": return Replace(valid, 8, "AVI ");
            // The header still promises 48 bytes after itself, but only 44 are left.
            case "file cut short": return valid[..^4];
            case "data chunk cut short":
                var longer = (byte[])valid.Clone();
                // Offset 40 is the size field of the data chunk (12 + 24 + 4). It claims 400 bytes
                // where 12 follow, while the RIFF size stays right, so the chunk check is the one
                // that fires.
                BinaryPrimitives.WriteUInt32LittleEndian(longer.AsSpan(40), 400);
                return longer;
            case "float samples": return WavBytes.Riff(WavBytes.Format(3, 1, 22050, 16), data);
            case "8-bit samples": return WavBytes.Riff(WavBytes.Format(1, 1, 22050, 8), data);
            // Six 16-bit channels make a 12-byte frame, which the 12 data bytes fill exactly,
            // leaving the channel count as the only fault.
            case "six channels": return WavBytes.Riff(WavBytes.Format(1, 6, 22050, 16), data);
            case "bad block size": return WavBytes.Riff(WavBytes.Format(1, 1, 22050, 16, blockAlign: 3), data);
            // The matching rate would be 22050 × 2 = 44100.
            case "bad byte rate": return WavBytes.Riff(WavBytes.Format(1, 1, 22050, 16, byteRate: 1000), data);
            // Two bytes short of the 16 that a PCM format needs.
            case "format too short": return WavBytes.Riff(WavBytes.Chunk("fmt ", new byte[14]), data);
            case "no data chunk": return WavBytes.Riff(WavBytes.Format(1, 1, 22050, 16), WavBytes.Chunk("LIST", new byte[4]));
            case "no format chunk": return WavBytes.Riff(WavBytes.Chunk("LIST", new byte[4]));
            case "data before format": return WavBytes.Riff(data, WavBytes.Format(1, 1, 22050, 16));
            case "no samples": return WavBytes.Riff(WavBytes.Format(1, 1, 22050, 16), WavBytes.Chunk("data", Array.Empty<byte>()));
            // A stereo frame takes 4 bytes, so 6 bytes are one and a half frames.
            case "half a stereo frame": return WavBytes.Riff(WavBytes.Format(1, 2, 22050, 16), WavBytes.Chunk("data", new byte[6]));
            default: throw new ArgumentException(brokenCase);
        }
    }

    private static byte[] Replace(byte[] bytes, int offset, string text)
    {
        // Works on a copy, and the text overwrites bytes in place, so sizes and offsets after it
        // stay valid.
        var copy = (byte[])bytes.Clone();
        Encoding.ASCII.GetBytes(text).CopyTo(copy, offset);
        return copy;
    }
}
