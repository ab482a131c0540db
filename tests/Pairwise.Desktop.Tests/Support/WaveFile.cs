using System.Buffers.Binary;

namespace Pairwise.Desktop.Tests.Support;

/// <summary>
/// Reads what OpenAL Soft's wave writer leaves behind: 16-bit or float PCM, plain or extensible format, and a
/// data chunk whose size may still be the placeholder when the device was not closed (it then runs to the end).
/// Also writes the small mono clips the audio tests play.
/// </summary>
public sealed class WaveFile
{
    private WaveFile(int sampleRate, int channels, float[] mono)
    {
        SampleRate = sampleRate;
        Channels = channels;
        Mono = mono;
    }

    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>The channels averaged, one value per frame, −1 to 1.</summary>
    public float[] Mono { get; }

    public double Seconds => (double)Mono.Length / SampleRate;

    public static WaveFile Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 12 || ReadTag(bytes, 0) != "RIFF" || ReadTag(bytes, 8) != "WAVE")
            throw new InvalidDataException($"{path} is not a RIFF/WAVE file");

        int format = 0, channels = 0, rate = 0, bits = 0;
        var pos = 12;
        while (pos + 8 <= bytes.Length)
        {
            var tag = ReadTag(bytes, pos);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(pos + 4));
            var body = pos + 8;
            if (tag == "fmt ")
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body + 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(body + 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body + 14));
                // Extensible: the real format code opens the sub-format GUID.
                if (format == 0xFFFE) format = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body + 24));
            }
            else if (tag == "data")
            {
                var end = size == 0 || body + (long)size > bytes.Length ? bytes.Length : body + (int)size;
                return new WaveFile(rate, channels, Decode(bytes.AsSpan(body, end - body), format, channels, bits, path));
            }
            pos = body + (int)Math.Min(size, (uint)(bytes.Length - body)) + (int)(size & 1);
        }
        throw new InvalidDataException($"{path} has no data chunk");
    }

    /// <summary>A 16-bit mono clip of a sine tone.</summary>
    public static void WriteTone(string path, double frequency, double seconds, int sampleRate = 44100, double amplitude = 0.5)
    {
        var frames = (int)(seconds * sampleRate);
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write("RIFF"u8);
        writer.Write(36 + frames * 2);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(sampleRate);
        writer.Write(sampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(frames * 2);
        for (var i = 0; i < frames; i++)
            writer.Write((short)(Math.Sin(2 * Math.PI * frequency * i / sampleRate) * amplitude * short.MaxValue));
    }

    /// <summary>Root mean square of the frames from <paramref name="from"/> to <paramref name="to"/> seconds.</summary>
    public double Rms(double from, double to)
    {
        var (a, b) = Range(from, to);
        double sum = 0;
        for (var i = a; i < b; i++) sum += Mono[i] * (double)Mono[i];
        return b > a ? Math.Sqrt(sum / (b - a)) : 0;
    }

    /// <summary>Amplitude of the <paramref name="frequency"/> component between two times (Goertzel).</summary>
    public double ToneAmplitude(double frequency, double from, double to)
    {
        var (a, b) = Range(from, to);
        var w = 2 * Math.PI * frequency / SampleRate;
        var coefficient = 2 * Math.Cos(w);
        double s1 = 0, s2 = 0;
        for (var i = a; i < b; i++)
        {
            var s0 = Mono[i] + coefficient * s1 - s2;
            s2 = s1;
            s1 = s0;
        }
        var power = s1 * s1 + s2 * s2 - coefficient * s1 * s2;
        return b > a ? 2 * Math.Sqrt(Math.Max(power, 0)) / (b - a) : 0;
    }

    /// <summary>Seconds from the start to the first frame louder than <paramref name="threshold"/>, or null if none.</summary>
    public double? FirstSound(float threshold = 0.01f)
    {
        for (var i = 0; i < Mono.Length; i++)
            if (Math.Abs(Mono[i]) > threshold) return (double)i / SampleRate;
        return null;
    }

    private (int, int) Range(double from, double to) =>
        (Math.Clamp((int)(from * SampleRate), 0, Mono.Length), Math.Clamp((int)(to * SampleRate), 0, Mono.Length));

    private static float[] Decode(ReadOnlySpan<byte> data, int format, int channels, int bits, string path)
    {
        if (channels <= 0) throw new InvalidDataException($"{path} has no channels");
        var bytesPerSample = bits / 8;
        var frames = data.Length / (bytesPerSample * channels);
        var mono = new float[frames];
        for (var f = 0; f < frames; f++)
        {
            float sum = 0;
            for (var c = 0; c < channels; c++)
            {
                var at = (f * channels + c) * bytesPerSample;
                sum += (format, bits) switch
                {
                    (1, 16) => BinaryPrimitives.ReadInt16LittleEndian(data[at..]) / 32768f,
                    (1, 32) => BinaryPrimitives.ReadInt32LittleEndian(data[at..]) / 2147483648f,
                    (3, 32) => BinaryPrimitives.ReadSingleLittleEndian(data[at..]),
                    (1, 8) => (data[at] - 128) / 128f,
                    _ => throw new InvalidDataException($"{path}: sample format {format} with {bits} bits is not read here"),
                };
            }
            mono[f] = sum / channels;
        }
        return mono;
    }

    private static string ReadTag(byte[] bytes, int at) => System.Text.Encoding.ASCII.GetString(bytes, at, 4);
}
