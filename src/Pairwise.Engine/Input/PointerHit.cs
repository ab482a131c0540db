using Pairwise.Engine.Physics;
using Pairwise.Engine.Ui;

namespace Pairwise.Engine.Input;

/// <summary>What a press at a position would reach: a UI image (which then keeps it from the world) or else a collider.</summary>
public readonly record struct PointerHit(Image? Image, Collider2D? Collider)
{
    public bool IsOverUi => Image is not null;
    public bool IsNothing => Image is null && Collider is null;
}
