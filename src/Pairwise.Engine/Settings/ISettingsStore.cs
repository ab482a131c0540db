namespace Pairwise.Engine.Settings;

/// <summary>
/// Per-user key-value store of integers and strings. Writes stay in memory until <see cref="Save"/>.
/// A key holds one kind of value; reading it as the other kind gives the default.
/// </summary>
public interface ISettingsStore
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();
    /// <summary>
    /// Writes every value to storage. Never throws: a failed write is logged and kept in memory. Inside a batch the
    /// write waits for <see cref="CommitBatch"/>.
    /// </summary>
    void Save();

    /// <summary>
    /// Starts a batch: until the matching <see cref="CommitBatch"/>, saves only mark the values as to be written, so
    /// several values that belong together reach storage in one write or not at all. Batches nest; the outermost
    /// commit writes.
    /// </summary>
    void BeginBatch();

    /// <summary>Ends the batch begun last; the outermost one writes once when any save was asked for inside it.</summary>
    void CommitBatch();

    /// <summary>
    /// Says that a value read from storage was not one the game can use and has been corrected: the stored original is
    /// kept aside (as the damaged copy) by the next save rather than replacing the backup.
    /// </summary>
    void SetAsideOriginal();

    /// <summary>Why saving does not work right now, naming the place and the cause; null while it works.</summary>
    string? SaveProblem { get; }

    /// <summary>Raised with <see cref="SaveProblem"/> when saving stops working (once until a save works again).</summary>
    event Action<string>? SaveProblemFound;
}
