namespace Pairwise.Game.State.LevelSaving;

/// <summary>Where the level in progress is kept between runs. Never throws: problems are logged.</summary>
public interface ILevelSaveStore
{
    /// <summary>The level saved last, or null when there is none or it cannot be used (said in the log).</summary>
    LevelSave? Load();

    /// <summary>Keeps <paramref name="save"/> in place of the one before; it may reach the disk a moment later.</summary>
    void Save(LevelSave save);

    /// <summary>Returns once every save made so far is on disk (or has failed and been logged).</summary>
    void Flush();

    /// <summary>Why a save found when the store was opened could not be used (said in the log); null when none was refused.</summary>
    string? Refused { get; }

    /// <summary>Forgets the level in progress, on disk before it returns: it has ended, or been left, and starts anew next time.</summary>
    void Clear();
}
