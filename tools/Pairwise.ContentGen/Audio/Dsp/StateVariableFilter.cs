namespace Pairwise.ContentGen.Audio.Dsp;

/// <summary>
/// A trapezoidal state-variable filter: low-, band- and high-pass outputs at once, stable while its cutoff
/// moves every sample (for filter sweeps).
/// </summary>
internal sealed class StateVariableFilter
{
    private readonly double _sampleRate;
    private double _ic1, _ic2;
    private double _a1, _a2, _a3, _k;

    public StateVariableFilter(double sampleRate, double cutoff, double q)
    {
        _sampleRate = sampleRate;
        Tune(cutoff, q);
    }

    public double Low { get; private set; }
    public double Band { get; private set; }
    public double High { get; private set; }

    public void Tune(double cutoff, double q)
    {
        var cycles = Math.Min(cutoff / _sampleRate, 0.49) * 0.5;
        var g = DspMath.SinCycles(cycles) / DspMath.CosCycles(cycles);
        _k = 1.0 / q;
        _a1 = 1.0 / (1.0 + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    public void Process(double input)
    {
        var v3 = input - _ic2;
        var v1 = _a1 * _ic1 + _a2 * v3;
        var v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2 * v1 - _ic1;
        _ic2 = 2 * v2 - _ic2;
        Low = v2;
        Band = v1;
        High = input - _k * v1 - v2;
    }
}
