namespace Pairwise.Engine.Timing;

/// <summary>
/// The clock of one engine. Game logic reads time only from here, so a headless run on a fixed step
/// replays exactly. Times are kept in double and exposed as float where the game expects float.
/// </summary>
public sealed class Time
{
    /// <summary>The longest frame the game will simulate; a stalled or dragged window does not teleport the game.</summary>
    public const float DefaultMaximumDeltaTime = 1f / 10f;

    private double _time;
    private double _unscaledTime;
    // Compensated sums: a game left running for hours keeps frame boundaries exact to well under a microsecond.
    private double _timeError;
    private double _unscaledTimeError;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of the current frame, unaffected by <see cref="TimeScale"/>.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start-up, at the start of this frame.</summary>
    public double TimeAsDouble => _time;
    public float TimeSinceStart => (float)_time;

    /// <summary>Unscaled seconds since start-up ("real time"), at the start of this frame.</summary>
    public double RealtimeAsDouble => _unscaledTime;
    public float RealtimeSinceStartup => (float)_unscaledTime;

    public float TimeScale { get; set; } = 1f;
    public int FrameCount { get; private set; }

    /// <summary>Frames per second the host aims for; 0 or less means as fast as the host runs.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public float MaximumDeltaTime { get; set; } = DefaultMaximumDeltaTime;

    /// <summary>Begins a frame that lasted <paramref name="realSeconds"/> of wall-clock (or simulated) time.</summary>
    internal void Advance(double realSeconds)
    {
        if (realSeconds < 0 || double.IsNaN(realSeconds)) realSeconds = 0;
        if (realSeconds > MaximumDeltaTime) realSeconds = MaximumDeltaTime;
        UnscaledDeltaTime = (float)realSeconds;
        DeltaTime = (float)(realSeconds * TimeScale);
        _unscaledTime = Add(_unscaledTime, realSeconds, ref _unscaledTimeError);
        _time = Add(_time, realSeconds * TimeScale, ref _timeError);
        FrameCount++;
    }

    /// <summary>Kahan summation of <paramref name="value"/> into <paramref name="sum"/>.</summary>
    private static double Add(double sum, double value, ref double error)
    {
        var y = value - error;
        var t = sum + y;
        error = t - sum - y;
        return t;
    }
}
