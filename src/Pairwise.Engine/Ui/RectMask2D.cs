using Pairwise.Engine.Core;

namespace Pairwise.Engine.Ui;

/// <summary>
/// Clips the drawing and the pointer presses of the subtree to the object's rectangle (its screen bounds,
/// so it is meant for unturned rectangles such as a scroll view's viewport).
/// </summary>
public sealed class RectMask2D : Component
{
}
