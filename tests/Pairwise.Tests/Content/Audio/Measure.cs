using Pairwise.Game.Content;

namespace Pairwise.Tests.Content.Audio;

/// <summary>Level measurements on decoded samples, in dB relative to full scale.</summary>
internal static class Measure
{
    public static double PeakDb(WavFile wav)
    {
        var peak = 0;
        foreach (var s in wav.Samples) peak = Math.Max(peak, Math.Abs((int)s));
        return ToDb(peak / 32767.0);
    }

    public static double RmsDb(WavFile wav) => ToDb(Rms(wav.Samples, 0, wav.Samples.Length));

    /// <summary>The loudest 50 ms (the whole sound when shorter), stepped every 5 ms.</summary>
    public static double LoudestDb(WavFile wav)
    {
        var samples = wav.Samples;
        var window = Math.Min(samples.Length, wav.SampleRate / 20);
        var loudest = 0.0;
        for (var start = 0; start + window <= samples.Length; start += Math.Max(1, window / 10))
            loudest = Math.Max(loudest, Rms(samples, start, window));
        return ToDb(loudest);
    }

    /// <summary>The quietest RMS over any whole second.</summary>
    public static double QuietestSecondDb(WavFile wav)
    {
        var quietest = double.MaxValue;
        for (var start = 0; start + wav.SampleRate <= wav.Samples.Length; start += wav.SampleRate)
            quietest = Math.Min(quietest, Rms(wav.Samples, start, wav.SampleRate));
        return ToDb(quietest);
    }

    /// <summary>
    /// The fundamental over 60 ms a third of the way in: the first autocorrelation peak, past the lobe around
    /// zero lag, within 10 % of the highest.
    /// </summary>
    public static double PitchHz(WavFile wav, double minHz = 80)
    {
        var samples = wav.Samples;
        var length = (int)(0.06 * wav.SampleRate);
        var start = (samples.Length - length) / 3;
        var maxLag = (int)(wav.SampleRate / minHz);
        var r = new double[maxLag + 2];
        for (var lag = 0; lag < r.Length; lag++)
            for (var i = start; i < start + length; i++) r[lag] += samples[i] * (double)samples[i + lag];
        var firstNegative = 1;
        while (firstNegative <= maxLag && r[firstNegative] >= 0) firstNegative++;
        var highest = 0.0;
        for (var lag = firstNegative; lag <= maxLag; lag++) highest = Math.Max(highest, r[lag]);
        for (var lag = firstNegative; lag <= maxLag; lag++)
            if (r[lag] >= 0.9 * highest && r[lag] >= r[lag - 1] && r[lag] >= r[lag + 1])
                return (double)wav.SampleRate / lag;
        return 0;
    }

    private static double Rms(ReadOnlySpan<short> samples, int start, int count)
    {
        var sum = 0.0;
        for (var i = start; i < start + count; i++) sum += (double)samples[i] * samples[i];
        return Math.Sqrt(sum / count) / 32767.0;
    }

    private static double ToDb(double gain) => gain > 0 ? 20 * Math.Log10(gain) : double.NegativeInfinity;
}
