/*
 * Checks how tweens end before their time: killed by target, by id, all at once, through their
 * handle, or because their object was destroyed or their setter threw. Tween is a handle to a
 * pooled object, so several tests make sure that an old or default handle cannot reach a tween it
 * does not own. Others start and kill tweens from callbacks, while the update is still running.
 * The last test measures that running frames allocate no memory, which is what the pooling must
 * preserve.
 */
using System.Numerics;
using System.Reflection;
using Pairwise.Engine.Core;
using Pairwise.Engine.Logging;
using Pairwise.Engine.Tweening;

namespace Pairwise.Tests.Engine.Tweening;

[Collection("GameState")]
public sealed class KillTests : TweenTestBase
{
    /// <summary>
    /// Callbacks write here, so tests can check which ran and in what order. xUnit creates a new
    /// instance for each test, so it starts empty.
    /// </summary>
    private readonly List<string> _log = new();

    [Theory]
    [InlineData(false, 5f, "kill")]
    [InlineData(true, 10f, "complete,kill")]
    public void Killing_a_targets_tweens_leaves_or_completes_them(bool complete, float expectedX, string expectedLog)
    {
        var t = NewTransform();
        var other = NewTransform("other");
        var tween = t.MoveLocalTo(new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear)
            .OnComplete(() => _log.Add("complete"))
            .OnKill(() => _log.Add("kill"));
        t.ScaleTo(2f, 1f);
        other.MoveLocalTo(Vector3.One, 1f);
        // Thirty frames are half of the one-second move, so a plain kill leaves X at 5 and a
        // completing one sends it to 10.
        Step(30);

        // The move and the scale of t are counted; the move of the other transform is not.
        Assert.Equal(2, t.KillTweens(complete));

        Assert.Equal(expectedX, t.LocalPosition.X, 4);
        Assert.Equal(expectedLog, string.Join(",", _log));
        Assert.False(tween.IsActive);
        Assert.False(Tweens.IsTweening(t));
        Assert.True(Tweens.IsTweening(other));
        // Enough frames for both moves to end: the killed one must stay where it was, the other
        // must arrive.
        Step(60);
        Assert.Equal(expectedX, t.LocalPosition.X, 4);
        Assert.Equal(Vector3.One, other.LocalPosition);
    }

    [Fact]
    public void Tweens_can_be_killed_by_id_and_by_a_component_target()
    {
        var probe = new GameObject("image").AddComponent<ColorProbe>();
        var t = NewTransform();
        probe.FadeTo(0f, 1f);
        t.ScaleTo(0f, 1f).SetId("show");
        t.MoveLocalTo(Vector3.One, 1f).SetId("punch");
        // Only the fade belongs to the probe component; the two tweens of the transform stay.
        Assert.Equal(1, probe.KillTweens());
        Assert.Equal(1, Tweens.Kill("show", complete: true));
        Assert.Equal(Vector3.Zero, t.LocalScale);
        // The move with the id "punch" is the one left.
        Assert.Equal(1, Tweens.Count);
    }

    [Fact]
    public void An_endless_tween_cannot_be_completed_but_can_be_killed()
    {
        var t = NewTransform();
        // A loop count of -1 repeats for ever, and each turn goes on from the last, so there is no
        // end value to jump to.
        var tween = t.RotateLocalTo(90f, 1f).SetRelative().SetLoops(-1, LoopType.Incremental).OnComplete(() => _log.Add("complete"));
        Step(30);
        tween.Complete();
        Assert.True(tween.IsActive);
        var angle = t.LocalRotation;
        tween.Kill(complete: true);
        Assert.False(tween.IsActive);
        // Asking for completion falls back to a plain kill here: the rotation stays as it was and
        // OnComplete does not run.
        Assert.Equal(angle, t.LocalRotation);
        Assert.Empty(_log);
    }

    [Fact]
    public void A_stale_handle_does_nothing_to_the_tween_that_reuses_its_pooled_object()
    {
        var a = NewTransform("a");
        var b = NewTransform("b");
        var first = a.MoveLocalTo(Vector3.One, 0.1f);
        // Runs past the end of the 0.1 second move, so that its object goes back to the pool.
        StepTo(0.2);
        Assert.False(first.IsActive);

        var second = b.MoveLocalTo(new Vector3(4f, 0f, 0f), 1f).SetEase(Ease.Linear);
        // The rest of the test means something only if both handles share one object, so that is
        // checked first.
        Assert.Same(PooledObject(first), PooledObject(second));

        // If any of these calls got through, the delay, the curve or the kill would spoil the
        // positions checked below, or "stale" would be logged.
        first.SetEase(Ease.InExpo).SetDelay(5f).SetLoops(3).OnComplete(() => _log.Add("stale"));
        first.Pause();
        first.Kill(complete: true);
        Assert.True(second.IsActive);
        Assert.True(second.IsPlaying);
        Assert.NotEqual(first, second);
        Step(30);
        Assert.Equal(2f, b.LocalPosition.X, 4);
        Step(30);
        Assert.Equal(4f, b.LocalPosition.X);
        Assert.Empty(_log);
    }

    [Fact]
    public void The_default_handle_is_inert()
    {
        // This handle never came from starting a tween. Calls on it still have to chain and do
        // nothing.
        Tween none = default;
        none.SetEase(Ease.OutBack).OnComplete(() => _log.Add("x")).Kill(true);
        Assert.False(none.IsActive);
        Assert.False(none.IsPlaying);
        Assert.Equal(0f, none.Duration);
    }

    [Fact]
    public void A_tween_whose_object_is_destroyed_is_killed_silently_even_when_paused()
    {
        var t = NewTransform();
        var probe = t.GameObject.AddComponent<ColorProbe>();
        var move = t.MoveLocalTo(Vector3.One, 1f).OnComplete(() => _log.Add("complete"));
        var fade = probe.FadeTo(0f, 1f);
        var paused = t.RotateLocalTo(90f, 1f);
        paused.Pause();
        var other = NewTransform("other");
        // Only the second part uses the destroyed object, and after ten frames the first part is
        // still running. The whole sequence must end all the same.
        var sequence = Tweens.Sequence()
            .Append(other.ScaleTo(2f, 0.5f))
            .Append(t.ScaleTo(0f, 0.5f));
        Step(10);

        GameObject.Destroy(t.GameObject);
        Step(2);

        Assert.False(move.IsActive);
        Assert.False(fade.IsActive);
        Assert.False(paused.IsActive);
        Assert.False(sequence.IsActive);
        // Nothing may go on for the other transform either, as its only tween was part of the
        // sequence.
        Assert.Equal(0, Tweens.Count);
        Assert.Empty(_log);
    }

    [Fact]
    public void Callbacks_that_start_and_kill_tweens_during_the_update_are_safe()
    {
        var a = NewTransform("a");
        var b = NewTransform("b");
        var c = NewTransform("c");
        Tween chained = default;
        c.MoveLocalTo(Vector3.One, 10f);
        a.MoveLocalTo(Vector3.UnitX, 0.1f).SetEase(Ease.Linear).OnComplete(() =>
        {
            c.KillTweens();
            chained = a.MoveLocalTo(Vector3.Zero, 0.1f).SetEase(Ease.Linear);
            Tweens.Kill(b);
        });
        b.ScaleTo(3f, 1f).OnUpdate(() => Tweens.KillAll(false));

        // b's first update kills everything, including itself and a.
        Step();
        Assert.Equal(0, Tweens.Count);

        // The tweens of a and c went with the rest, so they are set up again, this time without
        // the callback on b that kills everything.
        a.MoveLocalTo(Vector3.UnitX, 0.1f).SetEase(Ease.Linear).OnComplete(() =>
        {
            c.KillTweens();
            chained = a.MoveLocalTo(Vector3.Zero, 0.1f).SetEase(Ease.Linear);
        });
        c.MoveLocalTo(Vector3.One, 10f);
        // One frame has already passed, so a move of 0.1 seconds started now ends one frame later
        // than 0.1.
        StepTo(0.1 + Frame);
        Assert.Equal(Vector3.UnitX, a.LocalPosition);
        Assert.True(chained.IsActive);
        // The callback killed the move of c, which leaves only the chained one.
        Assert.Equal(1, Tweens.Count);
        // Started in the frame the first ended, the chained move is one frame in.
        Step();
        // A move of 0.1 seconds takes six frames, so after one of them X has gone from 1 to 5/6.
        Assert.Equal(1f - 1 / 6f, a.LocalPosition.X, 4);
        StepTo(0.3);
        Assert.Equal(Vector3.Zero, a.LocalPosition);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void A_completion_callback_can_complete_its_targets_tweens_and_start_the_next_one()
    {
        var t = NewTransform();
        Tween next = default;
        var killedInCallback = 0;
        t.MoveLocalTo(Vector3.UnitX, 0.1f).SetEase(Ease.Linear).OnKill(() => _log.Add("move killed")).OnComplete(() =>
        {
            // The move is still among its target's tweens while its own completion callback runs,
            // so this call meets the tween that is calling it.
            killedInCallback = t.KillTweens(complete: true);
            next = t.MoveLocalTo(Vector3.Zero, 0.1f).SetEase(Ease.Linear);
        });
        t.ScaleTo(2f, 1f).OnKill(() => _log.Add("scale killed"));
        StepTo(0.1);
        // The move itself and the scale; the move it started is left running.
        Assert.Equal(2, killedInCallback);
        // Each kill callback runs once, although the move is both killed from inside and ending by
        // itself.
        Assert.Equal(new[] { "move killed", "scale killed" }, _log);
        // The scale had covered only a tenth of its second, so it can be at 2 only because it was
        // completed.
        Assert.Equal(new Vector3(2f), t.LocalScale);
        Assert.Equal(Vector3.UnitX, t.LocalPosition);
        Assert.True(next.IsActive);
        Assert.Equal(1, Tweens.Count);
        StepTo(0.2);
        Assert.Equal(Vector3.Zero, t.LocalPosition);
        Assert.False(next.IsActive);
    }

    [Fact]
    public void A_failing_callback_or_setter_is_logged_and_does_not_stop_other_tweens()
    {
        var a = NewTransform("a");
        var b = NewTransform("b");
        a.MoveLocalTo(Vector3.One, 0.1f).OnComplete(() => throw new InvalidOperationException("boom"));
        // A throwing setter ends its tween, and the kill callback still runs. A throwing
        // OnComplete, as on a, comes after the end value was set, so that move still arrives.
        var broken = Tweens.To(() => 0f, _ => throw new InvalidOperationException("bad setter"), 1f, 0.1f)
            .OnKill(() => _log.Add("broken killed"));
        b.MoveLocalTo(Vector3.One, 0.2f);
        StepTo(0.2);
        Assert.Equal(Vector3.One, a.LocalPosition);
        Assert.Equal(Vector3.One, b.LocalPosition);
        Assert.False(broken.IsActive);
        Assert.Equal(new[] { "broken killed" }, _log);
        Assert.True(LogLines.Contains("boom", LogLevel.Error));
        Assert.True(LogLines.Contains("bad setter", LogLevel.Error));
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void Kill_all_with_completion_sends_every_tween_to_its_end()
    {
        var a = NewTransform("a");
        var b = NewTransform("b");
        a.MoveLocalTo(Vector3.One, 1f);
        // Completion has to go through the parts in order: the scale passes 0 and ends at 5, the
        // end of the last part.
        Tweens.Sequence().Append(b.ScaleTo(0f, 1f)).Append(b.ScaleTo(5f, 1f));
        Step();
        Tweens.KillAll(complete: true);
        Assert.Equal(Vector3.One, a.LocalPosition);
        Assert.Equal(new Vector3(5f), b.LocalScale);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void A_running_frame_of_tweens_and_sequences_allocates_nothing()
    {
        for (var i = 0; i < 50; i++)
        {
            var t = NewTransform();
            // Everything here loops for ever, so no tween ends during the measurement, and the 120
            // frames include turns of the loops.
            t.MoveLocalTo(new Vector3(i, 1f, 0f), 2f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo);
            t.PunchScale(new Vector3(0.2f), 1f, 10, 1f).SetLoops(-1);
            Tweens.Sequence()
                .Append(t.RotateLocalTo(45f, 0.5f))
                .InsertCallback(0.25f, () => { })
                .Append(t.PunchRotation(10f, 0.5f))
                .SetLoops(-1, LoopType.Yoyo);
        }
        // Lets the tweens start and first-time work happen before counting begins.
        Step(10);
        // Counts this thread only, so what other threads allocate meanwhile does not disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Gets the pooled object behind a handle by reflection. The field is found by name, so
    /// renaming _core compiles but makes this throw a NullReferenceException when it runs.
    /// </summary>
    private static object? PooledObject(Tween handle) =>
        typeof(Tween).GetField("_core", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(handle);
}
