/*
 * Drives a FramePacer through simulated time and checks its pace, tick rate and which ticks draw.
 * The tests share one pattern: Run advances the fake clock, calling Tick and then ShouldDraw for
 * each step, and a test that needs one exact tick makes those calls by hand at the current time.
 * The pacer keeps state between calls, so the order of the stretches in a test matters, and the
 * clock only moves forward.
 */
using Pairwise.Desktop.Hosting;

namespace Pairwise.Desktop.Tests.Hosting;

/// <summary>The window's pace on a simulated clock: a tick every 1/60 s, each frame different from the last unless said.</summary>
public sealed class FramePacerTests
{
    /// <summary>
    /// One step at 60 ticks a second, for tests that move the clock by hand; Run takes its step
    /// from the pacer instead.
    /// </summary>
    private const double Tick = 1.0 / 60;

    /// <summary>
    /// xUnit builds a new instance for each test, so the pacer and the clock start afresh together.
    /// </summary>
    private readonly FramePacer _pacer = new();
    private double _now;

    /// <summary>Runs <paramref name="seconds"/> of ticks at the pacer's tick rate; returns how many frames it drew.</summary>
    private int Run(double seconds, bool input = false, bool animating = false, bool focused = true, bool minimised = false,
        bool changing = true)
    {
        var drawn = 0;
        var end = _now + seconds;
        // Adding 1/60 sixty times leaves a rounding error; the small margin stops it from letting
        // in one tick too many, which would break the exact frame counts.
        while (_now < end - 1e-9)
        {
            _pacer.Tick(_now, input, animating, focused, minimised);
            if (_pacer.ShouldDraw(_now, changing)) drawn++;
            // The step is read after Tick, so a change of pace alters the spacing of the ticks at
            // once: a background window takes fewer, longer steps through the same seconds.
            _now += 1.0 / _pacer.TickRate(60);
        }
        return drawn;
    }

    [Fact]
    public void Without_input_the_window_rests_after_a_moment_and_draws_half_as_often()
    {
        Assert.Equal(60, Run(1.0));
        Assert.Equal(FramePace.Full, _pacer.Pace);
        // One second has passed already, so this brings the time without input to RestAfterSeconds
        // plus two ticks, just over the limit.
        Run(FramePacer.RestAfterSeconds - 1.0 + 2 * Tick);
        Assert.Equal(FramePace.Resting, _pacer.Pace);

        Assert.Equal(60, _pacer.TickRate(60));
        Assert.Equal(FramePacer.RestingDrawRate, Run(1.0));
    }

    public static TheoryData<string> Wakers => new() { "input", "a finite animation" };

    [Theory]
    [MemberData(nameof(Wakers))]
    public void Input_or_an_animation_that_ends_brings_the_full_rate_back_on_the_tick_it_happens(string waker)
    {
        Run(3.0);
        Assert.Equal(FramePace.Resting, _pacer.Pace);
        // The tick before was drawn at rest, so at the resting rate this one would be skipped.
        Run(Tick);

        // Called directly, not through Run, so that the checks see the state straight after this
        // one tick. Each case sets just one of the two flags.
        _pacer.Tick(_now, input: waker == "input", animating: waker != "input", focused: true, minimised: false);

        Assert.Equal(FramePace.Full, _pacer.Pace);
        Assert.True(_pacer.ShouldDraw(_now, changed: true));
    }

    [Fact]
    public void A_running_animation_keeps_the_full_rate_however_long_it_has_been_since_input()
    {
        Run(5.0);
        // The pacer is resting by now, so 120 frames in two seconds also shows that the first
        // animated tick is drawn at the full rate.
        Assert.Equal(120, Run(2.0, animating: true));
        Assert.Equal(FramePace.Full, _pacer.Pace);
    }

    [Fact]
    public void A_frame_like_the_last_one_is_never_drawn_at_any_pace()
    {
        // The three stretches cover the full pace, the fall into rest and the background; not even
        // the very first frame counts as a change by itself.
        Assert.Equal(0, Run(1.0, changing: false));
        Assert.Equal(0, Run(3.0, changing: false));
        Assert.Equal(0, Run(1.0, focused: false, changing: false));
    }

    [Fact]
    public void A_change_skipped_while_resting_is_drawn_on_the_next_allowed_tick_though_nothing_changed_since()
    {
        Run(3.0);
        // Traced: a draw at this tick, a change refused one tick later, and a draw two ticks later
        // with changed false. The last can pass only if the pacer remembers the refused change.
        _pacer.Tick(_now, false, false, true, false);
        Assert.True(_pacer.ShouldDraw(_now, changed: true));
        _now += Tick;
        _pacer.Tick(_now, false, false, true, false);
        Assert.False(_pacer.ShouldDraw(_now, changed: true), "within a resting frame of the last draw");

        _now += Tick;
        _pacer.Tick(_now, false, false, true, false);
        Assert.True(_pacer.ShouldDraw(_now, changed: false), "the skipped change is still to be shown");
    }

    [Fact]
    public void Unfocused_the_window_ticks_slowly_and_draws_once_a_second_and_minimised_not_at_all()
    {
        Assert.Equal(3, Run(3.0, focused: false));
        Assert.Equal(FramePace.Background, _pacer.Pace);
        Assert.Equal(FramePacer.BackgroundTickRate, _pacer.TickRate(60));
        // The rate passed in makes no difference in the background.
        Assert.Equal(FramePacer.BackgroundTickRate, _pacer.TickRate(0));

        // Minimised wins over a running animation, which would otherwise hold the full rate.
        Assert.Equal(0, Run(3.0, focused: false, minimised: true, animating: true));
        Assert.Equal(FramePace.Hidden, _pacer.Pace);

        Assert.Equal(60, Run(1.0, input: true));
    }

    [Fact]
    public void A_forced_frame_is_drawn_even_when_minimised_and_unchanged()
    {
        // Both reasons not to draw hold here, so only the forced flag can let the frame through.
        _pacer.Tick(_now, false, false, focused: false, minimised: true);
        Assert.True(_pacer.ShouldDraw(_now, changed: false, forced: true));
    }

    [Fact]
    public void The_idle_loops_rest_whenever_the_window_is_not_at_full_pace_and_wake_on_the_tick_it_is()
    {
        Run(1.0);
        Assert.False(_pacer.LoopsRest);
        Run(2.0);
        Assert.True(_pacer.LoopsRest);

        _pacer.Tick(_now, input: true, animating: false, focused: true, minimised: false);
        Assert.False(_pacer.LoopsRest);

        // The input came on the tick just before, yet losing the focus puts the loops to rest
        // without the usual wait.
        Run(0.5, focused: false);
        Assert.True(_pacer.LoopsRest);
    }
}
