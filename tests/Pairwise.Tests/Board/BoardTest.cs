using System.Numerics;
using Pairwise.Engine.Audio;
using Pairwise.Engine.Core;
using Pairwise.Engine.Hosting;
using Pairwise.Engine.Ui;
using Pairwise.Game.Board;
using Pairwise.Game.Content;
using Pairwise.Game.Content.Levels;
using Pairwise.Game.Play;
using Pairwise.Game.Scenes;
using Pairwise.Game.State;
using Pairwise.Game.State.LevelSaving;
using Pairwise.Game.Ui;
using Pairwise.Tests.Support;

namespace Pairwise.Tests.Board;

/// <summary>
/// A small play scene for board tests: the camera, a canvas with the mission bar where the play screen puts it,
/// the tap controller, a play controller set to the level under test, the sound services recording what they
/// play, and the level object at the level root's place. Tests press tiles as a player does.
/// </summary>
public abstract class BoardTest : GameStateTest
{
    protected BoardTest()
    {
        Host = new HeadlessHost(Engine);
        GameContent.Current = new GameContent(ContentRoot.Require());
        AudioSystem.Backend = Sounds;
        LongLivedServices.Create(GameContent.Current);
        SceneKit.MainCamera();
        Canvas = UiBuilder.Canvas("Canvas");
        Tap = TapModCtrl.Create();
        RebuildBar();
    }

    /// <summary>A fresh mission bar where the play screen puts it.</summary>
    protected void RebuildBar() => Bar = UIMission.Build(Canvas.Transform, new Vector2(0f, -235f));

    /// <summary>Takes the level and the mission bar away, and puts up a fresh bar for the next level of the test.</summary>
    protected void ClearLevel()
    {
        GameObject.Destroy(Board.GameObject);
        GameObject.Destroy(Bar.GameObject);
        Host.StepFrames(1);
        RebuildBar();
    }

    protected HeadlessHost Host { get; }
    protected SoundRecorder Sounds { get; } = new();
    protected Canvas Canvas { get; }
    protected UIMission Bar { get; private set; } = null!;
    protected TapModCtrl Tap { get; }
    protected BoardLevels Levels { get; } = new();
    protected GamePlayManager Controller { get; private set; } = null!;
    protected GameLevelManager Board { get; private set; } = null!;

    protected IReadOnlyList<ItemTile> Tiles => Board.TotalTiles;

    public override void Dispose()
    {
        Levels.Dispose();
        base.Dispose();
    }

    /// <summary>Creates the level object of a committed level, as the play screen does; the board builds next frame.</summary>
    protected GameLevelManager Load(int level) => Load(level, reports => LevelObjectBuilder.Create(level, reports));

    protected GameLevelManager Load(LevelAsset asset) => Load(asset.Level, reports => LevelObjectBuilder.Create(asset, reports));

    /// <summary>A play controller, as the play scene makes one; the board reports to it.</summary>
    protected static GamePlayManager NewController() => new GameObject(nameof(GamePlayManager)).AddComponent<GamePlayManager>();

    private GameLevelManager Load(int level, Func<IBoardReports, GameObject> create)
    {
        // The controller first, as in the play scene, so the board starts after the controller has placed it.
        var controller = NewController();
        var root = create(controller);
        root.Transform.Position = new Vector3(BoardLayout.LevelRootPosition, 0f);
        controller.isTest = true;
        controller.level = level;
        controller.board = new CreatedLevel(root);
        Controller = controller;
        Config.CurrentPlayLevel = () => controller.level;
        Board = root.GetComponent<GameLevelManager>()!;
        return Board;
    }

    /// <summary>
    /// The real board, except that the play controller gets the level object this fixture created (from a file of
    /// the test's own) instead of loading one, so the level under test is the only board in the scene.
    /// </summary>
    private sealed class CreatedLevel(GameObject root) : IPlayBoard
    {
        private readonly LevelBoard _board = new();

        public void BuildScene(Transform safeArea) => _board.BuildScene(safeArea);
        public GameObject CreateLevel(int level, IBoardReports reports)
        {
            root.GetComponent<GameLevelManager>()!.Changed += () => Changed?.Invoke();
            return root;
        }

        public event Action? Changed;
        public bool IsIdle => _board.IsIdle;
        public bool UseSave(LevelSave save, out string reason) => _board.UseSave(save, out reason);
        public bool WriteTo(LevelSave save) => _board.WriteTo(save);
        public ConfigLevelGame? Tuning => _board.Tuning;
        public bool IsHard => _board.IsHard;
        public bool ReadyForBooster => _board.ReadyForBooster;
        public bool CanUndo => _board.CanUndo;
        public bool Undo() => _board.Undo();
        public bool Shuffle() => _board.Shuffle();
        public void Suggest() => _board.Suggest();
        public void ShowTutorial1Hand(bool firstTime) => _board.ShowTutorial1Hand(firstTime);
    }

    /// <summary>
    /// A one-floor level of the given characters, one pair each, every tile free: rows of six, filled from the
    /// bottom row up, so with <see cref="PairsInOrder"/> each pair lies side by side.
    /// </summary>
    protected LevelAsset FlatLevel(params Config.ITEM_TYPE[] kinds)
    {
        const int width = 6;
        var tiles = kinds.Length * 2;
        var rows = new List<string>();
        for (var left = tiles; left > 0; left -= width)
            rows.Insert(0, new string('#', Math.Min(width, left)).PadRight(width, '.'));
        return Levels.Write(3, Array.ConvertAll(kinds, k => k.ToString()),
            new FloorSketch(new Vector2Int(-3, rows.Count - 2), 0f, 0f, rows.ToArray()));
    }

    /// <summary>Starts a <see cref="FlatLevel"/> with each pair side by side, in the order given.</summary>
    protected GameLevelManager StartFlat(params Config.ITEM_TYPE[] kinds) => Start(FlatLevel(kinds), PairsInOrder(kinds));

    /// <summary>Loads the level and plays until the board has come in and the first missions are on the bar.</summary>
    protected GameLevelManager Start(LevelAsset asset)
    {
        Load(asset);
        return PlayUntilStarted();
    }

    /// <summary>Like <see cref="Start(LevelAsset)"/>, but the tiles get the given halves (kind, half) in tile order when they are dealt.</summary>
    protected GameLevelManager Start(LevelAsset asset, params (Config.ITEM_TYPE Kind, Config.PART Part)[] halves)
    {
        Prepare(asset, halves);
        return PlayUntilStarted();
    }

    /// <summary>Loads the level and builds the board with the given halves; the tiles are flying in.</summary>
    protected GameLevelManager Prepare(LevelAsset asset, params (Config.ITEM_TYPE Kind, Config.PART Part)[] halves)
    {
        Load(asset);
        Host.StepFrames(1);
        Deal(halves);
        Bar._dicRot.Clear();
        Bar.SetItemOnMap(Board.listItemDataOnMaps, Board._totalTiles);
        return Board;
    }

    protected GameLevelManager Start(int level)
    {
        Load(level);
        return PlayUntilStarted();
    }

    private GameLevelManager PlayUntilStarted()
    {
        if (Board.TotalTiles.Count == 0) Host.StepFrames(1);
        Assert.True(Host.StepUntil(() => Config.gameState != Config.GAME_STATE.START), "play never started");
        SettleBar();
        return Board;
    }

    /// <summary>Steps until nothing moves on the mission bar and the board has settled.</summary>
    protected void SettleBar(int maxFrames = 600) =>
        Assert.True(Host.StepUntil(() => Board.IsIdle || Config.gameState != Config.GAME_STATE.PLAYING, maxFrames), "the board never settled");

    /// <summary>A player's press on the middle of the tile (it reaches whatever lies on top there).</summary>
    protected void Press(ItemTile tile) => Host.Tap(tile.GameObject);

    /// <summary>Presses both tiles, then lets the pair fly, land and the bar settle.</summary>
    protected void Join(ItemTile first, ItemTile second)
    {
        Press(first);
        Press(second);
        SettleBar();
    }

    /// <summary>Each tile's half, in tile order: what a deal or a shuffle changes.</summary>
    protected List<(Config.ITEM_TYPE, Config.PART)> Halves() => Tiles.Select(t => (t.MyType, t.MyPart)).ToList();

    protected List<ItemTile> FreeTiles()
    {
        var free = new List<ItemTile>();
        foreach (var tile in Tiles)
            if (tile.IsOpen && tile.GetTouch_Avaiable()) free.Add(tile);
        return free;
    }

    /// <summary>The first joinable pair on the board, as the board's own search finds it.</summary>
    protected (ItemTile First, ItemTile Second) FirstPair()
    {
        ItemTile? a = null, b = null;
        Board.OnFindPair((x, y) => (a, b) = (x, y));
        Assert.NotNull(a);
        return (a!, b!);
    }

    /// <summary>Gives the tiles the halves of the given kinds, in tile order: (kind, half) per tile.</summary>
    private void Deal(params (Config.ITEM_TYPE Kind, Config.PART Part)[] halves)
    {
        Assert.Equal(Tiles.Count, halves.Length);
        for (var i = 0; i < halves.Length; i++)
        {
            Tiles[i].itemData = new TileData { Data = GameContent.Require().Characters.Get(halves[i].Kind), Part = halves[i].Part };
            Tiles[i].SetItemTile_Shuffle_ChangeItemData();
        }
    }

    protected static (Config.ITEM_TYPE, Config.PART) One(Config.ITEM_TYPE kind) => (kind, Config.PART.ONE);

    protected static (Config.ITEM_TYPE, Config.PART) Two(Config.ITEM_TYPE kind) => (kind, Config.PART.TWO);

    /// <summary>Both halves of each kind side by side, in the order given: A1 A2 B1 B2 …</summary>
    protected static (Config.ITEM_TYPE, Config.PART)[] PairsInOrder(params Config.ITEM_TYPE[] kinds)
    {
        var halves = new (Config.ITEM_TYPE, Config.PART)[kinds.Length * 2];
        for (var i = 0; i < kinds.Length; i++)
        {
            halves[2 * i] = One(kinds[i]);
            halves[2 * i + 1] = Two(kinds[i]);
        }
        return halves;
    }

    protected bool IsShaded(ItemTile tile) => tile.shadow!.GameObject.ActiveSelf;

    protected static Config.ITEM_TYPE[] MissionTypes(UIMission bar) => bar._currentMisson.ConvertAll(m => m.Type).ToArray();

    protected static Config.ITEM_TYPE[] QueueTypes(UIMission bar) => bar._queueMission.ConvertAll(m => m.Type).ToArray();

    /// <summary>Puts characters into the queue places from the first, the rest empty.</summary>
    protected static void SetQueue(UIMission bar, params Config.ITEM_TYPE[] kinds)
    {
        for (var i = 0; i < bar._queueMission.Count; i++) bar._queueMission[i].Type = i < kinds.Length ? kinds[i] : Config.ITEM_TYPE.NONE;
    }

    /// <summary>Makes the missions ask for these characters, the other slots empty.</summary>
    protected static void SetMissions(UIMission bar, params Config.ITEM_TYPE[] kinds)
    {
        for (var i = 0; i < bar._currentMisson.Count; i++) bar._currentMisson[i].Type = i < kinds.Length ? kinds[i] : Config.ITEM_TYPE.NONE;
    }
}
