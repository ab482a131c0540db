namespace Pairwise.ContentGen.Audio.Dsp;

/// <summary>
/// A seeded random stream (SplitMix64). Its own code rather than System.Random, whose sequence the runtime
/// does not promise to keep between versions.
/// </summary>
internal sealed class NoiseSource
{
    private ulong _state;

    /// <summary>A stream for one sound: the content seed mixed with a name, so each sound has its own noise.</summary>
    public NoiseSource(int seed, string name)
    {
        // FNV-1a: string.GetHashCode changes between runs.
        var hash = 14695981039346656037UL;
        foreach (var c in name)
        {
            hash ^= c;
            hash *= 1099511628211UL;
        }
        _state = hash ^ ((ulong)(uint)seed * 0x9E3779B97F4A7C15UL);
    }

    public ulong NextBits()
    {
        var z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double NextUnit() => (NextBits() >> 11) * (1.0 / (1UL << 53));

    /// <summary>Uniform in [−1, 1): white noise.</summary>
    public double NextBipolar() => NextUnit() * 2 - 1;

    public double Range(double min, double max) => min + (max - min) * NextUnit();
}
