namespace Pairwise.ContentGen.Audio.Voices;

/// <summary>
/// A character's voice. <see cref="FormantScale"/> is the size of the mouth (above 1 small and cute, below 1
/// big); <see cref="Tilt"/> how fast the harmonics fall (below 1 buzzy and bright, above 1 soft and round).
/// </summary>
internal sealed record VoiceProfile(double FormantScale, double Tilt, Syllable[] Syllables)
{
    /// <summary>Quiet kept after the last sound, so its release is never cut.</summary>
    private const double Tail = 0.03;

    public Bubble[] Bubbles { get; init; } = Array.Empty<Bubble>();

    public double Length
    {
        get
        {
            var end = 0.0;
            foreach (var syllable in Syllables) end = Math.Max(end, syllable.Start + syllable.Length);
            foreach (var bubble in Bubbles) end = Math.Max(end, bubble.Start + Bubble.Length);
            return end + Tail;
        }
    }
}
