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

    /// <summary>Parity of the x coordinates (0 or 1); only meaningful on a floor with cells.</summary>
    public int ParityX => MinX & 1;

    public int ParityY => MinY & 1;

    private static int Index(int x, int y) => (x + Extent) + (y + Extent) * Size;
}
