using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pairwise.Engine.Core;
using Pairwise.Engine.Hosting;
using Pairwise.Engine.Randomness;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Settings;
using Pairwise.Game.Board;
using Pairwise.Game.Content;
using Pairwise.Game.Content.Levels;
using Pairwise.Game.Play;
using Pairwise.Game.Scenes;
using Pairwise.Game.State;
using Pairwise.Game.Ui;

namespace Pairwise.Bench.Play;

/// <summary>
/// Building the largest board as the play screen does: its level object created (from its file, or from the
/// file already read) and its first frame, in which the board reads its floors, deals the halves and creates
/// its 200 tiles. The board of the iteration before is destroyed outside the measurement.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
[IterationCount(40)]
public class BoardBuildBenchmark
{
    private GameEngine _engine = null!;
    private LevelAsset _asset = null!;
    private GameObject? _root;
    private GamePlayManager _controller = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new GameEngine();
        StaticState.ResetAll();
        GameLayers.Register();
        Config.Reset(new MemorySettingsStore());
        GameRandom.InitState(7);
        GameContent.Current = new GameContent(ContentRoot.Require());
        RenderWorld.Current.SetViewSize(1080, 1920);
        SceneKit.MainCamera();
        UIMission.Build(UiScope.Canvas().Parent, LevelBoard.MissionBarPosition);
        TapModCtrl.Create();
        _controller = new GameObject(nameof(GamePlayManager)).AddComponent<GamePlayManager>();
        _controller.isTest = true;
        _engine.Step(HeadlessHost.FixedStep);
        _asset = LevelLoader.Load(ContentRoot.Require(), LargestLevel.Number);
        // Boards built one per iteration would be measured before the runtime has optimised the code that builds
        // them (it does so after a method's first calls), unlike a game that has been running: warm it up first.
        for (var i = 0; i < WarmBoards; i++)
        {
            FromAsset();
            DestroyBoard();
        }
    }

    private const int WarmBoards = 300;

    [Benchmark]
    public int FromFile() => Build(() => LevelObjectBuilder.Create(LargestLevel.Number, _controller));

    [Benchmark]
    public int FromAsset() => Build(() => LevelObjectBuilder.Create(_asset, _controller));

    private int Build(Func<GameObject> create)
    {
        _root = create();
        _root.Transform.Position = new Vector3(BoardLayout.LevelRootPosition, 0f);
        _engine.Step(HeadlessHost.FixedStep);
        return _root.GetComponent<GameLevelManager>()!.TotalTiles.Count;
    }

    [IterationCleanup]
    public void DestroyBoard()
    {
        if (_root is null) return;
        GameObject.Destroy(_root);
        _engine.Step(HeadlessHost.FixedStep);
        _root = null;
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Shutdown();
}
