using Pairwise.Game.State;

namespace Pairwise.ContentGen.Levels;

/// <summary>What one level is to be: about how large and how high, how many characters, how often a sensible player wins it at the first try, how quickly its third star goes.</summary>
internal sealed record LevelPlan(int Tiles, int Floors, int Characters, double FirstTryWinRate, float SecondsPerPair);

/// <summary>
/// The difficulty curve. The first ten levels teach. From level 11 on the difficulty rises and falls in a
/// sawtooth: every tenth level is a hard level, the two levels after it are easier, and the levels in between
/// climb towards the next hard one; the whole saw drifts upwards until <see cref="DriftEnd"/> and then wanders
/// within a band. A level's pressure (0 for a teaching level, about 1 for the hardest) sets how often it is to be won
/// at the first try, and with it more floors, more characters and a tighter third star; the board that plays that
/// hard is then searched for (see <see cref="LevelGenerator"/>). Boards grow over the first hundred levels; later
/// their size follows the pressure with some spread.
/// </summary>
internal static class LevelCurve
{
    /// <summary>The first levels teach the game; the curve's sawtooth starts after them.</summary>
    public const int TeachingLevels = 10;

    /// <summary>From the end of the teaching levels on, every tenth level is a hard level.</summary>
    public const int HardEvery = 10;

    /// <summary>The saw climbs until here and then stays within its band.</summary>
    public const int DriftEnd = 300;

    public const int GrowthLevels = 100;

    /// <summary>Levels up to here bring in one new character every six levels, in kind order.</summary>
    public const int IntroductionLevels = 84;

    public const int MinTiles = 100;
    public const int MaxTiles = 200;

    public const double FirstPressure = 0.15;
    public const double LatePressure = 0.775;

    /// <summary>How far above the saw's line a hard level stands, and how far below it the two levels after one.</summary>
    public const double HardStep = 0.4;
    public const double Relief = 0.15;

    /// <summary>A normal level's first-try win rate falls this much from pressure 0 to pressure 1.</summary>
    public const double WinRateFall = 0.25;

    /// <summary>How often a hard level is to be won at the first try: most players need a second go or a revive.</summary>
    public const double HardWinRate = 0.62;

    /// <summary>How often a breather is to be won at the first try: the open shapes (rings, bridges, islands) belong here.</summary>
    public const double BreatherWinRate = 0.99;

    /// <summary>Seconds a pair at which the third star goes: a steady player keeps it on a normal level, not on a hard one.</summary>
    public const float NormalSecondsPerPair = 3.2f;
    public const float HardSecondsPerPair = 2.2f;

    private static readonly (int Level, int Tiles)[] Growth =
    {
        (2, 12), (5, 18), (10, 28), (20, 44), (35, 66), (50, 86), (75, 118), (GrowthLevels, 148),
    };

    public static bool IsHard(int level) => level > TeachingLevels && level % HardEvery == 0;

    /// <summary>The level's place on the curve, 0 for a teaching level and about 1 for the hardest hard level.</summary>
    public static double Pressure(int level, Random rng)
    {
        var noise = (rng.NextDouble() - 0.5) * 0.06;
        if (level <= TeachingLevels) return 0;
        double line;
        if (level < DriftEnd) line = FirstPressure + (LatePressure - FirstPressure) * (level - TeachingLevels) / (DriftEnd - TeachingLevels);
        // Later the line wanders, so that neighbouring hundreds do not play alike.
        else line = LatePressure + 0.05 * Math.Sin(2 * Math.PI * (level - DriftEnd) / 170.0);
        var step = (level % HardEvery) switch
        {
            0 => HardStep,
            1 or 2 => -Relief,
            // From the third level after a hard one the saw climbs towards the next.
            var k => 0.02 * (k - 6),
        };
        return Math.Clamp(line + step + noise, 0, 1);
    }

    public static LevelPlan Plan(int level, double pressure, Random rng)
    {
        var tiles = TargetTiles(level, pressure, rng);
        var floors = Math.Clamp((int)Math.Round(3 + pressure * 6 + rng.NextDouble() - 0.5), 2, MaxFloors(level));
        var characters = CharacterCount(level, pressure, tiles / 2, rng);
        var seconds = IsHard(level) ? HardSecondsPerPair : NormalSecondsPerPair - 0.5f * (float)pressure;
        return new LevelPlan(tiles, floors, characters, FirstTryWinRate(level, pressure), seconds);
    }

    /// <summary>
    /// How often a sensible player is to win the level at the first try: all but always while the game teaches and
    /// on the breathers after a hard level, then less as the pressure rises.
    /// </summary>
    public static double FirstTryWinRate(int level, double pressure) =>
        level <= TeachingLevels ? 1 : IsHard(level) ? HardWinRate : IsBreather(level) ? BreatherWinRate : 1 - WinRateFall * pressure;

    /// <summary>The two levels after a hard one, open boards that let a player breathe.</summary>
    private static bool IsBreather(int level) => level > TeachingLevels + HardEvery && level % HardEvery is 1 or 2;

    /// <summary>Two floors until level 12, then one more every eighteen levels, up to eight.</summary>
    public static int MaxFloors(int level) => level <= 12 ? 2 : Math.Min(8, 2 + level / 18);

    private static int TargetTiles(int level, double pressure, Random rng)
    {
        if (level <= GrowthLevels)
        {
            var tiles = Interpolate(level) * (0.92 + 0.16 * rng.NextDouble());
            if (IsHard(level)) tiles *= 1.12;
            return Math.Max(10, (int)Math.Round(tiles));
        }
        // Harder boards are larger too: a board of few pairs keeps its third star however slowly it is played.
        var target = 125 + 35 * pressure + rng.Next(-20, 21);
        return Math.Clamp((int)Math.Round(target), MinTiles, MaxTiles);
    }

    private static int CharacterCount(int level, double pressure, int pairs, Random rng)
    {
        int count;
        if (level <= IntroductionLevels) count = 3 + (level - 1) / 6;
        else count = (int)Math.Round(13 + 4.5 * pressure + rng.NextDouble() - 0.5);
        return Math.Clamp(count, 1, Math.Min(Config.CHARACTER_KIND_COUNT, pairs));
    }

    private static double Interpolate(int level)
    {
        if (level <= Growth[0].Level) return Growth[0].Tiles;
        for (var k = 1; k < Growth.Length; k++)
        {
            var (l1, t1) = Growth[k];
            if (level > l1) continue;
            var (l0, t0) = Growth[k - 1];
            return t0 + (t1 - t0) * (double)(level - l0) / (l1 - l0);
        }
        return Growth[^1].Tiles;
    }
}
