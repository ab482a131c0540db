namespace Pairwise.Engine.Tweening;

/// <summary>What a value tween reads and writes.</summary>
internal enum TweenProperty
{
    Position,
    LocalPosition,
    LocalScale,
    Rotation,
    LocalRotation,
    Color,
    Alpha,
    FillAmount,
    FloatAccessor,
    Vector2Accessor,
    Vector3Accessor,
    ColorAccessor,
}
