using Pairwise.Engine.Rendering;
using Pairwise.Engine.Ui;
using Pairwise.Game.Content;

namespace Pairwise.Game.Ui.Popups;

/// <summary>
/// The pieces every popup of the game shares, so they all look alike: the orange title ribbon across the top of
/// a panel, the red close button in its corner, and buttons that carry an icon next to their caption (the video
/// offers, the coin prices).
/// </summary>
public static class PopupParts
{
    public static readonly Size RibbonSize = new(640f, 150f);
    public static readonly Size CloseSize = Size.Square(120f);
    public static readonly Size IconSize = Size.Square(96f);

    /// <summary>The title ribbon, straddling the top edge of <paramref name="panel"/>; long titles take a smaller size.</summary>
    public static Text Ribbon(UiScope panel, string title, float fontSize = 84f)
    {
        Text? label = null;
        panel.Panel("Ribbon", ArtPaths.ButtonOrange, RibbonSize, At.Top(0f, 10f), ribbon =>
            label = ribbon.Label("txtTitle", title, TextStyle.Title.Sized(fontSize),
                new Size(RibbonSize.Width - 60f, RibbonSize.Height), At.Center(0f, 4f)));
        return label!;
    }

    /// <summary>The close button on the top-right corner of <paramref name="panel"/>, clear of the ribbon, popping in after it.</summary>
    public static PKUIButton CloseButton(UiScope panel, Action onClick) =>
        panel.Button("btnClose", ArtPaths.ButtonClose, CloseSize, At.TopRight(-4f, -4f), onClick).Animated(ViewAnimation.Pop);

    /// <summary>A button with an icon on its left and a caption beside it; the caption label is returned through <paramref name="caption"/>.</summary>
    public static PKUIButton IconButton(UiScope parent, string name, string art, Size size, At at, string icon, string text,
        Action onClick, out Text caption)
    {
        Text? label = null;
        var button = parent.Button(name, art, size, at, onClick, children: b =>
        {
            b.Picture("icon", icon, IconSize, At.Left(IconSize.Width / 2f + 34f, 4f));
            label = b.Label("txt" + name, text, TextStyle.Caption,
                new Size(size.Width - IconSize.Width - 70f, size.Height), At.Right(-(size.Width - IconSize.Width - 70f) / 2f - 24f, 2f));
        }).Animated(ViewAnimation.Pop);
        caption = label!;
        return button;
    }

    /// <summary>An orange video offer: the video icon and a caption.</summary>
    public static PKUIButton VideoButton(UiScope parent, string name, Size size, At at, string text, Action onClick) =>
        IconButton(parent, name, ArtPaths.ButtonOrange, size, at, ArtPaths.Video, text, onClick, out _);

    /// <summary>A soft inner card on a panel, for grouping a picture with its numbers.</summary>
    public static Image Card(UiScope parent, string name, Size size, At at, Action<UiScope>? children = null)
    {
        var card = parent.Panel(name, ArtPaths.MissionCard, size, at, children);
        card.Color = new Color(1f, 0.97f, 0.9f);
        return card;
    }
}
