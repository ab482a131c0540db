namespace Pairwise.Engine.Timing;

/// <summary>
/// The date and time outside the game, for rules that follow real days (daily rewards, the 24-hour spin).
/// Frame timing does not come from here. Tests fix the clock so those rules can be checked at exact moments.
/// </summary>
public static class WallClock
{
    private static DateTimeOffset? _fixedNow;

    /// <summary>Now, as local time with its offset from UTC.</summary>
    public static DateTimeOffset Now => _fixedNow ?? DateTimeOffset.Now;

    public static DateTime UtcNow => Now.UtcDateTime;

    /// <summary>The local date and time of day.</summary>
    public static DateTime LocalNow => Now.DateTime;

    public static bool IsFixed => _fixedNow.HasValue;

    /// <summary>Stops the clock at <paramref name="now"/>; its offset decides the local date.</summary>
    public static void SetFixed(DateTimeOffset now) => _fixedNow = now;

    /// <summary>Moves a fixed clock on.</summary>
    public static void Advance(TimeSpan by)
    {
        if (_fixedNow is not { } now) throw new InvalidOperationException("Only a fixed wall clock can be advanced.");
        _fixedNow = now + by;
    }

    public static void UseSystemClock() => _fixedNow = null;
}
