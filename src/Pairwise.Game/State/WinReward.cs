namespace Pairwise.Game.State;

/// <summary>What one win earns: the stars it adds to the chest and its coins, from the level and the stars kept.</summary>
public readonly record struct LevelWin(int Level, int Stars, int ChestStars, long Multiplier, long CoinsPerUnit)
{
    /// <summary>The coins credited at once: the multiplier times the coins per unit, capped at the largest balance.</summary>
    public long Coins => WinReward.Reward(Multiplier, CoinsPerUnit);

    /// <summary>The coins the video adds on top: five times the win's coins, capped the same way.</summary>
    public long VideoBonus => WinReward.Reward(Multiplier, CoinsPerUnit, WinReward.VideoBonusFactor);
}

/// <summary>
/// The win's reward maths and its storing. Rewards are computed in 64 bits and capped at the largest balance, so
/// high levels cannot wrap.
/// </summary>
public static class WinReward
{
    public const int VideoBonusFactor = 5;

    /// <summary>Coins per multiplier unit for a win with that many stars.</summary>
    public static long CoinValue(int stars) => stars switch
    {
        1 => 2,
        2 => 3,
        3 => 5,
        _ => 0,
    };

    /// <summary>
    /// 1.2 to the power of the level, plus 20, in single precision, rounded half to even. From about level 487
    /// the power is beyond single precision; the multiplier then stays at the largest whole number.
    /// </summary>
    public static long Multiplier(int level)
    {
        var value = Math.Round((double)(MathF.Pow(1.2f, level) + 20f), MidpointRounding.ToEven);
        return value >= long.MaxValue ? long.MaxValue : (long)value;
    }

    /// <summary>The multiplier times the coins per unit (and a further factor), never more than a balance can hold.</summary>
    public static long Reward(long multiplier, long coinsPerUnit, long factor = 1)
    {
        var product = (Int128)multiplier * coinsPerUnit * factor;
        return product > int.MaxValue ? int.MaxValue : (long)product;
    }

    /// <summary>What winning <paramref name="level"/> with <paramref name="stars"/> earns when its best so far was <paramref name="storedStars"/>.</summary>
    public static LevelWin For(int level, int stars, int storedStars) =>
        new(level, stars, Math.Max(0, stars - storedStars), Multiplier(level), CoinValue(stars));

    /// <summary>Stores a win in one save: the level's best stars, the chest's new stars and the coins.</summary>
    public static LevelWin Store(int level, int stars)
    {
        var win = For(level, stars, Config.LevelStar(level));
        Config.InOneSave(() =>
        {
            Config.SetLevelStar(level, stars);
            Config.AddChestStars(win.ChestStars);
            Config.AddCoin(win.Coins);
        });
        return win;
    }
}
