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
    /// <summary>Writes every value to storage. Never throws: a failed write is logged and kept in memory.</summary>
    void Save();

    /// <summary>Why saving does not work right now, naming the place and the cause; null while it works.</summary>
    string? SaveProblem { get; }

    /// <summary>Raised with <see cref="SaveProblem"/> when saving stops working (once until a save works again).</summary>
    event Action<string>? SaveProblemFound;
}
