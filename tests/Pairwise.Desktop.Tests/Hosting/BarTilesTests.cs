/*
 * Checks the geometry of the picture copies that fill the window around the game's view. Each case
 * takes the view from ViewFit.Compute, asks BarTiles whether bars remain, and tests the edges of
 * the outermost copies against the window and those of the middle copy against the view. Column 0
 * and row 0 are the middle copy.
 */
using Pairwise.Desktop.Windowing;

namespace Pairwise.Desktop.Tests.Hosting;

public sealed class BarTilesTests
{
    private const int PictureWidth = 540;
    private const int PictureHeight = 960;

    [Theory]
    [InlineData(1920, 1080)] // landscape: pillarboxed
    [InlineData(1000, 1000)]
    [InlineData(3840, 600)]  // very wide: many copies
    [InlineData(400, 1200)]  // taller than 9:19.5: letterboxed
    [InlineData(300, 2400)]
    public void The_copies_cover_the_whole_window_and_the_middle_one_covers_the_view(int width, int height)
    {
        var view = ViewFit.Compute(width, height);
        Assert.True(BarTiles.HasBars(view, width, height));
        var tiles = BarTiles.Around(view, width, height, PictureWidth, PictureHeight);

        Assert.True(tiles.Left(tiles.FirstColumn) <= 0f);
        Assert.True(tiles.Left(tiles.LastColumn) + tiles.TileWidth >= width);
        Assert.True(tiles.Top(tiles.FirstRow) <= 0f);
        Assert.True(tiles.Top(tiles.LastRow) + tiles.TileHeight >= height);
        // No copy lies wholly outside the window.
        Assert.True(tiles.Left(tiles.FirstColumn) + tiles.TileWidth > 0f && tiles.Left(tiles.LastColumn) < width);
        Assert.True(tiles.Top(tiles.FirstRow) + tiles.TileHeight > 0f && tiles.Top(tiles.LastRow) < height);

        // The middle copy is the picture in its own shape, just covering the view and centred on it.
        Assert.InRange(tiles.TileWidth / tiles.TileHeight, PictureWidth / (float)PictureHeight - 1e-3f, PictureWidth / (float)PictureHeight + 1e-3f);
        // Half a pixel of slack on each side allows for a view placed on whole pixels while the
        // copies use fractions.
        Assert.True(tiles.Left(0) <= view.X + 0.5f && tiles.Left(0) + tiles.TileWidth >= view.X + view.Width - 0.5f);
        Assert.True(tiles.Top(0) <= view.Y + 0.5f && tiles.Top(0) + tiles.TileHeight >= view.Y + view.Height - 0.5f);
        // One side must match the view to within a pixel; without this, a copy far larger than
        // needed would also pass the cover checks.
        Assert.True(Math.Abs(tiles.TileWidth - view.Width) < 1f || Math.Abs(tiles.TileHeight - view.Height) < 1f);
        // Precision 0 compares the two centres rounded to whole pixels.
        Assert.Equal(view.X + view.Width / 2f, tiles.Left(0) + tiles.TileWidth / 2f, 0);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(900, 1950)]
    [InlineData(500, 1000)]
    public void A_window_of_the_view_s_own_shape_has_no_bars(int width, int height)
    {
        // The shapes span a range: 540 by 960 is 0.5625 wide per unit of height, 500 by 1000 is
        // 0.5 and 900 by 1950 about 0.46. The view must fill all three.
        Assert.False(BarTiles.HasBars(ViewFit.Compute(width, height), width, height));
    }

    [Fact]
    public void Every_other_copy_is_mirrored_so_the_picture_meets_its_mirror_image_at_each_seam()
    {
        Assert.False(BarTiles.Mirrored(0));
        // Negative indexes need their own check: in C# -1 % 2 is -1, so a comparison with 1 would
        // miss this copy.
        Assert.True(BarTiles.Mirrored(-1));
        Assert.True(BarTiles.Mirrored(1));
        Assert.False(BarTiles.Mirrored(-2));
    }
}
