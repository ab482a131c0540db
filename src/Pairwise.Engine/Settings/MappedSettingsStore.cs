namespace Pairwise.Engine.Settings;

/// <summary>The in-memory half every store shares: values by key, each an integer or a string.</summary>
public abstract class MappedSettingsStore : ISettingsStore
{
    private protected SettingsMap Values { get; } = new();

    public int GetInt(string key, int defaultValue = 0) => Values.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => Values.SetInt(key, value);

    public string GetString(string key, string defaultValue = "") => Values.GetString(key, defaultValue);

    public void SetString(string key, string value) => Values.SetString(key, value);

    public bool HasKey(string key) => Values.HasKey(key);

    public void DeleteKey(string key) => Values.DeleteKey(key);

    public void DeleteAll() => Values.Clear();

    public abstract void Save();

    public virtual string? SaveProblem => null;

    public event Action<string>? SaveProblemFound;

    private protected void RaiseSaveProblemFound(string problem) => SaveProblemFound?.Invoke(problem);
}
