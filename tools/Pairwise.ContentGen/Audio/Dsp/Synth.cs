namespace Pairwise.ContentGen.Audio.Dsp;

/// <summary>The building blocks every sound is drawn with: tones of sines and filtered noise, added into a clip.</summary>
internal static class Synth
{
    // Partials fade out between these fractions of the sample rate, so glides never alias or pop at Nyquist.
    private const double GuardStart = 0.40;
    private const double GuardEnd = 0.46;

    /// <summary>Adds a tone of <paramref name="partials"/> whose pitch in Hz follows <paramref name="pitch"/>
    /// (seconds since the tone began).</summary>
    public static void Tone(Clip clip, double start, double length, Func<double, double> pitch, Envelope envelope,
        double level, Partial[] partials)
    {
        var rate = (double)clip.SampleRate;
        var first = clip.IndexAt(start);
        var count = (int)Math.Round(length * rate);
        var decay = new double[partials.Length];
        var decayStep = new double[partials.Length];
        for (var p = 0; p < partials.Length; p++)
        {
            decay[p] = 1;
            decayStep[p] = envelope.DecayPerSample(rate, partials[p].DecayScale);
        }
        var sustain = envelope.Sustain;
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var index = first + i;
            if (index >= clip.Length) break;
            var t = i / rate;
            var hz = pitch(t);
            if (index >= 0)
            {
                var sum = 0.0;
                for (var p = 0; p < partials.Length; p++)
                {
                    var partial = partials[p];
                    var guard = NyquistGuard(hz * partial.Ratio / rate);
                    if (guard <= 0) continue;
                    sum += partial.Level * guard * DspMath.SinCycles(phase * partial.Ratio) * (sustain + (1 - sustain) * decay[p]);
                }
                clip.Samples[index] += level * envelope.Edges(t, length) * sum;
            }
            for (var p = 0; p < partials.Length; p++) decay[p] *= decayStep[p];
            phase += hz / rate;
        }
    }

    /// <summary>Adds white noise through a filter whose cutoff in Hz follows <paramref name="cutoff"/>. A band-pass
    /// is scaled to unit gain at its centre.</summary>
    public static void Noise(Clip clip, double start, double length, NoiseSource noise, FilterShape shape,
        Func<double, double> cutoff, double q, Envelope envelope, double level)
    {
        var rate = (double)clip.SampleRate;
        var tuned = cutoff(0);
        var filter = new StateVariableFilter(rate, tuned, q);
        var first = clip.IndexAt(start);
        var count = (int)Math.Round(length * rate);
        var decay = 1.0;
        var decayStep = envelope.DecayPerSample(rate);
        for (var i = 0; i < count; i++)
        {
            var index = first + i;
            if (index >= clip.Length) break;
            var t = i / rate;
            var hz = cutoff(t);
            if (hz != tuned)
            {
                filter.Tune(hz, q);
                tuned = hz;
            }
            filter.Process(noise.NextBipolar());
            var value = shape switch
            {
                FilterShape.LowPass => filter.Low,
                FilterShape.BandPass => filter.Band / q,
                _ => filter.High,
            };
            var amplitude = envelope.Edges(t, length) * (envelope.Sustain + (1 - envelope.Sustain) * decay);
            if (index >= 0) clip.Samples[index] += level * value * amplitude;
            decay *= decayStep;
        }
    }

    public static Func<double, double> Fixed(double hz) => _ => hz;

    /// <summary>An exponential glide from <paramref name="from"/> to <paramref name="to"/> Hz over <paramref name="time"/> s, then held.</summary>
    public static Func<double, double> Sweep(double from, double to, double time) =>
        t => DspMath.Glide(from, to, t / time);

    /// <summary>Adds vibrato of ±<paramref name="semitones"/> at <paramref name="rate"/> Hz, fading in after <paramref name="delay"/> s.</summary>
    public static Func<double, double> Vibrato(Func<double, double> pitch, double semitones, double rate, double delay) =>
        t =>
        {
            var depth = semitones * DspMath.Ease((t - delay) / 0.15);
            return pitch(t) * DspMath.Pow2(depth * DspMath.SinCycles(t * rate) / 12);
        };

    /// <summary>Mixes a room into the clip: dry plus <paramref name="wet"/> × reverb.</summary>
    public static void AddRoom(Clip clip, double wet, double size, double damping)
    {
        var room = new Reverb(clip.SampleRate, size, damping);
        var samples = clip.Samples;
        for (var i = 0; i < samples.Length; i++) samples[i] += wet * room.Process(samples[i]);
    }

    /// <summary>Removes everything below <paramref name="cutoff"/> Hz (rumble and any DC offset).</summary>
    public static void HighPass(Clip clip, double cutoff)
    {
        var filter = new StateVariableFilter(clip.SampleRate, cutoff, 0.7071);
        var samples = clip.Samples;
        for (var i = 0; i < samples.Length; i++)
        {
            filter.Process(samples[i]);
            samples[i] = filter.High;
        }
    }

    /// <summary>Softens everything above <paramref name="cutoff"/> Hz.</summary>
    public static void LowPass(Clip clip, double cutoff)
    {
        var filter = new StateVariableFilter(clip.SampleRate, cutoff, 0.7071);
        var samples = clip.Samples;
        for (var i = 0; i < samples.Length; i++)
        {
            filter.Process(samples[i]);
            samples[i] = filter.Low;
        }
    }

    private static double NyquistGuard(double cyclesPerSample) =>
        DspMath.Clamp01((GuardEnd - cyclesPerSample) / (GuardEnd - GuardStart));
}
