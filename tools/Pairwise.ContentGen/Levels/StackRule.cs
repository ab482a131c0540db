namespace Pairwise.ContentGen.Levels;

/// <summary>
/// Keeps a board from ending on a trap: one free tile lying over its own partner, which no deal can pair. Such an
/// end leaves exactly that tile and every tile under it (its stack, down to floor 0) on the board, and what is
/// left always forms whole pairs, so only a stack of an even number of tiles can end so. A stack of two or four (a
/// tile straight over one other, or over a short column) ends that way often enough to cost a player the level
/// every few tries; a larger one rarely. Every stack of a board is therefore odd, or holds at least
/// <see cref="SmallestEvenStack"/> tiles.
/// </summary>
internal static class StackRule
{
    public const int SmallestEvenStack = 8;

    // Scratch for the walk down one stack; a board has at most a few hundred tiles.
    [ThreadStatic] private static HashSet<(int Floor, int X, int Y)>? _stack;
    [ThreadStatic] private static Stack<(int Floor, int X, int Y)>? _toVisit;

    /// <summary>Whether every tile's stack on the sketch is odd or large.</summary>
    public static bool Allows(BoardSketch sketch)
    {
        for (var f = 1; f < sketch.FloorCount; f++)
        {
            var floor = sketch.Floor(f);
            if (floor.Count == 0) continue;
            for (var y = floor.MinY; y <= floor.MaxY; y++)
            for (var x = floor.MinX; x <= floor.MaxX; x++)
            {
                if (!floor.Has(x, y)) continue;
                var size = StackSize(sketch, f, x, y);
                if ((size & 1) == 0 && size < SmallestEvenStack) return false;
            }
        }
        return true;
    }

    /// <summary>The tile and every tile under it, counted up to <see cref="SmallestEvenStack"/> (larger stacks pass).</summary>
    private static int StackSize(BoardSketch sketch, int floor, int x, int y)
    {
        var stack = _stack ??= new HashSet<(int, int, int)>();
        var toVisit = _toVisit ??= new Stack<(int, int, int)>();
        stack.Clear();
        toVisit.Clear();
        stack.Add((floor, x, y));
        toVisit.Push((floor, x, y));
        while (toVisit.Count > 0 && stack.Count < SmallestEvenStack)
        {
            var (f, cx, cy) = toVisit.Pop();
            // Two tiles overlap when their centres differ by less than a tile (2 half-tiles) on both axes.
            for (var below = f - 1; below >= 0; below--)
            for (var dy = -1; dy <= 1; dy++)
            for (var dx = -1; dx <= 1; dx++)
            {
                if (!sketch.Floor(below).Has(cx + dx, cy + dy) || !stack.Add((below, cx + dx, cy + dy))) continue;
                toVisit.Push((below, cx + dx, cy + dy));
            }
        }
        return stack.Count;
    }
}
