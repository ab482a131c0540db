using Pairwise.Engine.Core;
using Pairwise.Engine.Rendering;

namespace Pairwise.Engine.Ui;

/// <summary>Something drawn on a canvas over its object's rectangle: an image or a text.</summary>
public abstract class Graphic : Component, IColorTarget
{
    public Color Color { get; set; } = Color.White;

    /// <summary>A second colour multiplied in when drawing, kept apart from <see cref="Color"/> so fades and the disabled look of a button do not fight.</summary>
    public Color Tint { get; set; } = Color.White;

    public RectTransform? RectTransform => GetComponent<RectTransform>();

    /// <summary>The colour the host draws with, before the alpha of enclosing canvas groups.</summary>
    public Color DrawColor => new(Color.R * Tint.R, Color.G * Tint.G, Color.B * Tint.B, Color.A * Tint.A);
}
