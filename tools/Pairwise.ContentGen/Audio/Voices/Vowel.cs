namespace Pairwise.ContentGen.Audio.Voices;

/// <summary>The first three formants of a vowel (Hz) for an adult-sized voice; a voice scales them.</summary>
internal readonly record struct Vowel(double F1, double F2, double F3)
{
    public static readonly Vowel A = new(800, 1200, 2500);
    public static readonly Vowel E = new(450, 1950, 2600);
    public static readonly Vowel I = new(300, 2300, 3000);
    public static readonly Vowel O = new(450, 800, 2600);
    public static readonly Vowel U = new(330, 700, 2400);

    public static Vowel Lerp(Vowel from, Vowel to, double t) =>
        new(from.F1 + (to.F1 - from.F1) * t, from.F2 + (to.F2 - from.F2) * t, from.F3 + (to.F3 - from.F3) * t);
}
