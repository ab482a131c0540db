/*
 * Checks sequences, which place tweens, callbacks, intervals and other sequences on one timeline
 * and play them as a unit. Tests build the timeline first and then step the engine, because a
 * sequence that has begun to run takes no more items. Most of them pass Log actions as callbacks
 * and compare the collected entries, which fixes both the order and the exact frame of each event.
 * Frames last 1/60 s, so a time in seconds times 60 gives the expected frame number.
 */
using System.Numerics;
using Pairwise.Engine.Tweening;

namespace Pairwise.Tests.Engine.Tweening;

[Collection("GameState")]
public sealed class SequenceTests : TweenTestBase
{
    private readonly List<string> _log = new();

    /// <summary>
    /// The frame number is read when the returned action runs, not when the timeline is built.
    /// </summary>
    private Action Log(string what) => () => _log.Add($"{Engine.Time.FrameCount}:{what}");

    [Fact]
    public void Inserts_appends_and_callbacks_run_in_timeline_order_on_the_expected_frames()
    {
        var t = NewTransform();
        var s = Tweens.Sequence();
        s.AppendCallback(Log("a"))
            .Append(t.MoveLocalTo(Vector3.UnitX, 0.1f).OnStart(Log("move start")).OnComplete(Log("move end")))
            .InsertCallback(0.05f, Log("b"))
            .AppendInterval(0.1f)
            .AppendCallback(Log("c"))
            .Insert(0.15f, t.ScaleTo(2f, 0.1f).OnStart(Log("scale start")))
            .OnStart(Log("start"))
            .OnComplete(Log("complete"))
            .OnKill(Log("kill"));
        // The appended move and interval end at 0.2 s, but the scale inserted at 0.15 s lasts
        // until 0.25 s and so sets the length.
        Assert.Equal(0.25f, s.Duration, 5);

        StepTo(0.5);

        // Nothing runs while building, so the items at time 0 are logged on frame 1. The rest fall
        // on time * 60: 0.05 s is frame 3, 0.15 s is frame 9 and the end at 0.25 s is frame 15,
        // where complete comes before kill.
        Assert.Equal(new[]
        {
            "1:start", "1:a", "1:move start", "3:b", "6:move end", "9:scale start", "12:c", "15:complete", "15:kill",
        }, _log);
        Assert.Equal(Vector3.UnitX, t.LocalPosition);
        Assert.Equal(new Vector3(2f), t.LocalScale);
        Assert.False(s.IsActive);
    }

    [Fact]
    public void Join_starts_with_the_last_added_tween_and_append_after_the_longest_so_far()
    {
        var a = NewTransform("a");
        var b = NewTransform("b");
        var c = NewTransform("c");
        Tweens.Sequence()
            .Append(a.MoveLocalTo(Vector3.UnitX, 0.2f).SetEase(Ease.Linear))
            .Join(b.MoveLocalTo(Vector3.UnitX, 0.1f).SetEase(Ease.Linear))
            .Append(c.MoveLocalTo(Vector3.UnitX, 0.1f).SetEase(Ease.Linear));
        // Here a is halfway and the joined b has finished. c must still wait, since it follows the
        // longer a at 0.2 s and not b at 0.1 s.
        StepTo(0.1);
        Assert.Equal(0.5f, a.LocalPosition.X, 4);
        Assert.Equal(1f, b.LocalPosition.X);
        Assert.Equal(0f, c.LocalPosition.X);
        StepTo(0.25);
        Assert.Equal(0.5f, c.LocalPosition.X, 4);
    }

    [Fact]
    public void A_later_item_takes_its_start_from_where_an_earlier_item_left_the_value_even_in_one_long_frame()
    {
        var star = NewTransform();
        var sprite = "normal";
        Tweens.Sequence()
            .Insert(0f, star.ScaleTo(0f, 0.1f).SetEase(Ease.OutQuad))
            .Insert(0f, star.RotateLocalTo(120f, 0.1f).SetEase(Ease.OutQuad))
            .InsertCallback(0.1f, () => sprite = "dark")
            .Insert(0.15f, star.RotateLocalTo(0f, 0.2f).SetEase(Ease.OutBounce))
            .Insert(0.15f, star.ScaleTo(1f, 0.2f).SetEase(Ease.OutBounce));

        // Raised so that a single step can carry the full 0.2 s, past the end of the first items
        // and into the later ones.
        Engine.Time.MaximumDeltaTime = 1f;
        Engine.Step(0.2);

        Assert.Equal("dark", sprite);
        // At 0.2 s the later items are 0.05 s into their 0.2 s, a progress of 0.25. They must
        // start from scale 0 and angle 120, values the earlier items reach only within this same
        // step.
        var expected = Easing.Evaluate(Ease.OutBounce, 0.25f);
        Assert.Equal(expected, star.LocalScale.X, 4);
        Assert.Equal(120f * (1f - expected), star.LocalRotation, 3);
        Engine.Step(0.2);
        Assert.Equal(Vector3.One, star.LocalScale);
        Assert.Equal(0f, star.LocalRotation);
    }

    [Fact]
    public void A_restarting_sequence_rewinds_its_items_and_repeats_its_callbacks_each_loop()
    {
        var t = NewTransform();
        var s = Tweens.Sequence()
            .AppendCallback(Log("begin"))
            .Append(t.ScaleTo(0.2f, 0.1f).SetRelative().SetEase(Ease.Linear))
            .AppendInterval(0.1f)
            .Append(t.MoveLocalTo(Vector3.UnitY, 0.1f).SetEase(Ease.Linear))
            .SetLoops(3)
            .OnComplete(Log("done"));

        // Frame 17, the last before the restart. The move runs from 0.2 s to 0.3 s and is at
        // 0.0833 / 0.1 = 5/6 of its way.
        StepTo(0.3 - Frame);
        Assert.Equal(new Vector3(1.2f), t.LocalScale);
        Assert.Equal(5 / 6f, t.LocalPosition.Y, 4);
        Step();
        // The second loop begins at 0.3 from the start values.
        Assert.Equal(Vector3.One, t.LocalScale);
        Assert.Equal(Vector3.Zero, t.LocalPosition);
        StepTo(0.35);
        // Halfway through the relative scale of the second loop. The value is 1.1 and not 1.3,
        // because the rewind took away the 0.2 gained in the first loop.
        Assert.Equal(1.1f, t.LocalScale.X, 4);
        StepTo(0.9);
        // Three loops give three begins. The end at frame 54 completes the sequence without
        // starting a fourth.
        Assert.Equal(new[] { "1:begin", "18:begin", "36:begin", "54:done" }, _log);
        Assert.Equal(new Vector3(1.2f), t.LocalScale);
        Assert.False(s.IsActive);
    }

    [Fact]
    public void A_yoyo_sequence_plays_forward_then_backward_and_passes_callbacks_both_ways()
    {
        var t = NewTransform();
        Tweens.Sequence()
            .Append(t.MoveLocalTo(new Vector3(4f, 0f, 0f), 0.5f).SetEase(Ease.Linear))
            .InsertCallback(0.25f, Log("middle"))
            .SetLoops(2, LoopType.Yoyo)
            .OnComplete(Log("done"));

        StepTo(0.5);
        Assert.Equal(4f, t.LocalPosition.X);
        StepTo(0.6);
        // 0.1 s into the way back the timeline stands at 0.4 s, so the move shows 4 * 0.8 = 3.2.
        Assert.Equal(3.2f, t.LocalPosition.X, 4);
        StepTo(1.0);
        Assert.Equal(0f, t.LocalPosition.X);
        // The callback at 0.25 s is passed going out on frame 15 and again coming back at 0.75 s,
        // on frame 45.
        Assert.Equal(new[] { "15:middle", "45:middle", "60:done" }, _log);
    }

    [Fact]
    public void An_endless_back_and_forth_sequence_of_a_looping_pulse_and_punches_returns_to_its_start()
    {
        // The button icon effect: pulse 5 times back and forth, then punch, the whole repeating back and forth.
        var icon = NewTransform();
        var s = Tweens.Sequence()
            .Insert(0f, icon.ScaleTo(1.1f, 0.4f).SetEase(Ease.Linear).SetLoops(5, LoopType.Yoyo))
            .Insert(2f, icon.PunchRotation(20f, 1f, 6, 2f).SetEase(Ease.OutQuart))
            .Insert(2f, icon.PunchScale(new Vector3(0.1f), 1f, 2, 1f).SetEase(Ease.OutQuart))
            .SetLoops(-1, LoopType.Yoyo);

        // The pulse fills 5 * 0.4 = 2 s and, with an odd number of cycles, ends on 1.1. The
        // punches start from there.
        StepTo(2.0);
        Assert.Equal(new Vector3(1.1f), icon.LocalScale);
        StepTo(2.5);
        Assert.NotEqual(0f, icon.LocalRotation);
        StepTo(3.0);
        Assert.Equal(new Vector3(1.1f), icon.LocalScale);
        Assert.Equal(0f, icon.LocalRotation);
        // The timeline is 3 s long, so at 5.4 s it runs backward at 6 - 5.4 = 0.6 s. That is
        // halfway through the pulse's second cycle, hence 1.05.
        StepTo(5.4);
        Assert.Equal(1.05f, icon.LocalScale.X, 4);
        StepTo(6.0);
        Assert.Equal(Vector3.One, icon.LocalScale);
        StepTo(8.0);
        Assert.Equal(new Vector3(1.1f), icon.LocalScale);
        Assert.True(s.IsActive);
    }

    [Fact]
    public void Float_insertion_times_late_in_a_long_timeline_fall_on_their_frames()
    {
        var t = NewTransform();
        Tweens.Sequence()
            .InsertCallback(9.3f, Log("callback"))
            .Insert(9.6f, t.MoveLocalTo(Vector3.UnitX, 0.5f).OnStart(Log("move start")))
            .OnComplete(Log("done"));
        StepTo(11);
        // The frames are 9.3 * 60, 9.6 * 60 and (9.6 + 0.5) * 60. The small error of the float
        // times must not push an event to the next frame.
        Assert.Equal(new[] { "558:callback", "576:move start", "606:done" }, _log);
    }

    [Fact]
    public void A_nested_sequence_plays_inside_its_parent()
    {
        var t = NewTransform();
        var inner = Tweens.Sequence()
            .Append(t.MoveLocalTo(Vector3.UnitX, 0.1f).SetEase(Ease.Linear))
            .AppendCallback(Log("inner end"));
        Tweens.Sequence()
            .AppendInterval(0.05f)
            .Append(inner)
            .AppendCallback(Log("outer end"))
            .SetLoops(2, LoopType.Yoyo);
        // The inner sequence begins at 0.05 s, so at 0.1 s its move is halfway.
        StepTo(0.1);
        Assert.Equal(0.5f, t.LocalPosition.X, 4);
        StepTo(0.3);
        Assert.Equal(0f, t.LocalPosition.X);
        // Both callbacks sit at 0.15 s, the point where the parent turns round, and are raised
        // once there, not a second time on the way back.
        Assert.Equal(new[] { "9:inner end", "9:outer end" }, _log);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void A_nested_sequence_starts_afresh_each_time_its_parent_restarts()
    {
        var t = NewTransform();
        var inner = Tweens.Sequence()
            .AppendCallback(Log("inner begin"))
            .Append(t.MoveLocalTo(Vector3.UnitX, 0.1f).SetEase(Ease.Linear));
        Tweens.Sequence().Append(inner).SetLoops(2).OnComplete(Log("done"));
        StepTo(0.1 - Frame);
        Assert.Equal(5 / 6f, t.LocalPosition.X, 4);
        // Reaching 0.1 s starts the second loop, so the move shows its start again and the inner
        // callback is logged on this frame.
        Step();
        Assert.Equal(0f, t.LocalPosition.X);
        StepTo(0.2);
        Assert.Equal(new[] { "1:inner begin", "6:inner begin", "12:done" }, _log);
        Assert.Equal(Vector3.UnitX, t.LocalPosition);
    }

    [Fact]
    public void A_callback_that_kills_its_sequence_stops_the_rest_of_the_timeline()
    {
        var t = NewTransform();
        // Assigned before the real value because the lambda below captures s while the sequence is
        // still being built.
        Sequence s = default;
        s = Tweens.Sequence()
            .InsertCallback(0.1f, () => s.Kill())
            .InsertCallback(0.1f, Log("after kill"))
            .Insert(0.1f, t.MoveLocalTo(Vector3.UnitX, 0.1f))
            .OnComplete(Log("complete"))
            .OnKill(Log("kill"));
        StepTo(0.5);
        // Items at the same time as the killing callback, but added after it, must not run. A kill
        // raises OnKill and not OnComplete.
        Assert.Equal(new[] { "6:kill" }, _log);
        Assert.Equal(Vector3.Zero, t.LocalPosition);
    }

    [Fact]
    public void A_sequence_can_be_completed_at_once_raising_the_callbacks_it_passes()
    {
        var t = NewTransform();
        var s = Tweens.Sequence()
            .Append(t.MoveLocalTo(Vector3.UnitX, 1f))
            .AppendCallback(Log("end callback"))
            .OnComplete(Log("complete"));
        Step();
        s.Complete();
        Assert.Equal(Vector3.UnitX, t.LocalPosition);
        // The jump to the end happens outside any step, so both entries carry frame 1, and the end
        // callback comes before complete.
        Assert.Equal(new[] { "1:end callback", "1:complete" }, _log);
        Assert.False(s.IsActive);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 6)]
    public void A_sequence_completed_from_inside_its_own_move_skips_no_item_or_callback(bool fromStart, int frame)
    {
        var t = NewTransform();
        var s = Tweens.Sequence();
        // Complete is called either before the first item has run or from the first of the items
        // at 0.1 s. Both ways the sequence is in the middle of its own move, with items still to
        // be passed.
        if (fromStart) s.OnStart(() => s.Complete());
        else s.InsertCallback(0.1f, () => s.Complete());
        s.InsertCallback(0f, Log("begin"))
            .Insert(0.1f, t.ScaleTo(0f, 0f))
            .InsertCallback(0.1f, Log("at 0.1"))
            .Insert(0.2f, t.MoveLocalTo(Vector3.UnitX, 0.5f))
            .AppendCallback(Log("end"))
            .OnComplete(Log("complete"));
        StepTo(0.1);
        // Each entry must appear exactly once and in timeline order: the inner Complete may
        // neither skip the remaining items nor let the interrupted move raise them again.
        Assert.Equal(new[] { "1:begin", $"{frame}:at 0.1", $"{frame}:end", $"{frame}:complete" }, _log);
        Assert.Equal(Vector3.Zero, t.LocalScale);
        Assert.Equal(Vector3.UnitX, t.LocalPosition);
        Assert.False(s.IsActive);
    }

    [Fact]
    public void A_sequence_cannot_be_built_wrongly()
    {
        var t = NewTransform();
        var looping = t.ScaleTo(2f, 1f).SetLoops(-1);
        var s = Tweens.Sequence();
        // An endless tween has no end, so nothing could be placed after it.
        Assert.Throws<ArgumentException>(() => s.Append(looping));

        var nested = t.MoveLocalTo(Vector3.One, 1f);
        s.Append(nested);
        // A tween belongs to at most one sequence, and once inside it its own settings are locked.
        Assert.Throws<ArgumentException>(() => Tweens.Sequence().Append(nested));
        Assert.Throws<InvalidOperationException>(() => nested.SetDelay(1f));

        var outer = Tweens.Sequence();
        var inner = Tweens.Sequence();
        outer.Append(inner);
        // A sequence cannot contain itself, and one that has been nested takes no more items.
        Assert.Throws<ArgumentException>(() => outer.Append(outer));
        Assert.Throws<InvalidOperationException>(() => inner.Append(t.ScaleTo(1f, 1f)));

        var running = t.RotateLocalTo(5f, 1f);
        // This step starts every tween and sequence not yet held by a parent, so running can no
        // longer be added and s can no longer grow.
        Step();
        Assert.Throws<ArgumentException>(() => Tweens.Sequence().Append(running));
        Assert.Throws<InvalidOperationException>(() => s.AppendInterval(1f));
        Assert.Throws<InvalidOperationException>(() => default(Sequence).AppendCallback(() => { }));
    }
}
