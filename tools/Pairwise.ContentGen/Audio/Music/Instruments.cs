/*
 * Plays single drum hits and notes by summing synthesised layers into a clip the caller owns.
 * Tracks choose the time, pitch and velocity, and each method fixes the timbre, envelope and base
 * level, so the balance between instruments is set here. Velocity scales level only and leaves the
 * tone unchanged. Drums take the track's noise source and advance it, so adding or moving a hit
 * changes the noise of later ones; the tuned instruments use no noise.
 */
using Pairwise.ContentGen.Audio.Dsp;
using static Pairwise.ContentGen.Audio.Dsp.DspMath;

namespace Pairwise.ContentGen.Audio.Music;

/// <summary>The band: drums from sines and noise, and tuned instruments from partials. Each call adds one hit
/// or note into a clip at <c>t</c> seconds.</summary>
internal static class Instruments
{
    /// <summary>
    /// Whole-number overtones that weaken as they rise, so the low notes keep a clear pitch and
    /// stay audible where the fundamental is faint.
    /// </summary>
    private static readonly Partial[] BassTone = { new(1, 1), new(2, 0.45, 0.6), new(3, 0.18, 0.4), new(4, 0.06, 0.3) };
    private static readonly Partial[] KeysTone = { new(1, 1), new(2, 0.4, 0.5), new(3, 0.12, 0.35), new(4, 0.1, 0.2) };
    /// <summary>
    /// The odd overtones dominate, close to a square wave's 1/3, 1/5 and 1/7, and the weak second
    /// one softens it.
    /// </summary>
    private static readonly Partial[] LeadTone =
        { new(1, 1), new(2, 0.08), new(3, 0.3, 0.8), new(5, 0.13, 0.6), new(7, 0.06, 0.5) };
    private static readonly Partial[] PluckTone = { new(1, 1), new(2, 0.5, 0.45), new(3, 0.2, 0.3), new(4, 0.12, 0.2) };

    public static void Kick(Clip clip, double t, double velocity, NoiseSource noise)
    {
        // The pitch dives from 160 to 48 Hz in 60 ms, which gives the punch; what follows is a low
        // boom.
        Synth.Tone(clip, t, 0.32, Synth.Sweep(160, 48, 0.06), new Envelope(0.001, 0.16, 0, 0.03), 0.9 * velocity, Partial.Sine);
        // A 12 ms noise click marks the attack, which the sine alone would leave dull.
        Synth.Noise(clip, t, 0.012, noise, FilterShape.LowPass, Synth.Fixed(3000), 0.7, Envelope.Strike(0.003, 0.004), 0.15 * velocity);
    }

    public static void Snare(Clip clip, double t, double velocity, NoiseSource noise)
    {
        // A short pitched layer stands for the drum's body. The two noise layers below are the
        // rattle, a longer middle band and a shorter, quieter top.
        Synth.Tone(clip, t, 0.12, Synth.Sweep(200, 170, 0.03), Envelope.Strike(0.04), 0.35 * velocity,
            new Partial[] { new(1, 1), new(1.6, 0.4, 0.7) });
        Synth.Noise(clip, t, 0.22, noise, FilterShape.BandPass, Synth.Fixed(2200), 0.7, Envelope.Strike(0.07, 0.04), 0.6 * velocity);
        Synth.Noise(clip, t, 0.15, noise, FilterShape.HighPass, Synth.Fixed(5000), 0.7, Envelope.Strike(0.05, 0.03), 0.25 * velocity);
    }

    /// <summary>Hands clapping: three quick bursts and a short tail.</summary>
    public static void Clap(Clip clip, double t, double velocity, NoiseSource noise)
    {
        // Bursts start 9 ms apart and last 14 ms, so they overlap and are heard as several hands
        // in one clap and not as three hits.
        for (var burst = 0; burst < 3; burst++)
            Synth.Noise(clip, t + burst * 0.009, 0.014, noise, FilterShape.BandPass, Synth.Fixed(1300), 1.5,
                Envelope.Strike(0.004, 0.004), 0.5 * velocity);
        // The tail starts at 22 ms, while the third burst (18 to 32 ms) is still sounding, so the
        // clap runs on without a hole.
        Synth.Noise(clip, t + 0.022, 0.15, noise, FilterShape.BandPass, Synth.Fixed(1300), 1.5, Envelope.Strike(0.05, 0.04), 0.35 * velocity);
    }

    public static void Hat(Clip clip, double t, double velocity, bool open, NoiseSource noise)
    {
        // Open and closed hats differ only in length and decay. The noise layers are the same, so
        // they sound like one pair of cymbals.
        var length = open ? 0.3 : 0.06;
        var envelope = open ? Envelope.Strike(0.11, 0.08) : Envelope.Strike(0.018, 0.02);
        Synth.Noise(clip, t, length, noise, FilterShape.HighPass, Synth.Fixed(7500), 0.7, envelope, 0.22 * velocity);
        Synth.Noise(clip, t, length, noise, FilterShape.BandPass, Synth.Fixed(10000), 2, envelope, 0.12 * velocity);
    }

    /// <summary>
    /// The 12 ms attack is much slower than a drum's, giving a soft swish in place of a click.
    /// </summary>
    public static void Shaker(Clip clip, double t, double velocity, NoiseSource noise) =>
        Synth.Noise(clip, t, 0.07, noise, FilterShape.BandPass, Synth.Fixed(6500), 1.2, new Envelope(0.012, 0.03, 0, 0.015), 0.3 * velocity);

    /// <summary>
    /// Length comes from the caller, unlike Marimba, Glock and Pluck, which ring for a fixed time
    /// whatever the written note length.
    /// </summary>
    public static void Bass(Clip clip, double t, double length, int note, double velocity) =>
        Synth.Tone(clip, t, length, Synth.Fixed(MidiToHz(note)), new Envelope(0.004, 0.22, 0.35, 0.03), 0.5 * velocity, BassTone);

    /// <summary>A soft electric-piano stab.</summary>
    public static void Keys(Clip clip, double t, double length, int note, double velocity) =>
        Synth.Tone(clip, t, length, Synth.Fixed(MidiToHz(note)), new Envelope(0.003, 0.25, 0.2, 0.04), 0.12 * velocity, KeysTone);

    /// <summary>A round square-wave lead with a touch of vibrato on held notes.</summary>
    public static void Lead(Clip clip, double t, double length, int note, double velocity) =>
        Synth.Tone(clip, t, length, Synth.Vibrato(Synth.Fixed(MidiToHz(note)), 0.12, 5.5, 0.12),
            new Envelope(0.006, 0.35, 0.55, 0.04), 0.28 * velocity, LeadTone);

    /// <summary>
    /// Rings for 0.7 s, so quick melody notes overlap the ones that follow.
    /// </summary>
    public static void Marimba(Clip clip, double t, int note, double velocity) =>
        Synth.Tone(clip, t, 0.7, Synth.Fixed(MidiToHz(note)), Envelope.Strike(0.3, 0.2), 0.4 * velocity, Partial.Marimba);

    /// <summary>
    /// Has a quarter of the marimba's base level, so it colours a doubled note without covering it.
    /// </summary>
    public static void Glock(Clip clip, double t, int note, double velocity) =>
        Synth.Tone(clip, t, 0.8, Synth.Fixed(MidiToHz(note)), Envelope.Strike(0.3, 0.25), 0.1 * velocity, Partial.Bell);

    /// <summary>A plucked string, like a ukulele or pizzicato.</summary>
    public static void Pluck(Clip clip, double t, int note, double velocity) =>
        Synth.Tone(clip, t, 0.5, Synth.Fixed(MidiToHz(note)), Envelope.Strike(0.16, 0.1), 0.14 * velocity, PluckTone);

    /// <summary>A warm held chord note that swells in.</summary>
    public static void Pad(Clip clip, double t, double length, int note, double velocity)
    {
        // The slow rise and fall let neighbouring chords blend when the caller makes them overlap.
        var envelope = Envelope.Held(0.35, 0.4);
        // Two copies 0.12 semitone apart beat slowly against each other, about 1.8 times a second
        // at note 60, which gives the warmth. The level is low because a chord stacks two tones
        // for each of its notes.
        Synth.Tone(clip, t, length, Synth.Fixed(MidiToHz(note + 0.06)), envelope, 0.035 * velocity, Partial.Triangle);
        Synth.Tone(clip, t, length, Synth.Fixed(MidiToHz(note - 0.06)), envelope, 0.035 * velocity, Partial.Triangle);
    }
}
