/*
 * Checks Easing.Evaluate, which maps progress t from 0 to 1 to an eased value. The ends are tested
 * for every member of Ease, while values in between are compared with worked results for chosen
 * curves. A last test covers properties of whole families: overshoot and symmetry.
 */
using Pairwise.Engine.Tweening;

namespace Pairwise.Tests.Engine.Tweening;

public sealed class EasingTests
{
    /// <summary>
    /// Reads the members from the enum itself, so a newly added ease is tested at its ends without
    /// a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_is_exactly_0_at_the_start_and_1_at_the_end(Ease ease)
    {
        // Compared without a tolerance, since a value slightly off would leave a finished tween
        // beside its target.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_is_continuous_at_its_ends(Ease ease)
    {
        // A curve that jumps at an end (a wrong constant) shows as a gap between t = 0 and a tiny t.
        Assert.InRange(Easing.Evaluate(ease, 1e-6f), -0.01f, 0.01f);
        // A special case for t = 1 could hide a wrong curve from the exact test above; a t just
        // below 1 still goes through the formula.
        Assert.InRange(Easing.Evaluate(ease, 1f - 1e-6f), 0.99f, 1.01f);
    }

    /// <summary>
    /// Most rows can be checked against each other. An Out curve is 1 - In(1 - t): OutBounce at 0.5
    /// is 1 - 0.234375 = 0.765625. The first half of an InOut curve is In(2t) / 2: InOutQuad at
    /// 0.25 is 0.25 / 2 = 0.125. InOutBack and InOutElastic do not follow from their In rows this
    /// way, because they use constants of their own.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3)]
    [InlineData(Ease.InSine, 0.5f, 0.29289321881)] // 1 - cos(pi/4)
    [InlineData(Ease.OutSine, 0.5f, 0.70710678118)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14644660940)]
    [InlineData(Ease.InQuad, 0.5f, 0.25)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875)]
    [InlineData(Ease.InCubic, 0.5f, 0.125)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375)]
    [InlineData(Ease.InOutQuart, 0.75f, 0.96875)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875)]
    [InlineData(Ease.InOutQuint, 0.25f, 0.015625)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125)] // 2^-5
    [InlineData(Ease.OutExpo, 0.5f, 0.96875)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625)]
    [InlineData(Ease.InCirc, 0.5f, 0.13397459622)] // 1 - sqrt(0.75)
    [InlineData(Ease.OutCirc, 0.5f, 0.86602540378)]
    [InlineData(Ease.InOutCirc, 0.25f, 0.06698729811)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975)] // 2.70158/8 - 1.70158/4
    [InlineData(Ease.OutBack, 0.5f, 1.0876975)]
    [InlineData(Ease.InOutBack, 0.25f, -0.09968184)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625)] // -2^-5 * sin(pi/6)
    [InlineData(Ease.OutElastic, 0.5f, 1.015625)]
    [InlineData(Ease.InOutElastic, 0.75f, 0.98803)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625)] // 7.5625 * (0.5 - 1.5/2.75)^2 + 0.75
    [InlineData(Ease.OutBounce, 0.2f, 0.3025)] // first arc: 7.5625 * t^2
    [InlineData(Ease.OutBounce, 0.9f, 0.988125)] // third arc
    [InlineData(Ease.InOutBounce, 0.25f, 0.1171875)]
    [InlineData(Ease.InOutBounce, 0.75f, 0.8828125)]
    public void Mid_values_follow_the_standard_formulas(Ease ease, float t, double expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
    }

    [Fact]
    public void Back_overshoots_and_in_out_curves_are_symmetric()
    {
        // By the standard formula OutBack is about 1.046 here, and InBack at 0.2 is its mirror
        // image, about -0.046.
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.8f) > 1f);
        Assert.True(Easing.Evaluate(Ease.InBack, 0.2f) < 0f);
        foreach (var ease in new[] { Ease.InOutSine, Ease.InOutQuad, Ease.InOutCubic, Ease.InOutQuart, Ease.InOutQuint, Ease.InOutExpo, Ease.InOutCirc, Ease.InOutBack, Ease.InOutElastic, Ease.InOutBounce })
        {
            Assert.Equal(0.5, Easing.Evaluate(ease, 0.5f), 4);
            // Points equally far from the middle add up to 1: for InOutQuad, 0.18 at 0.3 and 0.82
            // at 0.7. In and Out curves alone lack this symmetry, so only the InOut ones are
            // listed.
            Assert.Equal(1.0, Easing.Evaluate(ease, 0.3f) + Easing.Evaluate(ease, 0.7f), 4);
        }
    }
}
