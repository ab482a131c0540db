using Pairwise.Game.State;

namespace Pairwise.Game.Meta.LevelSelect;

/// <summary>The player's level as the menu and the level select show it.</summary>
public static class LevelProgress
{
    /// <summary>The highest unlocked level, never below 1 (a damaged store must not lock level 1).</summary>
    public static int Current => Math.Max(1, Config.currLevel);

    /// <summary>The level to name and to open the level select at: after the last level, the last level.</summary>
    public static int Shown => Math.Min(Current, Config.MAX_LEVEL);
}
