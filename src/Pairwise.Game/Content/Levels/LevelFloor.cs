using System.Numerics;
using Pairwise.Engine.Core;

namespace Pairwise.Game.Content.Levels;

/// <summary>One floor of a loaded level.</summary>
public sealed class LevelFloor
{
    /// <summary>Edge of one board cell in world units.</summary>
    public const float TileSize = 1.2f;

    /// <summary>A tile reaches this far from its centre at scale 1.</summary>
    public const float TileHalfExtent = TileSize / 2f;

    internal LevelFloor(int index, Vector2Int origin, Vector2 offset, IReadOnlyList<Vector2Int> cells)
    {
        Index = index;
        Origin = origin;
        Offset = offset;
        Cells = cells;
    }

    /// <summary>0 = lowest floor.</summary>
    public int Index { get; }

    /// <summary>The cell of the top-left character of the floor's text grid.</summary>
    public Vector2Int Origin { get; }

    /// <summary>The floor transform's local position under the level root.</summary>
    public Vector2 Offset { get; }

    /// <summary>The painted cells in board scan order: rows from the lowest y upwards, x left to right in a row.</summary>
    public IReadOnlyList<Vector2Int> Cells { get; }

    /// <summary>A tile's position on this floor: cell × tile size.</summary>
    public static Vector2 TileLocalPosition(Vector2Int cell) =>
        new(cell.x * TileSize, cell.y * TileSize);
}
