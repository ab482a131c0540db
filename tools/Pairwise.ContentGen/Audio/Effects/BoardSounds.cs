using Pairwise.ContentGen.Audio.Dsp;
using static Pairwise.ContentGen.Audio.Dsp.DspMath;

namespace Pairwise.ContentGen.Audio.Effects;

/// <summary>Sounds of the board: tiles tapped, landing, freed, floors arriving, the mission bar filling.</summary>
internal static class BoardSounds
{
    private const int Rate = AudioFormat.EffectRate;

    /// <summary>A tile tapped: a small wooden "tok".</summary>
    public static Clip BlockClick(NoiseSource noise)
    {
        var clip = new Clip(Rate, 0.15);
        Synth.Tone(clip, 0, 0.14, Synth.Sweep(900, 840, 0.02), Envelope.Strike(0.035), 1, Partial.Marimba);
        Synth.Tone(clip, 0, 0.08, Synth.Fixed(300), Envelope.Strike(0.02), 0.3, Partial.Sine);
        Synth.Noise(clip, 0, 0.02, noise, FilterShape.BandPass, Synth.Fixed(2500), 2, Envelope.Strike(0.004), 0.35);
        return clip;
    }

    /// <summary>A tile settling into place: a soft low "tuck".</summary>
    public static Clip BlockMoveFinish(NoiseSource noise)
    {
        var clip = new Clip(Rate, 0.17);
        Synth.Tone(clip, 0, 0.16, Synth.Sweep(240, 150, 0.06), Envelope.Strike(0.05), 1, Partial.Triangle);
        Synth.Noise(clip, 0, 0.05, noise, FilterShape.LowPass, Synth.Fixed(1200), 0.7, Envelope.Strike(0.01), 0.3);
        Synth.Tone(clip, 0, 0.04, Synth.Fixed(2000), Envelope.Strike(0.006), 0.25, Partial.Sine);
        return clip;
    }

    /// <summary>A tile freed: a bubbly bloop upwards with a glint.</summary>
    public static Clip FreeBlock(NoiseSource noise)
    {
        var clip = new Clip(Rate, 0.32);
        Synth.Tone(clip, 0, 0.18, Synth.Sweep(420, 1100, 0.09), new Envelope(0.004, 0.07, 0, 0.03), 1,
            new Partial[] { new(1, 1), new(2, 0.15) });
        Synth.Tone(clip, 0.07, 0.24, Synth.Fixed(MidiToHz(100)), Envelope.Strike(0.11, 0.05), 0.25, Partial.Bell);
        Synth.Noise(clip, 0.07, 0.03, noise, FilterShape.HighPass, Synth.Fixed(6000), 0.7, Envelope.Strike(0.005), 0.05);
        Synth.AddRoom(clip, 0.15, 0.4, 0.5);
        return clip;
    }

    /// <summary>A floor slides in: a short swoosh that lands with a soft knock.</summary>
    public static Clip ShowBoard(NoiseSource noise)
    {
        var clip = new Clip(Rate, 0.42);
        Synth.Noise(clip, 0, 0.34, noise, FilterShape.BandPass, Synth.Sweep(600, 3500, 0.25), 1.5,
            Envelope.Held(0.16, 0.2), 0.8);
        Synth.Tone(clip, 0.22, 0.18, Synth.Sweep(200, 110, 0.05), Envelope.Strike(0.05), 0.5, Partial.Sine);
        Synth.Tone(clip, 0.22, 0.12, Synth.Fixed(700), Envelope.Strike(0.03), 0.3, Partial.Marimba);
        return clip;
    }

    /// <summary>The board is cleared: a bright arpeggio climbing through a rising sweep.</summary>
    public static Clip BlockClear(NoiseSource noise)
    {
        var clip = new Clip(Rate, 1.4);
        int[] notes = { 84, 88, 91, 96, 100, 103 };
        for (var i = 0; i < notes.Length; i++)
            Synth.Tone(clip, i * 0.05, 0.9, Synth.Fixed(MidiToHz(notes[i])), Envelope.Strike(0.3, 0.2), 0.35, Partial.Bell);
        Synth.Noise(clip, 0, 0.45, noise, FilterShape.BandPass, Synth.Sweep(800, 6000, 0.35), 1.2,
            Envelope.Held(0.15, 0.25), 0.35);
        Synth.AddRoom(clip, 0.35, 0.6, 0.4);
        return clip;
    }

    /// <summary>A pair fills its mission: a clear bell "ding".</summary>
    public static Clip Collect(NoiseSource noise)
    {
        var clip = new Clip(Rate, 0.75);
        Synth.Tone(clip, 0, 0.7, Synth.Fixed(MidiToHz(88)), Envelope.Strike(0.3, 0.2), 0.7, Partial.Bell);
        Synth.Tone(clip, 0, 0.5, Synth.Fixed(MidiToHz(100)), Envelope.Strike(0.18, 0.15), 0.15, Partial.Sine);
        Synth.Noise(clip, 0, 0.02, noise, FilterShape.HighPass, Synth.Fixed(4000), 0.7, Envelope.Strike(0.002), 0.15);
        Synth.AddRoom(clip, 0.2, 0.5, 0.4);
        return clip;
    }

    /// <summary>A pair lands in the queue: a soft, round "plop".</summary>
    public static Clip Queue(NoiseSource noise)
    {
        var clip = new Clip(Rate, 0.18);
        Synth.Tone(clip, 0, 0.16, Synth.Sweep(300, 560, 0.03), new Envelope(0.002, 0.035, 0, 0.03), 1, Partial.Sine);
        Synth.Tone(clip, 0, 0.1, Synth.Fixed(200), Envelope.Strike(0.03), 0.3, Partial.Sine);
        Synth.Noise(clip, 0, 0.02, noise, FilterShape.LowPass, Synth.Fixed(2500), 0.7, Envelope.Strike(0.004), 0.1);
        Synth.LowPass(clip, 3000);
        return clip;
    }

    /// <summary>No pair is left: a friendly two-note "uh-oh" falling away.</summary>
    public static Clip NoMoreMove(NoiseSource noise)
    {
        var clip = new Clip(Rate, 0.8);
        Synth.Tone(clip, 0, 0.24, Synth.Sweep(MidiToHz(72), MidiToHz(72.3), 0.2), new Envelope(0.012, 0.25, 0.5, 0.05),
            0.8, Partial.SoftSquare);
        Synth.Tone(clip, 0.26, 0.5, Synth.Vibrato(Synth.Sweep(MidiToHz(67), MidiToHz(66), 0.5), 0.2, 6, 0.15),
            new Envelope(0.012, 0.3, 0.4, 0.15), 0.8, Partial.SoftSquare);
        Synth.Noise(clip, 0, 0.02, noise, FilterShape.LowPass, Synth.Fixed(1500), 0.7, Envelope.Strike(0.005), 0.1);
        Synth.LowPass(clip, 2500);
        Synth.AddRoom(clip, 0.15, 0.4, 0.5);
        return clip;
    }
}
