using Pairwise.ContentGen.Audio.Dsp;

namespace Pairwise.ContentGen.Audio.Music;

/// <summary>
/// The time grid of a music loop: sixteenth-note steps that fall on whole samples, and a whole number of bars,
/// so the loop is an exact number of samples and repeats without drift.
/// </summary>
internal sealed class LoopGrid
{
    public const int StepsPerBar = 16;

    public LoopGrid(int sampleRate, int beatsPerMinute, int bars)
    {
        var samplesPerMinute = sampleRate * 60;
        if (samplesPerMinute % (beatsPerMinute * 4) != 0)
            throw new ArgumentException($"At {beatsPerMinute} BPM a sixteenth is not a whole number of samples at {sampleRate} Hz.");
        SampleRate = sampleRate;
        Bars = bars;
        StepSamples = samplesPerMinute / (beatsPerMinute * 4);
    }

    public int SampleRate { get; }
    public int Bars { get; }
    public int StepSamples { get; }
    public int Steps => Bars * StepsPerBar;
    public int LoopSamples => Steps * StepSamples;
    public double StepSeconds => (double)StepSamples / SampleRate;

    /// <summary>Where a step starts, in seconds (exact to the sample).</summary>
    public double Time(int step) => (double)step * StepSamples / SampleRate;

    /// <summary>A clip long enough for the loop and the tails ringing out of its last bar.</summary>
    public Clip NewRender(double tailSeconds) => new(SampleRate, new double[LoopSamples + (int)(tailSeconds * SampleRate)]);

    /// <summary>
    /// Folds what rang past the loop's end back onto its start, which is what a listener hears when the loop
    /// repeats: the result runs seamlessly from its last sample into its first.
    /// </summary>
    public Clip Fold(Clip render)
    {
        var loop = new double[LoopSamples];
        for (var i = 0; i < render.Length; i++) loop[i % LoopSamples] += render.Samples[i];
        return new Clip(SampleRate, loop);
    }
}
