using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Game.Board;
using Pairwise.Game.Content.Levels;
using Pairwise.Game.Ui.Fitting;

namespace Pairwise.ContentGen.Levels;

/// <summary>
/// A board being designed: its floors in half-tile coordinates, and how it is scaled and centred to fit the
/// play screen's board area on every supported screen.
/// </summary>
internal sealed class BoardSketch
{
    /// <summary>Small boards are not blown up beyond the tiles' own size.</summary>
    public const float MaxScale = 1f;

    private const float HalfUnit = LevelFloor.TileSize / 2f;

    private readonly FloorGrid[] _floors;
    private readonly List<(int Floor, int X, int Y)> _reserved = new();

    public BoardSketch()
    {
        _floors = new FloorGrid[LevelLoader.MaxFloors];
        for (var f = 0; f < _floors.Length; f++) _floors[f] = new FloorGrid();
    }

    /// <summary>The world rectangle tiles must stay inside on both the design screen and the tallest screen.</summary>
    public static BoardRect Area { get; } = Intersect(
        BoardLayout.BoardArea(ScreenShape.DesignAspect), BoardLayout.BoardArea(ScreenShape.TallestAspect));

    public int FloorCount { get; private set; }

    public FloorGrid Floor(int index) => _floors[index];

    public int TileCount
    {
        get
        {
            var total = 0;
            for (var f = 0; f < FloorCount; f++) total += _floors[f].Count;
            return total;
        }
    }

    /// <summary>Starts over with the given number of empty floors.</summary>
    public void Reset(int floorCount)
    {
        for (var f = 0; f < _floors.Length; f++) _floors[f].Clear();
        _reserved.Clear();
        FloorCount = floorCount;
    }

    /// <summary>Paints the lowest floor with an outline centred on the origin.</summary>
    public void PaintBase(Outline outline)
    {
        var floor = _floors[0];
        var (w, h) = (outline.Width, outline.Height);
        for (var j = 0; j < h; j++)
        for (var i = 0; i < w; i++)
            if (ShapeLibrary.Contains(outline.Kind, i, j, w, h, outline.Knob)) floor.Add(2 * i - (w - 1), (h - 1) - 2 * j);
    }

    /// <summary>Paints a floor from text rows (top row first, '#' painted) whose first character is at <paramref name="origin"/>.</summary>
    public void PaintRows(int floor, Vector2Int origin, params string[] rows)
    {
        for (var r = 0; r < rows.Length; r++)
        for (var c = 0; c < rows[r].Length; c++)
            if (rows[r][c] == LevelFloorFile.Painted) _floors[floor].Add(2 * (origin.x + c), 2 * (origin.y - r));
    }

    /// <summary>
    /// Keeps a cell of a floor whose tiles lie on whole cells (no half shift) inside the fitted area without painting
    /// it: the game adds a tile there itself.
    /// </summary>
    public void Reserve(int floor, Vector2Int cell) => _reserved.Add((floor, 2 * cell.x, 2 * cell.y));

    /// <summary>Tile-centre bounds over all floors and reserved cells, in half-tile units.</summary>
    public (int MinX, int MinY, int MaxX, int MaxY) HalfBounds()
    {
        int minX = int.MaxValue, minY = int.MaxValue, maxX = int.MinValue, maxY = int.MinValue;
        for (var f = 0; f < FloorCount; f++)
        {
            var floor = _floors[f];
            if (floor.Count == 0) continue;
            minX = Math.Min(minX, floor.MinX);
            maxX = Math.Max(maxX, floor.MaxX);
            minY = Math.Min(minY, floor.MinY);
            maxY = Math.Max(maxY, floor.MaxY);
        }
        foreach (var (_, x, y) in _reserved)
        {
            minX = Math.Min(minX, x);
            maxX = Math.Max(maxX, x);
            minY = Math.Min(minY, y);
            maxY = Math.Max(maxY, y);
        }
        return (minX, minY, maxX, maxY);
    }

    /// <summary>Board width and height in world units at scale 1.</summary>
    public (float Width, float Height) Extent()
    {
        var (minX, minY, maxX, maxY) = HalfBounds();
        return ((maxX - minX) * HalfUnit + LevelFloor.TileSize, (maxY - minY) * HalfUnit + LevelFloor.TileSize);
    }

    /// <summary>The largest root scale, in steps of 0.01, at which the board fits <see cref="Area"/>.</summary>
    public float FitScale()
    {
        var (width, height) = Extent();
        // A hair of slack keeps the fit after the floor offsets are rounded for the file.
        var scale = Math.Min(MaxScale, Math.Min(Area.Width / width, Area.Height / height) * 0.998f);
        return MathF.Floor(scale * 100f) / 100f;
    }

    /// <summary>The floors as the level file stores them, centred on the board area at the given scale.</summary>
    public List<LevelFloorFile> ToFloorFiles(float scale)
    {
        var (minX, minY, maxX, maxY) = HalfBounds();
        var centre = new Vector2((minX + maxX) * HalfUnit / 2f, (minY + maxY) * HalfUnit / 2f);
        var target = (Area.Centre - BoardLayout.LevelRootPosition) / scale;
        var shift = target - centre;

        var floors = new List<LevelFloorFile>(FloorCount);
        for (var f = 0; f < FloorCount; f++)
        {
            var floor = _floors[f];
            if (floor.Count == 0)
            {
                // A floor may hold nothing but cells the game fills itself (the tutorial's pair).
                if (!_reserved.Exists(r => r.Floor == f)) throw new InvalidOperationException($"floor {f} of the sketch has no tiles");
                floors.Add(new LevelFloorFile { Origin = new Vector2Int(0, 0), Rows = new List<string>(), Offset = new Vector2(Round(shift.X), Round(shift.Y)) });
                continue;
            }
            int px = floor.ParityX, py = floor.ParityY;
            var left = (floor.MinX - px) / 2;
            var right = (floor.MaxX - px) / 2;
            var top = (floor.MaxY - py) / 2;
            var bottom = (floor.MinY - py) / 2;
            var rows = new List<string>(top - bottom + 1);
            var line = new char[right - left + 1];
            for (var y = top; y >= bottom; y--)
            {
                for (var x = left; x <= right; x++)
                    line[x - left] = floor.Has(2 * x + px, 2 * y + py) ? LevelFloorFile.Painted : LevelFloorFile.Empty;
                rows.Add(new string(line));
            }
            floors.Add(new LevelFloorFile
            {
                Origin = new Vector2Int(left, top),
                Rows = rows,
                Offset = new Vector2(Round(shift.X + px * HalfUnit), Round(shift.Y + py * HalfUnit)),
            });
        }
        return floors;
    }

    // Adding zero turns a rounded −0 into 0, which keeps "-0" out of the files.
    private static float Round(float value) => (float)Math.Round(value, 3, MidpointRounding.AwayFromZero) + 0f;

    private static BoardRect Intersect(BoardRect a, BoardRect b) =>
        new(Math.Max(a.MinX, b.MinX), Math.Max(a.MinY, b.MinY), Math.Min(a.MaxX, b.MaxX), Math.Min(a.MaxY, b.MaxY));
}
