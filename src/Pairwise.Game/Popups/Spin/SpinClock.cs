using Pairwise.Engine.Timing;
using Pairwise.Game.State;

namespace Pairwise.Game.Popups.Spin;

/// <summary>
/// The one rule for the free video spin, read by the spin wheel and by every spin button, so that the button's
/// countdown never runs out a second before the wheel lets the player spin (or after). The stored spin time and
/// the clock count whole seconds, and the spin is due once more than <see cref="Config.TIME_SPIN"/> of them
/// have passed since the last spin.
/// </summary>
public static class SpinClock
{
    public static bool IsVideoSpinDue() => Config.CheckSpinAvaiable();

    /// <summary>
    /// Seconds until <see cref="IsVideoSpinDue"/> turns true, 0 once it has: the spin comes back at the start of the
    /// first whole second after the wait, and the part of the current second already gone is counted too.
    /// </summary>
    public static double SecondsUntilVideoSpin()
    {
        var intoSecond = WallClock.UtcNow.Ticks % TimeSpan.TicksPerSecond / (double)TimeSpan.TicksPerSecond;
        var dueAt = Config.GetSpinLastTime() + Config.TIME_SPIN + 1;
        return Math.Max(0.0, dueAt - (Config.GetTimeStamp() + intoSecond));
    }
}
