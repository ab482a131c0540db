using Pairwise.Game.State;

namespace Pairwise.Game.Popups.Spin;

/// <summary>A prize of the wheel and its weight in the draw, which goes with it to whatever slot it lands on.</summary>
public sealed record SpinPrize(ConfigItemShopData Prize, float Weight);

/// <summary>
/// The prizes the wheel is laid out from, at least one per slot. Every weight is above zero: a prize on the
/// wheel that could never be won would mislead the player.
/// </summary>
public sealed class SpinPrizePool
{
    public SpinPrizePool(IEnumerable<SpinPrize> prizes)
    {
        Prizes = prizes.ToArray();
        if (Prizes.Count < SpinWheel.SlotCount)
            throw new ArgumentException($"The wheel needs a prize for each of its {SpinWheel.SlotCount} slots; {Prizes.Count} given.", nameof(prizes));
        foreach (var p in Prizes)
        {
            if (!(p.Weight > 0f) || float.IsInfinity(p.Weight))
                throw new ArgumentException($"A prize of {p.Prize.countItem} {p.Prize.shopItemType} has weight {p.Weight}; every prize needs a chance above 0.", nameof(prizes));
            if (p.Prize.countItem <= 0)
                throw new ArgumentException($"A {p.Prize.shopItemType} prize grants {p.Prize.countItem}; a prize grants at least 1.", nameof(prizes));
        }
    }

    public IReadOnlyList<SpinPrize> Prizes { get; }

    /// <summary>
    /// The daily wheel. A paid spin costs 150 coins, a booster 100 and a level pays 40 to 130 coins at first:
    /// most spins give a booster or a level's worth of coins, one in five gives more than the spin cost, and the
    /// 500-coin jackpot comes about once in thirty spins. On average a spin returns about 120 coins' worth.
    /// </summary>
    public static readonly SpinPrizePool Daily = new(new[]
    {
        new SpinPrize(new ConfigItemShopData(Config.SHOPITEM.COIN, 50), 20f),
        new SpinPrize(new ConfigItemShopData(Config.SHOPITEM.COIN, 100), 17f),
        new SpinPrize(new ConfigItemShopData(Config.SHOPITEM.COIN, 200), 10f),
        new SpinPrize(new ConfigItemShopData(Config.SHOPITEM.COIN, 500), 3f),
        new SpinPrize(new ConfigItemShopData(Config.SHOPITEM.UNDO, 1), 15f),
        new SpinPrize(new ConfigItemShopData(Config.SHOPITEM.SUGGEST, 1), 15f),
        new SpinPrize(new ConfigItemShopData(Config.SHOPITEM.SHUFFLE, 1), 14f),
        new SpinPrize(new ConfigItemShopData(Config.SHOPITEM.SUGGEST, 2), 6f),
    });
}
