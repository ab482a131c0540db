using Pairwise.Engine.Rendering;
using Pairwise.Engine.Ui;

namespace Pairwise.Game.Ui;

/// <summary>
/// How a label looks. The few styles below are the game's type scale: white, outlined display text on colour,
/// plum body text on the cream panels, so every screen reads as one family.
/// </summary>
public sealed record TextStyle(float FontSize, Color Color, Color? OutlineColor = null, bool Bold = true)
{
    public static readonly Color Plum = Color.FromHex("#5A2D82");
    public static readonly Color Cocoa = Color.FromHex("#7A3E12");
    public static readonly Color Gold = Color.FromHex("#FFD54A");

    /// <summary>The big word of a popup on its ribbon ("Level Complete!").</summary>
    public static readonly TextStyle Title = new(84f, Color.White, Plum);

    /// <summary>A line that explains, on a cream panel.</summary>
    public static readonly TextStyle Body = new(46f, UiBuilder.TextDark, Bold: false);

    /// <summary>A short emphasised line on a cream panel.</summary>
    public static readonly TextStyle Heading = new(58f, UiBuilder.TextDark);

    /// <summary>The caption of a coloured button.</summary>
    public static readonly TextStyle Caption = new(58f, Color.White, new Color(0f, 0f, 0f, 0.35f));

    /// <summary>Amounts of coins and items: warm gold with a cocoa outline.</summary>
    public static readonly TextStyle Amount = new(64f, Gold, Cocoa);

    public TextStyle Sized(float fontSize) => this with { FontSize = fontSize };

    public void ApplyTo(Text label)
    {
        label.FontSize = FontSize;
        label.Color = Color;
        label.Bold = Bold;
        label.Outline = OutlineColor is not null;
        if (OutlineColor is { } outline) label.OutlineColor = outline;
    }
}
