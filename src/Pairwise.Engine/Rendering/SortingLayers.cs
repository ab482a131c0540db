namespace Pairwise.Engine.Rendering;

/// <summary>
/// The named drawing layers of world sprites, back to front. A layer's id is its place in this order,
/// so a sprite on a higher id draws over every sprite on a lower one whatever their orders in layer.
/// </summary>
public static class SortingLayers
{
    public const int Default = 0;
    public const int Floor1 = 1;
    public const int Floor2 = 2;
    public const int Floor3 = 3;
    public const int Floor4 = 4;
    public const int Floor5 = 5;
    public const int Floor6 = 6;
    public const int Floor7 = 7;
    public const int Floor8 = 8;
    public const int Tut = 9;
    public const int Move = 10;
    public const int TutHand = 11;

    private static readonly string[] Names =
    {
        "Default", "Floor1", "Floor2", "Floor3", "Floor4", "Floor5", "Floor6", "Floor7", "Floor8", "Tut", "Move", "TutHand",
    };

    public static int Count => Names.Length;

    public static string NameOf(int id) =>
        (uint)id < (uint)Names.Length ? Names[id] : throw new ArgumentOutOfRangeException(nameof(id), id, "No sorting layer has this id.");

    public static bool TryGetId(string name, out int id)
    {
        for (var i = 0; i < Names.Length; i++)
        {
            if (!string.Equals(Names[i], name, StringComparison.Ordinal)) continue;
            id = i;
            return true;
        }
        id = -1;
        return false;
    }

    public static int IdOf(string name) =>
        TryGetId(name, out var id)
            ? id
            : throw new ArgumentException($"No sorting layer is named \"{name}\"; the layers are {string.Join(", ", Names)}.", nameof(name));
}
