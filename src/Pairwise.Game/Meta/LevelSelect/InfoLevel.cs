namespace Pairwise.Game.Meta.LevelSelect;

/// <summary>A level of the level select and the stars the player has earned on it (0 when none are stored).</summary>
public sealed class InfoLevel
{
    public int level;
    public int star;

    public InfoLevel()
    {
    }

    public InfoLevel(int _level, int _star)
    {
        level = _level;
        star = _star;
    }
}
