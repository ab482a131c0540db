using System.Diagnostics.CodeAnalysis;
using System.Security;
using System.Text.Encodings.Web;
using System.Text.Json;
using Pairwise.Engine.Logging;

namespace Pairwise.Engine.Settings;

/// <summary>
/// Settings kept in one JSON file: an object whose members are integers (JSON numbers) or strings.
/// A save never leaves a half-written file behind, and a damaged file never stops the game: loading falls
/// back to the backup, then to defaults, and the damaged bytes are set aside instead of replacing the backup.
/// </summary>
public sealed class FileSettingsStore : MappedSettingsStore
{
    // A settings file is a few kilobytes; anything this large is not ours and is not worth reading into memory.
    private const long MaxFileBytes = 16 * 1024 * 1024;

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


    // Only a file that was read back whole, or that we wrote ourselves, may become the backup.
    private bool _fileIsGood;

    public FileSettingsStore(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        FilePath = Path.GetFullPath(path);
        BackupPath = FilePath + ".bak";
        DamagedPath = FilePath + ".damaged";
        Load();
    }

    public string FilePath { get; }

    /// <summary>The previous good file, kept by every save.</summary>
    public string BackupPath { get; }

    /// <summary>Where a damaged file is moved by the next save, so the backup is never replaced by it.</summary>
    public string DamagedPath { get; }

    private string TempPath => FilePath + ".tmp";

    public override void Save()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, WriteOptions))
                {
                    Write(writer);
                }
                stream.Flush(flushToDisk: true);
            }

            if (File.Exists(FilePath))
                File.Replace(TempPath, FilePath, _fileIsGood ? BackupPath : DamagedPath);
            else
                File.Move(TempPath, FilePath);
            _fileIsGood = true;
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            Log.Error($"Could not save settings to {FilePath}: {e.Message}. The values are kept in memory.");
            DeleteTempFile();
        }
    }

    private void Write(Utf8JsonWriter writer)
    {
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
        if (!File.Exists(FilePath))
        {
            if (!File.Exists(BackupPath)) return;
            Log.Warning($"Settings file {FilePath} is missing; reading its backup {BackupPath}.");
            LoadBackup();
            return;
        }

        if (TryRead(FilePath, out var reason))
        {
            _fileIsGood = true;
            return;
        }

        if (!File.Exists(BackupPath))
        {
            Log.Warning($"Settings file {FilePath} is damaged ({reason}) and has no backup; starting from defaults.");
            return;
        }
        Log.Warning($"Settings file {FilePath} is damaged ({reason}); reading its backup {BackupPath}.");
        LoadBackup();
    }

    private void LoadBackup()
    {
        if (!TryRead(BackupPath, out var reason))
            Log.Warning($"Settings backup {BackupPath} is damaged too ({reason}); starting from defaults.");
    }

    /// <summary>Reads a whole file into the values; on failure the values are left as they were.</summary>
    private bool TryRead(string file, [NotNullWhen(false)] out string? reason)
    {
        try
        {
            var info = new FileInfo(file);
            if (info.Length > MaxFileBytes)
            {
                reason = $"{info.Length} bytes is too large for a settings file";
                return false;
            }

            var bytes = File.ReadAllBytes(file);
            var read = new SettingsMap();
            using (var document = JsonDocument.Parse(WithoutByteOrderMark(bytes), ReadOptions))
            {
                var root = document.RootElement;
                if (root.ValueKind != JsonValueKind.Object)
                {
                    reason = $"expected a JSON object, found {Describe(root.ValueKind)}";
                    return false;
                }
                foreach (var member in root.EnumerateObject()) ReadMember(file, member, read);
            }
            Values.CopyFrom(read);
            reason = null;
            return true;
        }
        catch (Exception e) when (IsFileProblem(e) || e is JsonException)
        {
            reason = e.Message;
            return false;
        }
    }

    private static void ReadMember(string file, JsonProperty member, SettingsMap read)
    {
        var value = member.Value;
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
        Log.Warning($"Settings file {file}: \"{member.Name}\" holds {kind}, not an integer or a string; skipped.");
    }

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

    private static bool IsFileProblem(Exception e) =>
        e is IOException or UnauthorizedAccessException or SecurityException or NotSupportedException
            or ArgumentException or InvalidOperationException;

    private void DeleteTempFile()
    {
        try
        {
            File.Delete(TempPath);
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            // Nothing more to do: the next save writes the temp file afresh.
        }
    }
}
