using Pairwise.Game.State;

namespace Pairwise.Game.Meta.Cosmetics;

/// <summary>One background on offer. The one shown before any choice is owned from the start, so the player can go back to it.</summary>
public sealed record BackgroundOffer(int Id, string Name, int LevelUnlock, bool OwnedFromStart = false);

/// <summary>One character's premium skin on offer.</summary>
public sealed record SkinOffer(Config.ITEM_TYPE Type, int LevelUnlock);

/// <summary>
/// What the collection screen offers and from which level. Every skin entry has a level of its own, because an
/// entry's video count is stored under its unlock level; a skin opens just after its character first appears
/// in a level, so the player knows the face they are dressing up.
/// </summary>
public static class CosmeticsCatalog
{
    /// <summary>An unlock level below zero: open from the start.</summary>
    public const int AlwaysOpen = -1;

    public static IReadOnlyList<BackgroundOffer> Backgrounds { get; } = new BackgroundOffer[]
    {
        new(0, "Sky", AlwaysOpen, OwnedFromStart: true),
        new(1, "Mint", 5),
        new(2, "Hearts", 10),
        new(3, "Starlight", 20),
        new(4, "Sunny", 30),
        new(5, "Lagoon", 45),
        new(6, "Night", 60),
        new(7, "Candy", 80),
    };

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
