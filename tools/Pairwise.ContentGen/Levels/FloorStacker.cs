namespace Pairwise.ContentGen.Levels;

/// <summary>Builds a floor on top of another according to a <see cref="StackMode"/>.</summary>
internal static class FloorStacker
{
    public static void Stack(StackMode mode, FloorGrid lower, FloorGrid upper, ShapeKind shape)
    {
        upper.Clear();
        if (lower.Count == 0) return;
        switch (mode)
        {
            case StackMode.Half:
                Shifted(lower, upper, 1, 1);
                break;
            case StackMode.HalfX:
                Shifted(lower, upper, 1, 0);
                break;
            case StackMode.HalfY:
                Shifted(lower, upper, 0, 1);
                break;
            case StackMode.Core:
                Core(lower, upper, shape);
                break;
            default:
                Straight(mode, lower, upper);
                break;
        }
    }

    /// <summary>
    /// Tiles shifted by half a tile on the given axes. The shift alternates direction with the lower floor's parity,
    /// so a tall stack stays centred; a tile is kept when every lower tile it overlaps is painted.
    /// </summary>
    private static void Shifted(FloorGrid lower, FloorGrid upper, int shiftX, int shiftY)
    {
        for (var y = lower.MinY - shiftY; y <= lower.MaxY + shiftY; y += 2)
        for (var x = lower.MinX - shiftX; x <= lower.MaxX + shiftX; x += 2)
        {
            if (lower.Has(x - shiftX, y - shiftY) && lower.Has(x + shiftX, y - shiftY) &&
                lower.Has(x - shiftX, y + shiftY) && lower.Has(x + shiftX, y + shiftY))
                upper.Add(x, y);
        }
    }

    private static void Straight(StackMode mode, FloorGrid lower, FloorGrid upper)
    {
        for (var y = lower.MinY; y <= lower.MaxY; y += 2)
        for (var x = lower.MinX; x <= lower.MaxX; x += 2)
        {
            if (!lower.Has(x, y)) continue;
            // Counted from the nearer edge, so a symmetric floor gets a symmetric pattern.
            var column = Math.Min(x - lower.MinX, lower.MaxX - x) / 2;
            var row = Math.Min(y - lower.MinY, lower.MaxY - y) / 2;
            var inner = lower.Has(x - 2, y) && lower.Has(x + 2, y) && lower.Has(x, y - 2) && lower.Has(x, y + 2);
            var keep = mode switch
            {
                StackMode.Erode => inner,
                StackMode.Frame => !inner,
                StackMode.Checker => ((column + row) & 1) == 0,
                StackMode.Stripes => (row & 1) == 0,
                _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, null),
            };
            if (keep) upper.Add(x, y);
        }
    }

    /// <summary>The floor's own shape two tiles narrower and lower, centred on the floor below, where it has support.</summary>
    private static void Core(FloorGrid lower, FloorGrid upper, ShapeKind shape)
    {
        var w = (lower.MaxX - lower.MinX) / 2 + 1 - 2;
        var h = (lower.MaxY - lower.MinY) / 2 + 1 - 2;
        if (w < 1 || h < 1) return;
        for (var j = 0; j < h; j++)
        for (var i = 0; i < w; i++)
        {
            if (!ShapeLibrary.Contains(shape, i, j, w, h)) continue;
            var x = lower.MinX + 2 + 2 * i;
            var y = lower.MaxY - 2 - 2 * j;
            if (lower.Has(x, y)) upper.Add(x, y);
        }
    }
}
