namespace Pairwise.Desktop.Rendering;

/// <summary>
/// Lays images out on atlas pages. Each image gets a one-pixel border of its own edge pixels, so filtering
/// at its edges never picks up a neighbour. An image larger than a page gets a page of its own size.
/// </summary>
internal sealed class AtlasLayout
{
    public const int DefaultPageSize = 2048;
    public const int Border = 1;

    private readonly List<ShelfPacker> _pages = new();

    private AtlasLayout(int pageSize, int count)
    {
        PageSize = pageSize;
        Slots = new AtlasSlot[count];
    }

    public int PageSize { get; }

    /// <summary>One slot per input size, in input order.</summary>
    public AtlasSlot[] Slots { get; }

    public int PageCount => _pages.Count;

    public int PageWidth(int page) => _pages[page].Width;

    /// <summary>The page's height trimmed to what its shelves cover, so a half-empty page uploads half the bytes.</summary>
    public int PageHeight(int page) => _pages[page].UsedHeight;

    public static AtlasLayout Pack(IReadOnlyList<(int Width, int Height)> sizes, int pageSize = DefaultPageSize)
    {
        var layout = new AtlasLayout(pageSize, sizes.Count);
        var order = new int[sizes.Count];
        for (var i = 0; i < order.Length; i++) order[i] = i;
        Array.Sort(order, (a, b) =>
        {
            var byHeight = sizes[b].Height.CompareTo(sizes[a].Height);
            return byHeight != 0 ? byHeight : sizes[b].Width.CompareTo(sizes[a].Width);
        });

        foreach (var index in order)
        {
            var (width, height) = sizes[index];
            var paddedWidth = width + 2 * Border;
            var paddedHeight = height + 2 * Border;
            int page = -1, x = 0, y = 0;
            for (var p = 0; p < layout._pages.Count && page < 0; p++)
                if (layout._pages[p].TryPlace(paddedWidth, paddedHeight, out x, out y)) page = p;
            if (page < 0)
            {
                var packer = new ShelfPacker(Math.Max(pageSize, paddedWidth), Math.Max(pageSize, paddedHeight));
                packer.TryPlace(paddedWidth, paddedHeight, out x, out y);
                layout._pages.Add(packer);
                page = layout._pages.Count - 1;
            }
            layout.Slots[index] = new AtlasSlot(page, x + Border, y + Border, width, height);
        }
        return layout;
    }
}
