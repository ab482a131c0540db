namespace Pairwise.Desktop.Input;

/// <summary>The left mouse button going down or up, where the window saw it (window pixels).</summary>
internal readonly record struct PointerButtonEvent(bool Down, int X, int Y);
