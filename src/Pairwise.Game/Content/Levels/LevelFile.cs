using System.Numerics;
using Pairwise.Game.State;

namespace Pairwise.Game.Content.Levels;

/// <summary>
/// The stored form of one level, as written by the content tool and read by <see cref="LevelLoader"/>.
/// Members are declared in the order they appear in the file.
/// </summary>
public sealed class LevelFile
{
    public required int Level { get; set; }

    /// <summary>
    /// A hard level: the level select marks it and its start announces it. Written by the content tool, which
    /// designs these levels to be hard; a file without it is a level like any other.
    /// </summary>
    public bool Hard { get; set; }

    /// <summary>The level's characters by <see cref="Config.ITEM_TYPE"/> name.</summary>
    public required List<string> Characters { get; set; }

    /// <summary>One entry per floor, lowest floor first.</summary>
    public required List<LevelFloorFile> Floors { get; set; }

    /// <summary>The level root's uniform scale.</summary>
    public required float Scale { get; set; }

    /// <summary>The level root's world position.</summary>
    public required Vector2 Position { get; set; }

    public required ConfigLevelGame ConfigLevelGame { get; set; }
}
