using Pairwise.Game.Content;
using Pairwise.Game.State;
using SkiaSharp;
using static Pairwise.Game.State.Config;

namespace Pairwise.ContentGen.Art;

/// <summary>
/// The six pictures of a character kind. The face is drawn once across two tiles and cut down the
/// middle, so the two halves join up exactly when they sit side by side; the avatar is the same face
/// drawn rounder to fit one square.
/// </summary>
internal static class CharacterArt
{
    private const int Tile = ArtPaths.TilePixels;

    /// <summary>The wide face across two tiles, leaving the plate's lower lip clear.</summary>
    public static readonly FaceFrame PairFrame = new(Tile, Tile * 0.56f, Tile * 0.8f, Tile * 0.33f);

    public static readonly FaceFrame AvatarFrame = new(Tile * 0.5f, Tile * 0.6f, Tile * 0.39f, Tile * 0.3f);

    public const string PartOne = "part_one";
    public const string PartTwo = "part_two";
    public const string Avatar = "avatar";

    public static IReadOnlyList<ITEM_TYPE> Kinds { get; } = Enumerable.Range(1, CHARACTER_KIND_COUNT).Select(i => (ITEM_TYPE)i).ToArray();

    public static string PathOf(ITEM_TYPE kind, bool premium, string piece) =>
        $"{ArtPaths.CharactersFolder}/{kind.ToString().ToLowerInvariant()}/{(premium ? "premium" : "default")}_{piece}.png";

    /// <summary>Writes both skins of one kind: halves and avatar.</summary>
    public static void Write(ContentContext context, ITEM_TYPE kind)
    {
        foreach (var premium in new[] { false, true })
        {
            using var pair = Png.Render(Tile * 2, Tile, c => CharacterPainter.Draw(c, kind, premium, PairFrame));
            WriteHalf(context, pair, 0, PathOf(kind, premium, PartOne));
            WriteHalf(context, pair, Tile, PathOf(kind, premium, PartTwo));
            Png.Write(context, PathOf(kind, premium, Avatar), Tile, Tile, c => CharacterPainter.Draw(c, kind, premium, AvatarFrame));
        }
    }

    private static void WriteHalf(ContentContext context, SKBitmap pair, int left, string path) =>
        Png.Write(context, path, Tile, Tile, c => c.DrawBitmap(pair, -left, 0));
}
