/*
 * Checks the random helpers and the 2D geometry helpers by their results alone. The random tests
 * seed their generator first, so the values drawn, and the bands the counted shares must fall in,
 * are the same on each run. The geometry tests use a unit circle at the origin, where the expected
 * answer can be worked out by hand.
 */
using System.Numerics;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Randomness;
using pelko;

namespace Pairwise.Tests.Ui;

[Collection("GameState")]
public sealed class PelkoTests
{
    [Fact]
    public void Percentage_bounds_never_draw()
    {
        // Seeding with 7 twice replays the sequence: if one of the four percentage calls took a
        // number, the last Range would return a later value than before.
        GameRandom.InitState(7);
        var before = GameRandom.Range(0, 1_000_000);
        GameRandom.InitState(7);
        Assert.True(RandomExtension.RandomPercentage(100f));
        Assert.True(RandomExtension.RandomPercentage(250f));
        Assert.False(RandomExtension.RandomPercentage(0f));
        Assert.False(RandomExtension.RandomPercentage(-3f));
        Assert.Equal(before, GameRandom.Range(0, 1_000_000));
    }

    [Fact]
    public void Weighted_draw_skips_empty_slots_and_follows_the_weights()
    {
        // Results count from 1 here: weight 10 is result 1, the zero weight is result 2 and 90 is
        // result 3, so result 1 should take about 10% of the draws.
        GameRandom.InitState(99);
        var counts = new int[4];
        for (var i = 0; i < 20_000; i++) counts[RandomExtension.RandomPercentage(new[] { 10f, 0f, 90f })]++;
        Assert.Equal(0, counts[0]);
        Assert.Equal(0, counts[2]);
        Assert.InRange(counts[1] / 20_000.0, 0.08, 0.12);

        // A lone weight reads differently: 30 gives result 0 in about 30% of the draws and result
        // 1 otherwise.
        var single = new int[2];
        for (var i = 0; i < 20_000; i++) single[RandomExtension.RandomPercentage(new[] { 30f })]++;
        Assert.InRange(single[0] / 20_000.0, 0.27, 0.33);
    }

    [Fact]
    public void Shuffle_is_a_permutation_and_repeats_for_a_seed()
    {
        var a = Enumerable.Range(0, 50).ToArray();
        var b = Enumerable.Range(0, 50).ToList();
        // Array and list get their own Random(5); a shared one would have moved on before the
        // second shuffle.
        RandomExtension.Shuffle(new Random(5), a);
        RandomExtension.Shuffle(new Random(5), b);
        Assert.Equal(a, b);
        Assert.NotEqual(Enumerable.Range(0, 50), a);
        Assert.Equal(Enumerable.Range(0, 50), a.OrderBy(x => x));
    }

    /// <summary>
    /// The third segment only touches the circle at (0, 1), which counts as a cut. The fourth would
    /// pass through the centre if extended, but the segment itself stays outside.
    /// </summary>
    public static TheoryData<Vector2, Vector2, int> EllipseLines => new()
    {
        { new Vector2(0, 0), new Vector2(0.5f, 0), MathUtils.Intersection_IN_SIDE },
        { new Vector2(-2, 0), new Vector2(2, 0), MathUtils.Intersection_CUT },
        { new Vector2(-1, 1), new Vector2(0, 1), MathUtils.Intersection_CUT },
        { new Vector2(2, 2), new Vector2(3, 3), MathUtils.Intersection_OUT_SIDE },
    };

    [Theory]
    [MemberData(nameof(EllipseLines))]
    public void Segment_against_the_unit_circle(Vector2 a, Vector2 b, int expected) =>
        Assert.Equal(expected, MathUtils.intersectEllipseLine(Vector2.Zero, 1, 1, a, b));

    [Fact]
    public void Geometry_and_rounding_edge_cases()
    {
        // A point exactly on the edge is not inside, and a zero radius holds no point, not even
        // the centre.
        Assert.False(MathUtils.isPointInsideEllipse(new Vector2(1, 0), Vector2.Zero, 1, 1));
        Assert.True(MathUtils.isPointInsideEllipse(new Vector2(0.5f, 0), Vector2.Zero, 1, 1));
        Assert.False(MathUtils.isPointInsideEllipse(Vector2.Zero, Vector2.Zero, 0, 1));
        // Halves go to the even neighbour: 2.5 gives 2 and 3.5 gives 4.
        Assert.Equal(2f, MathUtils.round(2.5f, 0));
        Assert.Equal(4f, MathUtils.round(3.5f, 0));
        Assert.False(MathUtils.lineLine(0, 0, 1, 0, 0, 1, 1, 1));
        Assert.True(MathUtils.lineLine(0, 0, 1, 1, 0, 1, 1, 0));
        var square = new Rect(-0.25f, -0.25f, 0.5f, 0.5f);
        Assert.True(MathUtils.rectInsideEllipse(Vector2.Zero, 1, 1, square));
        Assert.False(MathUtils.intersectEllipseRectangle(Vector2.Zero, 1, 1, square));
        // The segment lies wholly within the square and meets none of its sides, so this tests
        // crossing, not overlap.
        Assert.False(MathUtils.checkLineIntersect(new Vector2(-0.1f, 0), new Vector2(0.1f, 0), square));
        Assert.True(MathUtils.intersectOrOverlapEllipseRectangle(Vector2.Zero, 1, 1, square));
        // Straight down counts as 270 against the range 200 to 300, while angleDeg below reports
        // the same direction as -90.
        Assert.True(MathUtils.inAngle(Vector2.Zero, new Vector2(0, -1), 200, 300));
        Assert.Equal(-90f, MathUtils.angleDeg(Vector3.Zero, new Vector3(0, -5, 0)), 3);
    }
}
