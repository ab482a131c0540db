using Pairwise.Engine.Settings;
using Pairwise.Game.State;
using Pairwise.Tests.Engine.Settings;

namespace Pairwise.Tests.Support;

/// <summary>
/// A settings file of its own for a test: the store the game saves to, and the values read back from the file
/// as the next start of the game would read them.
/// </summary>
public sealed class SettingsFile : IDisposable
{
    private readonly TempFolder _folder = new();

    public SettingsFile() => Path = _folder.PathOf("settings.json");

    public string Path { get; }

    /// <summary>A store on the file, with the game's keys and their kinds, as the game opens it.</summary>
    public FileSettingsStore Open() => new(Path, Config.StoredKeys);

    /// <summary>The number stored under <paramref name="key"/> on disk, or −1 when there is none.</summary>
    public int Int(string key) => Open().GetInt(key, -1);

    public bool Has(string key) => Open().HasKey(key);

    public void Dispose() => _folder.Dispose();
}
