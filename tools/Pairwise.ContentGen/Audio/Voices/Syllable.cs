namespace Pairwise.ContentGen.Audio.Voices;

/// <summary>
/// One voiced sound: its pitch rises from <see cref="PitchStart"/> to <see cref="PitchPeak"/> (reached at the
/// fraction <see cref="PeakAt"/> of its length) and falls to <see cref="PitchEnd"/>, while the mouth moves from
/// one vowel to another.
/// </summary>
internal sealed record Syllable(
    double Start, double Length, double PitchStart, double PitchPeak, double PitchEnd, Vowel From, Vowel To)
{
    public double PeakAt { get; init; } = 0.35;
    public double Level { get; init; } = 1;
    public double Attack { get; init; } = 0.015;
    public double Release { get; init; } = 0.05;

    /// <summary>Vibrato depth in semitones.</summary>
    public double Vibrato { get; init; }
    public double VibratoRate { get; init; } = 6;

    /// <summary>0 … 1: pulsing of the voice at <see cref="GrowlRate"/>, from a rough growl to a frog's croak.</summary>
    public double Growl { get; init; }
    public double GrowlRate { get; init; } = 30;

    /// <summary>0 … 1: breathy noise shaped by the vowel.</summary>
    public double Breath { get; init; }
}
