/*
 * Checks single widgets on a fresh canvas: slider fill, button clicks, text measuring and scroll
 * limits. Values are set directly on the components and the resulting geometry is read back; only
 * the button needs queued input and stepped frames.
 */
using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Ui;

namespace Pairwise.Tests.Engine.Ui;

[Collection("GameState")]
public sealed class WidgetTests : IDisposable
{
    private readonly UiScene _scene = new();
    private readonly Canvas _canvas;

    public WidgetTests()
    {
        _canvas = _scene.AddCanvas();
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Corners are the lower left and upper right of the fill on a 400 x 40 bar. For example,
    /// RightToLeft at 0.25 fills the last 100 units, x 300 to 400, and TopToBottom at 0.5 fills the
    /// upper half, y 20 to 40.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.LeftToRight, 0.25f, 0f, 0f, 100f, 40f)]
    [InlineData(SliderDirection.RightToLeft, 0.25f, 300f, 0f, 400f, 40f)]
    [InlineData(SliderDirection.BottomToTop, 0.5f, 0f, 0f, 400f, 20f)]
    [InlineData(SliderDirection.TopToBottom, 0.5f, 0f, 20f, 400f, 40f)]
    public void A_slider_stretches_its_fill_over_its_share_of_the_bar(
        SliderDirection direction, float value, float xMin, float yMin, float xMax, float yMax)
    {
        var bar = UiScene.AddRect(_canvas, "Bar", Vector2.Zero, new Vector2(400f, 40f), Vector2.Zero);
        // With pivot and anchors at zero the bar's lower left corner is the canvas origin, so the
        // expected corners read as plain bar coordinates.
        bar.SetAnchors(Vector2.Zero, Vector2.Zero);
        var fill = new GameObject("Fill", bar.Transform).AddComponent<RectTransform>();
        fill.SizeDelta = Vector2.Zero;
        var slider = bar.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.Direction = direction;

        slider.Value = value;

        Span<Vector2> c = stackalloc Vector2[4];
        fill.GetCanvasCorners(c);
        Assert.Equal(new Vector2(xMin, yMin), c[0]);
        Assert.Equal(new Vector2(xMax, yMax), c[2]);
    }

    [Fact]
    public void A_slider_value_is_kept_between_0_and_1()
    {
        var slider = new GameObject("Slider").AddComponent<Slider>();
        slider.Value = 1.7f;
        Assert.Equal(1f, slider.Value);
    }

    [Fact]
    public void A_button_raises_clicked_only_while_interactable()
    {
        var image = UiScene.AddImage(_canvas, "Button", Vector2.Zero, new Vector2(200f, 200f));
        var button = image.GameObject.AddComponent<Button>();
        var clicks = 0;
        button.Clicked += () => clicks++;
        var centre = new Vector2(540f, 960f);

        _scene.Engine.Input.QueueTap(centre);
        _scene.Step();
        button.Interactable = false;
        // The same tap is repeated at the same point, so only the Interactable flag can account
        // for the missing second click.
        _scene.Engine.Input.QueueTap(centre);
        _scene.Step();

        Assert.Equal(1, clicks);
        Assert.Equal(button.DisabledTint, image.Tint);
    }

    [Fact]
    public void Text_measures_through_the_hosts_measurer()
    {
        var text = UiScene.AddRect(_canvas, "Label", Vector2.Zero, Vector2.Zero).GameObject.AddComponent<Text>();
        text.Value = "12\n345";
        text.FontSize = 10f;
        // This works out as 3 * 5.5 for the longer line and 2 * 12 for the two lines.
        Assert.Equal(new Vector2(16.5f, 24f), text.PreferredSize);

        _scene.World.TextMeasurer = new FixedMeasurer(new Vector2(70f, 12f));
        text.AutoSize = true;
        // The automatic size is applied by the layout pass, so it has to run before the size is
        // read.
        _canvas.UpdateLayout();
        Assert.Equal(new Vector2(70f, 12f), text.RectTransform!.Size);
    }

    [Fact]
    public void A_scroll_rect_moves_its_content_and_keeps_within_its_ends()
    {
        var view = UiScene.AddRect(_canvas, "Shop", Vector2.Zero, new Vector2(800f, 1000f)).GameObject.AddComponent<ScrollRect>();
        view.SetContentHeight(3000f);

        view.VerticalNormalizedPosition = 0f;
        // The range is content minus view, 3000 - 1000 = 2000; a normalized position of 0 is the
        // bottom and 1 the top.
        Assert.Equal(2000f, view.ScrollOffset);
        Assert.Equal(2000f, view.Content!.AnchoredPosition.Y);

        view.VerticalNormalizedPosition = 1f;
        Assert.Equal(0f, view.ScrollOffset);

        view.ScrollOffset = 1500f;
        view.SetContentHeight(1200f);
        // Shrinking the content to 1200 leaves a range of 200, so the offset of 1500 must be
        // pulled back at once.
        Assert.Equal(200f, view.ScrollOffset);
        Assert.Equal(new Vector2(800f, 1200f), view.Content.Size);
    }

    private sealed class FixedMeasurer(Vector2 size) : ITextMeasurer
    {
        public Vector2 Measure(string text, float fontSize, bool bold) => size;
    }
}
