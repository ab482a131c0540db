/*
 * Turns a dry signal into its reverberation, one sample per Process call. Each input feeds the
 * combs in parallel, and their sum then passes through the all-passes in series. The delay lines
 * keep their contents between calls, so samples must arrive in order and separate sounds need
 * separate instances.
 */
namespace Pairwise.ContentGen.Audio.Dsp;

/// <summary>A small mono room (four damped combs into two all-passes) that gives chimes and music some air.</summary>
internal sealed class Reverb
{
    private static readonly int[] CombDelays = { 1557, 1617, 1491, 1422 };
    private static readonly int[] AllPassDelays = { 556, 441 };
    private const double ReferenceRate = 44100;

    private readonly double[][] _combs;
    private readonly double[] _combLow;
    private readonly int[] _combPos;
    private readonly double[][] _allPasses;
    private readonly int[] _allPassPos;
    private readonly double _feedback;
    private readonly double _damping;

    /// <param name="size">0 … 1: how long the tail rings.</param>
    /// <param name="damping">0 … 1: how quickly the tail loses its highs.</param>
    public Reverb(int sampleRate, double size, double damping)
    {
        var scale = sampleRate / ReferenceRate;
        _combs = new double[CombDelays.Length][];
        // Delays are given in samples at 44100 Hz and scaled to keep their time: 1557 becomes 778
        // at 22050 Hz.
        for (var i = 0; i < CombDelays.Length; i++) _combs[i] = new double[(int)(CombDelays[i] * scale)];
        _combLow = new double[CombDelays.Length];
        _combPos = new int[CombDelays.Length];
        _allPasses = new double[AllPassDelays.Length][];
        for (var i = 0; i < AllPassDelays.Length; i++) _allPasses[i] = new double[(int)(AllPassDelays[i] * scale)];
        _allPassPos = new int[AllPassDelays.Length];
        // Size 0 to 1 maps to 0.7 to 0.98. Staying below 1 is what makes the tail die away.
        _feedback = 0.7 + 0.28 * size;
        _damping = damping * 0.4;
    }

    /// <summary>The wet signal for one input sample.</summary>
    public double Process(double input)
    {
        // A quarter each, because four comb outputs are added together.
        var x = input * 0.25;
        var sum = 0.0;
        for (var i = 0; i < _combs.Length; i++)
        {
            var line = _combs[i];
            var pos = _combPos[i];
            var output = line[pos];
            // A one-pole low-pass inside the loop, so highs lose more on every pass round the
            // line.
            _combLow[i] = output * (1 - _damping) + _combLow[i] * _damping;
            line[pos] = x + _combLow[i] * _feedback;
            _combPos[i] = pos + 1 == line.Length ? 0 : pos + 1;
            sum += output;
        }
        for (var i = 0; i < _allPasses.Length; i++)
        {
            var line = _allPasses[i];
            var pos = _allPassPos[i];
            var delayed = line[pos];
            // The slot is read before it is overwritten, which makes the delay exactly the line's
            // length.
            line[pos] = sum + delayed * 0.5;
            sum = delayed - sum;
            _allPassPos[i] = pos + 1 == line.Length ? 0 : pos + 1;
        }
        return sum;
    }
}
