namespace Pairwise.Desktop.Hosting;

/// <summary>How hard the window works at the moment; see <see cref="FramePacer"/>.</summary>
internal enum FramePace
{
    /// <summary>The player is doing something or something that matters moves: every changed frame is drawn.</summary>
    Full,

    /// <summary>No input for a while and only endless idle loops run: changed frames are drawn at a lower rate.</summary>
    Resting,

    /// <summary>Another window has the focus: the game ticks slowly and draws a changed frame now and then.</summary>
    Background,

    /// <summary>The window is minimised: nothing is drawn.</summary>
    Hidden,
}

/// <summary>
/// Decides, from the clock, input, animation and the window's focus, how often the window ticks and which frames
/// it draws. A frame that would look like the one on the screen is never drawn; input or an animation that comes
/// to an end (a flight, a popup, a lost star) brings back full pace on the tick it happens. Pure logic over the
/// times it is given, so it runs on a simulated clock in tests.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>Seconds without input before the window rests (when no finite animation runs).</summary>
    public const double RestAfterSeconds = 1.5;

    /// <summary>Frames a second drawn while resting: what still moves then (the star bar running down) stays smooth.</summary>
    public const int RestingDrawRate = 30;

    /// <summary>Ticks a second while another window has the focus: 0.1 s, the longest step the game simulates.</summary>
    public const int BackgroundTickRate = 10;

    /// <summary>Seconds between drawn frames while another window has the focus (play is paused then).</summary>
    public const double BackgroundDrawInterval = 1.0;

    // A tick lands a little early or late; a rate's interval is met within this share of a frame at full rate.
    private const double Slack = 0.004;

    private double _lastInput = double.NegativeInfinity;
    private double _lastDraw = double.NegativeInfinity;
    private bool _undrawnChange;
    private bool _ticked;

    public FramePace Pace { get; private set; } = FramePace.Full;

    /// <summary>
    /// Whether the idle loops should rest (slowed, moving a few times a second; see the tween manager): whenever
    /// the window is not at full pace, so the first input or finite animation gives them their speed back.
    /// </summary>
    public bool LoopsRest => Pace != FramePace.Full;

    /// <summary>Takes in one tick: whether input arrived or a finite animation runs, and the window's state.</summary>
    public FramePace Tick(double now, bool input, bool animating, bool focused, bool minimised)
    {
        // The first tick counts as input: the game opens with its title and first screen coming in.
        if (input || !_ticked) _lastInput = now;
        _ticked = true;
        Pace = minimised ? FramePace.Hidden
            : !focused ? FramePace.Background
            : animating || now - _lastInput < RestAfterSeconds ? FramePace.Full
            : FramePace.Resting;
        return Pace;
    }

    /// <summary>Ticks a second for the current pace, given the game's own rate (0 or less: unpaced).</summary>
    public int TickRate(int gameRate) =>
        Pace is FramePace.Background or FramePace.Hidden
            ? gameRate > 0 ? Math.Min(gameRate, BackgroundTickRate) : BackgroundTickRate
            : gameRate;

    /// <summary>
    /// Whether to draw now. <paramref name="changed"/>: the frame differs from the last one built; a change not drawn
    /// yet is remembered until a frame is. <paramref name="forced"/> draws regardless (a screenshot, the last frame).
    /// </summary>
    public bool ShouldDraw(double now, bool changed, bool forced = false)
    {
        _undrawnChange |= changed;
        var draw = forced || (_undrawnChange && Pace switch
        {
            FramePace.Full => true,
            FramePace.Resting => now - _lastDraw >= 1.0 / RestingDrawRate - Slack,
            FramePace.Background => now - _lastDraw >= BackgroundDrawInterval - Slack,
            _ => false,
        });
        if (!draw) return false;
        _lastDraw = now;
        _undrawnChange = false;
        return true;
    }
}
