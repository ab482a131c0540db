using Pairwise.Engine.Audio;
using Pairwise.Engine.Core;
using Pairwise.Engine.Logging;
using Pairwise.Engine.Randomness;
using Pairwise.Engine.Settings;
using Pairwise.Engine.Timing;
using Pairwise.Game.Board;
using Pairwise.Game.Content;
using Pairwise.Game.Services;
using Pairwise.Game.State;
using Pairwise.Game.Ui;

namespace Pairwise.Tests.Support;

/// <summary>Tests that touch static game state run one at a time in this collection.</summary>
[CollectionDefinition("GameState", DisableParallelization = true)]
public sealed class GameStateCollection
{
}

/// <summary>
/// Base of every test of static game state (mark the test class [Collection("GameState")]): each test starts
/// from a fresh engine, a reset <see cref="Config"/> on a fresh memory store, a seeded random source and a
/// fixed wall clock, and sees the log lines written while it runs.
/// </summary>
public abstract class GameStateTest : IDisposable
{
    /// <summary>1 March 2025, 12:00 UTC, where the wall clock stands when a test begins.</summary>
    public static readonly DateTimeOffset FixedNow = new(2025, 3, 1, 12, 0, 0, TimeSpan.Zero);

    protected GameStateTest()
    {
        Engine = new GameEngine();
        Audio = new SilentAudioBackend(() => Engine.Time.RealtimeAsDouble);
        AudioSystem.Backend = Audio;
        StaticState.ResetAll();
        GameLayers.Register();
        Config.Reset(Store);
        GameRandom.InitState(12345);
        WallClock.SetFixed(FixedNow);
        Log.AddSink(LogLines);
    }

    protected GameEngine Engine { get; }

    /// <summary>Records what the game plays instead of playing it.</summary>
    protected SilentAudioBackend Audio { get; }

    protected MemorySettingsStore Store { get; } = new();

    protected MemoryLogSink LogLines { get; } = new();

    public virtual void Dispose()
    {
        Engine.Shutdown();
        Log.RemoveSink(LogLines);
        WallClock.UseSystemClock();
        GC.SuppressFinalize(this);
    }
}
