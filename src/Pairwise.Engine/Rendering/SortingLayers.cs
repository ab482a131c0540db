namespace Pairwise.Engine.Rendering;

/// <summary>
/// The named drawing layers of world sprites, back to front. "Default" is always the back one; the game registers
/// its own above it once, before it builds a scene. A layer's id is its place in this order, so a sprite on a
/// higher id draws over every sprite on a lower one whatever their orders in layer.
/// </summary>
public static class SortingLayers
{
    public const int Default = 0;
    public const string DefaultName = "Default";

    private static string[] _names = { DefaultName };

    /// <summary>
    /// Sets the layers above Default, back to front: the first gets id 1, the next 2, and so on. Registering again
    /// replaces them, so the same list twice changes nothing.
    /// </summary>
    public static void Register(IReadOnlyList<string> backToFront)
    {
        var names = new string[backToFront.Count + 1];
        names[0] = DefaultName;
        for (var i = 0; i < backToFront.Count; i++)
        {
            var name = backToFront[i];
            if (string.IsNullOrWhiteSpace(name) || Array.IndexOf(names, name, 0, i + 1) >= 0)
                throw new ArgumentException($"Sorting layer \"{name}\" is blank or named twice.", nameof(backToFront));
            names[i + 1] = name;
        }
        _names = names;
    }

    public static int Count => _names.Length;

    public static string NameOf(int id) =>
        (uint)id < (uint)_names.Length ? _names[id] : throw new ArgumentOutOfRangeException(nameof(id), id, "No sorting layer has this id.");

    public static bool TryGetId(string name, out int id)
    {
        var names = _names;
        for (var i = 0; i < names.Length; i++)
        {
            if (!string.Equals(names[i], name, StringComparison.Ordinal)) continue;
            id = i;
            return true;
        }
        id = -1;
        return false;
    }

    public static int IdOf(string name) =>
        TryGetId(name, out var id)
            ? id
            : throw new ArgumentException($"No sorting layer is named \"{name}\"; the layers are {string.Join(", ", _names)}.", nameof(name));
}
