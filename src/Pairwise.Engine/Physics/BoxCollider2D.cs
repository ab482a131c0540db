using System.Numerics;

namespace Pairwise.Engine.Physics;

/// <summary>A rectangle centred on <see cref="Collider2D.Offset"/>; it turns and scales with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    public override bool OverlapPoint(Vector2 worldPoint)
    {
        if (!Matrix3x2.Invert(Transform.WorldMatrix, out var inverse)) return false;
        var local = Vector2.Transform(worldPoint, inverse) - Offset;
        return MathF.Abs(local.X) <= Size.X * 0.5f && MathF.Abs(local.Y) <= Size.Y * 0.5f;
    }
}
