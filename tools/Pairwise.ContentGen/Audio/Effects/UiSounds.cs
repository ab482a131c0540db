/*
 * Draws the interface effects, each from a few short tones and noise bursts summed into a new
 * clip. Layers that start together fuse into one sound, while small offsets in seconds make a
 * second tick, chime or note. Clicks and wind are returned dry; the popup, view and toast sounds
 * get a room once their layers are in. EffectCatalog calls these methods through a shared
 * signature and sets the final loudness, so levels here only balance layers within a clip.
 */
using Pairwise.ContentGen.Audio.Dsp;
using static Pairwise.ContentGen.Audio.Dsp.DspMath;

namespace Pairwise.ContentGen.Audio.Effects;

/// <summary>Interface sounds: clicks, panels moving, popups and toasts.</summary>
internal static class UiSounds
{
    private const int Rate = AudioFormat.EffectRate;

    /// <summary>A crisp, dry tick.</summary>
    public static Clip Click1(NoiseSource noise)
    {
        var clip = new Clip(Rate, 0.06);
        // The fast drop in pitch is heard as an attack and not as a note, because the tone has
        // mostly died away by then.
        Synth.Tone(clip, 0, 0.05, Synth.Sweep(2600, 2000, 0.01), Envelope.Strike(0.008), 1,
            new Partial[] { new(1, 1), new(2.3, 0.3, 0.5) });
        Synth.Noise(clip, 0, 0.02, noise, FilterShape.HighPass, Synth.Fixed(5000), 0.7, Envelope.Strike(0.002), 0.4);
        return clip;
    }

    /// <summary>The everyday button and tile click: a soft pop with a light tick on top.</summary>
    public static Clip Click2(NoiseSource noise)
    {
        var clip = new Clip(Rate, 0.09);
        // Falls over an octave in 25 ms, from 1500 to 620 Hz, which gives the round pop; the noise
        // below supplies the tick.
        Synth.Tone(clip, 0, 0.085, Synth.Sweep(1500, 620, 0.025), Envelope.Strike(0.018), 1,
            new Partial[] { new(1, 1), new(2, 0.2, 0.5) });
        Synth.Noise(clip, 0, 0.02, noise, FilterShape.BandPass, Synth.Fixed(4200), 1.5, Envelope.Strike(0.003), 0.6);
        return clip;
    }

    /// <summary>A glassy double tick.</summary>
    public static Clip Click3(NoiseSource noise)
    {
        var clip = new Clip(Rate, 0.1);
        // The 1.51 ratio is not a whole multiple, which gives the glassy colour. Both ticks share
        // this recipe, so they sound like one object.
        var glass = new Partial[] { new(1, 1), new(1.51, 0.5, 0.6) };
        Synth.Tone(clip, 0, 0.06, Synth.Fixed(3200), Envelope.Strike(0.012), 1, glass);
        // The second tick is higher and quieter. It starts 35 ms in and ends at 0.095 s, just
        // inside the 0.1 s clip.
        Synth.Tone(clip, 0.035, 0.06, Synth.Fixed(3800), Envelope.Strike(0.012), 0.6, glass);
        Synth.Noise(clip, 0, 0.015, noise, FilterShape.HighPass, Synth.Fixed(6000), 0.7, Envelope.Strike(0.002), 0.3);
        return clip;
    }

    /// <summary>A popup opens: a bubbly bloop rising into two small chimes.</summary>
    public static Clip Popup(NoiseSource noise)
    {
        var clip = new Clip(Rate, 0.45);
        Synth.Tone(clip, 0, 0.14, Synth.Sweep(280, 950, 0.07), new Envelope(0.003, 0.06, 0, 0.02), 1,
            new Partial[] { new(1, 1), new(2, 0.1) });
        // The chimes enter at 0.05 and 0.09 s, around the top of the bloop's 0.07 s rise. The step
        // from 93 to 100 is a fifth.
        Synth.Tone(clip, 0.05, 0.35, Synth.Fixed(MidiToHz(93)), Envelope.Strike(0.16, 0.05), 0.25, Partial.Bell);
        Synth.Tone(clip, 0.09, 0.3, Synth.Fixed(MidiToHz(100)), Envelope.Strike(0.13, 0.05), 0.18, Partial.Bell);
        Synth.Noise(clip, 0, 0.03, noise, FilterShape.HighPass, Synth.Fixed(5000), 0.7, Envelope.Strike(0.004), 0.08);
        Synth.AddRoom(clip, 0.15, 0.4, 0.5);
        return clip;
    }

    /// <summary>Screen controls fly in: an upward swish ending on a glint.</summary>
    public static Clip ShowView(NoiseSource noise)
    {
        var clip = new Clip(Rate, 0.36);
        // The envelope's two 0.14 s parts fill the 0.28 s burst, so the swish peaks halfway while
        // its band is still rising.
        Synth.Noise(clip, 0, 0.28, noise, FilterShape.BandPass, Synth.Sweep(500, 4000, 0.22), 1.3,
            Envelope.Held(0.14, 0.14), 0.9);
        Synth.Tone(clip, 0.04, 0.16, Synth.Sweep(500, 1000, 0.12), new Envelope(0.02, 0.06, 0, 0.03), 0.3,
            new Partial[] { new(1, 1), new(2, 0.15) });
        Synth.Tone(clip, 0.16, 0.18, Synth.Fixed(MidiToHz(100)), Envelope.Strike(0.07, 0.04), 0.12, Partial.Bell);
        Synth.AddRoom(clip, 0.12, 0.35, 0.5);
        return clip;
    }

    /// <summary>Screen controls leave: the swish falling away.</summary>
    public static Clip HideView(NoiseSource noise)
    {
        var clip = new Clip(Rate, 0.34);
        // Reverses the direction of ShowView's sweep. Here the envelope rises in 0.05 s and falls
        // over 0.2 s, so the sound starts near its strongest and fades as it drops.
        Synth.Noise(clip, 0, 0.28, noise, FilterShape.BandPass, Synth.Sweep(4000, 450, 0.24), 1.3,
            Envelope.Held(0.05, 0.2), 0.9);
        Synth.Tone(clip, 0.02, 0.2, Synth.Sweep(900, 420, 0.16), new Envelope(0.015, 0.08, 0, 0.04), 0.3,
            new Partial[] { new(1, 1), new(2, 0.15) });
        Synth.AddRoom(clip, 0.12, 0.35, 0.5);
        return clip;
    }

    /// <summary>A toast appears: a friendly two-note blip.</summary>
    public static Clip Notification(NoiseSource noise)
    {
        var clip = new Clip(Rate, 0.38);
        var blip = new Partial[] { new(1, 1), new(2, 0.12, 0.6), new(3, 0.04, 0.4) };
        Synth.Tone(clip, 0, 0.1, Synth.Fixed(MidiToHz(81)), new Envelope(0.004, 0.08, 0.3, 0.02), 0.6, blip);
        // Starts 15 ms before the first note ends, so the two join without a gap. The step from 81
        // to 88 is a rising fifth.
        Synth.Tone(clip, 0.085, 0.27, Synth.Fixed(MidiToHz(88)), new Envelope(0.004, 0.1, 0, 0.05), 0.7, blip);
        Synth.AddRoom(clip, 0.12, 0.35, 0.5);
        return clip;
    }

    /// <summary>Air rushing past: noise through a band that sweeps up and settles down again.</summary>
    public static Clip Wind(NoiseSource noise)
    {
        var clip = new Clip(Rate, 1.0);
        // The two branches meet at 2400 Hz, so the sweep has no jump at 0.45 s. The divisors 0.45
        // and 0.55 add up to the one-second length and keep each ease input between 0 and 1;
        // change them together with the length.
        double Centre(double t) => t < 0.45 ? Glide(350, 2400, Ease(t / 0.45)) : Glide(2400, 700, Ease((t - 0.45) / 0.55));
        // All three layers share this envelope, so they swell and fade as one gust.
        var swell = Envelope.Held(0.35, 0.5);
        Synth.Noise(clip, 0, 1.0, noise, FilterShape.BandPass, Centre, 1.8, swell, 1);
        Synth.Noise(clip, 0, 1.0, noise, FilterShape.LowPass, Synth.Fixed(900), 0.7, swell, 0.35);
        // A narrower band 1.5 times above the main one adds a faint whistle. It follows the same
        // curve, peaking at 3600 Hz when the main band reaches 2400.
        Synth.Noise(clip, 0, 1.0, noise, FilterShape.BandPass, t => Centre(t) * 1.5, 6, swell, 0.2);
        return clip;
    }
}
