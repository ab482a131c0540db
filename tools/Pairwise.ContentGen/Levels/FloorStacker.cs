namespace Pairwise.ContentGen.Levels;

/// <summary>Builds a floor on top of another according to a <see cref="StackMode"/>.</summary>
internal static class FloorStacker
{
    public static void Stack(StackMode mode, FloorGrid lower, FloorGrid upper)
    {
        upper.Clear();
        if (lower.Count == 0) return;
        var (shiftX, shiftY) = mode.Shift switch
        {
            StackShift.Half => (1, 1),
            StackShift.HalfX => (1, 0),
            _ => (0, 1),
        };
        // The shift alternates direction with the lower floor's parity, so a tall stack stays centred; a tile is
        // kept when every lower tile it overlaps is painted and it lies in the part the floor covers.
        for (var y = lower.MinY - shiftY; y <= lower.MaxY + shiftY; y += 2)
        for (var x = lower.MinX - shiftX; x <= lower.MaxX + shiftX; x += 2)
        {
            if (lower.Has(x - shiftX, y - shiftY) && lower.Has(x + shiftX, y - shiftY) &&
                lower.Has(x - shiftX, y + shiftY) && lower.Has(x + shiftX, y + shiftY) && Covers(mode.Cover, lower, x, y))
                upper.Add(x, y);
        }
    }

    /// <summary>Whether a tile at (x, y) lies in the covered part; measured from the nearer edge, so a symmetric floor stays symmetric.</summary>
    private static bool Covers(StackCover cover, FloorGrid lower, int x, int y)
    {
        // Steps of one tile from the lower floor's nearer edge, and the floor's size in tiles.
        var column = Math.Min(x - lower.MinX, lower.MaxX - x) / 2;
        var row = Math.Min(y - lower.MinY, lower.MaxY - y) / 2;
        var width = (lower.MaxX - lower.MinX) / 2 + 1;
        var height = (lower.MaxY - lower.MinY) / 2 + 1;
        return cover switch
        {
            StackCover.All => true,
            StackCover.Core => column >= width / 4 && row >= height / 4,
            StackCover.Frame => column < Math.Max(2, width / 4) || row < Math.Max(2, height / 4),
            StackCover.Blocks => (column / 2 + row / 2) % 2 == 0,
            StackCover.Stripes => row / 2 % 2 == 0,
            _ => throw new ArgumentOutOfRangeException(nameof(cover), cover, null),
        };
    }
}
