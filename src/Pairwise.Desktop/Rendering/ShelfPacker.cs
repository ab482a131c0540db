namespace Pairwise.Desktop.Rendering;

/// <summary>
/// Places rectangles on one page in horizontal shelves: each goes on the lowest shelf it fits with the least
/// height to spare, else on a new shelf above the rest. Fed tallest first, it wastes little for sprite sets.
/// </summary>
internal sealed class ShelfPacker
{
    private readonly List<int> _shelfY = new();
    private readonly List<int> _shelfHeight = new();
    private readonly List<int> _shelfUsed = new();

    public ShelfPacker(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A page needs a positive size.");
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Height of the page actually covered by shelves.</summary>
    public int UsedHeight { get; private set; }

    public bool TryPlace(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width <= 0 || height <= 0 || width > Width || height > Height) return false;

        var best = -1;
        for (var i = 0; i < _shelfY.Count; i++)
        {
            if (_shelfHeight[i] < height || Width - _shelfUsed[i] < width) continue;
            if (best < 0 || _shelfHeight[i] < _shelfHeight[best]) best = i;
        }

        if (best < 0)
        {
            if (UsedHeight + height > Height) return false;
            _shelfY.Add(UsedHeight);
            _shelfHeight.Add(height);
            _shelfUsed.Add(0);
            UsedHeight += height;
            best = _shelfY.Count - 1;
        }

        x = _shelfUsed[best];
        y = _shelfY[best];
        _shelfUsed[best] += width;
        return true;
    }
}
