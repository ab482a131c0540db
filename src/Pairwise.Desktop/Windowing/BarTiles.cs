namespace Pairwise.Desktop.Windowing;

/// <summary>
/// How the bar picture fills a window around the game's view: one copy covers the view, centred on it, and
/// copies of the same size repeat from there out to the window's edges, every other one mirrored, so that each
/// edge of the picture meets its own mirror image and the pattern runs on without a seam.
/// </summary>
internal readonly record struct BarTiles(float OriginX, float OriginY, float TileWidth, float TileHeight,
    int FirstColumn, int LastColumn, int FirstRow, int LastRow)
{
    /// <summary>The tiles for a window of <paramref name="windowWidth"/> × <paramref name="windowHeight"/> with the view at <paramref name="view"/>.</summary>
    public static BarTiles Around(ViewRect view, int windowWidth, int windowHeight, int pictureWidth, int pictureHeight)
    {
        var scale = MathF.Max((float)view.Width / Math.Max(1, pictureWidth), (float)view.Height / Math.Max(1, pictureHeight));
        var width = MathF.Max(1f, pictureWidth * scale);
        var height = MathF.Max(1f, pictureHeight * scale);
        var x = view.X + (view.Width - width) * 0.5f;
        var y = view.Y + (view.Height - height) * 0.5f;
        return new BarTiles(x, y, width, height,
            -(int)MathF.Ceiling(x / width), (int)MathF.Ceiling((windowWidth - x - width) / width),
            -(int)MathF.Ceiling(y / height), (int)MathF.Ceiling((windowHeight - y - height) / height));
    }

    /// <summary>Whether the view leaves any of the window uncovered.</summary>
    public static bool HasBars(ViewRect view, int windowWidth, int windowHeight) =>
        view.X > 0 || view.Y > 0 || view.X + view.Width < windowWidth || view.Y + view.Height < windowHeight;

    public float Left(int column) => OriginX + column * TileWidth;

    public float Top(int row) => OriginY + row * TileHeight;

    /// <summary>Odd steps away from the centre copy show the picture mirrored.</summary>
    public static bool Mirrored(int step) => (step & 1) != 0;
}
