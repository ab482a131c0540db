namespace Pairwise.Engine.Settings;

/// <summary>A settings store that lives only in memory; tests use it, and it stands in before a real store is installed.</summary>
public sealed class MemorySettingsStore : MappedSettingsStore
{
    /// <summary>How often the values were written (a batch counts once), so tests can see that a write was flushed.</summary>
    public int SaveCount { get; private set; }

    private protected override void Write() => SaveCount++;
}
