using System.Text.Json.Nodes;
using Pairwise.Engine.Core;
using Pairwise.Game.Content.Levels;
using Pairwise.Tests.Content.Levels;

namespace Pairwise.Tests.Board;

/// <summary>One floor of a hand-made level: its text rows (top row first), the cell of the first character, and the floor's offset.</summary>
public sealed record FloorSketch(Vector2Int Origin, float OffsetX, float OffsetY, params string[] Rows)
{
    public FloorSketch(params string[] rows)
        : this(new Vector2Int(0, 0), 0f, 0f, rows)
    {
    }
}

/// <summary>Small level files for board tests, written to a temp content folder and loaded as the game loads them.</summary>
public sealed class BoardLevels : IDisposable
{
    private readonly TempLevelFolder _folder = new();

    public static readonly string[] TwoCharacters = { "CAT", "DOG" };

    public LevelAsset Write(int level, string[] characters, params FloorSketch[] floors)
    {
        var json = TempLevelFolder.ValidLevel(level);
        json["characters"] = new JsonArray(Array.ConvertAll(characters, c => (JsonNode)JsonValue.Create(c)!));
        var floorArray = new JsonArray();
        foreach (var floor in floors)
        {
            floorArray.Add(new JsonObject
            {
                ["origin"] = new JsonObject { ["x"] = floor.Origin.x, ["y"] = floor.Origin.y },
                ["rows"] = new JsonArray(Array.ConvertAll(floor.Rows, r => (JsonNode)JsonValue.Create(r)!)),
                ["offset"] = new JsonObject { ["x"] = floor.OffsetX, ["y"] = floor.OffsetY },
            });
        }
        json["floors"] = floorArray;
        _folder.Write(level, json.ToJsonString());
        return LevelLoader.Load(_folder.Root, level);
    }

    public LevelAsset Write(int level, params FloorSketch[] floors) => Write(level, TwoCharacters, floors);

    /// <summary>Writes raw text as a level file (for files the loader or the builder must refuse).</summary>
    public string WriteText(int level, string text) => _folder.Write(level, text);

    public string Root => _folder.Root;

    public void Dispose() => _folder.Dispose();
}
