using Pairwise.Game.State;

namespace Pairwise.Game.Board;

/// <summary>
/// Finds joinable pairs among free tiles in two passes over them, without allocating. The results are those of
/// trying every pair (i, j &gt; i) in list order: a character is joinable when both its halves are free, kinds
/// come in the order of each one's first free tile, and the first pair is the earliest tile that has a partner
/// after it, with that partner's earliest tile.
/// </summary>
internal sealed class PairFinder
{
    private const int HalfOne = 1;
    private const int HalfTwo = 2;
    private const int BothHalves = HalfOne | HalfTwo;

    // Indexed by kind; every kind of the enumeration fits.
    private readonly byte[] _halves = new byte[(int)Config.ITEM_TYPE.QUEUE + 1];
    private readonly bool[] _listed = new bool[(int)Config.ITEM_TYPE.QUEUE + 1];

    /// <summary>Appends the joinable kinds, each once.</summary>
    public void AddJoinableKinds(List<ItemTile> free, List<Config.ITEM_TYPE> kinds)
    {
        CountHalves(free);
        Array.Clear(_listed);
        foreach (var tile in free)
        {
            var k = (int)tile.MyType;
            if (_halves[k] != BothHalves || _listed[k]) continue;
            _listed[k] = true;
            kinds.Add(tile.MyType);
        }
    }

    public bool TryFindPair(List<ItemTile> free, out ItemTile? first, out ItemTile? second) =>
        TryFindPair(free, null, out first, out second);

    /// <summary>The first pair, as above, among the kinds <paramref name="accept"/> takes (every kind without one).</summary>
    public bool TryFindPair(List<ItemTile> free, Func<Config.ITEM_TYPE, bool>? accept, out ItemTile? first, out ItemTile? second)
    {
        CountHalves(free);
        first = second = null;
        for (var i = 0; i < free.Count; i++)
        {
            var tile = free[i];
            if (first is null)
            {
                if (_halves[(int)tile.MyType] == BothHalves && (accept is null || accept(tile.MyType))) first = tile;
                continue;
            }
            if (tile.MyType != first.MyType || tile.MyPart == first.MyPart) continue;
            second = tile;
            return true;
        }
        return false;
    }

    private void CountHalves(List<ItemTile> free)
    {
        Array.Clear(_halves);
        foreach (var tile in free) _halves[(int)tile.MyType] |= (byte)(tile.MyPart == Config.PART.ONE ? HalfOne : HalfTwo);
    }
}
