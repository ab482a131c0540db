using System.Numerics;
using Pairwise.Engine.Ui;

namespace Pairwise.Tests.Engine.Ui;

[Collection("GameState")]
public sealed class CanvasTests : IDisposable
{
    private readonly UiScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Theory]
    // 9:16 at the reference size and at half of it: both ratios agree, so the match does not matter.
    [InlineData(1080, 1920, 0f, 1f, 1080f, 1920f)]
    [InlineData(1080, 1920, 1f, 1f, 1080f, 1920f)]
    [InlineData(540, 960, 0f, 0.5f, 1080f, 1920f)]
    [InlineData(540, 960, 1f, 0.5f, 1080f, 1920f)]
    // 9:19.5: matching width keeps 1080 units across and shows more height; matching height keeps 1920 up.
    [InlineData(1080, 2340, 0f, 1f, 1080f, 2340f)]
    [InlineData(1080, 2340, 1f, 1.21875f, 886.1538f, 1920f)]
    [InlineData(540, 1170, 1f, 0.609375f, 886.1538f, 1920f)]
    // Half way blends the logarithms: the geometric mean of 1 and 1.21875.
    [InlineData(1080, 2340, 0.5f, 1.1039701f, 978.2874f, 2119.6226f)]
    public void Scale_factor_blends_width_and_height_logarithmically(
        int width, int height, float match, float scale, float canvasWidth, float canvasHeight)
    {
        _scene.World.SetViewSize(width, height);
        var canvas = _scene.AddCanvas(match: match);

        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(canvasWidth, canvas.Size.X, 2);
        Assert.Equal(canvasHeight, canvas.Size.Y, 2);
    }

    [Fact]
    public void Canvas_space_has_y_up_and_screen_space_y_down()
    {
        _scene.World.SetViewSize(540, 960);
        var canvas = _scene.AddCanvas();

        Assert.Equal(new Vector2(0f, 960f), canvas.CanvasToScreenPoint(Vector2.Zero));
        Assert.Equal(new Vector2(540f, 0f), canvas.CanvasToScreenPoint(new Vector2(1080f, 1920f)));
        Assert.Equal(new Vector2(200f, 1520f), canvas.ScreenToCanvasPoint(new Vector2(100f, 200f)));
    }

    [Fact]
    public void Match_is_kept_between_0_and_1()
    {
        var canvas = _scene.AddCanvas();
        canvas.MatchWidthOrHeight = 3f;
        Assert.Equal(1f, canvas.MatchWidthOrHeight);
        canvas.MatchWidthOrHeight = -1f;
        Assert.Equal(0f, canvas.MatchWidthOrHeight);
    }
}
