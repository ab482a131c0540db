using Pairwise.Desktop.Options;
using Pairwise.Engine.Audio;
using Pairwise.Engine.Core;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Settings;
using Pairwise.Game;
using Pairwise.Game.Autoplay;
using Pairwise.Game.State.LevelSaving;

namespace Pairwise.Desktop.Hosting;

/// <summary>
/// One run of the game, the same with or without a window: the engine, the services installed into it,
/// the game started on it, and the run's end condition.
/// </summary>
internal sealed class GameSession : IDisposable
{
    private readonly HostOptions _options;
    private readonly IAudioBackend _audio;
    private readonly ITextMeasurer _textMeasurer;

    public GameSession(HostOptions options, string dataDirectory, string contentDirectory, ISettingsStore settings,
        ILevelSaveStore levelSave, IAudioBackend audio, ITextMeasurer textMeasurer, string? dataFolderInUse = null)
    {
        LevelSave = levelSave;
        DataFolderInUse = dataFolderInUse;
        _options = options;
        _audio = audio;
        _textMeasurer = textMeasurer;
        DataDirectory = dataDirectory;
        ContentDirectory = contentDirectory;
        Settings = settings;
        Engine = new GameEngine();
    }

    public GameEngine Engine { get; }
    public string DataDirectory { get; }
    public string ContentDirectory { get; }
    public ISettingsStore Settings { get; }
    public ILevelSaveStore LevelSave { get; }

    /// <summary>Why this copy may not touch the data folder (another copy holds it), or null.</summary>
    public string? DataFolderInUse { get; }

    /// <summary>What the engine shows; the host sets its view size and draws it.</summary>
    public RenderWorld World => RenderWorld.Current;

    /// <summary>True once the run has lasted its --exit-after seconds on the engine's unscaled clock (never without the option).</summary>
    public bool ExitTimeReached =>
        _options.ExitAfter is { } limit && Engine.Time.FrameCount > 0 && Engine.Time.RealtimeAsDouble + 1e-9 >= limit;

    private int _stopRequested;

    /// <summary>
    /// Asks the run to end after the frame under way, as closing the window does; safe from any thread, so a signal
    /// (SIGTERM, SIGINT, SIGHUP) ends the run through the same path and the level in progress is saved.
    /// </summary>
    public void RequestStop() => Volatile.Write(ref _stopRequested, 1);

    /// <summary>True once the run should end: its --exit-after time has passed, the game asked to quit, or a stop was asked for.</summary>
    public bool RunEnded => ExitTimeReached || Engine.QuitRequested || Volatile.Read(ref _stopRequested) != 0;

    /// <summary>The process's exit code for this run: what the game asked for when it quit, else 0.</summary>
    public int ExitCode => Engine.QuitRequested ? Engine.ExitCode : 0;

    /// <summary>Installs the services and hands the engine to the game; the host steps it from here on.</summary>
    public void Start()
    {
        AudioSystem.Backend = _audio;
        World.TextMeasurer = _textMeasurer;
        GameBootstrap.Start(Engine, new GameStartInfo
        {
            ContentDirectory = ContentDirectory,
            DataDirectory = DataDirectory,
            Settings = Settings,
            LevelSave = LevelSave,
            Seed = _options.Seed,
            Verbose = _options.Verbose,
            Ads = _options.Ads,
            Level = _options.Level,
            Autoplay = Autoplay(),
            DataFolderInUse = DataFolderInUse,
        });
    }

    /// <summary>The bot's part of the run: its own seed from --seed, and its results on the console.</summary>
    private AutoplaySettings? Autoplay() => _options.Autoplay is { } mode
        ? new AutoplaySettings
        {
            Mode = mode,
            Levels = _options.Levels,
            Seed = _options.Seed ?? Environment.TickCount,
            Revive = true,
            Report = Console.Out.WriteLine,
        }
        : null;

    public void Dispose()
    {
        GameBootstrap.Stop();
        Settings.Save();
        Engine.Shutdown();
        if (ReferenceEquals(AudioSystem.Backend, _audio)) AudioSystem.Backend = new SilentAudioBackend();
    }
}
