using Pairwise.Engine.Rendering;
using Pairwise.Engine.Ui;

namespace Pairwise.Game.Ui;

/// <summary>
/// Writes a one-line value, such as a coin balance, into a label and draws it smaller when it would not fit the
/// label's width at its full size. A number never wraps: a word too wide for its line is broken onto a second
/// line, which a one-line label cuts off, so a balance of ten digits would lose one.
/// </summary>
public static class TextFit
{
    // The outline drawn around amounts takes a little room beyond the glyphs the measurer sees.
    private const float Slack = 0.94f;

    public static void Write(Text label, string value, float fullSize)
    {
        label.Value = value;
        var width = (label.RectTransform?.SizeDelta.X ?? 0f) * Slack;
        var needed = RenderWorld.Current.TextMeasurer.Measure(value, fullSize, label.Bold).X;
        label.FontSize = width > 0f && needed > width ? fullSize * width / needed : fullSize;
    }
}
