/*
 * Checks how images are arranged on texture atlas pages. AtlasLayout.Pack takes the sizes and
 * gives back one slot per image, in the same order, with its page and position; the tests check
 * the borders, oversized images and page dimensions. ShelfPacker, which fills a rectangle row by
 * row, is tested directly and without borders.
 */
using Pairwise.Desktop.Rendering;

namespace Pairwise.Desktop.Tests.Rendering;

public sealed class AtlasLayoutTests
{
    [Fact]
    public void Images_land_inside_their_page_without_touching_each_others_borders()
    {
        // The fixed seed repeats the same sizes, so a failure can be reproduced. The upper bound
        // is exclusive: sides run from 1 to 199.
        var random = new Random(7);
        var sizes = new List<(int, int)>();
        for (var i = 0; i < 300; i++) sizes.Add((random.Next(1, 200), random.Next(1, 200)));

        var layout = AtlasLayout.Pack(sizes, pageSize: 512);

        Assert.True(layout.PageCount > 1, "the fixture should need several pages");
        for (var i = 0; i < sizes.Count; i++)
        {
            var a = layout.Slots[i];
            Assert.Equal(sizes[i], (a.Width, a.Height));
            Assert.True(a.X >= AtlasLayout.Border && a.Y >= AtlasLayout.Border);
            Assert.True(a.X + a.Width + AtlasLayout.Border <= layout.PageWidth(a.Page), $"image {i} runs off the page's width");
            Assert.True(a.Y + a.Height + AtlasLayout.Border <= layout.PageHeight(a.Page), $"image {i} runs off the page's height");
            for (var j = i + 1; j < sizes.Count; j++)
            {
                var b = layout.Slots[j];
                if (a.Page != b.Page) continue;
                // Each image keeps its own border, so neighbours need two between them, along
                // either axis. With a border of 1, an image at X 1 that is 10 wide allows the next
                // one at X 13 or beyond.
                var apart = a.X + a.Width + 2 * AtlasLayout.Border <= b.X || b.X + b.Width + 2 * AtlasLayout.Border <= a.X
                    || a.Y + a.Height + 2 * AtlasLayout.Border <= b.Y || b.Y + b.Height + 2 * AtlasLayout.Border <= a.Y;
                Assert.True(apart, $"images {i} and {j} overlap (with their borders)");
            }
        }
    }

    [Fact]
    public void An_image_larger_than_a_page_gets_a_page_of_its_own_size()
    {
        var layout = AtlasLayout.Pack(new[] { (10, 10), (3000, 100), (20, 2500) }, pageSize: 2048);

        var wide = layout.Slots[1];
        var tall = layout.Slots[2];
        Assert.NotEqual(wide.Page, tall.Page);
        // The image's 3000 plus a border of 1 on each side; likewise 2500 gives 2502 for the tall
        // one.
        Assert.Equal(3002, layout.PageWidth(wide.Page));
        Assert.Equal(2502, layout.PageHeight(tall.Page));
    }

    [Fact]
    public void A_page_is_only_as_tall_as_its_shelves()
    {
        var layout = AtlasLayout.Pack(new[] { (100, 40), (100, 30) }, pageSize: 2048);

        Assert.Equal(1, layout.PageCount);
        // Both images fit side by side on one shelf, whose height is the taller image plus two
        // borders: 40 + 2. The width is not trimmed.
        Assert.Equal(42, layout.PageHeight(0));
        Assert.Equal(2048, layout.PageWidth(0));
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(5, 0)]
    [InlineData(101, 5)]
    [InlineData(5, 101)]
    public void The_packer_refuses_what_cannot_fit(int w, int h)
    {
        Assert.False(new ShelfPacker(100, 100).TryPlace(w, h, out _, out _));
    }

    [Fact]
    public void The_packer_fills_a_shelf_before_opening_the_next()
    {
        var packer = new ShelfPacker(100, 100);

        Assert.True(packer.TryPlace(60, 50, out var x1, out var y1));
        Assert.True(packer.TryPlace(40, 30, out var x2, out var y2));
        Assert.True(packer.TryPlace(50, 50, out var x3, out var y3));

        // The first two fill the top shelf exactly, 60 + 40 = 100, and the 30 fits under its
        // height of 50. The third opens a shelf at 50 that reaches the bottom.
        Assert.Equal((0, 0), (x1, y1));
        Assert.Equal((60, 0), (x2, y2));
        Assert.Equal((0, 50), (x3, y3));
        // The second shelf has only 50 left across and there is no height for a third, so even one
        // row of 60 is refused.
        Assert.False(packer.TryPlace(60, 1, out _, out _));
    }
}
