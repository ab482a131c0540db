using Pairwise.Engine.Rendering;
using Pairwise.Engine.Ui;

namespace Pairwise.Tests.Play;

public static class LabelAssert
{
    /// <summary>The label's text, measured as the host measures it, fits the label's width on one line.</summary>
    public static void Fits(Text label)
    {
        var width = RenderWorld.Current.TextMeasurer.Measure(label.Value, label.FontSize, label.Bold).X;
        Assert.True(width <= label.RectTransform!.SizeDelta.X + 0.01f,
            $"\"{label.Value}\" is {width} wide in a label of {label.RectTransform.SizeDelta.X}");
    }
}
