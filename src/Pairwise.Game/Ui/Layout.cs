using System.Numerics;

namespace Pairwise.Game.Ui;

/// <summary>Width and height of an element, in canvas units. A type of its own, so it cannot be passed as a position.</summary>
public readonly record struct Size(float Width, float Height)
{
    public static Size Square(float edge) => new(edge, edge);

    public Vector2 ToVector() => new(Width, Height);
}

/// <summary>
/// Where an element sits: a point of its parent (the anchor) and the offset of the element's centre from it,
/// in canvas units with y up. <c>At.Top(0, -90)</c> is 90 units below the middle of the parent's top edge.
/// </summary>
public readonly record struct At(Vector2 Anchor, Vector2 Offset)
{
    public static At Center(float x = 0f, float y = 0f) => new(new Vector2(0.5f, 0.5f), new Vector2(x, y));
    public static At Top(float x = 0f, float y = 0f) => new(new Vector2(0.5f, 1f), new Vector2(x, y));
    public static At Bottom(float x = 0f, float y = 0f) => new(new Vector2(0.5f, 0f), new Vector2(x, y));
    public static At Left(float x = 0f, float y = 0f) => new(new Vector2(0f, 0.5f), new Vector2(x, y));
    public static At Right(float x = 0f, float y = 0f) => new(new Vector2(1f, 0.5f), new Vector2(x, y));
    public static At TopLeft(float x = 0f, float y = 0f) => new(new Vector2(0f, 1f), new Vector2(x, y));
    public static At TopRight(float x = 0f, float y = 0f) => new(new Vector2(1f, 1f), new Vector2(x, y));
}
