using Pairwise.Engine.Core;

namespace Pairwise.Game.Content.Levels;

/// <summary>One painted cell of a level: its floor (0 = lowest) and its cell on that floor.</summary>
public readonly record struct LevelCell(int Floor, Vector2Int Cell);
