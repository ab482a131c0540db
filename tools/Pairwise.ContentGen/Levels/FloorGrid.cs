namespace Pairwise.ContentGen.Levels;

/// <summary>
/// One floor while a board is sketched. Cells are kept by their centres in half-tile units, so floors shifted by half
/// a tile (mahjong style) share one coordinate system: two tiles overlap exactly when their centres differ by less
/// than 2 on both axes. All cells of a floor share one parity per axis.
/// </summary>
internal sealed class FloorGrid
{
    /// <summary>Largest |coordinate| in half-tile units; boards stay far inside this.</summary>
    public const int Extent = 24;

    private const int Size = 2 * Extent + 1;

    private readonly bool[] _cells = new bool[Size * Size];

    public int Count { get; private set; }
    public int MinX { get; private set; }
    public int MaxX { get; private set; }
    public int MinY { get; private set; }
    public int MaxY { get; private set; }

    public void Clear()
    {
        if (Count == 0) return;
        Array.Clear(_cells);
        Count = 0;
    }

    public bool Has(int x, int y) =>
        x >= -Extent && x <= Extent && y >= -Extent && y <= Extent && _cells[Index(x, y)];

    public void Add(int x, int y)
    {
        if (x < -Extent || x > Extent || y < -Extent || y > Extent)
            throw new InvalidOperationException($"cell ({x}, {y}) lies outside the sketch area");
        ref var cell = ref _cells[Index(x, y)];
        if (cell) return;
        cell = true;
        if (Count == 0)
        {
            MinX = MaxX = x;
            MinY = MaxY = y;
        }
        else
        {
            MinX = Math.Min(MinX, x);
            MaxX = Math.Max(MaxX, x);
            MinY = Math.Min(MinY, y);
            MaxY = Math.Max(MaxY, y);
        }
        Count++;
    }

    /// <summary>Takes a cell out; the bounds shrink to the cells left.</summary>
    public void Remove(int x, int y)
    {
        if (!Has(x, y)) return;
        _cells[Index(x, y)] = false;
        Count--;
        if (Count == 0 || (x != MinX && x != MaxX && y != MinY && y != MaxY)) return;
        int minX = int.MaxValue, maxX = int.MinValue, minY = int.MaxValue, maxY = int.MinValue;
        for (var cy = MinY; cy <= MaxY; cy++)
        for (var cx = MinX; cx <= MaxX; cx++)
        {
            if (!_cells[Index(cx, cy)]) continue;
            minX = Math.Min(minX, cx);
            maxX = Math.Max(maxX, cx);
            minY = Math.Min(minY, cy);
            maxY = Math.Max(maxY, cy);
        }
        (MinX, MaxX, MinY, MaxY) = (minX, maxX, minY, maxY);
    }

    /// <summary>Parity of the x coordinates (0 or 1); only meaningful on a floor with cells.</summary>
    public int ParityX => MinX & 1;

    public int ParityY => MinY & 1;

    private static int Index(int x, int y) => (x + Extent) + (y + Extent) * Size;
}
