/*
 * Carries samples and their rate between synthesis, mastering and file writing, which edit the
 * array in place.
 */
namespace Pairwise.ContentGen.Audio.Dsp;

/// <summary>A mono sound being built, as real samples (±1 full scale).</summary>
internal sealed class Clip
{
    public Clip(int sampleRate, double seconds)
    {
        SampleRate = sampleRate;
        Samples = new double[(int)Math.Round(seconds * sampleRate)];
    }

    /// <summary>
    /// Keeps the given array without copying, so later changes to it change the clip.
    /// </summary>
    public Clip(int sampleRate, double[] samples)
    {
        SampleRate = sampleRate;
        Samples = samples;
    }

    public int SampleRate { get; }
    public double[] Samples { get; }
    public int Length => Samples.Length;
    public double Seconds => (double)Samples.Length / SampleRate;

    /// <summary>
    /// Not clamped: a negative time or one past the end gives an index outside Samples.
    /// </summary>
    public int IndexAt(double seconds) => (int)Math.Round(seconds * SampleRate);
}
