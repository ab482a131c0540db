using Pairwise.ContentGen.Levels;
using Pairwise.Engine.Core;

namespace Pairwise.Tests.Content.Levels;

/// <summary>The quick plays the content tool rates its boards by: steep boards lose more often, flat ones never.</summary>
public sealed class TrialPlayTests
{
    private const int Characters = 17;

    /// <summary>An 8 × 7 pyramid: each floor half a tile in from the one below, 168 tiles over 7 floors, two on top.</summary>
    private static BoardSketch Pyramid()
    {
        var sketch = new BoardSketch();
        sketch.Reset(7);
        for (var f = 0; f < 7; f++)
        {
            var (w, h) = (8 - f, 7 - f);
            for (var j = 0; j < h; j++)
            for (var i = 0; i < w; i++)
                sketch.Floor(f).Add(2 * i - (w - 1), 2 * j - (h - 1));
        }
        return sketch;
    }

    /// <summary>One floor of the given number of tiles, every one of them free from the start.</summary>
    private static BoardSketch Flat(int tiles)
    {
        var sketch = new BoardSketch();
        sketch.Reset(1);
        var row = new string('#', 12);
        sketch.PaintRows(0, new Vector2Int(-6, 6), Enumerable.Repeat(row, tiles / row.Length).ToArray());
        return sketch;
    }

    private static double WinRate(BoardSketch sketch, int seed = 7)
    {
        var trial = new TrialPlay();
        trial.Load(sketch);
        return trial.WinRate(Characters, 400, new Random(seed));
    }

    [Fact]
    public void A_flat_board_is_always_won_and_a_steep_pyramid_of_as_many_tiles_is_often_lost()
    {
        var pyramid = Pyramid();
        Assert.Equal(168, pyramid.TileCount);

        Assert.Equal(1.0, WinRate(Flat(168)));
        Assert.InRange(WinRate(pyramid), 0.1, 0.9);
    }

    [Fact]
    public void The_same_random_sequence_rates_a_board_the_same_and_another_rates_it_about_the_same()
    {
        var pyramid = Pyramid();

        Assert.Equal(WinRate(pyramid, seed: 1), WinRate(pyramid, seed: 1));
        Assert.InRange(Math.Abs(WinRate(pyramid, seed: 1) - WinRate(pyramid, seed: 2)), 0, 0.1);
    }
}
