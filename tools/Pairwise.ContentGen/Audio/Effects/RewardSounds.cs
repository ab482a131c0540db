/*
 * Builds the reward, win and loss effects by adding tones and filtered noise into a clip at given
 * start times in seconds. The methods share one signature so that EffectCatalog can hold them as
 * delegates, and it masters what they return. Layers simply sum, so their levels matter only
 * relative to each other within a clip. Where a room is added it comes after the layers, since it
 * works on what the clip already holds. Noise draws come from one sequential source, so reordering
 * them changes the sound even when the numbers stay the same. Voice differs in handing the whole
 * job to VoiceSynth.
 */
using Pairwise.ContentGen.Audio.Dsp;
using Pairwise.ContentGen.Audio.Voices;
using static Pairwise.ContentGen.Audio.Dsp.DspMath;

namespace Pairwise.ContentGen.Audio.Effects;

/// <summary>Sounds of winning, losing and being given things: coins, chests, the spin wheel, fanfares.</summary>
internal static class RewardSounds
{
    private const int Rate = AudioFormat.EffectRate;

    /// <summary>Struck coin: inharmonic metal ringing.</summary>
    private static readonly Partial[] Coin =
        { new(1, 1), new(1.48, 0.7, 0.8), new(2.05, 0.5, 0.6), new(2.9, 0.35, 0.45) };

    /// <summary>A soft electric-piano tone for the sad motif.</summary>
    private static readonly Partial[] Mellow =
        { new(1, 1), new(2, 0.35, 0.8), new(3, 0.15, 0.6), new(4, 0.05, 0.5) };

    /// <summary>Coins granted: a cash drawer's clack, then three coins ringing.</summary>
    public static Clip Cash(NoiseSource noise)
    {
        var clip = new Clip(Rate, 0.9);
        // Two short bursts 35 ms apart, the second higher and quieter, read as one mechanical
        // clack before the first coin at 0.06 s.
        Synth.Noise(clip, 0, 0.05, noise, FilterShape.BandPass, Synth.Fixed(1800), 3, Envelope.Strike(0.012), 0.8);
        Synth.Noise(clip, 0.035, 0.04, noise, FilterShape.BandPass, Synth.Fixed(3500), 2, Envelope.Strike(0.006), 0.5);
        // The coins climb C, E, G (96, 100, 103), a major triad. The gaps widen from 0.06 to 0.08
        // s, and the last coin ends at 0.85 s, inside the 0.9 s clip.
        Synth.Tone(clip, 0.06, 0.7, Synth.Fixed(MidiToHz(96)), Envelope.Strike(0.25, 0.15), 0.5, Coin);
        Synth.Tone(clip, 0.12, 0.65, Synth.Fixed(MidiToHz(100)), Envelope.Strike(0.22, 0.15), 0.45, Coin);
        Synth.Tone(clip, 0.2, 0.65, Synth.Fixed(MidiToHz(103)), Envelope.Strike(0.3, 0.2), 0.4, Coin);
        Synth.AddRoom(clip, 0.2, 0.45, 0.4);
        return clip;
    }

    /// <summary>A coin picked up: the classic quick two-note "bling".</summary>
    public static Clip Gold(NoiseSource noise)
    {
        var clip = new Clip(Rate, 0.6);
        // The first note ends at 0.075 s and the second starts at 0.07 s, so a 5 ms overlap hides
        // the join. The step from 83 to 88 is a fourth up.
        Synth.Tone(clip, 0, 0.075, Synth.Fixed(MidiToHz(83)), new Envelope(0.002, 0.05, 0.6, 0.01), 0.5, Partial.SoftSquare);
        Synth.Tone(clip, 0.07, 0.48, Synth.Fixed(MidiToHz(88)), Envelope.Strike(0.22, 0.1), 0.55, Partial.SoftSquare);
        // Sounds an octave above the main note at a lower level, adding shine without being heard
        // as a third note.
        Synth.Tone(clip, 0.07, 0.45, Synth.Fixed(MidiToHz(100)), Envelope.Strike(0.18, 0.1), 0.2, Partial.Bell);
        Synth.AddRoom(clip, 0.15, 0.4, 0.5);
        return clip;
    }

    /// <summary>The reward popup: a shimmering glissando up a major pentatonic over a soft chord.</summary>
    public static Clip Reward(NoiseSource noise)
    {
        var clip = new Clip(Rate, 1.6);
        // Semitone offsets of the major pentatonic scale within one octave.
        int[] steps = { 0, 2, 4, 7, 9 };
        for (var i = 0; i < 13; i++)
        {
            // Whole division picks the octave and the remainder picks the scale step. For i = 7
            // that is 84 + 12 + 4 = 100; the last, i = 12, gives 84 + 24 + 4 = 112.
            var note = 84 + 12 * (i / steps.Length) + steps[i % steps.Length];
            // Notes start 35 ms apart but ring for 0.9 s, so they pile into a shimmer. The last
            // starts at 0.42 s and ends at 1.32 s, before the clip does.
            Synth.Tone(clip, i * 0.035, 0.9, Synth.Fixed(MidiToHz(note)), Envelope.Strike(0.35, 0.3), 0.18, Partial.Bell);
        }
        foreach (var note in new[] { 72, 76, 79 })
        {
            // Each chord note is played twice, 0.03 semitone above and below pitch. The pair
            // drifts in and out of phase, about 1.8 times a second for note 72, which keeps plain
            // sines from sounding static.
            Synth.Tone(clip, 0, 1.45, Synth.Fixed(MidiToHz(note + 0.03)), new Envelope(0.25, 0.8, 0.3, 0.6), 0.1, Partial.Sine);
            Synth.Tone(clip, 0, 1.45, Synth.Fixed(MidiToHz(note - 0.03)), new Envelope(0.25, 0.8, 0.3, 0.6), 0.1, Partial.Sine);
        }
        Synth.Noise(clip, 0, 1.2, noise, FilterShape.HighPass, Synth.Fixed(7000), 0.7,
            new Envelope(0.2, 0.4, 0, 0.6), 0.06);
        Synth.AddRoom(clip, 0.35, 0.7, 0.4);
        return clip;
    }

    /// <summary>The wheel passes a sector: a short plastic ratchet tick.</summary>
    public static Clip Spin(NoiseSource noise)
    {
        var clip = new Clip(Rate, 0.05);
        // Noise gives the contact, and the two tones below give the plastic body. The longest
        // layer lasts 0.045 s of the 0.05 s clip, and no room is added, so the tick stays dry.
        Synth.Noise(clip, 0, 0.02, noise, FilterShape.BandPass, Synth.Fixed(3200), 2.5, Envelope.Strike(0.006, 0.004), 1);
        Synth.Tone(clip, 0, 0.045, Synth.Fixed(1850), Envelope.Strike(0.012), 0.4, new Partial[] { new(1, 1), new(2.4, 0.4, 0.5) });
        Synth.Tone(clip, 0, 0.03, Synth.Fixed(600), Envelope.Strike(0.006), 0.3, Partial.Sine);
        return clip;
    }

    /// <summary>The star chest bursts: a party popper's bang, then confetti crackling down.</summary>
    public static Clip PhaoGiay(NoiseSource noise)
    {
        var clip = new Clip(Rate, 1.3);
        // The bang is three layers starting together: mid noise for the body, a shorter high burst
        // for the crack, and a falling low sine for the thump.
        Synth.Noise(clip, 0, 0.08, noise, FilterShape.BandPass, Synth.Fixed(1200), 0.8, Envelope.Strike(0.015), 1);
        Synth.Noise(clip, 0, 0.03, noise, FilterShape.HighPass, Synth.Fixed(3000), 0.7, Envelope.Strike(0.004), 0.7);
        Synth.Tone(clip, 0, 0.15, Synth.Sweep(180, 60, 0.04), Envelope.Strike(0.04), 0.8, Partial.Sine);
        for (var i = 0; i < 90; i++)
        {
            // These draws run in a fixed order for each grain: time, level, centre frequency,
            // decay, then the noise itself. Moving one shifts the random values that follow it.
            var u = noise.NextUnit();
            // Squaring crowds the grains towards the start, so the crackle thins out as it falls.
            // A draw of 0.5 lands at 0.29 s, and a draw near 1 lands near 1.04 s.
            var t = 0.04 + 1.0 * u * u;
            // Later grains are quieter. Dividing by 1.2, beyond the latest start of about 1.04 s,
            // keeps the factor positive: it falls from about 0.97 to 0.13.
            var level = noise.Range(0.35, 1.0) * (1 - t / 1.2);
            Synth.Noise(clip, t, 0.012, noise, FilterShape.BandPass, Synth.Fixed(noise.Range(2500, 7000)), 2,
                Envelope.Strike(noise.Range(0.002, 0.004), 0.003), level);
        }
        // A faint continuous hiss under the separate grains fills the gaps between them.
        Synth.Noise(clip, 0.02, 1.1, noise, FilterShape.BandPass, Synth.Fixed(3500), 0.7, new Envelope(0.05, 0.35, 0, 0.3), 0.06);
        Synth.Tone(clip, 0.08, 0.6, Synth.Fixed(MidiToHz(96)), Envelope.Strike(0.2, 0.2), 0.12, Partial.Bell);
        Synth.Tone(clip, 0.14, 0.6, Synth.Fixed(MidiToHz(103)), Envelope.Strike(0.2, 0.2), 0.1, Partial.Bell);
        Synth.AddRoom(clip, 0.15, 0.5, 0.5);
        return clip;
    }

    /// <summary>A star or prize pops in: a quick pop and a sparkling ding.</summary>
    public static Clip WinStarPop(NoiseSource noise)
    {
        var clip = new Clip(Rate, 0.55);
        // The pop's pitch jumps from 500 to 1400 Hz in 40 ms. The two bells enter 30 and 60 ms
        // after it starts, so the ear takes them as one event.
        Synth.Tone(clip, 0, 0.08, Synth.Sweep(500, 1400, 0.04), new Envelope(0.002, 0.035, 0, 0.02), 0.8, Partial.Sine);
        Synth.Tone(clip, 0.03, 0.45, Synth.Fixed(MidiToHz(95)), Envelope.Strike(0.22, 0.15), 0.45, Partial.Bell);
        Synth.Tone(clip, 0.06, 0.4, Synth.Fixed(MidiToHz(100)), Envelope.Strike(0.18, 0.15), 0.25, Partial.Bell);
        Synth.Noise(clip, 0.02, 0.3, noise, FilterShape.HighPass, Synth.Fixed(6000), 0.7, new Envelope(0.005, 0.12, 0, 0.1), 0.08);
        Synth.AddRoom(clip, 0.2, 0.45, 0.4);
        return clip;
    }

    /// <summary>Cheering: a little crowd of voices going "yay!" among hand claps.</summary>
    public static Clip Horeo(NoiseSource noise)
    {
        var clip = new Clip(Rate, 1.5);
        // The vowel each voice ends on. The array length also sets the number of voices, and
        // mixing the vowels keeps them from blending into one singer.
        Vowel[] ends = { Vowel.E, Vowel.A, Vowel.I, Vowel.E, Vowel.A };
        for (var i = 0; i < ends.Length; i++)
        {
            // Voices sit 70 Hz apart with up to 20 Hz of scatter either way, so neighbours cannot
            // meet: the first lies in 310 to 350 and the second in 380 to 420.
            var pitch = 330 + 70 * i + noise.Range(-20, 20);
            // Pitch targets are multiples of the voice's own base, so high and low voices share
            // one contour. A base of 330 gives about 479 and 380 Hz. The small random start keeps
            // the crowd from entering in lockstep.
            var yay = new Syllable(noise.Range(0, 0.08), noise.Range(0.7, 0.95), pitch, pitch * 1.45, pitch * 1.15, Vowel.I, ends[i])
            {
                Attack = 0.04, Release = 0.3, PeakAt = 0.3, Vibrato = 0.3, VibratoRate = noise.Range(5, 7), Breath = 0.2,
            };
            VoiceSynth.AddSyllable(clip, 0, yay, noise.Range(1.05, 1.3), 0.9, noise, 0.2);
        }
        for (var i = 0; i < 14; i++)
        {
            // A clap's time and level are drawn once and shared by its bursts and tail, so they
            // stay together as one clap.
            var t = noise.Range(0.05, 1.2);
            var level = noise.Range(0.8, 1.4);
            for (var burst = 0; burst < 3; burst++)
                Synth.Noise(clip, t + burst * 0.008, 0.012, noise, FilterShape.BandPass, Synth.Fixed(1400), 1.2,
                    Envelope.Strike(0.003, 0.004), level);
            // The tail starts inside the third burst, which runs from 16 to 28 ms, so there is no
            // hole between them. For the latest clap, at 1.2 s, it ends at 1.3 s.
            Synth.Noise(clip, t + 0.02, 0.08, noise, FilterShape.BandPass, Synth.Fixed(1400), 1.2, Envelope.Strike(0.025), level * 0.6);
        }
        Synth.AddRoom(clip, 0.2, 0.55, 0.5);
        return clip;
    }

    /// <summary>The level is won: "ta-da-da-DAA!" on bright brass, bells and a cymbal.</summary>
    public static Clip Win(NoiseSource noise)
    {
        var clip = new Clip(Rate, 2.3);
        int[] run = { 67, 72, 76, 79 };
        for (var i = 0; i < run.Length; i++)
        {
            // Notes start every 0.13 s and last 0.15 s, so each runs slightly into the next. The
            // fourth ends at 0.54 s, just before the final chord.
            Synth.Tone(clip, i * 0.13, 0.15, Synth.Fixed(MidiToHz(run[i])), new Envelope(0.012, 0.3, 0.55, 0.04), 0.35, Partial.Brass);
            Synth.Tone(clip, i * 0.13, 0.5, Synth.Fixed(MidiToHz(run[i] + 12)), Envelope.Strike(0.2, 0.1), 0.18, Partial.Bell);
        }
        // Start of the final chord in seconds. The cymbal, the sparkle and the low thump are timed
        // from it, so they move together when it changes.
        const double Hit = 0.55;
        foreach (var note in new[] { 72, 76, 79 })
            Synth.Tone(clip, Hit, 1.4, Synth.Fixed(MidiToHz(note)), new Envelope(0.015, 0.5, 0.5, 0.5), 0.28, Partial.Brass);
        // The top note is kept out of the chord loop because it alone has vibrato, which makes it
        // stand out as the melody.
        Synth.Tone(clip, Hit, 1.4, Synth.Vibrato(Synth.Fixed(MidiToHz(84)), 0.15, 5.5, 0.3), new Envelope(0.015, 0.5, 0.5, 0.5),
            0.3, Partial.Brass);
        int[] sparkle = { 96, 100, 103, 108, 103, 108 };
        for (var i = 0; i < sparkle.Length; i++)
            Synth.Tone(clip, Hit + i * 0.04, 0.8, Synth.Fixed(MidiToHz(sparkle[i])), Envelope.Strike(0.25, 0.2), 0.12, Partial.Bell);
        Synth.Noise(clip, Hit, 1.4, noise, FilterShape.HighPass, Synth.Fixed(5000), 0.7, Envelope.Strike(0.4, 0.3), 0.25);
        Synth.Tone(clip, Hit, 0.5, Synth.Sweep(110, 55, 0.08), Envelope.Strike(0.2), 0.6, Partial.Sine);
        Synth.AddRoom(clip, 0.3, 0.6, 0.45);
        return clip;
    }

    /// <summary>The level is lost: a gentle falling four-note motif ending on a sighing minor chord.</summary>
    public static Clip GameOver(NoiseSource noise)
    {
        var clip = new Clip(Rate, 2.4);
        // Together with the 64 below, the line falls by semitones: 67, 66, 65, 64.
        int[] fall = { 67, 66, 65 };
        // One envelope serves the three falling notes; the last note has its own, with a longer
        // decay and release.
        var note = new Envelope(0.02, 0.6, 0.4, 0.08);
        for (var i = 0; i < fall.Length; i++)
            Synth.Tone(clip, i * 0.34, 0.33, Synth.Fixed(MidiToHz(fall[i])), note, 0.5, Mellow);
        // Starts at 1.02 s, which is three steps of 0.34 s, so it keeps the motif's pulse.
        Synth.Tone(clip, 1.02, 1.3, Synth.Vibrato(Synth.Fixed(MidiToHz(64)), 0.35, 5.5, 0.25),
            new Envelope(0.03, 0.9, 0.3, 0.5), 0.55, Mellow);
        // The notes are A, E and A: a root with its fifth and octave, under the melody's E. They
        // start 20 ms before the last melody note, but their slow attack lets them swell in
        // beneath it.
        foreach (var low in new[] { 45, 52, 57 })
            Synth.Tone(clip, 1.0, 1.35, Synth.Fixed(MidiToHz(low)), new Envelope(0.3, 1.0, 0.4, 0.6), 0.16, Partial.Triangle);
        Synth.Noise(clip, 0, 0.02, noise, FilterShape.LowPass, Synth.Fixed(1500), 0.7, Envelope.Strike(0.005), 0.05);
        Synth.AddRoom(clip, 0.25, 0.55, 0.5);
        return clip;
    }

    /// <summary>The voice slot: a cheerful "yay!".</summary>
    public static Clip Voice(NoiseSource noise) => VoiceSynth.Render(VoiceCatalog.Cheer, noise, Rate);
}
