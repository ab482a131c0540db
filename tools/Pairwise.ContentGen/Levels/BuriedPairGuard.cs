using System.Numerics;

namespace Pairwise.ContentGen.Levels;

/// <summary>
/// Keeps a board from leaving one free tile with others under it, the state no deal can help: the player sees a
/// single tile and cannot pair it. Such a state is always a tile with everything it covers (directly or through the
/// tiles under it), its pile, and nothing else; a board only ever holds an even number of tiles, so a tile whose
/// pile is odd can never be left alone over it. Floors are checked as they are stacked, from the bottom up: a tile
/// whose pile would be even and small enough to be what is left near the end of a level is left out, before
/// anything rests on it. Larger piles lie under the highest tiles, which a player clears first.
/// </summary>
internal sealed class BuriedPairGuard
{
    /// <summary>Even piles of up to this many tiles are not built.</summary>
    public const int GuardedPile = 12;

    private readonly List<Dictionary<(int X, int Y), ulong[]>> _floors = new();
    private readonly List<(int X, int Y)> _left = new();
    private int _count;

    public void Reset()
    {
        foreach (var floor in _floors) floor.Clear();
        _count = 0;
    }

    /// <summary>Takes in the next floor up, leaving out each tile whose pile would be even and guarded.</summary>
    public void Add(FloorGrid floor, int index) => Piles(floor, index, keep: true);

    /// <summary>How many tiles of the next floor up would have an even pile, of any size; nothing is taken in.</summary>
    public int EvenPiles(FloorGrid floor, int index) => Piles(floor, index, keep: false);

    private int Piles(FloorGrid floor, int index, bool keep)
    {
        while (_floors.Count <= index) _floors.Add(new Dictionary<(int X, int Y), ulong[]>());
        var piles = _floors[index];
        piles.Clear();
        _left.Clear();
        var even = 0;
        var count = _count;
        var words = (_count + floor.Count + 63) / 64;
        for (var y = floor.MinY; y <= floor.MaxY; y++)
        for (var x = floor.MinX; x <= floor.MaxX; x++)
        {
            if (!floor.Has(x, y)) continue;
            var pile = new ulong[words];
            pile[count >> 6] |= 1UL << (count & 63);
            // Tiles overlap when their centres differ by less than a tile (2 half-tile units) on both axes.
            for (var g = 0; g < index; g++)
            for (var dy = -1; dy <= 1; dy++)
            for (var dx = -1; dx <= 1; dx++)
            {
                if (!_floors[g].TryGetValue((x + dx, y + dy), out var below)) continue;
                for (var w = 0; w < below.Length; w++) pile[w] |= below[w];
            }
            var size = 0;
            foreach (var word in pile) size += BitOperations.PopCount(word);
            if ((size & 1) == 0) even++;
            if ((size & 1) == 0 && size <= GuardedPile)
            {
                _left.Add((x, y));
                continue;
            }
            piles[(x, y)] = pile;
            count++;
        }
        if (!keep)
        {
            piles.Clear();
            return even;
        }
        _count = count;
        foreach (var (x, y) in _left) floor.Remove(x, y);
        return even;
    }
}
