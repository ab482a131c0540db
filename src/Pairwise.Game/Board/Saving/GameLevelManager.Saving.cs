using Pairwise.Engine.Core;
using Pairwise.Engine.Routines;
using Pairwise.Game.State;
using Pairwise.Game.State.LevelSaving;

namespace Pairwise.Game.Board;

/// <summary>
/// The board's part of continuing a level: it writes what the board holds into a level save, and builds a saved
/// board in place of a fresh deal: the same halves on the same cells, the joined pairs gone in the order they were
/// joined, the mission bar as it stood and the first tutorial at its step.
/// </summary>
public sealed partial class GameLevelManager
{
    private LevelSave? _savedBoard;

    /// <summary>Raised when the board has changed in a way a save keeps: a join, an undo, a new deal of the halves.</summary>
    public event Action? Changed;

    /// <summary>This board is being built from a save rather than dealt anew.</summary>
    public bool IsRestored => _savedBoard is not null;

    /// <summary>
    /// Builds <paramref name="save"/> when the level object starts, in place of a fresh deal; call it before then.
    /// False, with the reason, when the save was made on another level file or does not fit this board.
    /// </summary>
    public bool UseSave(LevelSave save, out string reason)
    {
        reason = CheckFits(save) ?? "";
        if (reason.Length > 0) return false;
        _savedBoard = save;
        return true;
    }

    private string? CheckFits(LevelSave save)
    {
        if (save.Level != levelNumber) return $"it is a save of level {save.Level}";
        if (!string.Equals(save.LevelHash, levelHash, StringComparison.OrdinalIgnoreCase)) return "the level file has changed since";
        var kinds = new HashSet<Config.ITEM_TYPE>();
        foreach (var data in listItemDataOnMaps) kinds.Add(data.itemType);
        foreach (var tile in save.Tiles)
        {
            if (!kinds.Contains(tile.Kind)) return $"its board shows {tile.Kind}, not a character of this level";
            if (tile.Floor < 0 || tile.Floor >= listFloors.Count) return $"its board has a tile on floor {tile.Floor}";
        }
        if (!LiesOnTheCells(save)) return "its tiles do not lie on this level's cells";
        if (!IsWholePairs(save.Tiles)) return "its halves do not make whole pairs";
        for (var i = 0; i < save.Joined.Count; i += 2)
        {
            var a = save.Tiles[save.Joined[i]];
            var b = save.Tiles[save.Joined[i + 1]];
            if (a.Kind != b.Kind || a.Half == b.Half) return "a joined pair is not two halves of one character";
        }
        if (UIMission.Instance is { } bar && !bar.Fits(save)) return "its mission bar has another number of places";
        return null;
    }

    /// <summary>The saved tiles are the cells a fresh deal would fill: the painted ones, and level 1's tutorial pair.</summary>
    private bool LiesOnTheCells(LevelSave save)
    {
        var scanned = new List<ItemTileData>();
        ScanPaintedCells(scanned);
        // An odd count loses its first cell in a fresh deal; a saved board was dealt without it too.
        if ((scanned.Count & 1) != 0) scanned.RemoveAt(0);
        var cells = new HashSet<(int, int, int, int)>();
        foreach (var cell in scanned) cells.Add((cell.floorIndex, cell.indexOnMap, cell.posTile.x, cell.posTile.y));
        if (levelNumber == 1)
            for (var t = 0; t < TutorialCells.Length; t++)
                cells.Add((TutorialFloor, FirstTutorialIndexOnMap + t, TutorialCells[t].x, TutorialCells[t].y));
        var saved = new HashSet<(int, int, int, int)>();
        foreach (var t in save.Tiles) saved.Add((t.Floor, t.IndexOnMap, t.X, t.Y));
        return saved.Count == save.Tiles.Count && saved.SetEquals(cells);
    }

    private static bool IsWholePairs(List<SavedTile> tiles)
    {
        var balance = new Dictionary<Config.ITEM_TYPE, int>();
        foreach (var t in tiles) balance[t.Kind] = balance.GetValueOrDefault(t.Kind) + (t.Half == Config.PART.ONE ? 1 : -1);
        return balance.Values.All(v => v == 0);
    }

    /// <summary>Puts the saved halves on the board's cells in place of a fresh deal; false when there is no save to build.</summary>
    private bool DealSavedBoard()
    {
        if (_savedBoard is not { } save) return false;
        var characters = new Dictionary<Config.ITEM_TYPE, ItemData>();
        foreach (var data in listItemDataOnMaps) characters.TryAdd(data.itemType, data);
        listItemTileDatas.Clear();
        foreach (var t in save.Tiles)
        {
            listItemTileDatas.Add(new ItemTileData(t.Floor, t.IndexOnMap, new Vector2Int(t.X, t.Y))
            {
                itemData = new TileData { Data = characters[t.Kind], Part = t.Half },
            });
        }
        listItemTile_Tutorials.Clear();
        return true;
    }

    /// <summary>The saved pairs leave the board at once, stacked for undo in the order they were joined.</summary>
    private void TakeBackSavedJoins()
    {
        if (_savedBoard is not { } save) return;
        foreach (var index in save.Joined)
        {
            var tile = _totalTiles[index];
            tile.RestoreJoined();
            _tileUsed.Push(tile);
        }
        // The tutorial goes on from the tile it pointed at.
        var waiting = new HashSet<ItemTile>();
        foreach (var index in save.TutorialTiles) waiting.Add(_totalTiles[index]);
        listItemTile_Tutorials.RemoveAll(tile => !waiting.Contains(tile));
    }

    /// <summary>Puts the saved mission bar back in place of the first missions; false for a fresh deal.</summary>
    private bool RestoreSavedMissions()
    {
        if (_savedBoard is not { } save || UIMission.Instance is not { } bar) return false;
        bar.RestoreRows(save, _totalTiles);
        StartCoroutine(SettleRestoredMissions(bar));
        return true;
    }

    /// <summary>
    /// What was under way when the board was saved (a mission completed by a pair in the air, a queued character on
    /// its way to its mission) is carried on once the player is back in play: until then the board is the one saved.
    /// </summary>
    private IEnumerator<object?> SettleRestoredMissions(UIMission bar)
    {
        yield return new WaitUntil(() => Config.gameState == Config.GAME_STATE.PLAYING);
        if (bar.IsAlive) bar.SettleAfterRestore();
    }

    /// <summary>
    /// Writes the board into <paramref name="save"/>, as it will stand once what moves now has landed. False when
    /// there is nothing worth continuing: the board is not built yet, or every pair is joined (the win is on its way).
    /// </summary>
    public bool WriteTo(LevelSave save)
    {
        if (_totalTiles.Count == 0 || CheckGameFinished() || UIMission.Instance is not { } bar) return false;
        save.Level = levelNumber;
        save.LevelHash = levelHash;
        save.Tiles.Clear();
        foreach (var tile in _totalTiles)
        {
            save.Tiles.Add(new SavedTile
            {
                Floor = tile.floorIndex,
                IndexOnMap = tile.indexOnMap,
                X = tile.posTile.x,
                Y = tile.posTile.y,
                Kind = tile.MyType,
                Half = tile.MyPart,
            });
        }
        save.Joined.Clear();
        // A stack lists its newest entry first; the save lists the first join first.
        foreach (var tile in _tileUsed) save.Joined.Add(tile.indexShowTile);
        save.Joined.Reverse();
        save.TutorialTiles.Clear();
        foreach (var tile in listItemTile_Tutorials) save.TutorialTiles.Add(tile.indexShowTile);
        return bar.WriteTo(save);
    }
}
