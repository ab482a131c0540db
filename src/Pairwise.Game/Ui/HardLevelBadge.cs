using Pairwise.Engine.Rendering;
using Pairwise.Engine.Ui;
using Pairwise.Game.Content;

namespace Pairwise.Game.Ui;

/// <summary>
/// The red ribbon that marks a hard level wherever one is shown: on its cell in the level select, beside the
/// stars while it is played, and behind the banner that announces it.
/// </summary>
public static class HardLevelBadge
{
    public const string Word = "HARD";

    /// <summary>The orange ribbon of the popups' titles, turned red.</summary>
    public static readonly Color Tint = new(1f, 0.32f, 0.36f, 1f);

    private static readonly Color Outline = new(0.3f, 0.04f, 0.1f, 0.8f);

    /// <summary>The ribbon; with a font size above 0 it carries <see cref="Word"/>, else what <paramref name="children"/> put on it.</summary>
    public static Image Build(UiScope ui, Size size, At at, float fontSize, Action<UiScope>? children = null)
    {
        var ribbon = ui.Panel("hardBadge", ArtPaths.ButtonOrange, size, at, inner =>
        {
            if (fontSize > 0f)
                inner.Label("txtHard", Word, new TextStyle(fontSize, Color.White, Outline), new Size(size.Width - 16f, size.Height - 8f),
                    At.Center(0f, 2f));
            children?.Invoke(inner);
        });
        ribbon.Color = Tint;
        // A mark, not a control: presses go to what lies under it (the level cell, the board).
        ribbon.RaycastTarget = false;
        return ribbon;
    }
}
