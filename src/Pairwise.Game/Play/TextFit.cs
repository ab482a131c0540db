using Pairwise.Engine.Rendering;
using Pairwise.Engine.Ui;

namespace Pairwise.Game.Play;

/// <summary>
/// Writes numbers that can grow long (coins at high levels, booster counts) into labels of a fixed width: the
/// text keeps its font size while it fits on its line, and shrinks just enough when it would not, instead of
/// being cut off.
/// </summary>
public static class TextFit
{
    public static void Write(Text label, string value, float fontSize)
    {
        label.Value = value;
        label.FontSize = fontSize;
        var width = label.RectTransform?.SizeDelta.X ?? 0f;
        var needed = RenderWorld.Current.TextMeasurer.Measure(value, fontSize, label.Bold).X;
        if (width > 0f && needed > width) label.FontSize = fontSize * width / needed;
    }
}
