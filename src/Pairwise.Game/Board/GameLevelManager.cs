using System.Globalization;
using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Logging;
using Pairwise.Engine.Randomness;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Routines;
using Pairwise.Engine.Tweening;
using Pairwise.Game.Content;
using Pairwise.Game.Services;
using Pairwise.Game.State;

namespace Pairwise.Game.Board;

/// <summary>
/// The board of one level, on the level object's root. When the level object starts it reads the floors' tile
/// maps, deals the character halves in complete pairs, creates the tiles and lets the floors fly in, then starts
/// play. During play it records joins, decides win and loss, searches for joinable pairs and offers undo,
/// shuffle, suggest, the idle hint, the revive shuffle and the level-1 tutorial pointer.
/// </summary>
public sealed partial class GameLevelManager : Behaviour
{
    /// <summary>The level-1 tutorial adds one pair of its own on this floor.</summary>
    public const int TutorialFloor = 1;

    /// <summary>The tutorial pair's cells on <see cref="TutorialFloor"/>: half ONE first, then half TWO.</summary>
    public static readonly Vector2Int[] TutorialCells = { new(0, 0), new(-1, 0) };

    /// <summary>The tutorial pair's board numbers, above those of every painted cell of level 1.</summary>
    public const int FirstTutorialIndexOnMap = 100;

    /// <summary>Searches in a row that may shuffle in vain before the level is lost.</summary>
    public const int MaxSearchAttempts = 10;

    /// <summary>Seconds between the last join and the win popup.</summary>
    public const float WinDelay = 0.5f;

    /// <summary>Seconds between undoing a join and restoring the mission bar.</summary>
    public const float UndoMissionDelay = 0.5f;

    /// <summary>A tile column taller than this does not fit a test run's screen at the authored scale.</summary>
    private const int PlayTestColumnLimit = 8;

    private static readonly SceneSingleton<GameLevelManager> Singleton = new();
    private static readonly WaitForSeconds WinWait = new(WinDelay);
    private static readonly WaitForSeconds UndoWait = new(UndoMissionDelay);
    private static readonly WaitForSeconds ReviveStepWait = new(0.1f);
    private static readonly Action<ItemTile, ItemTile> PulseBoth = static (a, b) =>
    {
        a.ShowHint();
        b.ShowHint();
    };

    public static GameLevelManager? instance => Singleton.Current;

    public ConfigLevelGame configLevelGame = new();
    public List<ItemData> listItemDataOnMaps = new();
    public GameObject? itemTilePrefab;
    public GameObject? tileMapGroup;
    public List<LevelTileMap> listTileMaps = new();
    public List<Transform> listFloors = new();
    public List<ItemTileData> listItemTileDatas = new();
    public readonly List<ItemTile> _totalTiles = new();
    public readonly Stack<ItemTile> _tileUsed = new();
    public int indexMoveBoardStart = -1;
    public List<ItemTile> listShuffle_ItemTiles = new();
    public List<ItemTile> listItemTile_Tutorials = new();
    public GameObject? handGuild;

    /// <summary>The level this board was built for (its file's number).</summary>
    public int levelNumber;

    /// <summary>Its file marks the level as a hard one.</summary>
    public bool hardLevel;

    /// <summary>Where the board reports play starting, a win, a loss, a hint and the first tutorial's end; handed in with the level.</summary>
    public IBoardReports reports = null!;

    /// <summary>SHA-256 of the level file this board was built from, in hexadecimal.</summary>
    public string levelHash = "";

    // Scratch lists of the searches and the shuffle, kept so that play allocates as little as possible.
    private readonly List<ItemTile> _freeTiles = new();
    private readonly List<ItemTile> _shuffleSource = new();
    private readonly List<TileData> _deal = new();
    private readonly PairFinder _pairs = new();

    private readonly Func<Config.ITEM_TYPE, bool> _asksForMission = AsksForMission;
    private readonly Func<Config.ITEM_TYPE, bool> _hasPlace = HasPlace;

    private Routine _winCheck;
    private bool _searchPending;

    // From a revive until the player's next press the board deals for a move instead of losing.
    private bool _reviveGrace;

    /// <summary>Every tile of the board, in creation order.</summary>
    public IReadOnlyList<ItemTile> TotalTiles => _totalTiles;

    /// <summary>Shuffles the board made by itself (not a booster's or a revive's) since it was built; each counts once, however many deals it took.</summary>
    public int AutoShuffles { get; private set; }

    /// <summary>
    /// A booster may act now: the level is being played and nothing moves on the mission bar. A booster used
    /// while a pair flies would bring back tiles the arrival then shrinks away; the play screen holds it till then.
    /// </summary>
    public bool CanUseBooster => Config.gameState == Config.GAME_STATE.PLAYING && (UIMission.Instance?.CanClick ?? true);

    /// <summary>
    /// A press on a free tile is taken now: the level is being played and no undo holds the bar. Pairs flying,
    /// missions growing and characters moving from the queue do not hold presses off.
    /// </summary>
    public bool AcceptsPresses => Config.gameState == Config.GAME_STATE.PLAYING && UIMission.Instance is not { HoldsPresses: true };

    /// <summary>
    /// No tile is about to change on its own (flying in, on its way out, coming back, waiting to be freed) and no
    /// pair search waits for that: what the board shows is what a search would see.
    /// </summary>
    public bool IsBoardSettled => !_searchPending && TilesSettled();

    /// <summary>A player could press now and neither the board nor the bar would change under the press.</summary>
    public bool IsIdle => CanUseBooster && IsBoardSettled;

    protected override void Awake() => Singleton.Publish(this);
    protected override void OnDestroy() => Singleton.Withdraw(this);

    protected override void Start()
    {
        InitListMoveType();
        ReadDataTileMap();
    }

    protected override void Update()
    {
        // The search may fill mission slots, so it also waits for the mission bar to stand still.
        if (!_searchPending || !CanUseBooster || !TilesSettled()) return;
        _searchPending = false;
        SearchAndFillMissions();
    }

    // ---- Generation ----

    /// <summary>A random side per floor: up to four floors come from four different sides.</summary>
    public void InitListMoveType()
    {
        Config.listStartMoveType.Clear();
        var bag = new List<Config.START_MOVE_TYPE>
        {
            Config.START_MOVE_TYPE.TOP, Config.START_MOVE_TYPE.BOTTOM, Config.START_MOVE_TYPE.RIGHT, Config.START_MOVE_TYPE.LEFT,
        };
        var order = new List<Config.START_MOVE_TYPE>(bag.Count);
        for (var i = 0; i < 4; i++)
        {
            var k = GameRandom.Range(0, bag.Count);
            order.Add(bag[k]);
            bag.RemoveAt(k);
        }
        for (var f = 0; f < listFloors.Count; f++) Config.listStartMoveType.Add(order[f % order.Count]);
    }

    /// <summary>The painted cells, floor by floor from the lowest, rows upwards, left to right; numbered from 1.</summary>
    public void ReadDataTileMap()
    {
        listItemTileDatas.Clear();
        ScanPaintedCells(listItemTileDatas);
        if (reports.IsPlayTest && TallestColumn() > PlayTestColumnLimit)
        {
            Transform.LocalScale = Vector3.One;
            Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        }
        tileMapGroup?.SetActive(false);
        if (DealSavedBoard()) FloorGenerateItemTileDatas();
        else GenerateItemData();
    }

    private void ScanPaintedCells(List<ItemTileData> into)
    {
        var counter = 0;
        for (var f = 0; f < listTileMaps.Count; f++)
        {
            var map = listTileMaps[f];
            if (map.Count == 0) continue;
            for (var y = map.yMin; y <= map.yMax; y++)
            for (var x = map.xMin; x <= map.xMax; x++)
            {
                var cell = new Vector2Int(x, y);
                if (!map.HasTile(cell)) continue;
                counter++;
                into.Add(new ItemTileData(f, counter, cell));
            }
        }
    }

    private int TallestColumn()
    {
        var rows = new Dictionary<(int Floor, int X), (int Min, int Max)>();
        foreach (var cell in listItemTileDatas)
        {
            var key = (cell.floorIndex, cell.posTile.x);
            var y = cell.posTile.y;
            rows[key] = rows.TryGetValue(key, out var span) ? (Math.Min(span.Min, y), Math.Max(span.Max, y)) : (y, y);
        }
        var tallest = 0;
        foreach (var span in rows.Values) tallest = Math.Max(tallest, span.Max - span.Min + 1);
        return tallest;
    }

    /// <summary>Gives every cell one half so that the halves form complete pairs, spread evenly over the characters.</summary>
    public void GenerateItemData()
    {
        var n = listItemTileDatas.Count;
        Log.Debug("GenerateItemDataGenerateItemData:" + n.ToString(CultureInfo.InvariantCulture));
        if ((n & 1) != 0)
        {
            Log.Error("Số phần tử phải là x2: " + n.ToString(CultureInfo.InvariantCulture));
            listItemTileDatas.RemoveAt(0);
            n--;
        }

        var source = new List<ItemData>(listItemDataOnMaps);
        var shuffled = new List<ItemData>(source.Count);
        for (var i = 0; i < listItemDataOnMaps.Count; i++)
        {
            var k = GameRandom.Range(0, source.Count);
            shuffled.Add(source[k]);
            source.RemoveAt(k);
        }

        var pairs = new List<TileData>(n);
        for (var j = 0; j < n / 2; j++)
        {
            var c = shuffled[j % shuffled.Count];
            pairs.Add(new TileData { Data = c, Part = Config.PART.ONE });
            pairs.Add(new TileData { Data = c, Part = Config.PART.TWO });
        }
        foreach (var cell in listItemTileDatas)
        {
            var k = GameRandom.Range(0, pairs.Count);
            cell.itemData = pairs[k];
            pairs.RemoveAt(k);
        }

        if (levelNumber == 1)
        {
            var c = listItemDataOnMaps[GameRandom.Range(0, listItemDataOnMaps.Count)];
            for (var t = 0; t < TutorialCells.Length; t++)
            {
                listItemTileDatas.Add(new ItemTileData(TutorialFloor, FirstTutorialIndexOnMap + t, TutorialCells[t])
                {
                    itemData = new TileData { Data = c, Part = t == 0 ? Config.PART.ONE : Config.PART.TWO },
                });
            }
            listItemTile_Tutorials.Clear();
        }
        FloorGenerateItemTileDatas();
    }

    /// <summary>One tile per cell, then the floors' sounds and the start of play once they have landed.</summary>
    public void FloorGenerateItemTileDatas()
    {
        var tutorial = levelNumber == 1 && Config.CheckTutorial_1();
        var floorsWithTiles = new bool[listFloors.Count];
        for (var p = 0; p < listItemTileDatas.Count; p++)
        {
            var cell = listItemTileDatas[p];
            var go = GameObject.Instantiate(itemTilePrefab!, listFloors[cell.floorIndex]);
            var tile = go.GetComponent<ItemTile>()!;
            tile.InitTile(p, cell.indexOnMap, cell.floorIndex, cell.posTile, cell.itemData);
            go.Name = p.ToString(CultureInfo.InvariantCulture);
            _totalTiles.Add(tile);
            floorsWithTiles[cell.floorIndex] = true;
            if (tutorial && p >= listItemTileDatas.Count - TutorialCells.Length)
            {
                listItemTile_Tutorials.Add(tile);
                tile.SetItemTileTut();
            }
        }
        // Every tile of a floor waits the same time, so one sound per floor is all they would play.
        for (var f = 0; f < floorsWithTiles.Length; f++)
            if (floorsWithTiles[f]) StartCoroutine(PlaySound_MoveBoardStart(f));
        TakeBackSavedJoins();
        UIMission.Instance?.SetItemOnMap(listItemDataOnMaps, _totalTiles);
        StartCoroutine(SetStartLevelGaME());
    }

    /// <summary>One board sound per floor, in floor order, as the floors come in.</summary>
    public IEnumerator<object?> PlaySound_MoveBoardStart(int floorIndex)
    {
        yield return new WaitForSeconds(floorIndex * 0.2f + 0.18f);
        if (indexMoveBoardStart >= floorIndex) yield break;
        indexMoveBoardStart = floorIndex;
        SoundManager.instance?.PlaySound_ShowBoard();
    }

    /// <summary>Starts play just after the highest floor has landed, with the first missions.</summary>
    public IEnumerator<object?> SetStartLevelGaME()
    {
        yield return new WaitForSeconds(listFloors.Count * ItemTile.FlyInDelayPerFloor + 1.05f);
        reports.SetStartPlayingGame();
        if (!RestoreSavedMissions()) FindPair();
    }

    // ---- Joins, win and loss ----

    /// <summary>Records a join; the join of the last pair starts the win check.</summary>
    public void OnStackTile(ItemTile it1, ItemTile it2)
    {
        _tileUsed.Push(it1);
        _tileUsed.Push(it2);
        Changed?.Invoke();
        if (_tileUsed.Count != _totalTiles.Count) return;
        Log.Debug("Level Complete");
        _winCheck.Stop();
        _winCheck = StartCoroutine(CheckGameWin());
    }

    public bool CheckGameFinished() => _tileUsed.Count == _totalTiles.Count;

    /// <summary>
    /// The clear sound at once, the win popup half a second later if the board is still cleared then. It does not
    /// wait for a pause menu opened in between: a cleared board counts even if the player leaves through that menu.
    /// </summary>
    public IEnumerator<object?> CheckGameWin()
    {
        var finished = CheckGameFinished();
        if (finished) SoundManager.instance?.PlaySound_Clear();
        yield return WinWait;
        // An undo during the wait brings tiles back: that board is not won.
        if (finished && CheckGameFinished()) reports.SetGameWin();
    }

    private static bool InPopup => Config.gameState is Config.GAME_STATE.PAUSE or Config.GAME_STATE.SHOP;

    public void SetGameOver(LoseReason reason)
    {
        if (Config.gameState is Config.GAME_STATE.LOSE or Config.GAME_STATE.WIN) return;
        Log.Info("Level lost: " + reason);
        reports.SetGameLose(reason);
    }

    // ---- Searches ----

    /// <summary>Hands the mission bar its first missions.</summary>
    public void FindPair() => UIMission.Instance?.OnPrepareMission(FindMission());

    /// <summary>
    /// The characters that can be joined now, in the order of each one's first free tile. When none of them has a
    /// place on the mission bar (a mission asking for it, or an empty queue place) the board shuffles and searches
    /// again, and when ten deals in a row bring no such pair the level is lost. A board with tiles still leaving or
    /// about to be freed, or a bar still moving (its missions are about to change), is not judged yet: the search is
    /// made again once both have settled.
    /// </summary>
    public List<Config.ITEM_TYPE> FindMission() => Search();

    /// <summary>
    /// Finds the pair a hint shows: one a mission asks for first, then one the queue has room for, each the
    /// earliest tile with a partner, and hands it on. A pair the bar cannot take is never handed on.
    /// </summary>
    public void OnFindPair(Action<ItemTile, ItemTile>? callback)
    {
        CollectFreeTiles(_freeTiles);
        if (TryFindPlaceablePair(_freeTiles, out var first, out var second)) callback?.Invoke(first!, second!);
    }

    /// <summary>Pulses the pair a hint shows; without one nothing shows.</summary>
    public void OnShowHint() => OnFindPair(PulseBoth);

    private bool TryFindPlaceablePair(List<ItemTile> free, out ItemTile? first, out ItemTile? second) =>
        _pairs.TryFindPair(free, _asksForMission, out first, out second) || _pairs.TryFindPair(free, _hasPlace, out first, out second);

    private static bool AsksForMission(Config.ITEM_TYPE kind) => UIMission.Instance?.AsksFor(kind) ?? true;

    private static bool HasPlace(Config.ITEM_TYPE kind) => UIMission.Instance?.CanReceive(kind) ?? true;

    private static bool AnyPlaceable(List<Config.ITEM_TYPE> kinds)
    {
        foreach (var kind in kinds)
            if (HasPlace(kind)) return true;
        return false;
    }

    private static bool BarMoving => UIMission.Instance is { CanClick: false };

    private List<Config.ITEM_TYPE> Search()
    {
        var kinds = new List<Config.ITEM_TYPE>();
        CollectFreeTiles(_freeTiles);
        _pairs.AddJoinableKinds(_freeTiles, kinds);
        if (AnyPlaceable(kinds) || CheckGameFinished()) return kinds;
        if (!TilesSettled() || InPopup || BarMoving)
        {
            // Tiles still shrinking away or waiting to be freed may well open a pair (or be the only free ones), and
            // a bar still moving may yet free a queue place or ask for these pairs: decide once both are done. A board
            // left in play behind the pause menu or the shop is shuffled, or lost, once the player is back.
            _searchPending = true;
            return kinds;
        }
        if (_freeTiles.Count == 0) return kinds;
        if (_reviveGrace)
        {
            // A revive promised the player a move: until they press, the board deals for one instead of giving up.
            EnsureMoveAfterRevive();
            kinds.Clear();
            CollectFreeTiles(_freeTiles);
            _pairs.AddJoinableKinds(_freeTiles, kinds);
            return kinds;
        }

        for (var deals = 1; deals <= MaxSearchAttempts; deals++)
        {
            DealOpenTilesAgain();
            kinds.Clear();
            _pairs.AddJoinableKinds(_freeTiles, kinds);
            if (AnyPlaceable(kinds)) break;
        }
        // The deals of one search happen at once; the player sees one shuffle ending on the last of them.
        AutoShuffles++;
        AnimateShuffle();
        if (!AnyPlaceable(kinds)) SetGameOver(ReasonOfLoss(kinds));
        return kinds;
    }

    /// <summary>Why a board with no placeable free pair is lost: what the player sees on it now.</summary>
    private LoseReason ReasonOfLoss(List<Config.ITEM_TYPE> joinableKinds) =>
        joinableKinds.Count > 0 ? LoseReason.QueueFull
        : _freeTiles.Count == 1 ? LoseReason.OneFreeTile
        : LoseReason.NoFreePair;

    /// <summary>Searches now if the board has settled, else once it has; what it finds fills empty mission slots.</summary>
    private void SearchAndFillMissions()
    {
        var kinds = Search();
        if (kinds.Count > 0) UIMission.Instance?.FillEmptyMissions(kinds);
    }

    /// <summary>Open tiles that no higher tile covers, in creation order.</summary>
    private void CollectFreeTiles(List<ItemTile> into)
    {
        into.Clear();
        for (var i = 0; i < _totalTiles.Count; i++)
        {
            var tile = _totalTiles[i];
            if (tile.IsOpen && tile.GetTouch_Avaiable()) into.Add(tile);
        }
    }

    private bool TilesSettled()
    {
        for (var i = 0; i < _totalTiles.Count; i++)
            if (!_totalTiles[i].IsSettled) return false;
        return true;
    }

    // ---- Boosters ----

    public bool CheckUndoAvaiable() => _tileUsed.Count > 0 && CanUseBooster;

    /// <summary>Takes back the last join; false when there is none or the mission bar is still moving.</summary>
    public bool SetUndo()
    {
        if (!CheckUndoAvaiable()) return false;
        TapModCtrl.Instance?.OnClearTile();
        _tileUsed.Pop().OnRespawn();
        _tileUsed.Pop().OnRespawn();
        Changed?.Invoke();
        var bar = UIMission.Instance;
        bar?.BeginUndo();
        StartCoroutine(RestoreMissionsAfterUndo(bar));
        return true;
    }

    private IEnumerator<object?> RestoreMissionsAfterUndo(UIMission? bar)
    {
        yield return UndoWait;
        if (bar is not { IsAlive: true }) yield break;
        bar.OnUndo(_totalTiles);
        // A mission chosen while the undone pair flew may have been taken back with it.
        FillEmptyMissionsNow();
    }

    private void FillEmptyMissionsNow()
    {
        var kinds = new List<Config.ITEM_TYPE>();
        CollectFreeTiles(_freeTiles);
        _pairs.AddJoinableKinds(_freeTiles, kinds);
        if (kinds.Count > 0) UIMission.Instance?.FillEmptyMissions(kinds);
    }

    /// <summary>
    /// The shuffle booster: every open tile keeps its place and shows another tile's half, dealt until a free pair
    /// has a place on the bar wherever the free places allow one. It never ends the level. False while the mission
    /// bar is moving.
    /// </summary>
    public bool SetShuffle()
    {
        if (!CanUseBooster) return false;
        ShuffleOpenTiles();
        return true;
    }

    /// <summary>Joins the pair a hint shows for the player; with one free tile, that tile and its partner under it.</summary>
    public bool SetSuggest()
    {
        if (!CanUseBooster) return false;
        CollectFreeTiles(_freeTiles);
        ItemTile? first, second;
        if (_freeTiles.Count == 1)
        {
            first = _freeTiles[0];
            second = HasPlace(first.MyType) ? FirstOpenPartner(first) : null;
        }
        else if (!TryFindPlaceablePair(_freeTiles, out first, out second))
        {
            return false;
        }
        if (second is null || TapModCtrl.Instance is not { } tap || !tap.OnSuggest(first!, second)) return false;
        reports.SetSuggestSuccess();
        return true;
    }

    private ItemTile? FirstOpenPartner(ItemTile tile)
    {
        foreach (var t in _totalTiles)
            if (t.IsOpen && t.MyType == tile.MyType && t.MyPart != tile.MyPart) return t;
        return null;
    }

    /// <summary>
    /// After a revive the board is dealt for a move the player can make. Until the player's next press the board
    /// never gives the level up: a revive paid for is never followed by a loss the player had no say in.
    /// </summary>
    public IEnumerator<object?> Revive_IEnumerator()
    {
        _reviveGrace = true;
        yield return ReviveStepWait;
        yield return ReviveStepWait;
        TapModCtrl.Instance?.OnClearTile();
        // An empty mission slot takes a character first, so the deal can put that character's pair in reach.
        FillEmptyMissionsNow();
        EnsureMoveAfterRevive();
        FillEmptyMissionsNow();
    }

    /// <summary>The player has pressed a tile: the board judges its deals as usual again.</summary>
    public void OnPlayerPress() => _reviveGrace = false;

    /// <summary>
    /// Deals for a placeable free pair; where the free places cannot hold one (every remaining tile lies under the
    /// one free tile), joins that tile with a covered partner, as the suggest booster does.
    /// </summary>
    private void EnsureMoveAfterRevive()
    {
        if (DealForAMove()) return;
        CollectFreeTiles(_freeTiles);
        if (_freeTiles.Count != 1) return;
        var free = _freeTiles[0];
        if (!(HasPlace(free.MyType) && FirstOpenPartner(free) is not null) && !PutPlaceableHalfOn(free)) return;
        if (FirstOpenPartner(free) is { } partner) TapModCtrl.Instance?.OnSuggest(free, partner);
    }

    private void ShuffleOpenTiles()
    {
        TapModCtrl.Instance?.OnClearTile();
        DealForAMove();
        FillEmptyMissionsNow();
    }

    /// <summary>
    /// Some random deals of the open tiles; when none of them leaves a placeable pair on two free places, a deal that
    /// puts one there. True when a placeable free pair lies on the board afterwards.
    /// </summary>
    private bool DealForAMove()
    {
        var kinds = new List<Config.ITEM_TYPE>();
        var found = false;
        for (var deals = 1; deals <= MaxSearchAttempts && !found; deals++)
        {
            DealOpenTilesAgain();
            CollectFreeTiles(_freeTiles);
            kinds.Clear();
            _pairs.AddJoinableKinds(_freeTiles, kinds);
            found = AnyPlaceable(kinds);
        }
        if (!found) found = PlacePairOnFreeTiles();
        AnimateShuffle();
        return found;
    }

    /// <summary>
    /// Swaps halves so that two free tiles show a pair the bar can take, a mission's first; false when fewer than two
    /// tiles are free or no open character has a place.
    /// </summary>
    private bool PlacePairOnFreeTiles()
    {
        CollectFreeTiles(_freeTiles);
        if (_freeTiles.Count < 2 || PlaceableKindOnBoard() is not { } kind) return false;
        var a = _freeTiles[GameRandom.Range(0, _freeTiles.Count)];
        var b = _freeTiles[(_freeTiles.IndexOf(a) + 1 + GameRandom.Range(0, _freeTiles.Count - 1)) % _freeTiles.Count];
        SwapHalfOnto(a, kind, Config.PART.ONE, except: null);
        SwapHalfOnto(b, kind, Config.PART.TWO, except: a);
        return true;
    }

    /// <summary>Gives the free tile a half of a character the bar can take, whose partner is open; false when none is.</summary>
    private bool PutPlaceableHalfOn(ItemTile free)
    {
        if (PlaceableKindOnBoard() is not { } kind) return false;
        SwapHalfOnto(free, kind, Config.PART.ONE, except: null);
        AnimateShuffle();
        return true;
    }

    /// <summary>An open character the bar can take (one a mission asks for first); open characters always have both halves open.</summary>
    private Config.ITEM_TYPE? PlaceableKindOnBoard()
    {
        Config.ITEM_TYPE? placeable = null;
        foreach (var tile in listShuffle_ItemTiles)
        {
            if (AsksForMission(tile.MyType)) return tile.MyType;
            if (placeable is null && HasPlace(tile.MyType)) placeable = tile.MyType;
        }
        return placeable;
    }

    /// <summary>Exchanges halves between <paramref name="target"/> and an open tile showing that half, so the deal stays whole.</summary>
    private void SwapHalfOnto(ItemTile target, Config.ITEM_TYPE kind, Config.PART part, ItemTile? except)
    {
        if (target.MyType == kind && target.MyPart == part) return;
        foreach (var tile in listShuffle_ItemTiles)
        {
            if (tile == target || tile == except || tile.MyType != kind || tile.MyPart != part) continue;
            (tile.itemData, target.itemData) = (target.itemData, tile.itemData);
            return;
        }
    }

    /// <summary>
    /// Permutes the halves of the open tiles, floor by floor. Joined tiles are left alone, also while they are
    /// still on screen: swapping one would part it from the half it was joined with.
    /// </summary>
    private void DealOpenTilesAgain()
    {
        listShuffle_ItemTiles.Clear();
        foreach (var floor in listFloors)
        {
            for (var c = 0; c < floor.ChildCount; c++)
                if (floor.GetChild(c).GameObject.GetComponent<ItemTile>() is { IsOpen: true } tile) listShuffle_ItemTiles.Add(tile);
        }
        _shuffleSource.Clear();
        _shuffleSource.AddRange(listShuffle_ItemTiles);
        _deal.Clear();
        while (_shuffleSource.Count > 0)
        {
            var k = GameRandom.Range(0, _shuffleSource.Count);
            _deal.Add(_shuffleSource[k].itemData);
            _shuffleSource.RemoveAt(k);
        }
        for (var i = 0; i < listShuffle_ItemTiles.Count; i++) listShuffle_ItemTiles[i].itemData = _deal[i];
        Changed?.Invoke();
    }

    private void AnimateShuffle()
    {
        foreach (var tile in listShuffle_ItemTiles) tile.SetItemTile_Shuffle(tile.itemData);
    }

    // ---- Level-1 tutorial pointer ----

    public void ShowTut1_HandGuild_First()
    {
        handGuild ??= CreateHandGuide();
        handGuild.Transform.LocalPosition = new Vector3(ItemTile.TILE_SIZE, ItemTile.TILE_SIZE, 0f);
    }

    /// <summary>Points at the first tutorial tile not yet pressed.</summary>
    public void ShowTut1_HandGuild()
    {
        handGuild ??= CreateHandGuide();
        if (listItemTile_Tutorials.Count == 0) return;
        var p = listItemTile_Tutorials[0].Transform.Position;
        handGuild.Transform.Position = new Vector3(p.X, p.Y, 0f);
    }

    /// <summary>A tutorial tile was pressed: the pointer moves on to the next, or the tutorial ends.</summary>
    public void SetNextTut1(ItemTile tile)
    {
        listItemTile_Tutorials.Remove(tile);
        if (listItemTile_Tutorials.Count > 0)
        {
            ShowTut1_HandGuild();
            return;
        }
        if (handGuild is not null)
        {
            GameObject.Destroy(handGuild);
            handGuild = null;
        }
        reports.HideTut1();
    }

    /// <summary>The pointing hand, its fingertip on the object's origin, tapping the air above the tile.</summary>
    private GameObject CreateHandGuide()
    {
        var guide = new GameObject("HandGuide", Transform);
        var hand = HandPicture.Create(guide.Transform, 1000);
        hand.MoveLocalTo(hand.LocalPosition + new Vector3(0.12f, -0.18f, 0f), 0.45f).SetEase(Ease.InOutSine)
            .SetLoops(-1, LoopType.Yoyo);
        return guide;
    }
}
