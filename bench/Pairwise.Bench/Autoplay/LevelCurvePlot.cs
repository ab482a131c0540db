/*
 * Draws the figures of a range of levels as a PNG chart, with percentages on the left axis and
 * tile counts on the right. Draw adds the bands first and then the series over them, taking the
 * line of the other levels from RunningMean. The list must not be empty and must be sorted by
 * level, since its first and last entries set the title, the bands and the horizontal limits.
 */
using ScottPlot;

namespace Pairwise.Bench.Autoplay;

/// <summary>
/// The picture of the curve: the first-try win rate of the levels (other levels as a running mean, each hard
/// level as a dot with its rate after one revive above it) and the tiles of every level on a second axis, over
/// shaded bands of a hundred levels.
/// </summary>
internal static class LevelCurvePlot
{
    public const int Width = 1600;
    public const int Height = 700;

    /// <summary>Levels either side of a level in the running mean of the other levels.</summary>
    private const int Window = 7;

    public static void Draw(IReadOnlyList<LevelFigures> levels, string path, string subtitle)
    {
        var plot = new Plot();
        plot.Title($"Levels {levels[0].Level}-{levels[^1].Level}: win rate and tiles ({subtitle})");
        plot.XLabel("level");
        plot.YLabel("first-try win rate, %");
        plot.Axes.Right.Label.Text = "tiles";

        var first = levels[0].Level;
        var last = levels[^1].Level;
        // Shades every other hundred, beginning with the one that holds the first level: from
        // level 150, band is 1 and covers 101 to 200. The half steps put the edges between two
        // levels.
        for (var band = (first - 1) / 100; band * 100 < last; band += 2)
        {
            var span = plot.Add.VerticalSpan(band * 100 + 0.5, band * 100 + 100.5);
            span.FillStyle.Color = Colors.Gray.WithAlpha(0.16);
            span.LineStyle.Width = 0;
        }

        var tiles = plot.Add.Scatter(levels.Select(l => (double)l.Level).ToArray(), levels.Select(l => (double)l.Tiles).ToArray());
        // Without this the tile counts would be plotted against the percentage axis.
        tiles.Axes.YAxis = plot.Axes.Right;
        tiles.Color = Colors.SteelBlue.WithAlpha(0.45);
        tiles.LineWidth = 1;
        tiles.MarkerSize = 0;
        tiles.LegendText = "tiles";

        var others = levels.Where(l => !l.Hard).ToList();
        if (others.Count > 0)
        {
            var mean = plot.Add.Scatter(others.Select(l => (double)l.Level).ToArray(), RunningMean(others));
            mean.Color = Colors.DarkGreen;
            mean.LineWidth = 2.5f;
            mean.MarkerSize = 0;
            mean.LegendText = $"other levels, first try (mean of {2 * Window + 1})";
        }

        var hard = levels.Where(l => l.Hard).ToList();
        if (hard.Count > 0)
        {
            // The rates are fractions, hence the factor 100. A line width of 0 leaves only the
            // markers.
            var revived = plot.Add.Scatter(hard.Select(l => (double)l.Level).ToArray(), hard.Select(l => l.WithRevive * 100).ToArray());
            revived.Color = Colors.Orange;
            revived.LineWidth = 0;
            revived.MarkerSize = 5;
            revived.MarkerShape = MarkerShape.OpenCircle;
            revived.LegendText = "hard levels, with one revive";
            var dots = plot.Add.Scatter(hard.Select(l => (double)l.Level).ToArray(), hard.Select(l => l.FirstTry * 100).ToArray());
            dots.Color = Colors.Crimson;
            dots.LineWidth = 0;
            dots.MarkerSize = 6;
            dots.LegendText = "hard levels, first try";
        }

        // Fixed vertical limits keep charts of different runs on the same scale.
        plot.Axes.SetLimitsX(first - 1, last + 1);
        plot.Axes.SetLimitsY(0, 105, plot.Axes.Left);
        plot.Axes.SetLimitsY(0, 420, plot.Axes.Right);
        plot.Legend.Alignment = Alignment.LowerLeft;
        plot.ShowLegend();
        plot.SavePng(path, Width, Height);
    }

    private static double[] RunningMean(IReadOnlyList<LevelFigures> levels)
    {
        var means = new double[levels.Count];
        for (var i = 0; i < levels.Count; i++)
        {
            // The window counts neighbours in the list, not level numbers, and is cut at the ends:
            // the first entry of a long list averages 8 levels, not 15.
            int from = Math.Max(0, i - Window), to = Math.Min(levels.Count - 1, i + Window);
            double sum = 0, runs = 0;
            for (var k = from; k <= to; k++)
            {
                // Weights each level by its runs: a rate of 1.0 over 2 runs and 0.5 over 6 runs
                // give 5 / 8, or 62.5 %.
                sum += levels[k].FirstTry * levels[k].Runs;
                runs += levels[k].Runs;
            }
            means[i] = runs > 0 ? 100 * sum / runs : 0;
        }
        return means;
    }
}
