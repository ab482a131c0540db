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

    private int _batchDepth;
    private bool _savePending;

    public void Save()
    {
        if (_batchDepth > 0)
        {
            _savePending = true;
            return;
        }
        Write();
    }

    public void BeginBatch() => _batchDepth++;

    public void CommitBatch()
    {
        if (_batchDepth == 0) throw new InvalidOperationException("CommitBatch without a BeginBatch");
        if (--_batchDepth > 0 || !_savePending) return;
        _savePending = false;
        Write();
    }

    /// <summary>Writes every value to storage now; <see cref="Save"/> calls it outside a batch, a commit once for the batch.</summary>
    private protected abstract void Write();

    public virtual void SetAsideOriginal()
    {
    }

    public virtual string? SaveProblem => null;

    public event Action<string>? SaveProblemFound;

    private protected void RaiseSaveProblemFound(string problem) => SaveProblemFound?.Invoke(problem);
}
