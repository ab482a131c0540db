/*
 * Renders a VoiceProfile into a clip by adding each syllable and bubble on top of what is already
 * there. AddSyllable works in blocks of 32 samples: Weigh sets the harmonic levels once per block,
 * while pitch, growl and envelope are computed for each sample. PitchAt feeds both, so the levels
 * and the sounding pitch follow the same curve. The harmonic levels, the running phase and the
 * breath filters carry over from block to block within a syllable.
 */
using Pairwise.ContentGen.Audio.Dsp;

namespace Pairwise.ContentGen.Audio.Voices;

/// <summary>
/// Sings syllables: a harmonic buzz at the voice's pitch whose harmonics are weighted by the vowel's formants
/// (a cascade of three resonances), the way a throat and mouth shape a voice. The harmonics are summed as
/// sines up to below Nyquist, so high squeaks stay clean.
/// </summary>
internal static class VoiceSynth
{
    private const int BlockSize = 32;
    private const double BreathQ = 2;
    /// <summary>
    /// A fraction of the sample rate, kept below the 0.5 of Nyquist.
    /// </summary>
    private const double HighestHarmonic = 0.45;
    /// <summary>
    /// In Hz for an unscaled mouth, one for each formant.
    /// </summary>
    private static readonly double[] Bandwidths = { 90, 110, 160 };

    public static Clip Render(VoiceProfile voice, NoiseSource noise, int sampleRate)
    {
        var clip = new Clip(sampleRate, voice.Length);
        foreach (var syllable in voice.Syllables) AddSyllable(clip, 0, syllable, voice.FormantScale, voice.Tilt, noise, 1);
        // Bubbles bypass the vowel shaping, so the voice's FormantScale and Tilt do not affect
        // them.
        foreach (var bubble in voice.Bubbles)
            Synth.Tone(clip, bubble.Start, Bubble.Length, Synth.Sweep(bubble.FromHz, bubble.ToHz, 0.04),
                new Envelope(0.003, 0.02, 0, 0.012), bubble.Level, Partial.Sine);
        return clip;
    }

    public static void AddSyllable(Clip clip, double offset, Syllable syllable, double formantScale, double tilt,
        NoiseSource noise, double level)
    {
        var rate = (double)clip.SampleRate;
        var first = clip.IndexAt(offset + syllable.Start);
        var count = (int)Math.Round(syllable.Length * rate);
        // The lowest pitch, vibrato included, fits the most harmonics under the limit and so sizes
        // the arrays. At 44100 Hz and 150 Hz that is 19845 / 150, cut to 132, plus 1. The pitches
        // must be above zero.
        var lowest = Math.Min(syllable.PitchStart, Math.Min(syllable.PitchPeak, syllable.PitchEnd))
            * DspMath.Pow2(-syllable.Vibrato / 12);
        var harmonics = (int)(HighestHarmonic * rate / lowest) + 1;
        var rolloff = new double[harmonics + 1];
        // This is k to the power -tilt: with tilt 1 the second harmonic gets 0.5 and the fourth
        // 0.25. Index 0 stays unused so that k is the harmonic's number.
        for (var k = 1; k <= harmonics; k++) rolloff[k] = DspMath.Exp(-tilt * DspMath.Log(k));
        var from = new double[harmonics + 1];
        var to = new double[harmonics + 1];
        // Two band-passes in a row keep the breath in the vowel's band instead of hissing across the spectrum.
        var breath = new StateVariableFilter(rate, 1000, BreathQ);
        var breathAgain = new StateVariableFilter(rate, 1000, BreathQ);
        // Counted in cycles and summed sample by sample, because multiplying the time by a
        // changing pitch would bend the tone.
        var phase = 0.0;
        var haveWeights = false;

        for (var blockStart = 0; blockStart < count; blockStart += BlockSize)
        {
            var u = (double)blockStart / count;
            // The mouth moves during the middle 70% of the syllable, from u = 0.15 to u = 0.85.
            var vowel = Vowel.Lerp(syllable.From, syllable.To, DspMath.Ease((u - 0.15) / 0.7));
            Weigh(to, rolloff, PitchAt(syllable, u, blockStart / rate), vowel, formantScale, rate);
            // The first block has no earlier levels, and blending from the zeroed array would fade
            // the voice in a second time.
            if (!haveWeights)
            {
                Array.Copy(to, from, to.Length);
                haveWeights = true;
            }
            breath.Tune(vowel.F2 * formantScale, BreathQ);
            breathAgain.Tune(vowel.F2 * formantScale, BreathQ);

            for (var j = 0; j < BlockSize && blockStart + j < count; j++)
            {
                var i = blockStart + j;
                var t = i / rate;
                var hz = PitchAt(syllable, (double)i / count, t);
                var w = (double)j / BlockSize;
                var voiced = 0.0;
                for (var k = 1; k <= harmonics; k++)
                {
                    // Blending from the last block's levels avoids a step at each block edge.
                    var weight = from[k] + (to[k] - from[k]) * w;
                    if (weight != 0) voiced += weight * DspMath.SinCycles(phase * k);
                }
                // Noise is drawn even when Breath is 0, so changing Breath does not shift the
                // noise later syllables receive; changing a Length does.
                breath.Process(noise.NextBipolar());
                breathAgain.Process(breath.Band / BreathQ);
                // The growl pulses only the voiced part, and the breath runs on steadily beneath
                // it.
                var sound = voiced * Growl(syllable, t) + syllable.Breath * 2 * breathAgain.Band / BreathQ;
                // Attack and Release are divisors and must not be zero. Where the two ramps
                // overlap in a short syllable, they multiply.
                var envelope = DspMath.Ease(t / syllable.Attack) * DspMath.Ease((syllable.Length - t) / syllable.Release);
                var index = first + i;
                // Samples falling outside the clip are dropped, so an offset may push a syllable
                // past either end.
                if (index >= 0 && index < clip.Length) clip.Samples[index] += level * syllable.Level * envelope * sound;
                phase += hz / rate;
            }
            Array.Copy(to, from, to.Length);
        }
    }

    private static double PitchAt(Syllable s, double u, double t)
    {
        // A PeakAt of 0 goes straight to the falling half, and at 1 that half is never reached as
        // u stays below 1, so neither extreme divides by zero.
        var hz = u < s.PeakAt
            ? DspMath.Glide(s.PitchStart, s.PitchPeak, DspMath.Ease(u / s.PeakAt))
            : DspMath.Glide(s.PitchPeak, s.PitchEnd, DspMath.Ease((u - s.PeakAt) / (1 - s.PeakAt)));
        return s.Vibrato == 0 ? hz : hz * DspMath.Pow2(s.Vibrato * DspMath.SinCycles(t * s.VibratoRate) / 12);
    }

    /// <summary>
    /// The gain swings between 1 and 1 - Growl, and squaring the pulse narrows its peaks. With
    /// Growl 0.9 the trough is 0.1 and a pulse of 0.5 gives 0.1 + 0.9 * 0.25 = 0.325.
    /// </summary>
    private static double Growl(Syllable s, double t)
    {
        if (s.Growl == 0) return 1;
        var pulse = 0.5 + 0.5 * DspMath.CosCycles(t * s.GrowlRate);
        return 1 - s.Growl + s.Growl * pulse * pulse;
    }

    /// <summary>Harmonic levels for one moment: source roll-off × formant cascade, scaled to a steady loudness.</summary>
    private static void Weigh(double[] weights, double[] rolloff, double pitch, Vowel vowel, double formantScale, double rate)
    {
        Span<double> formants = stackalloc double[] { vowel.F1 * formantScale, vowel.F2 * formantScale, vowel.F3 * formantScale };
        var energy = 0.0;
        for (var k = 1; k < weights.Length; k++)
        {
            var hz = k * pitch;
            // Fades harmonics out between 0.41 and 0.45 of the sample rate, so a rising pitch does
            // not switch them off with a click.
            var guard = DspMath.Clamp01((HighestHarmonic - hz / rate) / 0.04);
            var gain = rolloff[k] * guard;
            for (var f = 0; f < formants.Length && gain > 0; f++)
            {
                // High voices have widely spaced harmonics, so the resonance is kept at least half
                // a pitch wide; otherwise levels would jump as a harmonic swept through a narrow
                // peak.
                var bandwidth = Math.Max(Bandwidths[f] * formantScale, pitch * 0.5);
                var x = hz / formants[f];
                var a = 1 - x * x;
                var b = hz * bandwidth / (formants[f] * formants[f]);
                // At the formant itself a is 0 and the gain is formant / bandwidth: 800 Hz with 90
                // Hz gives about 8.9.
                gain /= Math.Sqrt(a * a + b * b);
            }
            weights[k] = gain;
            energy += gain * gain;
        }
        // Brings the root of the summed squares to 0.7 whatever the vowel or pitch. With every
        // harmonic above the limit the energy is 0 and the block is silent.
        var scale = energy > 0 ? 0.7 / Math.Sqrt(energy) : 0;
        for (var k = 1; k < weights.Length; k++) weights[k] *= scale;
    }
}
