/*
 * Puts entries that are not ordinary files at the settings path or the backup path and checks that
 * opening returns, warns and falls back. Opening runs in a task with a time limit, because a naive
 * read of a pipe or an endless device would block the test run. The last two tests cover links
 * that are welcome: the store saves through them to their target and leaves the link in place.
 * Make builds the special entries and skips a test where the system cannot have them.
 */
using Pairwise.Engine.Logging;

namespace Pairwise.Tests.Engine.Settings;

/// <summary>A settings file that is not a plain file: a link, a pipe, a device, a folder, or far too large.</summary>
[Collection("GameState")]
public sealed class SpecialFileTests : SettingsFolderTest
{
    private const string GoodBackup = "{\"coin\": 1234}";

    public static TheoryData<string> SpecialEntries => new() { "link to /dev/zero", "named pipe", "17 MB file", "directory", "loop of links" };

    [SkippableTheory]
    [MemberData(nameof(SpecialEntries))]
    public void A_settings_file_that_cannot_be_read_as_one_is_refused_with_one_warning_and_the_backup_is_read(string entry)
    {
        File.WriteAllText(BackupPath, GoodBackup);
        Make(entry, SettingsPath);

        // Reading a pipe waits for a writer for ever and /dev/zero never ends, so the test gives up rather than hang.
        var opening = Task.Run(() => Open());
        Assert.True(opening.Wait(TimeSpan.FromSeconds(60)), $"opening {entry} never returned");
        var store = opening.Result;

        Assert.Equal(1234, store.GetInt("coin"));
        // Only warnings and worse are counted, so quieter lines in the log do not break the test.
        var warning = Assert.Single(LogLines.Lines, line => line.Level >= LogLevel.Warning);
        Assert.Contains(SettingsPath, warning.Message);
        Assert.Contains("reading its backup", warning.Message);

        store.SetInt("coin", 1235);
        store.Save();
        if (entry == "directory")
        {
            // A folder in the way is not moved: the save fails, and the values stay in memory.
            Assert.NotNull(store.SaveProblem);
            Assert.Equal(1235, store.GetInt("coin"));
        }
        else
        {
            Assert.Equal(1235, Open().GetInt("coin"));
            // LinkTarget reads the link itself, so an entry kept aside as a link counts even when
            // nothing can be reached through it.
            Assert.True(File.Exists(DamagedPath) || new FileInfo(DamagedPath).LinkTarget is not null, "the entry was not kept aside");
        }
        // The refused entry must not become the new backup: after the save the backup is still the
        // same text, with 1234 in it and not 1235.
        Assert.Equal(GoodBackup, File.ReadAllText(BackupPath));
    }

    [SkippableTheory]
    [InlineData("named pipe")]
    [InlineData("link to /dev/zero")]
    public void A_backup_that_is_no_file_is_refused_too(string entry)
    {
        // A damaged settings file makes the store turn to its backup, which is the entry under
        // test.
        File.WriteAllText(SettingsPath, "{ damaged");
        Make(entry, BackupPath);

        var opening = Task.Run(() => Open());
        Assert.True(opening.Wait(TimeSpan.FromSeconds(60)), $"opening a backup that is a {entry} never returned");

        // With both refused there is no value left to read, and the store opens without the key.
        Assert.False(opening.Result.HasKey("coin"));
        Assert.True(LogLines.Contains(BackupPath + " is damaged too (it is ", LogLevel.Warning));
    }

    [Fact]
    public void A_link_to_a_file_elsewhere_stays_a_link_and_is_saved_through_with_the_backup_beside_the_target()
    {
        var elsewhere = Directory.CreateDirectory(Folder.PathOf("synced")).FullName;
        var target = Path.Combine(elsewhere, "pairwise-settings.json");
        File.WriteAllText(target, "{\"coin\": 10}");
        File.CreateSymbolicLink(SettingsPath, target);

        var store = Open();
        Assert.Equal(10, store.GetInt("coin"));
        Assert.Equal(target, store.TargetPath);
        store.SetInt("coin", 11);
        store.Save();
        store.SetInt("coin", 12);
        store.Save();

        // Replacing a file by renaming over the link would turn the link into a plain file, and
        // the synced copy would stop changing.
        Assert.Equal(target, new FileInfo(SettingsPath).LinkTarget);
        Assert.Equal("12", Members(target)["coin"]);
        Assert.Equal("11", Members(target + ".bak")["coin"]);
        // Only the link and the folder are here: the backup went beside the target, and no
        // temporary file stayed beside the link.
        Assert.Equal(new[] { "settings.json", "synced" }, Directory.GetFileSystemEntries(Folder.FullPath).Select(Path.GetFileName).Order());
        Assert.Empty(LogLines.Lines);
    }

    [Fact]
    public void A_link_to_a_file_not_yet_there_creates_the_target_and_keeps_the_link()
    {
        var target = Folder.PathOf("real.json");
        // The link dangles at this point. The first save has to create what it points to.
        File.CreateSymbolicLink(SettingsPath, target);

        var store = Open();
        store.SetInt("coin", 3);
        store.Save();

        Assert.Equal(target, new FileInfo(SettingsPath).LinkTarget);
        Assert.Equal("3", Members(target)["coin"]);
    }

    private static void Make(string entry, string path)
    {
        switch (entry)
        {
            case "link to /dev/zero":
                Skip.IfNot(File.Exists("/dev/zero"), "no /dev/zero here");
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "named pipe":
                MakeNamedPipe(path);
                break;
            case "17 MB file":
                // The text is well-formed JSON with 17,825,792 letters in one value, so broken
                // syntax is not what gets it refused.
                File.WriteAllText(path, "{\"coin\": \"" + new string('x', 17 * 1024 * 1024) + "\"}");
                break;
            case "directory":
                Directory.CreateDirectory(path);
                break;
            // The two links point at each other, so following them never arrives at a file.
            case "loop of links":
                File.CreateSymbolicLink(path, path + ".other");
                File.CreateSymbolicLink(path + ".other", path);
                break;
        }
    }
}
