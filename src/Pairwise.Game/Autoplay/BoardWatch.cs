using System.Globalization;
using Pairwise.Game.Board;
using Pairwise.Game.State;

namespace Pairwise.Game.Autoplay;

/// <summary>
/// Checks after every frame of play that the board keeps its tiles: every tile is either on the board or joined,
/// never both and never twice; the joined tiles stay in pairs of one character; the halves of the level stay the
/// ones it was dealt; and no tile on the board has shrunk to nothing. Each broken rule is counted once per level.
/// </summary>
public sealed class BoardWatch
{
    /// <summary>The violations kept word for word; the count goes on past them.</summary>
    public const int KeptViolations = 100;

    private const float Vanished = 1e-3f;
    private const int Kinds = (int)Config.ITEM_TYPE.QUEUE + 1;

    private readonly List<string> _violations = new();
    private readonly HashSet<string> _seenThisLevel = new();
    private readonly int[] _dealt = new int[Kinds * 2];
    private readonly int[] _now = new int[Kinds * 2];
    private byte[] _marks = Array.Empty<byte>();
    private GameLevelManager? _board;
    private int _level;

    public int FramesChecked { get; private set; }
    public int ViolationCount { get; private set; }
    public IReadOnlyList<string> Violations => _violations;

    /// <summary>Checks the board as it stands; a board not seen before starts a new level.</summary>
    public void Check(GameLevelManager board)
    {
        var tiles = board.TotalTiles;
        if (tiles.Count == 0) return;
        if (board != _board) Begin(board);
        FramesChecked++;

        Array.Clear(_marks);
        Array.Clear(_now);
        var open = 0;
        for (var i = 0; i < tiles.Count; i++)
        {
            var tile = tiles[i];
            _now[Slot(tile)]++;
            if (!tile.IsOpen) continue;
            open++;
            _marks[i] = 1;
            CheckVisible(tile);
        }

        var joined = board._tileUsed.Count;
        if (open + joined != tiles.Count)
            Report($"{open} tiles on the board and {joined} joined, but the level has {tiles.Count}");

        ItemTile? upper = null;
        foreach (var tile in board._tileUsed)
        {
            var i = tile.indexShowTile;
            if (i < 0 || i >= tiles.Count || tiles[i] != tile) Report($"joined tile {tile.GameObject.Name} is not a tile of this board");
            else if (_marks[i] == 1) Report($"tile {Name(tile)} is both on the board and joined");
            else if (_marks[i] == 2) Report($"tile {Name(tile)} was joined twice");
            else _marks[i] = 2;
            if (upper is null)
            {
                upper = tile;
                continue;
            }
            if (upper.MyType != tile.MyType || upper.MyPart == tile.MyPart)
                Report($"tiles {Name(tile)} and {Name(upper)} were joined but are not the two halves of one character");
            upper = null;
        }

        for (var s = 0; s < _dealt.Length; s++)
        {
            if (_now[s] == _dealt[s]) continue;
            Report($"the board holds {_now[s]} of {SlotName(s)} but was dealt {_dealt[s]}");
        }
    }

    /// <summary>A broken rule found outside the board's own state (a level that never ends), counted like the others.</summary>
    public void Report(string violation)
    {
        var text = $"level {_level.ToString(CultureInfo.InvariantCulture)}: {violation}";
        if (!_seenThisLevel.Add(text)) return;
        ViolationCount++;
        if (_violations.Count < KeptViolations) _violations.Add(text);
    }

    private void Begin(GameLevelManager board)
    {
        _board = board;
        _level = board.levelNumber;
        _seenThisLevel.Clear();
        var tiles = board.TotalTiles;
        _marks = new byte[tiles.Count];
        Array.Clear(_dealt);
        for (var i = 0; i < tiles.Count; i++) _dealt[Slot(tiles[i])]++;
    }

    private void CheckVisible(ItemTile tile)
    {
        if (tile.Transform.LocalScale.X < Vanished && !tile.IsGrowingBack)
            Report($"tile {Name(tile)} is on the board at scale 0");
        if (tile.icon is { } icon && icon.Transform.LocalScale.X < Vanished)
            Report($"tile {Name(tile)} is on the board with its half at scale 0");
        // The shuffle's spin passes through scale 0 on its way to the new half.
        if (tile.objGroup is { } group && group.Transform.LocalScale.X < Vanished && !tile.moveShuffle_Sequence.IsActive)
            Report($"tile {Name(tile)} is on the board with its plate at scale 0");
    }

    private static int Slot(ItemTile tile) => (int)tile.MyType * 2 + (tile.MyPart == Config.PART.ONE ? 0 : 1);

    private static string SlotName(int slot) => $"{(Config.ITEM_TYPE)(slot / 2)} {(slot % 2 == 0 ? "ONE" : "TWO")}";

    private static string Name(ItemTile tile) =>
        $"{tile.GameObject.Name} ({tile.MyType} {tile.MyPart}, floor {tile.floorIndex.ToString(CultureInfo.InvariantCulture)})";
}
