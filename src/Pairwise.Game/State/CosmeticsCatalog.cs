namespace Pairwise.Game.State;

/// <summary>One background on offer. The one shown before any choice is owned from the start, so the player can go back to it.</summary>
public sealed record BackgroundOffer(int Id, string Name, int LevelUnlock, bool OwnedFromStart = false);

/// <summary>One character's premium skin on offer.</summary>
public sealed record SkinOffer(Config.ITEM_TYPE Type, int LevelUnlock);

/// <summary>
/// The one table of the looks on offer and from which level, read by the Style screen and by the win popup's
/// rewards alike. Every fifth level's win offers the skin of the next character in this order and the
/// background that opens at that level, so whatever a win sells is open on the Style screen the moment it is
/// bought. Every skin entry has a level of its own, because an entry's video count is stored under its unlock
/// level; a skin opens just after its character first appears in a level, so the player knows the face they are
/// dressing up, and by the level whose win offers it.
/// </summary>
public static class CosmeticsCatalog
{
    /// <summary>An unlock level below zero: open from the start.</summary>
    public const int AlwaysOpen = -1;

    /// <summary>Coins for one background or one skin.</summary>
    public const int Price = 1500;

    /// <summary>Every this many levels a win offers a skin (and, while they last, a background).</summary>
    public const int LevelsPerReward = 5;

    public static IReadOnlyList<BackgroundOffer> Backgrounds { get; } = new BackgroundOffer[]
    {
        new(0, "Sky", AlwaysOpen, OwnedFromStart: true),
        new(1, "Mint", 5),
        new(2, "Hearts", 10),
        new(3, "Starlight", 15),
        new(4, "Sunny", 20),
        new(5, "Lagoon", 25),
        new(6, "Night", 30),
        new(7, "Candy", 35),
    };

    /// <summary>The skin the win of <paramref name="level"/> offers: entry level / 5 − 1, on every fifth level while entries last.</summary>
    public static SkinOffer? SkinRewardAt(int level)
    {
        var index = level / LevelsPerReward - 1;
        return level > 0 && level % LevelsPerReward == 0 && index < Skins.Count ? Skins[index] : null;
    }

    /// <summary>The background the win of <paramref name="level"/> offers: the one that opens at that level, if any.</summary>
    public static BackgroundOffer? BackgroundRewardAt(int level) =>
        level % LevelsPerReward == 0 ? Backgrounds.FirstOrDefault(b => !b.OwnedFromStart && b.LevelUnlock == level) : null;

    public static IReadOnlyList<SkinOffer> Skins { get; } = new SkinOffer[]
    {
        new(Config.ITEM_TYPE.CAT, 3),
        new(Config.ITEM_TYPE.DOG, 4),
        new(Config.ITEM_TYPE.FROG, 5),
        new(Config.ITEM_TYPE.BEAR, 8),
        new(Config.ITEM_TYPE.PANDA, 14),
        new(Config.ITEM_TYPE.FOX, 20),
        new(Config.ITEM_TYPE.OWL, 26),
        new(Config.ITEM_TYPE.PIG, 32),
        new(Config.ITEM_TYPE.RABBIT, 38),
        new(Config.ITEM_TYPE.PENGUIN, 44),
        new(Config.ITEM_TYPE.LION, 50),
        new(Config.ITEM_TYPE.MONKEY, 56),
        new(Config.ITEM_TYPE.KOALA, 62),
        new(Config.ITEM_TYPE.CHICK, 68),
        new(Config.ITEM_TYPE.COW, 74),
        new(Config.ITEM_TYPE.TIGER, 80),
        new(Config.ITEM_TYPE.OCTOPUS, 86),
    };

    /// <summary>A character's name as the player reads it: "Cat" for <see cref="Config.ITEM_TYPE.CAT"/>.</summary>
    public static string DisplayName(Config.ITEM_TYPE type)
    {
        var name = type.ToString();
        return name[..1] + name[1..].ToLowerInvariant();
    }
}
