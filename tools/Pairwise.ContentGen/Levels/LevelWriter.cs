using Pairwise.Game.Board;
using Pairwise.Game.Content.Levels;

namespace Pairwise.ContentGen.Levels;

/// <summary>Writes content/DM_Level/Level1.json … Level1000.json.</summary>
public sealed class LevelWriter : IContentWriter
{
    public const int LevelCount = 1000;

    public string Name => "levels";

    public void Write(ContentContext context) => Write(context, Enumerable.Range(1, LevelCount));

    /// <summary>Writes the given levels only; each comes out as it does in a full run.</summary>
    internal static void Write(ContentContext context, IEnumerable<int> levels)
    {
        // Levels do not depend on each other, so they are designed side by side, one sketch per worker.
        Parallel.ForEach(levels, () => new LevelGenerator(context.Seed),
            (level, _, generator) =>
            {
                WriteLevel(context, level, generator);
                return generator;
            },
            _ => { });
    }

    /// <summary>The file of a level relative to the content folder.</summary>
    internal static string RelativePath(int level) => LevelLoader.ResourcePath(level) + LevelLoader.FileExtension;

    private static void WriteLevel(ContentContext context, int level, LevelGenerator generator)
    {
        var bytes = LevelJson.Serialize(generator.Generate(level));
        Check(bytes, level);
        File.WriteAllBytes(context.PathFor(RelativePath(level)), bytes);
    }

    /// <summary>Refuses to write a level the game would reject or could not show whole.</summary>
    private static void Check(byte[] bytes, int level)
    {
        var asset = LevelLoader.Parse(bytes, RelativePath(level), level);
        var bounds = asset.TileBounds();
        if (level == 1)
        {
            foreach (var cell in LevelGenerator.TutorialCells)
                bounds = bounds.Union(asset.TileWorldRect(LevelGenerator.TutorialFloor, cell));
        }
        var problem =
            (asset.CellCount & 1) != 0 ? $"{asset.CellCount} painted cells is an odd number" :
            asset.Scale < BoardLayout.MinTileScale ? $"scale {asset.Scale} makes tiles too small to tap" :
            !BoardSketch.Area.Contains(bounds) ? $"tiles {bounds} reach outside the board area {BoardSketch.Area}" :
            null;
        if (problem is not null) throw new InvalidOperationException($"level {level}: {problem}");
    }
}
