using System.Diagnostics;
using System.Runtime;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Pairwise.Desktop.Input;
using Pairwise.Desktop.Options;
using Pairwise.Desktop.Rendering;
using Pairwise.Desktop.Windowing;
using Pairwise.Engine.Logging;

namespace Pairwise.Desktop.Hosting;

/// <summary>
/// The window. It only feeds wall-clock time and input to the engine's step and asks the renderer to draw;
/// the game itself lives in the engine. F11 and Alt+Enter toggle fullscreen, F12 saves a screenshot. The keyboard,
/// the mouse and the first gamepad are all fed to the engine's input each frame.
/// Its <see cref="FramePacer"/> keeps it from drawing frames that show nothing new, and slows it down at rest.
/// </summary>
internal sealed class PairwiseGame : Microsoft.Xna.Framework.Game
{
    private readonly GameSession _session;
    private readonly Task<AtlasPixels> _atlasPixels;
    private readonly FontLibrary _fonts;
    private readonly PointerInput _pointer = new();
    private readonly HostOptions _options;
    private readonly GraphicsDeviceManager _graphics;
    private readonly HostKeys _keys = new();
    private readonly PadInput _pad = new();
    private readonly Stopwatch _clock = new();
    private readonly FramePacer _pacer = new();
    private readonly FrameStatsProbe? _frameStats = FrameStatsProbe.FromEnvironment();
    private FrameRenderer? _renderer;
    private SdlMouseButtons? _mouseButtons;
    private SdlWindowState? _windowState;
    private long _handledEvents;
    private double _tickStart;
    private Point _drawnBackBuffer;
    private const double SettlingSeconds = 2.0;
    private PosixSignalRegistration? _terminate;
    private bool _loadingCollected;
    private volatile bool _terminateRequested;
    private double _lastUpdate;
    private int _appliedFrameRate = -1;
    private bool _exitAfterDraw;
    private bool _screenshotRequested;
    private bool _applyingSize;
    private Point _windowedSize;

    /// <param name="atlasPixels">The decoded images, being prepared off the main thread while the window opens.</param>
    public PairwiseGame(GameSession session, HostOptions options, Task<AtlasPixels> atlasPixels, FontLibrary fonts)
    {
        _session = session;
        _atlasPixels = atlasPixels;
        _fonts = fonts;
        _options = options;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = WindowSizing.DefaultWidth,
            PreferredBackBufferHeight = WindowSizing.DefaultHeight,
            GraphicsProfile = GraphicsProfile.HiDef,
            HardwareModeSwitch = false,
        };
        Window.Title = "Pairwise";
        Window.AllowUserResizing = true;
        IsMouseVisible = true;
    }

    protected override void Initialize()
    {
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        var (width, height) = WindowSizing.Initial(display.Width, display.Height);
        _graphics.PreferredBackBufferWidth = width;
        _graphics.PreferredBackBufferHeight = height;
        _graphics.ApplyChanges();
        Window.ClientSizeChanged += OnClientSizeChanged;
        Window.KeyDown += (_, e) => _keys.OnKeyDown(e.Key);
        Window.KeyUp += (_, e) => _keys.OnKeyUp(e.Key);
        Deactivated += (_, _) =>
        {
            _keys.ReleaseAll();
            _session.Engine.Input.QueueFocusLost();
        };
        _mouseButtons = SdlMouseButtons.TryWatch(Window.Handle);
        _windowState = new SdlWindowState(Window.Handle);
        // Asked to end (a session logging out, a benchmark done measuring), the window closes as its close button does.
        _terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
        {
            context.Cancel = true;
            _terminateRequested = true;
        });
        base.Initialize();
    }

    protected override void LoadContent()
    {
        var waited = Stopwatch.StartNew();
        var pixels = _atlasPixels.GetAwaiter().GetResult();
        var waitedMs = waited.ElapsedMilliseconds;
        var atlas = SpriteAtlas.Upload(GraphicsDevice, _session.ContentDirectory, pixels);
        var (glyphPage, pictures) = atlas.GlyphSpace;
        _fonts.DrawBoldOn(glyphPage, pictures);
        _renderer = new FrameRenderer(GraphicsDevice, atlas, _fonts);
        Log.Info($"Atlas: {atlas.ImageCount} images on {atlas.PageCount} pages, {atlas.UploadedPageCount} uploaded before the first frame, the rest after it (waited {waitedMs} ms for decoding, uploaded in {waited.ElapsedMilliseconds - waitedMs} ms).");
        UpdateViewSize();
        _session.Start();
        ApplyFrameRate();
        _clock.Start();
    }

    protected override void UnloadContent()
    {
        _renderer?.Dispose();
        _frameStats?.Write();
    }

    protected override void Dispose(bool disposing)
    {
        // Before the window and SDL go away with the base class.
        if (disposing)
        {
            _mouseButtons?.Dispose();
            _windowState?.Dispose();
            _terminate?.Dispose();
        }
        base.Dispose(disposing);
    }

    protected override void Update(GameTime gameTime)
    {
        if (_terminateRequested)
        {
            Exit();
            return;
        }
        var now = _clock.Elapsed.TotalSeconds;
        var elapsed = now - _lastUpdate;
        _lastUpdate = now;
        _tickStart = now;

        var view = UpdateViewSize();
        var input = _session.Engine.Input;
        _keys.BeginFrame();
        if (_keys.FullscreenToggled) ToggleFullscreen();
        if (_keys.ScreenshotRequested) _screenshotRequested = true;
        _keys.QueueGameKeys(input);
        _pointer.Update(Mouse.GetState(), _mouseButtons?.TakeAll(), view, IsActive, input);
        var pad = GamePad.GetState(PlayerIndex.One);
        // The pad's name is only looked up when it has just been plugged in, for the log.
        var name = pad.IsConnected && !_pad.Connected ? GamePad.GetCapabilities(PlayerIndex.One).DisplayName : null;
        _pad.Update(pad, IsActive, input, name);

        // One page a frame once the first frame is up, so none is left to stall the frame that first shows it.
        if (_session.Engine.Time.FrameCount > 0 && !_loadingCollected && !_renderer!.Atlas.UploadNextPage()) CollectLoadingGarbage();
        var engine = _session.Engine;
        engine.Step(elapsed);
        var hadInput = engine.Input.HandledEventCount != _handledEvents;
        _handledEvents = engine.Input.HandledEventCount;
        _pacer.Tick(now, hadInput, engine.Tweens.AnyFinitePlaying, IsActive, _windowState?.IsMinimised ?? false);
        engine.Tweens.LoopsResting = _pacer.LoopsRest;
        ApplyFrameRate();
        if (_session.RunEnded) _exitAfterDraw = true;
        base.Update(gameTime);
    }

    /// <summary>Builds the frame and skips drawing it (and presenting) when the pacer says so.</summary>
    protected override bool BeginDraw()
    {
        var parameters = GraphicsDevice.PresentationParameters;
        var backBuffer = new Point(parameters.BackBufferWidth, parameters.BackBufferHeight);
        // While the window settles on the screen it may lose its pixels without a word, so its first frames are whole.
        var lost = (_windowState?.TakeContentsLost() ?? true) | _clock.Elapsed.TotalSeconds < SettlingSeconds;
        if (lost) _renderer!.RedrawWhole();
        var changed = _renderer!.Prepare(_session.World) | backBuffer != _drawnBackBuffer | lost;
        if (!_pacer.ShouldDraw(_clock.Elapsed.TotalSeconds, changed, forced: _screenshotRequested || _exitAfterDraw)) return false;
        _drawnBackBuffer = backBuffer;
        return base.BeginDraw();
    }

    protected override void Draw(GameTime gameTime)
    {
        _renderer!.Draw(CurrentView());

        if (_screenshotRequested)
        {
            _screenshotRequested = false;
            // The data folder is the running copy's: a second copy writes nothing there.
            if (_session.DataFolderInUse is null) SaveScreenshot(Screenshot.NextPath(_session.DataDirectory));
            else Log.Warning("No F12 screenshot: the data folder belongs to the copy of the game that is already running.");
        }
        if (_exitAfterDraw)
        {
            // A failed --screenshot is an error of the run, so it is not caught here.
            if (_options.ScreenshotPath is { } path) Screenshot.Save(GraphicsDevice, path);
            Exit();
        }
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        var drawCalls = GraphicsDevice.Metrics.DrawCount;
        base.EndDraw();
        FirstFrameProbe.FramePresented();
        _frameStats?.Frame(_tickStart, (_clock.Elapsed.TotalSeconds - _tickStart) * 1000.0, drawCalls);
    }

    /// <summary>
    /// Once every page is on the device, the loading burst (file bytes, decoded pictures, the pages' CPU copies) is
    /// garbage that no later allocation would make the collector look at; one compacting collection gives it back.
    /// </summary>
    private void CollectLoadingGarbage()
    {
        _loadingCollected = true;
        var clock = Stopwatch.StartNew();
        var before = Environment.WorkingSet;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Log.Info($"Loading garbage collected in {clock.ElapsedMilliseconds} ms: {(before - Environment.WorkingSet) / (1024 * 1024)} MiB given back.");
    }

    private void SaveScreenshot(string path)
    {
        try
        {
            Screenshot.Save(GraphicsDevice, path);
            Log.Info($"Screenshot saved to {path}");
        }
        catch (IOException e)
        {
            Log.Warning(e.Message);
        }
    }

    private ViewRect CurrentView()
    {
        var parameters = GraphicsDevice.PresentationParameters;
        return ViewFit.Compute(parameters.BackBufferWidth, parameters.BackBufferHeight);
    }

    /// <summary>Tells the engine the size of the game's view (kept while the window is minimised to nothing).</summary>
    private ViewRect UpdateViewSize()
    {
        var view = CurrentView();
        var world = _session.World;
        if (view.Width > 0 && view.Height > 0 && (view.Width != world.ViewWidth || view.Height != world.ViewHeight))
            world.SetViewSize(view.Width, view.Height);
        return view;
    }

    /// <summary>Follows the game's target frame rate as the pacer slows it; 0 or less runs unpaced.</summary>
    private void ApplyFrameRate()
    {
        var target = _pacer.TickRate(_session.Engine.Time.TargetFrameRate);
        if (target == _appliedFrameRate) return;
        _appliedFrameRate = target;
        IsFixedTimeStep = target > 0;
        if (target > 0) TargetElapsedTime = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / target);
    }

    private void ToggleFullscreen()
    {
        _applyingSize = true;
        if (_graphics.IsFullScreen)
        {
            _graphics.IsFullScreen = false;
            _graphics.PreferredBackBufferWidth = _windowedSize.X;
            _graphics.PreferredBackBufferHeight = _windowedSize.Y;
        }
        else
        {
            _windowedSize = new Point(_graphics.PreferredBackBufferWidth, _graphics.PreferredBackBufferHeight);
            var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            _graphics.PreferredBackBufferWidth = display.Width;
            _graphics.PreferredBackBufferHeight = display.Height;
            _graphics.IsFullScreen = true;
        }
        _graphics.ApplyChanges();
        _applyingSize = false;
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (_applyingSize || _graphics.IsFullScreen) return;
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0) return;
        if (bounds.Width == _graphics.PreferredBackBufferWidth && bounds.Height == _graphics.PreferredBackBufferHeight) return;
        _applyingSize = true;
        _graphics.PreferredBackBufferWidth = bounds.Width;
        _graphics.PreferredBackBufferHeight = bounds.Height;
        _graphics.ApplyChanges();
        _applyingSize = false;
    }
}
