using Pairwise.Engine.Core;

namespace Pairwise.Game.Board;

// CONTRACT SKELETON (owned by the board engineer; replace every body).
public static class LevelObjectBuilder
{
    /// <summary>
    /// Creates the level object of "DM_Level/Level" + number: root with GameLevelManager (board built when it
    /// starts), floors, tile template. Throws LevelLoadException (message fit for the player) when the file is
    /// missing, broken or cannot be played.
    /// </summary>
    public static GameObject Create(int levelNumber) => throw new NotImplementedException();
}
