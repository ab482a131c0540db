/*
 * Feeds rectangles to an AreaSet and checks how it keeps the set short: overlapping ones are
 * joined into their common bounds, and past a fixed limit the nearest pair is joined too.
 */
using Pairwise.Engine.Rendering;

namespace Pairwise.Tests.Engine.Rendering;

public sealed class AreaSetTests
{
    [Fact]
    public void Far_apart_changes_keep_their_own_rectangles_and_overlapping_ones_become_one()
    {
        var set = new AreaSet();
        set.Add(new Rect(0f, 0f, 10f, 10f));
        set.Add(new Rect(500f, 900f, 10f, 10f));
        set.Add(new Rect(5f, 5f, 10f, 10f));
        // An empty rectangle adds no entry. The first and third overlap, and their bounds run from
        // 0 to 15 on both axes.
        set.Add(default(Rect));

        Assert.Equal(new[] { new Rect(0f, 0f, 15f, 15f), new Rect(500f, 900f, 10f, 10f) }, set.Rects.ToArray());
    }

    [Fact]
    public void Past_the_limit_the_two_nearest_merge_and_nothing_is_lost()
    {
        var set = new AreaSet();
        var areas = new[]
        {
            new Rect(0f, 0f, 10f, 10f), new Rect(500f, 0f, 10f, 10f), new Rect(0f, 900f, 10f, 10f),
            new Rect(500f, 900f, 10f, 10f), new Rect(20f, 0f, 10f, 10f),
        };
        foreach (var area in areas) set.Add(area);

        Assert.Equal(AreaSet.Limit, set.Rects.Length);
        // The pair with a gap of 10 units joins, gap included, so x runs from 0 to 30.
        Assert.Contains(new Rect(0f, 0f, 30f, 10f), set.Rects.ToArray());
        foreach (var area in areas)
            Assert.Contains(set.Rects.ToArray(), r => r.Intersect(area) == area);
    }
}
