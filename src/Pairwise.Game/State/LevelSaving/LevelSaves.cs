using Pairwise.Engine.Core;

namespace Pairwise.Game.State.LevelSaving;

/// <summary>The store of the level in progress for this run; the host installs a file, tests and bare runs keep it in memory.</summary>
public static class LevelSaves
{
    static LevelSaves() => StaticState.Register(() =>
    {
        Store = new MemoryLevelSaveStore();
        RefusalTold = false;
    });

    public static ILevelSaveStore Store { get; set; } = new MemoryLevelSaveStore();

    /// <summary>The player has been told once that the save found at start could not be continued.</summary>
    public static bool RefusalTold { get; set; }
}
