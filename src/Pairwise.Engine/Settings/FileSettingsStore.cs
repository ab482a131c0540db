using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Pairwise.Engine.Logging;

namespace Pairwise.Engine.Settings;

/// <summary>
/// Settings kept in one JSON file: an object whose members are integers (JSON numbers) or strings.
/// A save never leaves a half-written file behind and always leaves a backup in place, and a damaged file never
/// stops the game: loading falls back to the backup, then to defaults, and the damaged bytes are set aside instead
/// of replacing the backup. A damaged value of a key the schema knows is taken from the backup alone.
/// A settings file that is a link to a regular file is saved through the link, its backup beside the target.
/// Saves asked for inside a batch (<see cref="ISettingsStore.BeginBatch"/>) are one write at its commit.
/// A folder that cannot be written costs the saves, never the game: the values stay in memory and the first
/// failure is reported once, naming the place and the cause.
/// </summary>
public sealed class FileSettingsStore : MappedSettingsStore
{
    // A settings file is a few kilobytes; anything this large is not ours and is not worth reading into memory.
    private const int MaxFileBytes = 16 * 1024 * 1024;

    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    // Relaxed escaping keeps stored JSON texts readable ("[\"1_3\"]" rather than "[\u00221_3\u0022]").
    private static readonly JsonWriterOptions WriteOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly DurableFile _file;
    private readonly SettingsSchema _schema;

    // Only a file that was read back whole, or that we wrote ourselves, may become the backup.
    private bool _fileIsGood;

    // Whether the file on disk is still the one that was read at start (no save has replaced it yet).
    private bool _fileIsAsRead = true;

    private string? _saveProblem;

    public FileSettingsStore(string path, SettingsSchema? schema = null)
    {
        _file = new DurableFile(path, "Settings");
        _schema = schema ?? SettingsSchema.None;
        Load();
    }

    /// <summary>The settings file as named, which may be a link.</summary>
    public string FilePath => _file.FilePath;

    /// <summary>
    /// The file that is read and replaced: the final target of <see cref="FilePath"/> when that is a link to a regular
    /// file (or to none yet), else <see cref="FilePath"/> itself, so a link to a pipe or a device is set aside, not written.
    /// </summary>
    public string TargetPath => _file.TargetPath;

    /// <summary>The previous good file, kept by every save.</summary>
    public string BackupPath => _file.BackupPath;

    /// <summary>Where a damaged file is moved by the next save, so the backup is never replaced by it.</summary>
    public string DamagedPath => _file.DamagedPath;

    public override string? SaveProblem => _saveProblem;

    /// <summary>
    /// A value read from the file was corrected by the game: unless a save has replaced that file already, the next
    /// save keeps it as <see cref="DamagedPath"/> instead of as the backup, so the original is there for a look and the
    /// backup stays the last good file.
    /// </summary>
    public override void SetAsideOriginal()
    {
        if (_fileIsAsRead && FileEntry.Inspect(_file.TargetPath) == FileEntryKind.Regular) _fileIsGood = false;
    }

    /// <summary>Raised after each save that replaced the settings file, for a tool that watches what reaches the disk.</summary>
    public event Action? Written;

    /// <summary>Called after each step of a save that changes a file, so a test can stop a save where a kill could.</summary>
    internal Action<string>? AfterStep
    {
        get => _file.AfterStep;
        set => _file.AfterStep = value;
    }

    private protected override void Write()
    {
        try
        {
            // The old file is copied, never moved, so a settings file and a backup exist at every moment.
            _file.Replace(WriteJson, currentIsGood: _fileIsGood);
            _fileIsGood = true;
            _fileIsAsRead = false;
            SaveWorked();
            Written?.Invoke();
        }
        catch (Exception e) when (DurableFile.IsFileProblem(e))
        {
            SaveFailed(DurableFile.Cause(e));
        }
    }

    /// <summary>
    /// Finds out, without touching the stored files, whether saving can work here: a folder that cannot be written is
    /// then reported at start rather than at the first save. Leftovers at the store's own names are cleared now too.
    /// </summary>
    public void CheckCanSave()
    {
        try
        {
            _file.CheckCanWrite();
        }
        catch (Exception e) when (DurableFile.IsFileProblem(e))
        {
            SaveFailed(DurableFile.Cause(e));
        }
    }

    private void SaveFailed(string cause)
    {
        var first = _saveProblem is null;
        _saveProblem = cause;
        if (!first) return;
        Log.Error($"Could not save settings to {FilePath}: {cause}. Play goes on with the values kept in memory; every later save tries again.");
        RaiseSaveProblemFound(cause);
    }

    private void SaveWorked()
    {
        if (_saveProblem is null) return;
        _saveProblem = null;
        Log.Warning($"Settings are saved to {FilePath} again.");
    }

    private void WriteJson(Stream stream)
    {
        using var writer = new Utf8JsonWriter(stream, WriteOptions);
        writer.WriteStartObject();
        foreach (var key in Values.SortedKeys())
        {
            var value = Values[key];
            if (value.Text is not null)
                writer.WriteString(key, value.Text);
            else
                writer.WriteNumber(key, value.Number);
        }
        writer.WriteEndObject();
    }

    private void Load()
    {
        var target = _file.TargetPath;
        var backup = target + ".bak";
        if (FileEntry.Inspect(target) == FileEntryKind.Missing)
        {
            if (FileEntry.Inspect(backup) == FileEntryKind.Missing) return;
            Log.Warning($"Settings file {FilePath} is missing; reading its backup {backup}.");
            LoadBackup(backup);
            return;
        }

        var read = new SettingsMap();
        var damaged = new List<DamagedValue>();
        if (!TryRead(target, read, damaged, out var reason))
        {
            if (FileEntry.Inspect(backup) == FileEntryKind.Missing)
            {
                Log.Warning($"Settings file {FilePath} is damaged ({reason}) and has no backup; starting from defaults.");
                return;
            }
            Log.Warning($"Settings file {FilePath} is damaged ({reason}); reading its backup {backup}.");
            LoadBackup(backup);
            return;
        }

        Values.CopyFrom(read);
        _fileIsGood = damaged.Count == 0;
        if (damaged.Count > 0) RepairFromBackup(target, backup, damaged);
    }

    private void LoadBackup(string backup)
    {
        var read = new SettingsMap();
        var damaged = new List<DamagedValue>();
        if (!TryRead(backup, read, damaged, out var reason))
        {
            Log.Warning($"Settings backup {backup} is damaged too ({reason}); starting from defaults.");
            return;
        }
        Values.CopyFrom(read);
        foreach (var value in damaged)
            Log.Warning($"Settings backup {backup}: \"{value.Key}\" holds {value.Found}, not {value.Expected}; the default is used.");
    }

    /// <summary>Takes each damaged value from the backup when it has a readable one; the file itself is set aside by the next save.</summary>
    private void RepairFromBackup(string target, string backup, List<DamagedValue> damaged)
    {
        var fromBackup = new SettingsMap();
        var backupReadable = FileEntry.Inspect(backup) != FileEntryKind.Missing
            && TryRead(backup, fromBackup, new List<DamagedValue>(), out _);
        foreach (var value in damaged)
        {
            var what = $"Settings file {FilePath}: \"{LogText.Clip(value.Key)}\" holds {value.Found}, not {value.Expected}";
            if (backupReadable && fromBackup.TryGet(value.Key, out var good))
            {
                Values.Set(value.Key, good);
                Log.Warning($"{what}; using the value of its backup {backup}.");
            }
            else if (value.Known)
            {
                Log.Warning($"{what}, and its backup has no readable value; the default is used.");
            }
            else
            {
                // A key the game does not list (a cosmetic's flag, say): it is not lost, only kept aside.
                Log.Warning($"{what}; left out, and the next save keeps the file as it is as {target}.damaged.");
            }
        }
        if (damaged.Exists(value => value.Known))
            Log.Warning($"The next save keeps the damaged settings file as {target}.damaged; its backup {backup} stays as it is.");
    }

    /// <summary>Reads a whole file into <paramref name="read"/>; false with the reason when it cannot be used at all.</summary>
    private bool TryRead(string file, SettingsMap read, List<DamagedValue> damaged, out string reason)
    {
        try
        {
            var kind = FileEntry.Inspect(file);
            if (kind != FileEntryKind.Regular)
            {
                reason = "it is " + FileEntry.NotRegular(kind);
                return false;
            }
            if (!DurableFile.TryReadBounded(file, MaxFileBytes, out var bytes))
            {
                reason = $"it is larger than {MaxFileBytes.ToString("N0", CultureInfo.InvariantCulture)} bytes, too large for a settings file";
                return false;
            }

            using (var document = JsonDocument.Parse(WithoutByteOrderMark(bytes), ReadOptions))
            {
                var root = document.RootElement;
                if (root.ValueKind != JsonValueKind.Object)
                {
                    reason = $"expected a JSON object, found {Describe(root.ValueKind)}";
                    return false;
                }
                foreach (var member in root.EnumerateObject()) ReadMember(file, member, read, damaged);
            }
            reason = "";
            return true;
        }
        catch (Exception e) when (DurableFile.IsFileProblem(e) || e is JsonException)
        {
            reason = LogText.Reason(e);
            return false;
        }
    }

    private void ReadMember(string file, JsonProperty member, SettingsMap read, List<DamagedValue> damaged)
    {
        var value = member.Value;
        if (_schema.TryGetRule(member.Name, out var rule))
        {
            if (rule.TryAccept(value, out var setting))
                read.Set(member.Name, setting);
            else
                damaged.Add(new DamagedValue(member.Name, Quote(value), rule.Expected));
            return;
        }

        if (value.ValueKind == JsonValueKind.String)
        {
            read.SetString(member.Name, value.GetString()!);
            return;
        }
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number))
        {
            read.SetInt(member.Name, number);
            return;
        }
        var kind = value.ValueKind == JsonValueKind.Number ? "a number that is not a 32-bit integer" : Describe(value.ValueKind);
        damaged.Add(new DamagedValue(member.Name, kind, "an integer or a string", Known: false));
    }

    private static string Quote(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => "the string \"" + LogText.Clip(value.GetString()!, 60) + "\"",
        JsonValueKind.Number => "the number " + LogText.Clip(value.GetRawText(), 60),
        _ => Describe(value.ValueKind),
    };

    private static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF
            ? bytes.AsMemory(3)
            : bytes.AsMemory();

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };

    /// <summary>A value of a known key that is not of its kind, for the warning that reports it.</summary>
    private readonly record struct DamagedValue(string Key, string Found, string Expected, bool Known = true);

}
