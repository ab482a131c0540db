namespace Pairwise.ContentGen.Audio;

/// <summary>Sample rates and loudness targets shared by every generated sound.</summary>
internal static class AudioFormat
{
    public const int EffectRate = 22050;
    public const int MusicRate = 44100;

    /// <summary>No sample of any file goes above this (dBFS).</summary>
    public const double CeilingDb = -3;

    /// <summary>Loudest 50 ms (RMS, dBFS) of sounds heard all the time: clicks, ticks, panel moves.</summary>
    public const double SoftEffectDb = -17;

    /// <summary>Loudest 50 ms of moments worth noticing: rewards, results, bursts.</summary>
    public const double BrightEffectDb = -14;

    public const double VoiceDb = -15;

    /// <summary>Overall RMS of the music, which plays under everything else.</summary>
    public const double MusicDb = -18;
    public const double MusicCeilingDb = -1;
}
