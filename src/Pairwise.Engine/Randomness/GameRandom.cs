namespace Pairwise.Engine.Randomness;

/// <summary>
/// The one shared random source of the game. Game logic draws only from here, so a seeded run replays exactly.
/// </summary>
public static class GameRandom
{
    // 2^24 steps keep every float draw exactly representable and let the upper bound be reached.
    private const int FloatSteps = 1 << 24;

    private static Random _random = new(Environment.TickCount);

    public static int Seed { get; private set; }

    /// <summary>Restarts the sequence from the given seed.</summary>
    public static void InitState(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    /// <summary>Uniform integer from <paramref name="minInclusive"/> to <paramref name="maxExclusive"/> − 1;
    /// an empty range gives <paramref name="minInclusive"/>.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <summary>Uniform real from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>Uniform real from 0 to 1, both included.</summary>
    public static float Value => _random.Next(FloatSteps + 1) / (float)FloatSteps;

    /// <summary>A generator for code that takes one explicitly (shuffles); it draws from the shared sequence.</summary>
    public static Random Generator => _random;
}
