namespace Pairwise.ContentGen.Audio.Dsp;

/// <summary>
/// Amplitude shape of one sound: a smooth rise over <see cref="Attack"/>, an exponential fall with time
/// constant <see cref="Decay"/> towards <see cref="Sustain"/>, and a smooth fade to zero over the last
/// <see cref="Release"/> seconds of the sound. Both ends are exactly zero, so nothing clicks.
/// </summary>
internal readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>Struck or plucked: instant rise, falls away at once.</summary>
    public static Envelope Strike(double decay, double release = 0.01) => new(0.0015, decay, 0, release);

    /// <summary>Held: rises, stays, fades out.</summary>
    public static Envelope Held(double attack, double release) => new(attack, double.PositiveInfinity, 1, release);

    /// <summary>The rise and the final fade at <paramref name="t"/> seconds into a sound <paramref name="length"/> long.</summary>
    public double Edges(double t, double length)
    {
        if (t < 0 || t >= length) return 0;
        var rise = t < Attack ? DspMath.Ease(t / Attack) : 1;
        var fade = length - t < Release ? DspMath.Ease((length - t) / Release) : 1;
        return rise * fade;
    }

    /// <summary>What the decaying part is multiplied by each sample; <paramref name="decayScale"/> below 1 shortens
    /// the decay, for the upper partials of a tone.</summary>
    public double DecayPerSample(double sampleRate, double decayScale = 1) =>
        DspMath.Exp(-1 / (Decay * decayScale * sampleRate));
}
