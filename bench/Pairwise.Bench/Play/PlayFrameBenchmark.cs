using BenchmarkDotNet.Attributes;
using Pairwise.Engine.Audio;
using Pairwise.Engine.Core;
using Pairwise.Engine.Hosting;
using Pairwise.Engine.Platform;
using Pairwise.Engine.Settings;
using Pairwise.Game;
using Pairwise.Game.Board;
using Pairwise.Game.Content;
using Pairwise.Game.Play;
using Pairwise.Game.State;
using Pairwise.Game.State.LevelSaving;

namespace Pairwise.Bench.Play;

/// <summary>
/// The whole game booted headless into the play screen of the largest level, with its top bar, footer, mission
/// bar and popups: one idle frame of play (nobody presses; the star bar runs, the hint comes every five
/// seconds), the same while the window rests, the pair search that follows every join on its 200 tiles, and what a save of the level in progress
/// costs the frame that makes it (the board written into a save and made into the file's bytes; the disk is the
/// writer thread's).
/// </summary>
[MemoryDiagnoser]
public class PlayFrameBenchmark
{
    private GameEngine _engine = null!;
    private GameLevelManager _board = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new GameEngine();
        StaticState.ResetAll();
        GameLayers.Register();
        var store = new MemorySettingsStore();
        Config.Reset(store);
        AudioSystem.Backend = new SilentAudioBackend();
        var host = new HeadlessHost(_engine);
        GameBootstrap.Start(_engine, new GameStartInfo
        {
            ContentDirectory = ContentRoot.Require(),
            DataDirectory = Path.GetTempPath(),
            Settings = store,
            Seed = 7,
            Level = LargestLevel.Number,
            AnalyticsSink = new MemoryAnalyticsSink(),
        });
        if (!host.StepUntil(() => GameLevelManager.instance is { IsIdle: true }, 20 * 60))
            throw new InvalidOperationException("the largest level never came into play");
        _board = GameLevelManager.instance!;
        if (_board.TotalTiles.Count != LargestLevel.Tiles) throw new InvalidOperationException("not the largest board");
        // Past the first hints, so that every pool and cache of a frame of play is warm.
        host.StepSeconds(12);
    }

    [Benchmark]
    public void IdleFrame() => _engine.Step(HeadlessHost.FixedStep);

    /// <summary>An idle frame while the window rests: the endless loops held back and stepped a few times a second.</summary>
    [Benchmark]
    public void IdleFrameAtRest()
    {
        // Each benchmark runs in a process of its own, so this stays with this one.
        _engine.Tweens.LoopsResting = true;
        _engine.Step(HeadlessHost.FixedStep);
    }

    [Benchmark]
    public int FindMission() => _board.FindMission().Count;

    [Benchmark]
    public int SaveTheBoard()
    {
        var play = GamePlayManager.instance!;
        var save = new LevelSave();
        play.board.WriteTo(save);
        play.WriteTo(save);
        return LevelSaveJson.Serialize(save).Length;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        GameBootstrap.Stop();
        _engine.Shutdown();
    }
}
