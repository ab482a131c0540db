namespace Pairwise.Engine.Core;

/// <summary>An integer cell address (column x, row y).</summary>
public readonly record struct Vector2Int(int x, int y)
{
    public override string ToString() => $"({x}, {y})";
}
