using Pairwise.Game.State;

namespace Pairwise.ContentGen.Levels;

/// <summary>
/// The difficulty curve: how many tiles, floors and characters a level aims for. Boards grow over the first
/// 120 levels; after that they vary in size around 150 tiles while the shapes keep changing.
/// </summary>
internal static class LevelCurve
{
    public const int GrowthLevels = 120;

    /// <summary>Levels up to here bring in one new character every six levels, in kind order.</summary>
    public const int IntroductionLevels = 84;

    /// <summary>The first levels teach the game; the curve's sawtooth starts after them.</summary>
    public const int TeachingLevels = 10;

    /// <summary>From the end of the teaching levels on, every tenth level is a hard level.</summary>
    public const int HardEvery = 10;

    public const int MinTiles = 105;
    public const int MaxTiles = 200;

    private static readonly (int Level, int Tiles)[] Growth =
    {
        (2, 12), (5, 18), (10, 28), (20, 44), (35, 66), (50, 86), (75, 118), (100, 148), (GrowthLevels, 165),
    };

    public static bool IsHard(int level) => level > TeachingLevels && level % HardEvery == 0;

    public static int TargetTiles(int level, Random rng)
    {
        if (level <= GrowthLevels)
        {
            var tiles = Interpolate(level) * (0.92 + 0.16 * rng.NextDouble());
            if (level % 10 == 0) tiles *= 1.1;
            return Math.Max(10, (int)Math.Round(tiles));
        }
        var trend = 150 + 30 * (level - GrowthLevels) / (1000 - GrowthLevels);
        var target = trend + rng.Next(-40, 31) + (level % 10 == 0 ? 15 : 0);
        return Math.Clamp(target, MinTiles, MaxTiles);
    }

    public static int TargetFloors(int level, Random rng)
    {
        var roll = rng.NextDouble();
        if (level <= 12) return 2;
        if (level <= 30) return level < 20 && roll < 0.5 ? 2 : 3;
        if (level <= 55) return roll < (level < 40 ? 0.5 : 0.25) ? 3 : 4;
        if (level <= 85) return roll < (level < 70 ? 0.5 : 0.25) ? 4 : 5;
        if (level > GrowthLevels && roll < 0.12) return 4;
        return roll < 0.55 ? 5 : 6;
    }

    public static int CharacterCount(int level, int pairs, Random rng)
    {
        int count;
        if (level <= IntroductionLevels) count = 3 + (level - 1) / 6;
        else count = pairs >= 80 ? 15 + rng.Next(0, 3) : 13 + rng.Next(0, 5);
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
