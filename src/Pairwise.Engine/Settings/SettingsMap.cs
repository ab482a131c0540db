/*
 * Keeps settings in one dictionary with case-sensitive keys, where an entry is a string exactly
 * when its Text is non-null. Setting a key replaces its earlier value, whichever kind that was.
 * The file store fills a separate map while parsing, copies it in once the read succeeds, and
 * saves by walking the sorted keys through the indexer.
 */
namespace Pairwise.Engine.Settings;

/// <summary>The in-memory values of a settings store: each key holds either an integer or a string.</summary>
internal sealed class SettingsMap
{
    private readonly Dictionary<string, SettingValue> _values = new(StringComparer.Ordinal);

    public int Count => _values.Count;

    /// <summary>
    /// Nothing is converted: after SetString("a", "5"), GetInt("a", 3) returns 3.
    /// </summary>
    public int GetInt(string key, int defaultValue) =>
        _values.TryGetValue(key, out var value) && value.Text is null ? value.Number : defaultValue;

    public string GetString(string key, string defaultValue) =>
        _values.TryGetValue(key, out var value) && value.Text is not null ? value.Text : defaultValue;

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = SettingValue.FromInt(value);
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // A null text would be stored as the integer 0.
        ArgumentNullException.ThrowIfNull(value);
        _values[key] = SettingValue.FromString(value);
    }

    public void Set(string key, SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
    }

    public bool TryGet(string key, out SettingValue value) => _values.TryGetValue(key, out value);

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) => _values.Remove(key);

    public void Clear() => _values.Clear();

    public void CopyFrom(SettingsMap other)
    {
        // Drops keys that the other map lacks and keeps Add from throwing on duplicates.
        _values.Clear();
        foreach (var entry in other._values) _values.Add(entry.Key, entry.Value);
    }

    /// <summary>The keys in ordinal order, so a saved file does not change when nothing in it changed.</summary>
    public List<string> SortedKeys()
    {
        var keys = new List<string>(_values.Keys);
        keys.Sort(StringComparer.Ordinal);
        return keys;
    }

    /// <summary>
    /// Throws KeyNotFoundException for an absent key, unlike TryGet.
    /// </summary>
    public SettingValue this[string key] => _values[key];
}
