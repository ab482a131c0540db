using System.Numerics;

namespace Pairwise.Game.Content.Levels;

/// <summary>An axis-aligned rectangle in world units, y pointing up.</summary>
public readonly record struct BoardRect(float MinX, float MinY, float MaxX, float MaxY)
{
    /// <summary>Slack for float rounding when one rectangle is tested against another.</summary>
    public const float Tolerance = 1e-4f;

    public float Width => MaxX - MinX;
    public float Height => MaxY - MinY;
    public Vector2 Centre => new((MinX + MaxX) * 0.5f, (MinY + MaxY) * 0.5f);

    public static BoardRect Around(Vector2 centre, float halfExtent) =>
        new(centre.X - halfExtent, centre.Y - halfExtent, centre.X + halfExtent, centre.Y + halfExtent);

    /// <summary>The world rectangle a tile covers around its centre at the given root scale.</summary>
    public static BoardRect Tile(Vector2 centre, float scale) => Around(centre, LevelFloor.TileHalfExtent * scale);

    public bool Contains(BoardRect inner) =>
        inner.MinX >= MinX - Tolerance && inner.MaxX <= MaxX + Tolerance &&
        inner.MinY >= MinY - Tolerance && inner.MaxY <= MaxY + Tolerance;

    public BoardRect Union(BoardRect other) =>
        new(MathF.Min(MinX, other.MinX), MathF.Min(MinY, other.MinY),
            MathF.Max(MaxX, other.MaxX), MathF.Max(MaxY, other.MaxY));

    public override string ToString() =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"[{MinX:0.###}, {MinY:0.###} .. {MaxX:0.###}, {MaxY:0.###}]");
}
