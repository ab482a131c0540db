/*
 * Finds the committed content folder and reads the kind names and art paths out of its
 * characters.json for the other art tests and for TempContent. It parses the JSON directly and not
 * through CharacterCatalog, so the expected values do not come from the loader being tested.
 */
using System.Text.Json;
using Pairwise.Game.Content;
using Pairwise.Game.Content.Characters;

namespace Pairwise.Tests.Content.Art;

/// <summary>The repository's committed content folder and what its characters.json names.</summary>
internal static class CommittedContent
{
    /// <summary>
    /// Must stay above KindNames: static initializers run in the order they are written, and
    /// ReadKinds needs Root.
    /// </summary>
    public static string Root { get; } = ContentRoot.Require();

    public static IReadOnlyList<string> KindNames { get; } = ReadKinds();

    /// <summary>Every art path characters.json names, relative to the content folder.</summary>
    public static IReadOnlyList<string> CharacterArt()
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(Root, ContentRoot.MarkerFile)));
        var paths = new List<string>();
        // Gives six paths an entry, default before premium. GetProperty throws if a key is absent,
        // so a gap in the list fails loudly.
        foreach (var entry in document.RootElement.GetProperty(CharacterFileKeys.Characters).EnumerateArray())
            foreach (var skin in new[] { CharacterFileKeys.Default, CharacterFileKeys.Premium })
                foreach (var piece in new[] { CharacterFileKeys.PartOne, CharacterFileKeys.PartTwo, CharacterFileKeys.Avatar })
                    paths.Add(entry.GetProperty(skin).GetProperty(piece).GetString()!);
        return paths;
    }

    private static IReadOnlyList<string> ReadKinds()
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(Root, ContentRoot.MarkerFile)));
        var kinds = new List<string>();
        foreach (var entry in document.RootElement.GetProperty(CharacterFileKeys.Characters).EnumerateArray())
            kinds.Add(entry.GetProperty(CharacterFileKeys.Kind).GetString()!);
        return kinds;
    }
}
