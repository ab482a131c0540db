/*
 * Times two operations on one live board, built through the game's own level loader and object
 * builder. Setup resets global state, parses generated level JSON, then steps the engine until
 * play begins and for a while longer. The benchmarks work on the engine and board it leaves in the
 * fields, and Cleanup shuts the engine down.
 */
using System.Numerics;
using System.Text;
using BenchmarkDotNet.Attributes;
using Pairwise.Engine.Core;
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

namespace Pairwise.Bench.Board;

/// <summary>
/// A 200-tile board on two floors, in play with the mission bar and the tap controller: the pair search that
/// runs after every join, and one idle frame of the whole play world (which should allocate nothing).
/// </summary>
[MemoryDiagnoser]
public class BoardBenchmark
{
    private GameEngine _engine = null!;
    private GameLevelManager _board = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new GameEngine();
        StaticState.ResetAll();
        // The in-memory store and the fixed random seed keep saved settings and chance from
        // changing the measured board.
        Config.Reset(new MemorySettingsStore());
        GameRandom.InitState(7);
        GameContent.Current = new GameContent(ContentRoot.Require());
        RenderWorld.Current.SetViewSize(1080, 1920);
        SceneKit.MainCamera();
        UIMission.Build(UiBuilder.Canvas("Canvas").Transform, new Vector2(0f, -235f));
        TapModCtrl.Create();
        new GameObject(nameof(GamePlayManager)).AddComponent<GamePlayManager>();

        var root = LevelObjectBuilder.Create(LevelLoader.Parse(Encoding.UTF8.GetBytes(LevelJson(20)), "bench level", 20));
        root.Transform.Position = new Vector3(BoardLayout.LevelRootPosition, 0f);
        _board = root.GetComponent<GameLevelManager>()!;
        // Waits at most 600 steps, ten simulated seconds, and stops early once play begins; the
        // check below turns a failed start into an error rather than a misleading figure.
        for (var i = 0; i < 600 && Config.gameState != Config.GAME_STATE.PLAYING; i++) _engine.Step(1.0 / 60.0);
        if (_board.TotalTiles.Count != 200 || Config.gameState != Config.GAME_STATE.PLAYING)
            throw new InvalidOperationException("the bench board did not start");
        // Past the first missions and the first hints, so pools and caches are warm.
        for (var i = 0; i < 700; i++) _engine.Step(1.0 / 60.0);
    }

    /// <summary>
    /// Two floors of 10 rows by 10 cells make the 200 tiles that Setup checks for, so change both
    /// together.
    /// </summary>
    private static string LevelJson(int level)
    {
        var row = "\"" + new string('#', 10) + "\"";
        var rows = string.Join(",", Enumerable.Repeat(row, 10));
        // With three dollar signs only triple braces interpolate, so the JSON's own single and
        // double braces stay literal.
        return $$$"""
            {"level":{{{level}}},"characters":["CAT","DOG","FROG","BEAR","PANDA","FOX","OWL","PIG","RABBIT","PENGUIN","LION","MONKEY"],
             "floors":[{"origin":{"x":-5,"y":5},"rows":[{{{rows}}}],"offset":{"x":0,"y":0}},
                       {"origin":{"x":-5,"y":5},"rows":[{{{rows}}}],"offset":{"x":0.6,"y":-0.6}}],
             "scale":0.5,"position":{"x":0,"y":-4},
             "configLevelGame":{"timeA":5,"listScrore_Stars":[0,25,50,75],"listRewards_CoinValue":[2,1,2,3],
                                "listXReward_Value":[2,3,4,5],"listXReward_Percent":[50,20,20,10]}}
            """;
    }

    /// <summary>
    /// Returning the count uses the search result, so the call cannot be optimised away.
    /// </summary>
    [Benchmark]
    public int FindMission() => _board.FindMission().Count;

    [Benchmark]
    public void IdleFrame() => _engine.Step(1.0 / 60.0);

    [GlobalCleanup]
    public void Cleanup() => _engine.Shutdown();
}
