using Pairwise.Desktop.Windowing;

namespace Pairwise.Desktop.Tests.Hosting;

public sealed class ViewFitTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]      // 9:16 exactly: no bars
    [InlineData(900, 1950, 0, 0, 900, 1950)]    // 9:19.5 exactly: no bars
    [InlineData(500, 1000, 0, 0, 500, 1000)]    // between the two: the whole window
    [InlineData(1920, 1080, 656, 0, 608, 1080)] // landscape: pillarboxed
    [InlineData(1000, 1000, 218, 0, 563, 1000)] // square: pillarboxed
    [InlineData(400, 1200, 0, 166, 400, 867)]   // taller than 9:19.5: letterboxed
    [InlineData(0, 960, 0, 0, 0, 960)]          // minimised
    public void The_view_keeps_its_shape_between_9_16_and_9_19_5(int w, int h, int x, int y, int vw, int vh)
    {
        Assert.Equal(new ViewRect(x, y, vw, vh), ViewFit.Compute(w, h));
    }

    [Theory]
    [InlineData(1920, 1080, 540, 960)]  // 90% of 1080 is 972: the default fits
    [InlineData(1280, 1024, 518, 922)] // 90% of 1024 is 921.6
    [InlineData(1366, 768, 389, 691)]   // smaller display: 90% of its height, same shape
    [InlineData(400, 2000, 360, 640)]   // narrow display: width limits
    [InlineData(0, 0, 540, 960)]        // unknown display
    public void The_first_window_is_portrait_540_by_960_or_what_fits(int displayW, int displayH, int w, int h)
    {
        Assert.Equal((w, h), WindowSizing.Initial(displayW, displayH));
    }
}
