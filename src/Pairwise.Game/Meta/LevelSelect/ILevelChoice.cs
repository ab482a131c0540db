namespace Pairwise.Game.Meta.LevelSelect;

/// <summary>Where the level select hands the level the player chose, once it has closed.</summary>
public interface ILevelChoice
{
    /// <summary>Plays <paramref name="_levelSelect"/> once instead of the current level.</summary>
    void SelectLevel(int _levelSelect);
}
