/*
 * Checks how FileSettingsStore reads, saves and recovers a JSON settings file. Each test works in
 * its own temporary folder and usually opens a second store on the same path, since only that
 * shows what reached the disk. A save keeps the former file as the backup, unless that file was
 * damaged; then it is set aside and the backup stays. Problems are reported through the log and
 * not thrown, so many tests also check the log lines.
 */
using System.Text;
using System.Text.Json;
using Pairwise.Engine.Logging;
using Pairwise.Engine.Settings;
using Pairwise.Tests.Support;

namespace Pairwise.Tests.Engine.Settings;

[Collection("GameState")]
public sealed class FileSettingsStoreTests : GameStateTest
{
    private readonly TempFolder _folder = new();

    private string SettingsPath => _folder.PathOf("settings.json");

    private string BackupPath => SettingsPath + ".bak";

    public override void Dispose()
    {
        // The folder goes first, then the shared game state is reset by the base class.
        _folder.Dispose();
        base.Dispose();
    }

    [Fact]
    public void ValuesWrittenByOneStoreAreReadByTheNext()
    {
        var first = new FileSettingsStore(SettingsPath);
        first.SetInt("coin", 250);
        first.SetInt("lowest", int.MinValue);
        first.SetInt("highest", int.MaxValue);
        first.SetString("levelStar", "[\"1_3\",\"2_2\"]");
        // Quotes, backslashes and line breaks need escaping in JSON, and the other letters need
        // more than one byte in UTF-8.
        first.SetString("odd", "quote \" backslash \\ line\nend é 猫");
        first.SetString("empty", "");
        first.Save();

        var second = new FileSettingsStore(SettingsPath);

        Assert.Equal(250, second.GetInt("coin"));
        Assert.Equal(int.MinValue, second.GetInt("lowest"));
        Assert.Equal(int.MaxValue, second.GetInt("highest"));
        Assert.Equal("[\"1_3\",\"2_2\"]", second.GetString("levelStar"));
        Assert.Equal("quote \" backslash \\ line\nend é 猫", second.GetString("odd"));
        Assert.True(second.HasKey("empty"));
        // A stored empty string is a value, so the default "absent" must not come back.
        Assert.Equal("", second.GetString("empty", "absent"));
        // Reading a string as an int gives the default of 0, and the check below shows that it
        // logs nothing.
        Assert.Equal(0, second.GetInt("levelStar"));
        Assert.Empty(LogLines.Lines);
    }

    [Fact]
    public void TheFileIsOneJsonObjectOfNumbersAndStrings()
    {
        var store = new FileSettingsStore(SettingsPath);
        store.SetInt("coin", 100);
        store.SetString("spin_lastTime", "162993600");
        store.Save();

        using var document = JsonDocument.Parse(File.ReadAllText(SettingsPath));
        var root = document.RootElement;
        Assert.Equal(JsonValueKind.Object, root.ValueKind);
        Assert.Equal(JsonValueKind.Number, root.GetProperty("coin").ValueKind);
        Assert.Equal(100, root.GetProperty("coin").GetInt32());
        Assert.Equal(JsonValueKind.String, root.GetProperty("spin_lastTime").ValueKind);
        // Digits set as a string stay a string in the file; written as a number they would be
        // refused as the wrong kind on the next read.
        Assert.Equal("162993600", root.GetProperty("spin_lastTime").GetString());
        Assert.Equal(2, root.EnumerateObject().Count());
    }

    [Fact]
    public void ASaveKeepsThePreviousFileAsBackupAndLeavesNoTempFile()
    {
        var store = new FileSettingsStore(SettingsPath);
        store.SetInt("coin", 1);
        store.Save();
        // The first save has no former file to keep.
        Assert.False(File.Exists(BackupPath));
        var firstFile = File.ReadAllBytes(SettingsPath);

        store.SetInt("coin", 2);
        store.Save();

        // Compared as bytes: the backup is the former file itself, not its values written anew.
        Assert.Equal(firstFile, File.ReadAllBytes(BackupPath));
        Assert.Equal(2, new FileSettingsStore(SettingsPath).GetInt("coin"));
        // The full listing would also show a temporary file left behind.
        Assert.Equal(new[] { "settings.json", "settings.json.bak" }, FileNames());
    }

    [Fact]
    public void AMissingFileGivesDefaultsQuietly()
    {
        var store = new FileSettingsStore(SettingsPath);

        Assert.False(store.HasKey("coin"));
        Assert.Equal(100, store.GetInt("coin", 100));
        // With neither file present this is a normal first start, so nothing is logged. A missing
        // file beside a backup does give a warning.
        Assert.Empty(LogLines.Lines);
    }

    /// <summary>
    /// "An array" and "null" are valid JSON but not an object, so parsing without an error is not
    /// enough for a file to count as good.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "cut short", Encoding.UTF8.GetBytes("{ \"coin\": 5, \"sou") },
        { "empty", Array.Empty<byte>() },
        { "an array", Encoding.UTF8.GetBytes("[1, 2]") },
        { "null", Encoding.UTF8.GetBytes("null") },
        { "binary", new byte[] { 0x00, 0xFF, 0xFE, 0x7B, 0x13 } },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileFallsBackToTheBackupAndNeverReplacesIt(string damage, byte[] damagedBytes)
    {
        var goodBackup = Encoding.UTF8.GetBytes("{\"coin\": 7, \"spin_lastTime\": \"5\"}");
        File.WriteAllBytes(BackupPath, goodBackup);
        File.WriteAllBytes(SettingsPath, damagedBytes);

        var store = new FileSettingsStore(SettingsPath);

        Assert.Equal(7, store.GetInt("coin"));
        Assert.Equal("5", store.GetString("spin_lastTime"));
        Assert.True(LogLines.Contains(SettingsPath, LogLevel.Warning), damage);
        Assert.True(LogLines.Contains("damaged", LogLevel.Warning), damage);

        store.SetInt("coin", 8);
        store.Save();

        // The save must put the damaged bytes aside and not over the backup, which is the last
        // good copy until the new file is written.
        Assert.Equal(goodBackup, File.ReadAllBytes(BackupPath));
        Assert.Equal(damagedBytes, File.ReadAllBytes(store.DamagedPath));
        Assert.Equal(8, new FileSettingsStore(SettingsPath).GetInt("coin"));

        // Once a good file is written, it is the one that becomes the backup.
        store.Save();
        // The backup has the same format, so a store opened on its path reads it directly.
        Assert.Equal(8, new FileSettingsStore(BackupPath).GetInt("coin"));
    }

    [Fact]
    public void ADamagedFileWithADamagedBackupGivesDefaults()
    {
        File.WriteAllText(SettingsPath, "{ broken");
        File.WriteAllText(BackupPath, "also broken");

        var store = new FileSettingsStore(SettingsPath);

        Assert.False(store.HasKey("coin"));
        Assert.True(LogLines.Contains(SettingsPath, LogLevel.Warning));
        // Both files are named in the log, each in its own warning.
        Assert.True(LogLines.Contains(BackupPath + " is damaged too", LogLevel.Warning));
    }

    [Fact]
    public void ADamagedFileWithoutBackupGivesDefaultsAndIsSetAsideOnSave()
    {
        File.WriteAllText(SettingsPath, "{\"coin\": ");

        var store = new FileSettingsStore(SettingsPath);
        Assert.False(store.HasKey("coin"));
        Assert.True(LogLines.Contains("has no backup", LogLevel.Warning));

        store.SetInt("coin", 3);
        store.Save();

        // A damaged file never becomes the backup, even when there is none yet.
        Assert.False(File.Exists(BackupPath));
        Assert.Equal("{\"coin\": ", File.ReadAllText(store.DamagedPath));
        Assert.Equal(3, new FileSettingsStore(SettingsPath).GetInt("coin"));
    }

    [Fact]
    public void AMissingFileWithABackupReadsTheBackup()
    {
        File.WriteAllText(BackupPath, "{\"coin\": 42}");

        var store = new FileSettingsStore(SettingsPath);

        Assert.Equal(42, store.GetInt("coin"));
        // The values are recovered, yet the loss of the main file is still reported.
        Assert.True(LogLines.Contains("is missing", LogLevel.Warning));
    }

    [Fact]
    public void ValuesOfOtherKindsAreSkippedWithAWarningEach()
    {
        // These keys are unknown to the game, so only integers that fit an int and strings are
        // kept. 1.5 has a fraction, and 10000000000 is above the int limit of 2147483647.
        File.WriteAllText(SettingsPath,
            "{\"int\": 1, \"text\": \"x\", \"flag\": true, \"nothing\": null, \"list\": [1], \"object\": {}, " +
            "\"fraction\": 1.5, \"huge\": 10000000000}");

        var store = new FileSettingsStore(SettingsPath);

        Assert.Equal(1, store.GetInt("int"));
        Assert.Equal("x", store.GetString("text"));
        string[] skipped = ["flag", "nothing", "list", "object", "fraction", "huge"];
        foreach (var key in skipped)
        {
            Assert.False(store.HasKey(key), key);
            Assert.True(LogLines.Contains($"\"{key}\" holds", LogLevel.Warning), key);
        }
        // One warning for each skipped key, and none for the two good ones.
        Assert.Equal(skipped.Length, LogLines.Lines.Count);
    }

    [Theory]
    [InlineData("\uFEFF{\"coin\": 9}")]
    [InlineData("{\n  // edited by hand\n  \"coin\": 9,\n}")]
    public void HandEditedFilesStillRead(string text)
    {
        // The encoding adds no byte order mark of its own, so the first case has exactly the one
        // in its text and the second has none. The second case also needs comments and a trailing
        // comma to be accepted.
        File.WriteAllText(SettingsPath, text, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));

        Assert.Equal(9, new FileSettingsStore(SettingsPath).GetInt("coin"));
        Assert.Empty(LogLines.Lines);
    }

    /// <summary>
    /// SkippableFact lets a test be skipped while it runs, for systems where the folder cannot be
    /// locked.
    /// </summary>
    [SkippableFact]
    public void AFailedSaveLogsAnErrorKeepsTheValuesAndLeavesTheOldFile()
    {
        var store = new FileSettingsStore(SettingsPath);
        store.SetInt("coin", 1);
        store.Save();
        // A folder that cannot be written makes the write fail (for root too, made immutable).
        ReadOnlyFolder.Make(_folder.FullPath);
        try
        {
            store.SetInt("coin", 2);
            store.Save();
        }
        finally
        {
            // Must run even after a failure, or the temporary folder could not be deleted.
            ReadOnlyFolder.Release(_folder.FullPath);
        }

        // The value in memory survives the failed save, so a later save can still write it, while
        // the file on disk keeps the old 1.
        Assert.Equal(2, store.GetInt("coin"));
        Assert.True(LogLines.Contains("Could not save settings to " + SettingsPath, LogLevel.Error));
        Assert.Equal(1, new FileSettingsStore(SettingsPath).GetInt("coin"));
    }

    [Fact]
    public void ASaveIntoAnImpossibleFolderLogsAnErrorInsteadOfThrowing()
    {
        var blocker = _folder.PathOf("not-a-folder");
        // A plain file stands where the folder should be, so the folder can neither be found nor
        // created.
        File.WriteAllText(blocker, "");
        var store = new FileSettingsStore(Path.Combine(blocker, "settings.json"));
        store.SetInt("coin", 5);

        store.Save();

        Assert.Equal(5, store.GetInt("coin"));
        Assert.Contains(LogLines.Lines, line => line.Level == LogLevel.Error);
    }

    [Fact]
    public void ASaveCreatesAMissingDataFolder()
    {
        // Two folder levels are missing, so creating only the last one would not do.
        var path = Path.Combine(_folder.FullPath, "nested", "data", "settings.json");
        var store = new FileSettingsStore(path);
        store.SetInt("coin", 5);

        store.Save();

        Assert.Equal(5, new FileSettingsStore(path).GetInt("coin"));
    }

    /// <summary>
    /// Sorted by ordinal value, because the file system promises no order for its listing.
    /// </summary>
    private string[] FileNames()
    {
        var names = Directory.GetFileSystemEntries(_folder.FullPath).Select(Path.GetFileName).OfType<string>().ToArray();
        Array.Sort(names, StringComparer.Ordinal);
        return names;
    }
}
