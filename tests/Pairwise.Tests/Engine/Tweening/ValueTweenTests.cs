/*
 * Checks single tweens of transforms, colours, fill amounts and values reached through a getter
 * and setter: easing, delays, loops, rotation modes, time scale, pausing and callbacks. Each test
 * creates a tween, which does nothing until the engine steps, then advances by frames of 1/60 s
 * and compares the value with one worked out by hand or by Easing.Evaluate. Linear easing is set
 * where a value is read midway, so that it is proportional to elapsed time. Values midway are
 * compared with a tolerance, while most end values must match exactly.
 */
using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Tweening;

namespace Pairwise.Tests.Engine.Tweening;

[Collection("GameState")]
public sealed class ValueTweenTests : TweenTestBase
{
    [Fact]
    public void A_move_follows_the_clock_and_lands_exactly_on_its_end()
    {
        var t = NewTransform();
        var tween = t.MoveLocalTo(new Vector3(10f, -4f, 2f), 0.5f).SetEase(Ease.Linear);

        Step(15);
        Assert.Equal(5f, t.LocalPosition.X, 4);
        Assert.Equal(-2f, t.LocalPosition.Y, 4);
        Assert.True(tween.IsActive);

        Step(15);
        Assert.Equal(new Vector3(10f, -4f, 2f), t.LocalPosition);
        Assert.False(tween.IsActive);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void The_value_comes_from_elapsed_time_so_uneven_frames_give_the_same_result()
    {
        var even = NewTransform("even");
        var uneven = NewTransform("uneven");
        even.ScaleTo(3f, 1f).SetEase(Ease.OutCubic);
        uneven.ScaleTo(3f, 1f).SetEase(Ease.OutCubic);
        // Both see 0.4 s; a per-frame accumulator would drift between the two.
        Engine.Step(0.1);
        Engine.Step(0.05);
        Engine.Step(0.05);
        Engine.Step(0.1);
        Engine.Step(0.1);
        // The five steps add up to 0.4 s of a 1 s tween from 1 to 3, so the value depends on that
        // total alone.
        var expected = 1f + 2f * Easing.Evaluate(Ease.OutCubic, 0.4f);
        Assert.Equal(expected, even.LocalScale.X, 5);
        Assert.Equal(expected, uneven.LocalScale.Y, 5);
    }

    [Theory]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InBack)]
    [InlineData(Ease.OutBounce)]
    public void The_ease_shapes_the_progress(Ease ease)
    {
        var t = NewTransform();
        t.MoveLocalTo(new Vector3(8f, 0f, 0f), 1f).SetEase(ease);
        Step(15);
        Assert.Equal(8f * Easing.Evaluate(ease, 0.25f), t.LocalPosition.X, 4);
    }

    [Fact]
    public void The_default_ease_is_out_quad_and_can_be_changed()
    {
        // a is created before the default changes and keeps the quadratic ease: halfway it shows 1
        // - 0.5 * 0.5 = 0.75, against 0.5 for the linear b.
        var a = NewTransform("a");
        a.MoveLocalTo(Vector3.UnitX, 1f);
        Tweens.DefaultEase = Ease.Linear;
        var b = NewTransform("b");
        b.MoveLocalTo(Vector3.UnitX, 1f);
        Step(30);
        Assert.Equal(0.75f, a.LocalPosition.X, 4);
        Assert.Equal(0.5f, b.LocalPosition.X, 4);
    }

    [Fact]
    public void A_delay_holds_the_value_and_takes_the_start_when_it_ends()
    {
        var t = NewTransform();
        var log = new List<string>();
        t.MoveLocalTo(new Vector3(10f, 0f, 0f), 0.5f).SetEase(Ease.Linear).SetDelay(0.25f)
            .OnStart(() => log.Add($"start {Engine.Time.FrameCount}"))
            .OnComplete(() => log.Add($"complete {Engine.Time.FrameCount}"));

        Step(10);
        Assert.Equal(Vector3.Zero, t.LocalPosition);
        // Moved by someone else during the delay: the tween starts from here.
        t.LocalPosition = new Vector3(6f, 0f, 0f);
        // Frame 15 is the end of the 0.25 s delay. The tween starts here and reads 6 as its start,
        // so 15 frames later it is halfway from 6 to 10, at 8.
        Step(5);
        Assert.Equal(6f, t.LocalPosition.X, 4);
        Step(15);
        Assert.Equal(8f, t.LocalPosition.X, 4);
        Step(15);
        Assert.Equal(10f, t.LocalPosition.X);
        Assert.Equal(new[] { "start 15", "complete 45" }, log);
    }

    [Fact]
    public void A_relative_end_is_added_to_the_start_taken_after_the_delay()
    {
        var t = NewTransform();
        t.LocalScale = new Vector3(2f, 2f, 1f);
        t.ScaleTo(new Vector3(0.5f, 1f, 0f), 0.2f).SetRelative().SetDelay(0.1f);
        Step(3);
        t.LocalScale = Vector3.One;
        Step(20);
        // The start is read after the delay, when the scale is already one, giving 1.5, 2 and 1. A
        // start taken at creation would have ended at 2.5, 3 and 1.
        Assert.Equal(new Vector3(1.5f, 2f, 1f), t.LocalScale);
    }

    /// <summary>
    /// A yoyo with an even count plays its last cycle backward, so a quarter in it shows 7.5 and
    /// ends at 0. The third incremental cycle begins at 20, which gives 22.5 and then 30.
    /// </summary>
    public static TheoryData<LoopType, int, float, float> LoopCases() => new()
    {
        // loop type, loops, value at the end, value a quarter into the last cycle
        { LoopType.Restart, 3, 10f, 2.5f },
        { LoopType.Yoyo, 2, 0f, 7.5f },
        { LoopType.Yoyo, 3, 10f, 2.5f },
        { LoopType.Incremental, 3, 30f, 22.5f },
    };

    [Theory]
    [MemberData(nameof(LoopCases))]
    public void Loops_play_the_cycles_and_end_on_the_last_one(LoopType type, int loops, float end, float quarterIntoLast)
    {
        var t = NewTransform();
        var completions = 0;
        var tween = t.MoveLocalTo(new Vector3(10f, 0f, 0f), 0.4f).SetEase(Ease.Linear).SetLoops(loops, type)
            .OnComplete(() => completions++);

        // Skips all cycles but the last, then adds 0.1 s, a quarter of the 0.4 s cycle.
        StepTo(0.4 * (loops - 1) + 0.1);
        Assert.Equal(quarterIntoLast, t.LocalPosition.X, 4);
        StepTo(0.4 * loops);
        Assert.Equal(end, t.LocalPosition.X);
        Assert.False(tween.IsActive);
        Assert.Equal(1, completions);
    }

    [Theory]
    // Each float time is a little above the time it stands for (9.3f is 9.3000002), by more than rounding slack.
    [InlineData(9.3f, 0f, 1, 558)]
    [InlineData(0.5f, 9.6f, 1, 606)]
    [InlineData(0.8f, 0f, 12, 576)]
    public void A_long_tween_ends_on_the_frame_its_time_runs_out(float duration, float delay, int loops, int lastFrame)
    {
        var t = NewTransform();
        var completedOn = 0;
        var tween = t.MoveLocalTo(Vector3.UnitX, duration).SetDelay(delay).SetLoops(loops)
            .OnComplete(() => completedOn = Engine.Time.FrameCount);
        // The tween must be active one frame before its last and finished on it, so ending early
        // fails as well as ending late. The frames are 9.3 * 60 = 558, (9.6 + 0.5) * 60 = 606 and
        // 12 * 0.8 * 60 = 576.
        Step(lastFrame - 1);
        Assert.True(tween.IsActive);
        Step();
        Assert.False(tween.IsActive);
        Assert.Equal(lastFrame, completedOn);
    }

    [Fact]
    public void An_endless_restart_loop_begins_again_on_the_frame_of_every_boundary()
    {
        var t = NewTransform();
        t.MoveLocalTo(Vector3.UnitX, 0.8f).SetEase(Ease.Linear).SetLoops(-1);
        // A cycle of 0.8 s is 48 frames. At every boundary the value must be the new cycle's
        // start, 0, and not the old one's end, 1; the exact comparison over 100 cycles would
        // reveal any error that builds up.
        for (var cycle = 1; cycle <= 100; cycle++)
        {
            Step(48);
            Assert.Equal(0f, t.LocalPosition.X);
        }
    }

    [Fact]
    public void Five_back_and_forth_loops_of_a_pulse_end_on_the_pulse_after_two_seconds()
    {
        var t = NewTransform();
        var tween = t.ScaleTo(1.1f, 0.4f).SetEase(Ease.Linear).SetLoops(5, LoopType.Yoyo);
        // 0.6 s is halfway through the second cycle, which runs back from 1.1 to 1. The fifth
        // cycle runs forward again, so the tween ends on 1.1.
        StepTo(0.6);
        Assert.Equal(1.05f, t.LocalScale.X, 4);
        StepTo(2.0);
        Assert.Equal(new Vector3(1.1f), t.LocalScale);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void An_endless_incremental_relative_turn_keeps_turning_at_a_steady_rate()
    {
        var t = NewTransform();
        t.LocalRotation = 10f;
        var tween = t.RotateLocalTo(90f, 1f).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        StepTo(2.5);
        // 2.5 cycles of 90 degrees make 225. The angle is not wrapped at 360, as the check at 910
        // shows.
        Assert.Equal(10f + 225f, t.LocalRotation, 3);
        StepTo(10.0);
        Assert.Equal(10f + 900f, t.LocalRotation, 3);
        Assert.True(tween.IsActive);
    }

    /// <summary>
    /// Fast mode looks at the change, not the target. From 0 to 270 the change of 270 becomes -90,
    /// and from 90 to -120 the change of -210 becomes 150, ending at 240. Exactly half a turn is
    /// left alone, and a change of several turns loses only one, so -1800 becomes -1440.
    /// </summary>
    [Theory]
    [InlineData(0f, 270f, RotateMode.Fast, -90f)]
    [InlineData(0f, 270f, RotateMode.AsGiven, 270f)]
    [InlineData(90f, -120f, RotateMode.Fast, 240f)]
    [InlineData(0f, 180f, RotateMode.Fast, 180f)]
    [InlineData(10f, 100f, RotateMode.Fast, 100f)]
    // The spin wheel: from a to 45 i - 1800 turns clockwise by 1440 + a - 45 i.
    [InlineData(30f, 45f * 3 - 1800f, RotateMode.Fast, 30f - (1440f + 30f - 135f))]
    [InlineData(0f, -1800f, RotateMode.Fast, -1440f)]
    public void Fast_rotation_shortens_a_change_of_more_than_half_a_turn_by_one_turn(float start, float target, RotateMode mode, float expectedEnd)
    {
        var t = NewTransform();
        t.LocalRotation = start;
        t.RotateLocalTo(target, 1f, mode).SetEase(Ease.Linear);
        StepTo(0.5);
        // The midpoint shows which way the turn goes, which the end angle alone would not.
        Assert.Equal((start + expectedEnd) / 2f, t.LocalRotation, 3);
        StepTo(1.0);
        Assert.Equal(expectedEnd, t.LocalRotation, 3);
    }

    [Fact]
    public void World_moves_and_turns_reach_world_values_under_a_moved_parent()
    {
        var parent = NewTransform("parent");
        parent.LocalPosition = new Vector3(5f, 5f, 0f);
        parent.LocalRotation = 30f;
        var child = new GameObject("child", parent).Transform;
        child.MoveTo(new Vector3(-1f, 2f, 0f), 0.5f);
        child.RotateTo(10f, 0.5f);
        StepTo(0.5);
        Assert.Equal(-1f, child.Position.X, 4);
        Assert.Equal(2f, child.Position.Y, 4);
        Assert.Equal(10f, child.Rotation, 4);
        // The parent is turned by 30, so a world angle of 10 needs a local angle of 10 - 30 = -20.
        Assert.Equal(-20f, child.LocalRotation, 4);
    }

    [Fact]
    public void Colour_fade_fill_and_accessor_tweens_change_only_what_they_name()
    {
        var probe = new GameObject("image").AddComponent<ColorProbe>();
        var other = new GameObject("text").AddComponent<ColorProbe>();
        other.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        probe.ColorTo(new Color(0f, 0.5f, 1f, 0.5f), 0.5f).SetEase(Ease.Linear);
        other.FadeTo(0f, 0.5f).SetEase(Ease.Linear);
        probe.FillTo(1f, 0.5f).SetEase(Ease.Linear);
        var number = 0f;
        var vector = Vector2.Zero;
        Tweens.To(() => number, v => number = v, 100f, 0.5f).SetEase(Ease.Linear);
        Tweens.To(() => vector, v => vector = v, new Vector2(0f, -338f), 0.5f).SetEase(Ease.Linear);

        StepTo(0.25);
        // Halfway values imply the probe's starting state: opaque white with a fill of 0. Green,
        // for example, goes from 1 to 0.5 and shows 0.75.
        Assert.Equal(0.5f, probe.Color.R, 4);
        Assert.Equal(0.75f, probe.Color.G, 4);
        Assert.Equal(0.75f, probe.Color.A, 4);
        // A fade changes alpha only, so the other three channels must keep the exact values set
        // above.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), other.Color);
        Assert.Equal(0.5f, probe.FillAmount, 4);
        Assert.Equal(50f, number, 3);
        Assert.Equal(-169f, vector.Y, 3);

        StepTo(0.5);
        Assert.Equal(new Color(0f, 0.5f, 1f, 0.5f), probe.Color);
        Assert.Equal(0f, other.Color.A);
        Assert.Equal(1f, probe.FillAmount);
        Assert.Equal(100f, number);
        Assert.Equal(new Vector2(0f, -338f), vector);
    }

    [Fact]
    public void A_zero_length_tween_lands_on_its_end_at_its_first_update()
    {
        var t = NewTransform();
        var completed = false;
        t.ScaleTo(0f, 0f).OnComplete(() => completed = true);
        // Creating the tween does not change the value; even with no duration it takes one update
        // to apply the end and complete.
        Step();
        Assert.Equal(Vector3.Zero, t.LocalScale);
        Assert.True(completed);
    }

    [Fact]
    public void With_time_scale_0_game_time_tweens_stand_still_and_real_time_tweens_run()
    {
        Engine.Time.TimeScale = 0f;
        var scaled = NewTransform("scaled");
        var unscaled = NewTransform("unscaled");
        scaled.MoveLocalTo(Vector3.UnitX, 0.5f).SetEase(Ease.Linear);
        unscaled.MoveLocalTo(Vector3.UnitX, 0.5f).SetEase(Ease.Linear).SetUpdate(true);

        Step(30);
        Assert.Equal(Vector3.Zero, scaled.LocalPosition);
        Assert.Equal(Vector3.UnitX, unscaled.LocalPosition);

        // At double speed 15 frames carry 0.5 s of game time, just enough for the whole tween that
        // stood still before.
        Engine.Time.TimeScale = 2f;
        Step(15);
        Assert.Equal(Vector3.UnitX, scaled.LocalPosition);
    }

    [Fact]
    public void A_paused_tween_holds_and_resumes_where_it_was()
    {
        var t = NewTransform();
        var tween = t.MoveLocalTo(new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear);
        Step(30);
        tween.Pause();
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);
        // Longer than the half second that is left, so a pause that still counted time would end
        // the tween here. After Play, 15 frames add a quarter of the way.
        Step(60);
        Assert.Equal(5f, t.LocalPosition.X, 4);
        tween.Play();
        Assert.True(tween.IsPlaying);
        Step(15);
        Assert.Equal(7.5f, t.LocalPosition.X, 4);
    }

    [Fact]
    public void Tweens_on_an_inactive_object_still_run()
    {
        var t = NewTransform();
        t.GameObject.SetActive(false);
        t.MoveLocalTo(Vector3.UnitY, 0.1f);
        Step(6);
        Assert.Equal(Vector3.UnitY, t.LocalPosition);
    }

    [Fact]
    public void Callbacks_run_in_order_start_updates_complete_kill()
    {
        var log = new List<string>();
        var t = NewTransform();
        // Lasts two frames, which gives two updates: the finishing frame raises its update before
        // complete and kill. The three steps after that must add nothing.
        t.MoveLocalTo(Vector3.UnitX, 2 / 60f)
            .OnStart(() => log.Add("start"))
            .OnUpdate(() => log.Add("update"))
            .OnComplete(() => log.Add("complete"))
            .OnKill(() => log.Add("kill"));
        Step(5);
        Assert.Equal(new[] { "start", "update", "update", "complete", "kill" }, log);
    }
}
