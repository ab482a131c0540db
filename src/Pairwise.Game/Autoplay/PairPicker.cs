using Pairwise.Game.Board;
using Pairwise.Game.State;

namespace Pairwise.Game.Autoplay;

/// <summary>Where a joined pair would go on the mission bar.</summary>
internal enum PairFit
{
    /// <summary>Neither a mission nor a queue place: joining it loses the level.</summary>
    Nowhere,
    Queue,
    Mission,
}

/// <summary>
/// Chooses the pair a sensible player joins next, from what the player sees: the free tiles and the mission bar.
/// A pair a mission asks for comes first, then one the queue has room for; among those the pair highest up the
/// board, as clearing the top frees the most tiles. Ties go to the bot's own random source. Allocates nothing.
/// </summary>
internal sealed class PairPicker
{
    private const int Kinds = (int)Config.ITEM_TYPE.QUEUE + 1;

    private readonly ItemTile?[] _one = new ItemTile?[Kinds];
    private readonly ItemTile?[] _two = new ItemTile?[Kinds];

    public ItemTile? First { get; private set; }
    public ItemTile? Second { get; private set; }
    public PairFit Fit { get; private set; }

    /// <summary>True when some free pair exists; <see cref="First"/>, <see cref="Second"/> and <see cref="Fit"/> tell the best.</summary>
    public bool Pick(GameLevelManager board, UIMission? bar, Random random, ISet<ItemTile> unreachable)
    {
        Array.Clear(_one);
        Array.Clear(_two);
        var tiles = board.TotalTiles;
        for (var i = 0; i < tiles.Count; i++)
        {
            var tile = tiles[i];
            if (!tile.IsOpen || !tile.GetTouch_Avaiable() || unreachable.Contains(tile)) continue;
            var halves = tile.MyPart == Config.PART.ONE ? _one : _two;
            var k = (int)tile.MyType;
            if (halves[k] is not { } best || tile.floorIndex > best.floorIndex) halves[k] = tile;
        }

        First = Second = null;
        Fit = PairFit.Nowhere;
        var bestScore = -1;
        var ties = 0;
        for (var k = 0; k < Kinds; k++)
        {
            if (_one[k] is not { } one || _two[k] is not { } two) continue;
            var fit = FitOf(bar, (Config.ITEM_TYPE)k);
            var score = (int)fit * 1000 + one.floorIndex + two.floorIndex;
            if (score > bestScore)
            {
                bestScore = score;
                ties = 1;
            }
            else if (score < bestScore || random.Next(++ties) != 0)
            {
                continue;
            }
            First = one;
            Second = two;
            Fit = fit;
        }
        return First is not null;
    }

    public static PairFit FitOf(UIMission? bar, Config.ITEM_TYPE kind)
    {
        if (bar is null) return PairFit.Mission;
        foreach (var ms in bar._currentMisson)
            if (ms.Type == kind) return PairFit.Mission;
        return bar.CanReceive(kind) ? PairFit.Queue : PairFit.Nowhere;
    }
}
