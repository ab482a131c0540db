using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Rendering;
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

    /// <summary>The ribbon; with a font size above 0 it carries <see cref="Word"/>.</summary>
    public static GameObject Build(Transform parent, Vector2 position, Vector2 size, float fontSize, Vector2? anchor = null)
    {
        var ribbon = UiBuilder.Image(parent, "hardBadge", GameContent.Require().Art.GetSliced(ArtPaths.ButtonOrange), size,
            position, anchor, sliced: true);
        ribbon.Color = Tint;
        if (fontSize > 0f)
        {
            var word = UiBuilder.Label(ribbon.Transform, "txtHard", Word, fontSize, size - new Vector2(16f, 8f),
                new Vector2(0f, 2f), UiBuilder.TextLight);
            word.Outline = true;
            word.OutlineColor = Outline;
        }
        return ribbon.GameObject;
    }
}
