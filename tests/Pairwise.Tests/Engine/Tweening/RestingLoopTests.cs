/*
 * Checks how TweenManager.LoopsResting changes endless loops: they run at RestingLoopSpeed and
 * move only RestingLoopStepRate times a second. Each test starts tweens, switches the flag and
 * counts frames of 1/60 s. Expected steps are derived from the manager's own constants, so the
 * tests follow a change to those values.
 */
using System.Numerics;
using Pairwise.Engine.Tweening;

namespace Pairwise.Tests.Engine.Tweening;

/// <summary>Endless loops at rest: slowed, moving a few times a second; tweens that end keep their speed.</summary>
[Collection("GameState")]
public sealed class RestingLoopTests : TweenTestBase
{
    // A turning light as the menu has it: 90 degrees a second, forever.
    private const float TurnSpeed = 90f;

    private static readonly double StepSeconds = 1.0 / TweenManager.RestingLoopStepRate;
    /// <summary>
    /// Degrees covered by one visible move: the slowed turning speed times the time between two
    /// moves.
    /// </summary>
    private static readonly float RestingStep = (float)(TurnSpeed * TweenManager.RestingLoopSpeed * StepSeconds);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_resting_loop_moves_a_few_times_a_second_by_a_small_step(bool unscaled)
    {
        var light = NewTransform("light");
        light.RotateLocalTo(TurnSpeed, 1f).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental).SetUpdate(unscaled);
        Step(30);
        var start = light.LocalRotation;

        Tweens.LoopsResting = true;
        var moves = new List<float>();
        var last = start;
        // Sixty frames are one second, so the number of moves collected must equal the step rate.
        // Frames that leave the angle unchanged are skipped.
        for (var i = 0; i < 60; i++)
        {
            Step();
            if (light.LocalRotation == last) continue;
            moves.Add(light.LocalRotation - last);
            last = light.LocalRotation;
        }

        Assert.Equal(TweenManager.RestingLoopStepRate, moves.Count);
        Assert.All(moves, m => Assert.Equal(RestingStep, m, 3));
    }

    [Fact]
    public void A_loop_has_its_full_speed_on_the_first_frame_after_rest()
    {
        var light = NewTransform("light");
        light.RotateLocalTo(TurnSpeed, 1f).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        Tweens.LoopsResting = true;
        Step(90);
        var rested = light.LocalRotation;

        Tweens.LoopsResting = false;
        Step();

        // One frame at full speed is 90 / 60 = 1.5 degrees. A larger value would mean the time
        // held back during rest was caught up in a jump.
        Assert.Equal(TurnSpeed / 60f, light.LocalRotation - rested, 3);
    }

    [Fact]
    public void A_tween_that_comes_to_an_end_keeps_its_speed_while_the_loops_rest()
    {
        Tweens.LoopsResting = true;
        var flight = NewTransform("flight");
        flight.MoveLocalTo(new Vector3(10f, 0f, 0f), 0.5f).SetEase(Ease.Linear);
        var pulse = NewTransform("pulse");
        pulse.ScaleTo(2f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);

        Step(15);

        // The finite flight is halfway after 0.25 of its 0.5 s, untouched by the rest. The endless
        // pulse has made a single slowed step in the same 15 frames; its scale grows by 1 per
        // second, so the step equals the slowed time.
        Assert.Equal(5f, flight.LocalPosition.X, 4);
        Assert.Equal(1f + (float)(TweenManager.RestingLoopSpeed * StepSeconds), pulse.LocalScale.X, 3);
    }
}
