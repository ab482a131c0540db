namespace Pairwise.Game.State.LevelSaving;

/// <summary>A level save that lasts as long as the process: for runs without a data folder, and for tests.</summary>
public sealed class MemoryLevelSaveStore : ILevelSaveStore
{
    private string? _json;

    /// <summary>How many saves have been kept so far.</summary>
    public int SaveCount { get; private set; }

    public LevelSave? Load() => _json is null ? null : LevelSaveJson.Parse(System.Text.Encoding.UTF8.GetBytes(_json), out _);

    // Kept as its text, so a test reads back what a file would hold, never the live lists.
    public void Save(LevelSave save)
    {
        _json = System.Text.Encoding.UTF8.GetString(LevelSaveJson.Serialize(save));
        SaveCount++;
    }

    public void Flush()
    {
    }

    public string? Refused => null;

    public void Clear() => _json = null;
}
