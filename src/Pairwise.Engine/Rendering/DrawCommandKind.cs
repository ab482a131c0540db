namespace Pairwise.Engine.Rendering;

public enum DrawCommandKind
{
    /// <summary>Quads of one sprite (or of plain colour when the sprite is null), four vertices each.</summary>
    Quads,

    /// <summary>A text to draw inside <see cref="DrawCommand.LocalRect"/> through <see cref="DrawCommand.Transform"/>.</summary>
    Text,
}
