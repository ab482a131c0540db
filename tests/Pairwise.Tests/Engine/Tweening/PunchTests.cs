/*
 * Checks punch tweens, which shake a transform's position, rotation or scale and bring it back,
 * and the PunchCurve behind the shake. The transform tests build a punch on a fresh object,
 * advance the engine in 1/60 s frames with Step or StepTo from the base class, and read the value
 * back. The curve tests call PunchCurve directly with a progress from 0 to 1, so they need no
 * frames.
 */
using System.Numerics;
using Pairwise.Engine.Tweening;

namespace Pairwise.Tests.Engine.Tweening;

[Collection("GameState")]
public sealed class PunchTests : TweenTestBase
{
    public enum Channel
    {
        Position,
        Rotation,
        Scale,
    }

    public static TheoryData<Channel, float, int, float, Ease> Cases() => new()
    {
        // The game's punches: coin label, button icon, chest shake, spin button.
        { Channel.Scale, 0.2f, 10, 2f, Ease.InOutBack },
        { Channel.Rotation, 1f, 6, 2f, Ease.OutQuart },
        { Channel.Scale, 1f, 2, 1f, Ease.OutQuart },
        { Channel.Position, 2f, 10, 3f, Ease.InQuart },
        { Channel.Position, 1.5f, 5, 1f, Ease.InBounce },
        { Channel.Rotation, 1.3f, 5, 0f, Ease.Linear },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_punch_shakes_and_ends_exactly_where_it_began(Channel channel, float duration, int vibrato, float elasticity, Ease ease)
    {
        var t = NewTransform();
        t.LocalPosition = new Vector3(1.25f, -3.5f, 0.5f);
        t.LocalRotation = 17f;
        t.LocalScale = new Vector3(1.1f, 0.9f, 1f);
        var start = Read(t, channel);
        var tween = channel switch
        {
            Channel.Position => t.PunchPosition(new Vector3(5f, 5f, 0.1f), duration, vibrato, elasticity),
            Channel.Rotation => t.PunchRotation(10f, duration, vibrato, elasticity),
            _ => t.PunchScale(new Vector3(0.3f, 0.3f, 0.3f), duration, vibrato, elasticity),
        };
        tween.SetEase(ease);

        var moved = 0f;
        // Duration in frames, so 0.2 s gives 12. The loop below stops one frame short, and the
        // last Step must land the punch.
        var frames = (int)Math.Round(duration * 60);
        for (var i = 0; i < frames - 1; i++)
        {
            Step();
            moved = Math.Max(moved, Vector3.Distance(Read(t, channel), start));
        }
        Step();

        Assert.True(moved > 0.01f, "the punch did not move");
        // Compared without a tolerance: the start values are deliberately uneven, so any leftover
        // of the shake would show.
        Assert.Equal(start, Read(t, channel));
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void The_shake_swings_out_along_the_punch_then_back_across_the_start_with_shrinking_swings()
    {
        const int swings = 6;
        // Swing i ends at progress i(i+1)/(n(n+1)); sample each swing's end.
        var peaks = new float[swings];
        // For six swings the ends fall at 2/42, 6/42, 12/42 and so on up to 42/42. The 1e-6 keeps
        // each sample just inside the swing it measures.
        for (var i = 0; i < swings; i++) peaks[i] = PunchCurve.Evaluate((i + 1f) * (i + 2f) / (swings * (swings + 1f)) - 1e-6f, swings, 1f);
        Assert.Equal(1f, peaks[0], 3);
        Assert.True(peaks[1] < 0f && peaks[2] > 0f && peaks[3] < 0f);
        for (var i = 1; i < swings - 1; i++) Assert.True(Math.Abs(peaks[i]) < Math.Abs(peaks[i - 1]));
        Assert.Equal(0f, peaks[swings - 1], 3);
    }

    [Fact]
    public void Without_elasticity_the_shake_never_crosses_the_start()
    {
        for (var p = 0f; p <= 1f; p += 0.001f) Assert.True(PunchCurve.Evaluate(p, 8, 0f) >= 0f);
    }

    [Theory]
    [InlineData(10, 0.2f, 2)]
    [InlineData(6, 1f, 6)]
    [InlineData(5, 1.7f, 8)]
    [InlineData(1, 0.5f, 2)]
    public void Vibrato_is_swings_per_second_with_at_least_two(int vibrato, float duration, int expected)
    {
        // The product of vibrato and duration sets the count: 10 * 0.2 gives 2 and 5 * 1.7 = 8.5
        // gives 8, while 1 * 0.5 is lifted to the minimum of 2.
        Assert.Equal(expected, PunchCurve.Swings(vibrato, duration));
    }

    [Fact]
    public void A_restarting_punch_bounces_each_cycle_and_ends_at_the_start()
    {
        var t = NewTransform();
        t.PunchScale(new Vector3(0.3f), 0.2f, 10, 2f).SetEase(Ease.InOutBack).SetLoops(3);
        // 0.3 s is the middle of the second 0.2 s cycle, so a punch that played only once would
        // already be at rest here.
        StepTo(0.3);
        Assert.NotEqual(Vector3.One, t.LocalScale);
        StepTo(0.6);
        Assert.Equal(Vector3.One, t.LocalScale);
        Assert.Equal(0, Tweens.Count);
    }

    /// <summary>
    /// A rotation is one angle, so it goes into X and the same distance and equality checks serve
    /// all three channels.
    /// </summary>
    private static Vector3 Read(Pairwise.Engine.Core.Transform t, Channel channel) => channel switch
    {
        Channel.Position => t.LocalPosition,
        Channel.Rotation => new Vector3(t.LocalRotation, 0f, 0f),
        _ => t.LocalScale,
    };
}
