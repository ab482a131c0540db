using Pairwise.Engine.Randomness;

namespace pelko;

/// <summary>Weighted draws and shuffles on the game's shared random source.</summary>
public static class RandomExtension
{
    /// <summary>True with a <paramref name="percent"/> chance; 100 or more is always true and 0 or less always false, without a draw.</summary>
    public static bool RandomPercentage(float percent)
    {
        if (percent >= 100f) return true;
        if (percent <= 0f) return false;
        return GameRandom.Value * 100f <= percent;
    }

    /// <summary>
    /// A weighted draw over slots numbered from 1; the weights need not add up to 100. A draw exactly on the
    /// border of two slots goes to the earlier one. With a single weight p the result is 0 with p % chance, else 1.
    /// </summary>
    public static int RandomPercentage(float[] percentages)
    {
        if (percentages.Length == 1)
        {
            var roll = GameRandom.Range(0f, 100f);
            return roll > percentages[0] ? 1 : 0;
        }
        var total = MathUtils.Sum(percentages);
        var r = GameRandom.Range(0f, total);
        var s = 0f;
        for (var i = 0; i < percentages.Length; i++)
        {
            if (s <= r && r <= s + percentages[i]) return i + 1;
            s += percentages[i];
        }
        return 0;
    }

    /// <summary>Fisher–Yates shuffle in place.</summary>
    public static void Shuffle<T>(Random rng, T[] array)
    {
        var n = array.Length;
        while (n > 1)
        {
            var k = rng.Next(n);
            n--;
            (array[n], array[k]) = (array[k], array[n]);
        }
    }

    /// <summary>Fisher–Yates shuffle in place.</summary>
    public static void Shuffle<T>(Random rng, IList<T> list)
    {
        var n = list.Count;
        while (n > 1)
        {
            var k = rng.Next(n);
            n--;
            (list[n], list[k]) = (list[k], list[n]);
        }
    }
}
