namespace Pairwise.Desktop.Rendering;

/// <summary>Where one image went: its page and the pixel rectangle of the image itself (inside its padding).</summary>
internal readonly record struct AtlasSlot(int Page, int X, int Y, int Width, int Height);
