using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Game.State;

namespace Pairwise.Game.Content.Levels;

/// <summary>A level file after validation: what the board builder and the play screen need of it.</summary>
public sealed class LevelAsset
{
    internal LevelAsset(string sourcePath, int level, bool hard, IReadOnlyList<Config.ITEM_TYPE> characters,
        IReadOnlyList<LevelFloor> floors, float scale, Vector2 position, ConfigLevelGame configLevelGame)
    {
        SourcePath = sourcePath;
        Level = level;
        Hard = hard;
        Characters = characters;
        Floors = floors;
        Scale = scale;
        Position = position;
        ConfigLevelGame = configLevelGame;
        var cells = new List<LevelCell>();
        for (var f = 0; f < floors.Count; f++)
        {
            var floorCells = floors[f].Cells;
            for (var i = 0; i < floorCells.Count; i++) cells.Add(new LevelCell(f, floorCells[i]));
        }
        Cells = cells;
    }

    public string SourcePath { get; }

    /// <summary>SHA-256 of the file's bytes in hexadecimal: a saved board belongs to the file it was dealt on.</summary>
    public string ContentHash { get; internal set; } = "";
    public int Level { get; }

    /// <summary>Designed as a hard level: marked in the level select and announced at its start.</summary>
    public bool Hard { get; }

    /// <summary>The characters the level deals, each listed once; never empty.</summary>
    public IReadOnlyList<Config.ITEM_TYPE> Characters { get; }

    /// <summary>Lowest floor first; never empty.</summary>
    public IReadOnlyList<LevelFloor> Floors { get; }

    /// <summary>The level root's uniform scale; positive.</summary>
    public float Scale { get; }

    /// <summary>The level root's world position.</summary>
    public Vector2 Position { get; }

    public ConfigLevelGame ConfigLevelGame { get; }

    /// <summary>
    /// Every painted cell in the board's scan order: floor by floor from the lowest, within a floor rows from the
    /// lowest y upwards and x from left to right. A cell's number on the board is its index here plus one.
    /// </summary>
    public IReadOnlyList<LevelCell> Cells { get; }

    /// <summary>Painted cells over all floors.</summary>
    public int CellCount => Cells.Count;

    /// <summary>Where a tile of the given floor and cell stands in the world when the root is at <see cref="Position"/>.</summary>
    public Vector2 TileWorldPosition(int floorIndex, Vector2Int cell) =>
        Position + Scale * (Floors[floorIndex].Offset + LevelFloor.TileLocalPosition(cell));

    /// <summary>The world rectangle of one tile.</summary>
    public BoardRect TileWorldRect(int floorIndex, Vector2Int cell) =>
        BoardRect.Tile(TileWorldPosition(floorIndex, cell), Scale);

    /// <summary>The world rectangle covered by all painted tiles (a loaded level has at least two).</summary>
    public BoardRect TileBounds()
    {
        var bounds = TileWorldRect(Cells[0].Floor, Cells[0].Cell);
        for (var i = 1; i < Cells.Count; i++) bounds = bounds.Union(TileWorldRect(Cells[i].Floor, Cells[i].Cell));
        return bounds;
    }
}
