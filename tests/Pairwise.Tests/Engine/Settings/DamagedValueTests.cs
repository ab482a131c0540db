/*
 * Checks that one bad value costs only its own key, not the whole settings file. Each test writes
 * a settings file, and often a backup, by hand, opens a store and reads values, log lines and the
 * files left after saving. For a bad key the store tries the backup and then the default. The
 * first save sets the bad file aside and leaves the backup alone; later saves turn the good file
 * into the backup.
 */
using Pairwise.Engine.Logging;

namespace Pairwise.Tests.Engine.Settings;

/// <summary>A settings file that reads as JSON but holds a value of the wrong kind for a key the game knows.</summary>
[Collection("GameState")]
public sealed class DamagedValueTests : SettingsFolderTest
{
    /// <summary>
    /// Holds a good value for each key damaged below. The value of levelStar is a string whose text
    /// is itself a JSON list.
    /// </summary>
    private const string GoodBackup = "{\"coin\": 1234, \"CURR_LEVEL\": 40, \"levelStar\": \"[\\\"1_3\\\"]\", \"sound\": 1}";

    /// <summary>
    /// The second item is raw JSON put into the file as it stands. 2147483648 is one more than an
    /// int can hold, a number in quotes is not taken as a number, and a bare list is not the string
    /// that levelStar needs.
    /// </summary>
    public static TheoryData<string, string> DamagedValues => new()
    {
        { "coin", "{\"a\":1}" },
        { "coin", "true" },
        { "coin", "null" },
        { "coin", "[1234]" },
        { "coin", "1e308" },
        { "coin", "99999999999999999999" },
        { "coin", "2147483648" },
        { "coin", "1.5" },
        { "coin", "\"abc\"" },
        { "coin", "\"NaN\"" },
        { "coin", "\"1234\"" },
        { "CURR_LEVEL", "1e308" },
        { "levelStar", "[\"1_3\",\"2_2\"]" },
        { "levelStar", "7" },
        { "levelStar", "\"not a list\"" },
    };

    [Theory]
    [MemberData(nameof(DamagedValues))]
    public void A_damaged_known_value_is_taken_from_the_backup_which_the_next_saves_never_lose(string key, string damaged)
    {
        File.WriteAllText(BackupPath, GoodBackup);
        // Here sound is 0 but 1 in the backup, so reading it tells which file a value came from.
        var damagedFile = $"{{\"{key}\": {damaged}, \"sound\": 0, \"spin_lastTime\": \"77\"}}";
        File.WriteAllText(SettingsPath, damagedFile);
        // Read now, because the second save below replaces the backup.
        var backupValue = Members(BackupPath)[key];

        var store = Open();

        // The damaged key comes from the backup; the file's other values are its own.
        Assert.Equal(0, store.GetInt("sound"));
        Assert.Equal("77", store.GetString("spin_lastTime"));
        Assert.True(LogLines.Contains($"\"{key}\" holds", LogLevel.Warning));
        Assert.True(LogLines.Contains("using the value of its backup " + BackupPath, LogLevel.Warning));

        store.SetInt("sound", 1);
        store.Save();

        // Had this save copied the damaged file over the backup, the only good value would be
        // lost.
        Assert.Equal(GoodBackup, File.ReadAllText(BackupPath));
        Assert.Equal(damagedFile, File.ReadAllText(DamagedPath));
        Assert.Equal(backupValue, Members(SettingsPath)[key]);

        // The repaired file is good, so from now on it is the one that becomes the backup.
        store.Save();
        Assert.Equal(backupValue, Members(BackupPath)[key]);
        Assert.Equal(backupValue, Members(SettingsPath)[key]);
        Assert.Equal(backupValue, Members(Open().FilePath)[key]);
    }

    [Theory]
    [InlineData("no backup", null)]
    [InlineData("a backup without the key", "{\"sound\": 1}")]
    [InlineData("a backup damaged there too", "{\"coin\": \"lots\"}")]
    [InlineData("a damaged backup", "{ broken")]
    public void Without_a_readable_value_in_the_backup_the_key_falls_back_to_its_default(string backupKind, string? backup)
    {
        if (backup is not null) File.WriteAllText(BackupPath, backup);
        File.WriteAllText(SettingsPath, "{\"coin\": {\"a\": 1}, \"sound\": 0}");

        var store = Open();

        // The bad value counts as absent, so the caller's own default of 100 applies.
        Assert.False(store.HasKey("coin"), backupKind);
        Assert.Equal(100, store.GetInt("coin", 100));
        Assert.Equal(0, store.GetInt("sound"));
        Assert.True(LogLines.Contains("its backup has no readable value; the default is used", LogLevel.Warning), backupKind);

        store.Save();
        Assert.Equal("{\"coin\": {\"a\": 1}, \"sound\": 0}", File.ReadAllText(DamagedPath));
        if (backup is not null) Assert.Equal(backup, File.ReadAllText(BackupPath));
        else Assert.False(File.Exists(BackupPath));
    }

    [Fact]
    public void Keys_the_schema_does_not_know_keep_any_integer_or_string_and_leave_the_file_good()
    {
        File.WriteAllText(BackupPath, "{\"coin\": 1}");
        // Neither "theme" nor "extra" is a known key, so a string and an integer are both fine.
        // With nothing damaged, the save makes this file the backup, character for character.
        const string file = "{\"coin\": 5, \"theme\": \"dark\", \"extra\": 3}";
        File.WriteAllText(SettingsPath, file);

        var store = Open();
        store.Save();

        Assert.Equal("dark", store.GetString("theme"));
        Assert.Equal(file, File.ReadAllText(BackupPath));
        Assert.False(File.Exists(DamagedPath));
    }

    [Fact]
    public void A_huge_damaged_value_is_quoted_in_a_few_hundred_characters()
    {
        // The digits are in quotes, so this is a string where coin needs a number. The long key
        // holds a list, which no key may, so the quoting of both values and keys is tested.
        var huge = new string('9', 15_000_000);
        var longKey = new string('k', 100_000);
        File.WriteAllText(SettingsPath, $"{{\"coin\": \"{huge}\", \"{longKey}\": [1]}}");

        Open();

        // Exactly one warning for each bad entry.
        Assert.Equal(2, LogLines.Lines.Count(line => line.Level == LogLevel.Warning && line.Message.Contains("holds")));
        Assert.All(LogLines.Lines, line => Assert.True(line.Message.Length < 1000, $"a log line of {line.Message.Length} characters"));
        Assert.True(LogLines.Contains("15,000,000 characters in all"));
        Assert.True(LogLines.Contains("100,000 characters in all"));
    }
}
