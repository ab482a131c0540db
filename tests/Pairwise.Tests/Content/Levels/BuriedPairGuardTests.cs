using Pairwise.ContentGen.Levels;

namespace Pairwise.Tests.Content.Levels;

/// <summary>
/// The content tool never builds a tile that could be left alone over its own small pile: the board would then end
/// on one free tile lying over its partner. Floors in half-tile units: (0, 0) and (2, 0) are neighbours, (1, 1)
/// lies half a tile over four of them.
/// </summary>
public sealed class BuriedPairGuardTests
{
    private static FloorGrid Floor(params (int X, int Y)[] cells)
    {
        var floor = new FloorGrid();
        foreach (var (x, y) in cells) floor.Add(x, y);
        return floor;
    }

    [Theory]
    // Straight over one tile: a pile of two, the pair stacked on itself.
    [InlineData(new[] { 0, 0 }, true)]
    // Half a tile over two (a brick): a pile of three, odd, never all that is left.
    [InlineData(new[] { 1, 0 }, false)]
    // Half a tile over four: a pile of five.
    [InlineData(new[] { 1, 1 }, false)]
    public void A_tile_over_an_even_pile_is_left_out_and_one_over_an_odd_pile_is_kept(int[] upper, bool leftOut)
    {
        var guard = new BuriedPairGuard();
        var lower = Floor((0, 0), (2, 0), (0, 2), (2, 2));
        var top = Floor((upper[0], upper[1]));
        guard.Add(lower, 0);

        guard.Add(top, 1);

        Assert.Equal(leftOut ? 0 : 1, top.Count);
        Assert.Equal(4, lower.Count);
    }

    [Fact]
    public void Piles_count_every_tile_under_a_tile_through_the_floors_between()
    {
        var guard = new BuriedPairGuard();
        // A pyramid: 3 × 3, then 2 × 2 half a tile up, then one tile on top: its pile is 9 + 4 + 1 = 14, even but
        // larger than the guarded piles; a tile on a floor of 2 × 1 over a row of three piles up to 1 + 2 + 3 = 6.
        var bottom = Floor((0, 0), (2, 0), (4, 0), (0, 2), (2, 2), (4, 2), (0, 4), (2, 4), (4, 4));
        var middle = Floor((1, 1), (3, 1), (1, 3), (3, 3));
        var apex = Floor((2, 2));
        guard.Add(bottom, 0);
        guard.Add(middle, 1);

        Assert.Equal(1, guard.EvenPiles(apex, 2));
        guard.Add(apex, 2);
        Assert.Equal(1, apex.Count);

        var row = new BuriedPairGuard();
        var three = Floor((0, 0), (2, 0), (4, 0));
        var two = Floor((1, 0), (3, 0));
        var one = Floor((2, 0));
        row.Add(three, 0);
        row.Add(two, 1);
        row.Add(one, 2);
        Assert.Equal(0, one.Count);
    }
}
