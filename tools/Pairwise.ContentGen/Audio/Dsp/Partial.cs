namespace Pairwise.ContentGen.Audio.Dsp;

/// <summary>One sine of a tone: its frequency as a multiple of the tone's, its level and how fast it dies
/// compared with the tone's envelope.</summary>
internal readonly record struct Partial(double Ratio, double Level, double DecayScale = 1)
{
    public static readonly Partial[] Sine = { new(1, 1) };

    /// <summary>A round square-ish tone: odd harmonics, upper ones fading first.</summary>
    public static readonly Partial[] SoftSquare = { new(1, 1), new(3, 0.3, 0.7), new(5, 0.14, 0.5), new(7, 0.07, 0.4) };

    public static readonly Partial[] Triangle = { new(1, 1), new(3, 0.11), new(5, 0.04) };

    /// <summary>Struck wooden bar: the strong overtones of a tuned bar (about 4× and 10×) die fast.</summary>
    public static readonly Partial[] Marimba = { new(1, 1), new(3.93, 0.32, 0.22), new(9.87, 0.1, 0.08) };

    /// <summary>Small bell or glockenspiel: inharmonic, long-ringing overtones.</summary>
    public static readonly Partial[] Bell =
        { new(1, 1), new(2.0, 0.35, 0.7), new(2.76, 0.4, 0.55), new(5.40, 0.2, 0.35), new(8.93, 0.1, 0.2) };

    /// <summary>Bright brass-like tone: all harmonics falling off gently.</summary>
    public static readonly Partial[] Brass =
    {
        new(1, 1), new(2, 0.6), new(3, 0.45, 0.9), new(4, 0.3, 0.8), new(5, 0.2, 0.7), new(6, 0.13, 0.6),
        new(7, 0.08, 0.5), new(8, 0.05, 0.45),
    };
}
