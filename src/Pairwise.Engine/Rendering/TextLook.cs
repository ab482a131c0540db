using Pairwise.Engine.Ui;

namespace Pairwise.Engine.Rendering;

/// <summary>What a text command draws besides its rectangle and transform: the words and how they are set.</summary>
internal readonly record struct TextLook(
    string Value,
    float FontSize,
    TextAnchor Alignment,
    TextOverflow Overflow,
    bool Bold,
    bool Outline,
    Color OutlineColor,
    bool Shadow,
    Color ShadowColor,
    Color DrawColor)
{
    public static TextLook Of(Text text) => new(text.Value, text.FontSize, text.Alignment, text.Overflow, text.Bold,
        text.Outline, text.OutlineColor, text.Shadow, text.ShadowColor, text.DrawColor);
}
