namespace Pairwise.ContentGen.Audio.Dsp;

/// <summary>Finishing a clip: clean ends and a common loudness.</summary>
internal static class Mastering
{
    /// <summary>Loudness is the loudest stretch of this length, close to how loud a short sound seems.</summary>
    public const double LoudnessWindow = 0.05;

    /// <summary>
    /// Ready a one-shot sound: cut rumble, fade both ends to exactly zero (the end over at most a quarter of
    /// the clip, so a room's tail dies away rather than stops), then scale it so its loudest 50 ms reach
    /// <paramref name="targetDb"/> RMS without any peak above <paramref name="ceilingDb"/>.
    /// </summary>
    public static void FinishOneShot(Clip clip, double targetDb, double ceilingDb, double fadeIn = 0.001, double fadeOut = 0.02)
    {
        Synth.HighPass(clip, 30);
        var samples = clip.Samples;
        var inCount = Math.Max(2, (int)Math.Round(fadeIn * clip.SampleRate));
        var outCount = Math.Max(2, (int)Math.Round(Math.Min(fadeOut, clip.Seconds / 4) * clip.SampleRate));
        for (var i = 0; i < inCount && i < samples.Length; i++) samples[i] *= DspMath.Ease((double)i / inCount);
        for (var i = 0; i < outCount && i < samples.Length; i++)
            samples[samples.Length - 1 - i] *= DspMath.Ease((double)i / outCount);
        Scale(clip, Math.Min(DspMath.DbToGain(targetDb) / ShortTermRms(clip), DspMath.DbToGain(ceilingDb) / Peak(clip)));
    }

    /// <summary>Ready a music loop: scale its overall RMS to <paramref name="targetDb"/>, peaks kept under the ceiling.</summary>
    public static void FinishLoop(Clip clip, double targetDb, double ceilingDb) =>
        Scale(clip, Math.Min(DspMath.DbToGain(targetDb) / Rms(clip.Samples, 0, clip.Length), DspMath.DbToGain(ceilingDb) / Peak(clip)));

    public static double Peak(Clip clip)
    {
        var peak = 0.0;
        foreach (var s in clip.Samples) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    /// <summary>The highest RMS over any 50 ms of the clip (the whole clip when it is shorter).</summary>
    public static double ShortTermRms(Clip clip)
    {
        var window = Math.Min(clip.Length, (int)Math.Round(LoudnessWindow * clip.SampleRate));
        var hop = Math.Max(1, window / 10);
        var loudest = 0.0;
        for (var start = 0; start + window <= clip.Length; start += hop)
            loudest = Math.Max(loudest, Rms(clip.Samples, start, window));
        return loudest;
    }

    private static double Rms(double[] samples, int start, int count)
    {
        var sum = 0.0;
        for (var i = start; i < start + count; i++) sum += samples[i] * samples[i];
        return Math.Sqrt(sum / count);
    }

    private static void Scale(Clip clip, double gain)
    {
        var samples = clip.Samples;
        for (var i = 0; i < samples.Length; i++) samples[i] *= gain;
    }
}
