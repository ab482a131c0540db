namespace Pairwise.Engine.Settings;

/// <summary>A settings store that lives only in memory; tests use it, and it stands in before a real store is installed.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly SettingsMap _values = new();

    /// <summary>How often <see cref="Save"/> has been called, so tests can see that a write was flushed.</summary>
    public int SaveCount { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => _values.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => _values.SetInt(key, value);

    public string GetString(string key, string defaultValue = "") => _values.GetString(key, defaultValue);

    public void SetString(string key, string value) => _values.SetString(key, value);

    public bool HasKey(string key) => _values.HasKey(key);

    public void DeleteKey(string key) => _values.DeleteKey(key);

    public void DeleteAll() => _values.Clear();

    public void Save() => SaveCount++;
}
