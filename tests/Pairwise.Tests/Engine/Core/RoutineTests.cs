/*
 * Checks on which frame a coroutine resumes and what ends it. Iterators are started on a Host
 * behaviour or globally through the engine; they run up to their first yield inside the starting
 * call and continue during Step, when the yielded wait is over. Log entries carry the frame count,
 * so most expected arrays read as a timeline starting at frame 0.
 */
using Pairwise.Engine.Core;
using Pairwise.Engine.Routines;

namespace Pairwise.Tests.Engine.Core;

[Collection("GameState")]
public sealed class RoutineTests : IDisposable
{
    /// <summary>
    /// The fixed step turns seconds into whole frames: 0.1 s is 6 frames, 0.5 s is 30 and 1 s is
    /// 60.
    /// </summary>
    private const double Frame = 1 / 60.0;
    private readonly GameEngine _engine = new();
    private readonly List<string> _log = new();

    public void Dispose() => _engine.Shutdown();

    /// <summary>
    /// Needs no code of its own: it only supplies StartCoroutine and an owner whose activation can
    /// be switched.
    /// </summary>
    private sealed class Host : Behaviour
    {
    }

    private Host MakeHost() => new GameObject("host").AddComponent<Host>();

    /// <summary>
    /// Logs once at its first step and once after each wait. Without arguments it ends in that
    /// first step.
    /// </summary>
    private IEnumerator<object?> Waits(params object?[] waits)
    {
        _log.Add($"begin@{_engine.Time.FrameCount}");
        foreach (var w in waits)
        {
            yield return w;
            _log.Add($"after@{_engine.Time.FrameCount}");
        }
    }

    private void StepFrames(int n)
    {
        for (var i = 0; i < n; i++) _engine.Step(Frame);
    }

    [Fact]
    public void First_step_runs_inside_start_and_waits_resume_on_the_right_frame()
    {
        var host = MakeHost();
        host.StartCoroutine(Waits(null, new WaitForSeconds(0.25f), new WaitForSeconds(0f)));
        Assert.Equal(new[] { "begin@0" }, _log);

        StepFrames(20);

        // null: next frame; 0.25 s: 15 frames of 1/60 later; 0 s: still one frame.
        Assert.Equal(new[] { "begin@0", "after@1", "after@16", "after@17" }, _log);
    }

    [Fact]
    public void Realtime_waits_ignore_time_scale_and_game_time_waits_do_not()
    {
        var host = MakeHost();
        // With the scale at 0 game time stands still, yet frames keep counting, so the realtime
        // wait ends at frame 6 and the other is still pending after 30.
        _engine.Time.TimeScale = 0;
        host.StartCoroutine(Waits(new WaitForSecondsRealtime(0.1f)));
        var scaled = host.StartCoroutine(Waits(new WaitForSeconds(0.1f)));
        StepFrames(30);

        Assert.Equal(new[] { "begin@0", "begin@0", "after@6" }, _log);
        Assert.True(scaled.IsRunning);
    }

    [Fact]
    public void Deactivating_or_destroying_the_owner_stops_its_routines_but_not_global_ones()
    {
        var host = MakeHost();
        var owned = host.StartCoroutine(Waits(new WaitForSeconds(1f)));
        var global = _engine.Routines.RunGlobal(Waits(new WaitForSeconds(1f)));
        host.GameObject.SetActive(false);
        // 70 frames exceed the 60 both waits need, so the single "after" entry can come only from
        // the global routine.
        StepFrames(70);

        Assert.False(owned.IsRunning);
        Assert.False(global.IsRunning);
        Assert.Equal(new[] { "begin@0", "begin@0", "after@60" }, _log);

        // Activating the owner again must not revive a routine that its deactivation ended.
        host.GameObject.SetActive(true);
        Assert.False(owned.IsRunning);
    }

    [Fact]
    public void A_stale_handle_does_not_stop_a_routine_that_reuses_the_pooled_state()
    {
        var host = MakeHost();
        // With nothing to wait for, this routine is soon over and its state is free for the second
        // one, while the old handle is kept.
        var first = host.StartCoroutine(Waits());
        StepFrames(1);
        Assert.False(first.IsRunning);

        var second = host.StartCoroutine(Waits(new WaitForSeconds(1f)));
        first.Stop();

        Assert.True(second.IsRunning);
    }

    [Theory]
    [InlineData("handle")]
    [InlineData("owner")]
    [InlineData("all")]
    public void A_routine_stopped_inside_its_own_step_ends_there_and_its_state_serves_the_next_routine(string how)
    {
        var host = MakeHost();
        // Assigned only when StartCoroutine returns, which is after the iterator's first step.
        // That is why the iterator yields once before it uses the handle.
        var self = default(Routine);
        IEnumerator<object?> StopsItself()
        {
            _log.Add("step");
            yield return null;
            _log.Add("stopping");
            switch (how)
            {
                case "handle": self.Stop(); break;
                case "owner": host.GameObject.SetActive(false); break;
                default: host.StopAllCoroutines(); break;
            }
            // The routine is already stopped here, so this nested iterator must not even start;
            // otherwise another "begin" would show up in the log.
            yield return Waits(Wait.NextFrame);
            _log.Add("never");
        }
        self = host.StartCoroutine(StopsItself());
        StepFrames(3);
        Assert.False(self.IsRunning);
        Assert.Equal(0, _engine.Routines.Count);

        // Matters for the "owner" case, which left the host inactive; the next routine needs an
        // active one.
        host.GameObject.SetActive(true);
        var next = host.StartCoroutine(Waits(Wait.NextFrame));
        // The old handle is used after a new routine has started; "after@4" in the log proves that
        // the new one was not hit.
        self.Stop();
        StepFrames(1);

        Assert.False(next.IsRunning);
        Assert.Equal(new[] { "step", "stopping", "begin@3", "after@4" }, _log);
    }

    [Fact]
    public void Nested_iterators_and_wait_until_and_routine_handles_are_awaited()
    {
        var host = MakeHost();
        var flag = false;
        // Started before the outer routine so that it is stepped first in a frame; the outer one
        // can then see it end at frame 30 and resume at once.
        var inner = host.StartCoroutine(Waits(new WaitForSeconds(0.5f)));
        IEnumerator<object?> Outer()
        {
            // A bare null would be taken as the params array itself and break the foreach; the
            // explicit array passes one null wait.
            yield return Waits(new object?[] { null });
            yield return new WaitUntil(() => flag);
            _log.Add($"flag@{_engine.Time.FrameCount}");
            yield return inner;
            _log.Add($"inner@{_engine.Time.FrameCount}");
        }
        host.StartCoroutine(Outer());
        StepFrames(5);
        // Set after frame 5, so the condition is first seen as true in frame 6.
        flag = true;
        StepFrames(40);

        // The awaited routine ends earlier in the same pass, so the outer one resumes in that frame.
        Assert.Equal(new[] { "begin@0", "begin@0", "after@1", "flag@6", "after@30", "inner@30" }, _log);
    }

    [Fact]
    public void A_routine_that_throws_is_stopped_and_logged_without_breaking_the_frame()
    {
        var host = MakeHost();
        IEnumerator<object?> Bad()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }
        var bad = host.StartCoroutine(Bad());
        var good = host.StartCoroutine(Waits(null, null));
        // Bad throws in frame 1. That StepFrames returns and the other routine still resumes in
        // frames 1 and 2 shows the exception stayed contained.
        StepFrames(3);

        Assert.False(bad.IsRunning);
        Assert.Equal(new[] { "begin@0", "after@1", "after@2" }, _log);
    }
}
