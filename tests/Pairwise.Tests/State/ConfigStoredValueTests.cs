/*
 * Feeds Config damaged or out-of-range stored values and checks what the game then reads and logs.
 * Most cases write raw JSON to the settings file, put a new FileSettingsStore behind Config with
 * Reset, and then load. The order matters: the file must be written before the store that is to
 * read it is created. One group expects recovery from the backup file, one expects clamping with a
 * warning, and one expects legal limits to pass in silence.
 */
using Pairwise.Engine.Logging;
using Pairwise.Engine.Settings;
using Pairwise.Game.State;
using Pairwise.Tests.Engine.Settings;

namespace Pairwise.Tests.State;

/// <summary>Stored values the game could never have written, read back the way the game starts, from a real data folder.</summary>
[Collection("GameState")]
public sealed class ConfigStoredValueTests : SettingsFolderTest
{
    /// <summary>
    /// Fills the static fields from the current store, so it must run after Config.Reset and before
    /// any assert on currCoin, currLevel or the stars.
    /// </summary>
    private static void StartLikeTheGame()
    {
        Config.GetSound();
        Config.GetMusic();
        Config.currCoin = Config.GetCoin();
        Config.GetCurrLevel();
        Config.GetLevelStar();
    }

    /// <summary>
    /// Every row is valid JSON whose value has the wrong shape for its key: an object, a number too
    /// large for an int, plain text, an array where a string holding a list is expected, or a
    /// number where the spin time is kept as text.
    /// </summary>
    [Theory]
    [InlineData("\"coin\": {\"a\": 1}")]
    [InlineData("\"coin\": 1e308")]
    [InlineData("\"coin\": \"abc\"")]
    [InlineData("\"CURR_LEVEL\": 1e308")]
    [InlineData("\"levelStar\": [\"1_3\"]")]
    [InlineData("\"spin_lastTime\": 12")]
    public void Progress_in_the_backup_outlives_a_file_damaged_at_one_key_and_the_saves_after_it(string damaged)
    {
        File.WriteAllText(BackupPath,
            "{\"coin\": 1234, \"CURR_LEVEL\": 30, \"levelStar\": \"[\\\"1_3\\\",\\\"2_2\\\"]\", \"spin_lastTime\": \"500\"}");
        File.WriteAllText(SettingsPath, "{" + damaged + ", \"sound\": 0}");

        // Starts three times and saves twice in each round, since a recovered value could survive
        // the first load and still be lost once later saves replace both files. The music value
        // alternates between rounds, so the content being saved keeps changing.
        for (var start = 0; start < 3; start++)
        {
            Config.Reset(new FileSettingsStore(SettingsPath, Config.StoredKeys));
            StartLikeTheGame();
            Config.SetSound(false);
            Config.SetMusic(start % 2 == 0);
        }

        // Takes the text between the first two quotes: for "coin": 1e308 that is coin, which then
        // picks the matching check below. The level map 1_3 and 2_2 adds up to 3 + 2 = 5 stars.
        var key = damaged[1..damaged.IndexOf('"', 1)];
        var expected = new Dictionary<string, Func<bool>>
        {
            ["coin"] = () => Config.currCoin == 1234,
            ["CURR_LEVEL"] = () => Config.currLevel == 30,
            ["levelStar"] = () => Config.GetCountStars() == 5,
            ["spin_lastTime"] = () => Config.GetSpinLastTime() == 500,
        };
        Assert.True(expected[key](), $"{key} lost the backup's value");
        Assert.False(Config.isSound);
        // Opens the settings file and then the backup as the main file, so the recovered value
        // must be found by starting from either path.
        foreach (var file in new[] { SettingsPath, BackupPath })
        {
            Config.Reset(new FileSettingsStore(file, Config.StoredKeys));
            StartLikeTheGame();
            Assert.True(expected[key](), $"{key} lost in {file}");
        }
    }

    [Theory]
    [InlineData("coin", -5, 0)]
    [InlineData("coin", int.MinValue, 0)]
    [InlineData("UNDO", -1, 0)]
    [InlineData("SHUFFLE", -40, 0)]
    [InlineData("daily_videocoin_count", -2, 0)]
    [InlineData("chest_countStar", -3, 0)]
    [InlineData("chest_countStar", 99, 15)]
    public void A_count_the_game_cannot_produce_is_clamped_with_one_warning(string key, int stored, int expected)
    {
        File.WriteAllText(SettingsPath, $"{{\"{key}\": {stored}}}");
        Config.Reset(new FileSettingsStore(SettingsPath, Config.StoredKeys));

        // Three reads must agree and leave a single warning, so a value polled often does not fill
        // the log.
        var reads = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            reads.Add(key switch
            {
                "coin" => Config.GetCoin(),
                "UNDO" => Config.GetCount_ItemHelp(Config.ITEMHELP_TYPE.UNDO),
                "SHUFFLE" => Config.GetCount_ItemHelp(Config.ITEMHELP_TYPE.SHUFFLE),
                "daily_videocoin_count" => Config.GetDaily_VideoCoin_Count(),
                _ => Config.GetChestCountStar(),
            });
        }

        Assert.All(reads, value => Assert.Equal(expected, value));
        var warning = Assert.Single(LogLines.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains($"\"{key}\" is {stored}", warning.Message);
    }

    /// <summary>
    /// These are edge values that must not be mistaken for damage, such as levels 1 and 1001, a
    /// full chest of 15, or 0 undos, which stays 0 and does not turn back into the starting 3.
    /// </summary>
    [Theory]
    [InlineData("coin", int.MaxValue)]
    [InlineData("chest_countStar", 15)]
    [InlineData("CURR_LEVEL", 1)]
    [InlineData("CURR_LEVEL", 1001)]
    [InlineData("UNDO", 0)]
    public void What_the_stored_state_may_hold_is_read_as_it_is(string key, int stored)
    {
        File.WriteAllText(SettingsPath, $"{{\"{key}\": {stored}}}");
        Config.Reset(new FileSettingsStore(SettingsPath, Config.StoredKeys));

        StartLikeTheGame();
        var read = key switch
        {
            "coin" => Config.currCoin,
            "chest_countStar" => Config.GetChestCountStar(),
            "CURR_LEVEL" => Config.currLevel,
            _ => Config.GetCount_ItemHelp(Config.ITEMHELP_TYPE.UNDO),
        };

        Assert.Equal(stored, read);
        Assert.Empty(LogLines.Lines);
    }

    [Fact]
    public void A_huge_damaged_level_map_is_quoted_in_a_few_hundred_characters()
    {
        // Two good entries surround two million bad ones, hence "2000000 of 2000002" in the
        // warning. The good ones still count, 3 + 2 = 5 stars, and the message must stay short
        // although the stored text runs to millions of characters.
        var huge = "[\"1_3\", " + string.Concat(Enumerable.Repeat("\"x_y\", ", 2_000_000)) + "\"2_2\"]";
        Store.SetString("levelStar", huge);

        Config.GetLevelStar();

        Assert.Equal(5, Config.GetCountStars());
        var warning = Assert.Single(LogLines.Lines);
        Assert.True(warning.Message.Length < 1000, $"the warning is {warning.Message.Length} characters long");
        Assert.Contains("2000000 of 2000002 entries", warning.Message);
    }
}
