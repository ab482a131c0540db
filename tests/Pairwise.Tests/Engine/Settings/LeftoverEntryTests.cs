/*
 * Puts a folder, a pipe or a stale file at a name the store uses for itself, then opens the store,
 * saves and looks at the folder and the log. Make creates the entry before Open, so both opening
 * and saving have to cope with it. The expected outcome depends on the entry: it is removed, moved
 * to a name ending in ".damaged" with one warning, or, for a stale temporary file, replaced
 * silently.
 */
using Pairwise.Engine.Logging;
using Pairwise.Engine.Settings;

namespace Pairwise.Tests.Engine.Settings;

/// <summary>
/// What a crash, a sync tool or a restored backup leaves at the store's own names: each is removed or set aside with
/// one warning, and the save goes through.
/// </summary>
[Collection("GameState")]
public sealed class LeftoverEntryTests : SettingsFolderTest
{
    public static TheoryData<string, string, string?> Leftovers => new()
    {
        // what is there, at which name, and where it is afterwards (null: removed)
        { "an empty folder", ".tmp", null },
        { "a folder with a file in it", ".tmp", ".tmp.damaged" },
        { "a named pipe", ".tmp", null },
        { "an empty folder", ".bak", ".bak.damaged" },
        { "a folder with a file in it", ".bak", ".bak.damaged" },
        { "a named pipe", ".bak", ".bak.damaged" },
        { "a folder with a file in it", ".damaged", ".damaged.damaged" },
        { "a folder with a file in it", ".bak.tmp", ".bak.tmp.damaged" },
    };

    [SkippableTheory]
    [MemberData(nameof(Leftovers))]
    public void A_leftover_at_a_name_of_the_store_is_cleared_with_one_warning_and_the_save_goes_through(
        string what, string suffix, string? asideSuffix)
    {
        // Two saves follow this starting value. The second has to turn 2 into the backup, which
        // shows that the cleared names are usable again and not just empty.
        File.WriteAllText(SettingsPath, "{\"coin\": 1}");
        var leftover = SettingsPath + suffix;
        Make(what, leftover);
        var store = Open();

        store.SetInt("coin", 2);
        store.Save();
        store.SetInt("coin", 3);
        store.Save();

        Assert.Null(store.SaveProblem);
        Assert.Equal(3, Open().GetInt("coin"));
        Assert.Equal("2", Members(BackupPath)["coin"]);
        // One line for both saves together: the second save finds the way clear and must not warn
        // again.
        var warning = Assert.Single(LogLines.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(leftover, warning.Message);
        if (asideSuffix is null)
        {
            Assert.Contains("removed", warning.Message);
        }
        else
        {
            var aside = SettingsPath + asideSuffix;
            Assert.Contains("moved it aside to " + aside, warning.Message);
            // What was set aside is kept as it was, for a look.
            if (what.Contains("with a file")) Assert.True(File.Exists(Path.Combine(aside, "keep.txt")), $"{aside} lost its content");
            else Assert.NotEqual(FileEntryKind.Missing, FileEntry.Inspect(aside));
        }
        // An entry set aside as ".tmp.damaged" does not end in ".tmp", so this rejects only a
        // temporary entry that is still at its working name.
        Assert.DoesNotContain(Directory.GetFileSystemEntries(Folder.FullPath), e => e.EndsWith(".tmp", StringComparison.Ordinal));
    }

    [SkippableFact]
    public void A_stale_temporary_file_even_a_read_only_one_is_replaced_without_a_word()
    {
        // A kill between writing the temporary file and renaming it leaves one behind: that is normal.
        File.WriteAllText(SettingsPath, "{\"coin\": 1}");
        // This text matches no named case in Make and so reaches its default branch, which writes
        // the file and then takes the write permission away.
        Make("a read-only file", SettingsPath + ".tmp");

        var store = Open();
        store.SetInt("coin", 2);
        store.Save();

        Assert.Null(store.SaveProblem);
        Assert.Equal(2, Open().GetInt("coin"));
        Assert.False(File.Exists(SettingsPath + ".tmp"));
        Assert.Empty(LogLines.Lines);
    }

    [Fact]
    public void A_second_leftover_of_the_same_name_is_set_aside_beside_the_first()
    {
        File.WriteAllText(SettingsPath, "{\"coin\": 1}");
        Make("a folder with a file in it", BackupPath);
        Make("a folder with a file in it", BackupPath + ".damaged");

        var store = Open();
        store.SetInt("coin", 2);
        store.Save();

        // The plain ".damaged" name is already taken, so the new entry gets ".1" after it and the
        // earlier one keeps its content.
        Assert.True(File.Exists(Path.Combine(BackupPath + ".damaged.1", "keep.txt")));
        Assert.True(File.Exists(Path.Combine(BackupPath + ".damaged", "keep.txt")));
        // With a single save, the backup is the file as it was before: coin 1.
        Assert.Equal("1", Members(BackupPath)["coin"]);
    }

    /// <summary>
    /// Creates the entry named by the test data. Any text without a case of its own makes a
    /// read-only file, so a misspelt name in the data would not fail here.
    /// </summary>
    private static void Make(string what, string path)
    {
        switch (what)
        {
            case "an empty folder":
                Directory.CreateDirectory(path);
                break;
            case "a folder with a file in it":
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "keep.txt"), "not the game's");
                break;
            case "a named pipe":
                MakeNamedPipe(path);
                break;
            default:
                File.WriteAllText(path, "stale");
                Skip.If(OperatingSystem.IsWindows(), "read-only files are marked differently on Windows");
                File.SetUnixFileMode(path, UnixFileMode.UserRead);
                break;
        }
    }
}
