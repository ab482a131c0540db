using Pairwise.Engine.Core;

namespace Pairwise.Game.Board;

/// <summary>
/// The authoring grid of one floor: which cells are painted. The board reads it once when the level starts and
/// walks its cell bounds row by row, so only the painted cells matter, not what they were painted with.
/// </summary>
public sealed class LevelTileMap : Component
{
    private readonly HashSet<Vector2Int> _painted = new();

    /// <summary>Painted cells.</summary>
    public int Count => _painted.Count;

    /// <summary>Lowest and highest painted column and row, inclusive; meaningless while nothing is painted.</summary>
    public int xMin { get; private set; }
    public int xMax { get; private set; }
    public int yMin { get; private set; }
    public int yMax { get; private set; }

    public void Paint(Vector2Int cell)
    {
        if (_painted.Count == 0)
        {
            xMin = xMax = cell.x;
            yMin = yMax = cell.y;
        }
        else
        {
            xMin = Math.Min(xMin, cell.x);
            xMax = Math.Max(xMax, cell.x);
            yMin = Math.Min(yMin, cell.y);
            yMax = Math.Max(yMax, cell.y);
        }
        _painted.Add(cell);
    }

    public bool HasTile(Vector2Int cell) => _painted.Contains(cell);
}
