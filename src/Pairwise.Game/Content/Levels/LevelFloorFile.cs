using System.Numerics;
using Pairwise.Engine.Core;

namespace Pairwise.Game.Content.Levels;

/// <summary>The stored form of one floor: a text grid of painted cells and the floor transform's position.</summary>
public sealed class LevelFloorFile
{
    public const char Painted = '#';
    public const char Empty = '.';

    /// <summary>The cell (x, y) of the first character of the top row.</summary>
    public required Vector2Int Origin { get; set; }

    /// <summary>Text rows, top row first; each character is one cell, x growing to the right.</summary>
    public required List<string> Rows { get; set; }

    /// <summary>The floor transform's local position under the level root, in world units.</summary>
    public required Vector2 Offset { get; set; }
}
