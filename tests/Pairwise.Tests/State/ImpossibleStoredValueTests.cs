/*
 * Follows impossible values from the settings file through a start of the game to what Config
 * reports, what the log says and what the files hold afterwards. A test writes the raw JSON, calls
 * StartLikeTheGame, and then compares the value in memory with the one on disk. Dates and times
 * count as impossible when they lie after the test clock's present, so those cases depend on the
 * fixed moment below. Further tests cover the effects in play: stars from a replay, waiting times
 * after the clock moves back, and the choice of background.
 */
using System.Text.Json;
using Pairwise.Engine.Logging;
using Pairwise.Engine.Settings;
using Pairwise.Engine.Timing;
using Pairwise.Game.Popups.Spin;
using Pairwise.Game.State;
using Pairwise.Tests.Engine.Settings;

namespace Pairwise.Tests.State;

/// <summary>
/// Values no play can leave in the settings file, read the way the game starts: each is corrected with one warning,
/// the file is corrected at once, and the file as it was is kept as settings.json.damaged.
/// </summary>
[Collection("GameState")]
public sealed class ImpossibleStoredValueTests : SettingsFolderTest
{
    // 1 March 2025, 12:00 UTC, as seconds since 2020 and as a day stamp.
    private const long Now = 162993600;
    private const int Today = 20250060;

    /// <summary>
    /// Bad entries in the level map are dropped one by one while good ones stay: 1_-3, 1_9, 0_3 and
    /// 1001_3 go, 4_2 remains. A level listed twice, 3_1 and 3_2, ends as one entry with 2 stars.
    /// Single numbers move to the nearest allowed value, so 99999 becomes 1001 and -4 becomes 1.
    /// Future times and days become the present, even 20250061, which is only tomorrow.
    /// </summary>
    public static TheoryData<string, string, string, string> Cases => new()
    {
        // what is stored, the key warned about, what the game reads, what the file holds afterwards
        { "\"levelStar\": \"[\\\"1_-3\\\",\\\"2_3\\\"]\"", "levelStar", "2:3", "[\"2_3\"]" },
        { "\"levelStar\": \"[\\\"1_9\\\",\\\"0_3\\\",\\\"1001_3\\\",\\\"4_2\\\"]\"", "levelStar", "4:2", "[\"4_2\"]" },
        { "\"levelStar\": \"[\\\"3_1\\\",\\\"5_2\\\",\\\"3_2\\\"]\"", "levelStar", "3:2 5:2", "[\"3_2\",\"5_2\"]" },
        { "\"CURR_LEVEL\": 99999", "CURR_LEVEL", "1001", "1001" },
        { "\"CURR_LEVEL\": -4", "CURR_LEVEL", "1", "1" },
        { "\"spin_lastTime\": \"999999999999\"", "spin_lastTime", $"{Now}", $"{Now}" },
        { "\"daily_freecoin\": 20250100", "daily_freecoin", $"{Today}", $"{Today}" },
        { "\"daily_videocoin\": 20990001", "daily_videocoin", $"{Today}", $"{Today}" },
        { "\"daily_freerevive\": 20250061", "daily_freerevive", $"{Today}", $"{Today}" },
        { "\"daily_videocoin_count\": -3", "daily_videocoin_count", "0", "0" },
        { "\"daily_videocoin_count\": 500", "daily_videocoin_count", "10", "10" },
        { "\"SUGGEST\": -1", "SUGGEST", "0", "0" },
        { "\"chest_countStar\": 40", "chest_countStar", "15", "15" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_impossible_value_is_corrected_with_one_warning_in_the_file_at_once_and_kept_in_the_damaged_copy(
        string stored, string key, string read, string afterwards)
    {
        // The healthy coin value next to the bad one must survive as 321. The backup holds 300 so
        // that the two sources can be told apart.
        var original = "{" + stored + ", \"coin\": 321}";
        File.WriteAllText(SettingsPath, original);
        File.WriteAllText(BackupPath, "{\"coin\": 300}");

        StartLikeTheGame();
        // The second start reads the corrected file and must find nothing to report, which is why
        // one warning is expected over both starts.
        StartLikeTheGame();

        Assert.Equal(read, Read(key));
        var warning = Assert.Single(LogLines.Lines, l => l.Message.Contains($"\"{key}\""));
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Equal(afterwards, OnDisk(key));
        Assert.Equal(original, File.ReadAllText(DamagedPath));
        // The backup still holds 300, so writing the correction did not push the damaged file into
        // the backup's place.
        Assert.Equal("300", Members(BackupPath)["coin"]);
        Assert.Equal(321, Config.currCoin);
    }

    /// <summary>
    /// The entry of -3 stars is dropped at the start, so a win with 3 stars adds 3 to the chest.
    /// Had -3 been kept as the previous best, the gain would be 3 - (-3) = 6.
    /// </summary>
    [Fact]
    public void A_stored_impossible_level_cannot_farm_stars_on_a_replay()
    {
        File.WriteAllText(SettingsPath, "{\"levelStar\": \"[\\\"1_-3\\\"]\"}");
        StartLikeTheGame();

        WinReward.Store(1, 3);

        Assert.Equal(3, Config.GetChestCountStar());
        Assert.Equal(3, Config.LevelStar(1));
    }

    /// <summary>
    /// Spin and gift are taken while the clock is 40 days ahead, and then the clock goes back. Both
    /// stored moments are pulled to the present, so the player waits from now and not for 40 days
    /// more. The gift is back after one day and the spin one second later, because its wait must
    /// exceed TIME_SPIN.
    /// </summary>
    [Fact]
    public void A_clock_that_was_ahead_blocks_neither_the_free_spin_nor_the_daily_gift_beyond_a_day()
    {
        WallClock.SetFixed(FixedNow + TimeSpan.FromDays(40));
        Config.SetSpin_LastTime();
        Config.SetDaily_FreeCoin();
        WallClock.SetFixed(FixedNow);

        Assert.Equal(Config.TIME_SPIN + 1, SpinClock.SecondsUntilVideoSpin());
        Assert.False(Config.CheckDaily_FreeCoin());
        WallClock.Advance(TimeSpan.FromDays(1));
        Assert.True(Config.CheckDaily_FreeCoin());
        WallClock.Advance(TimeSpan.FromSeconds(1));
        Assert.True(Config.CheckSpinAvaiable());
        Assert.Equal(1, LogLines.Lines.Count(l => l.Message.Contains("\"spin_lastTime\"")));
        Assert.Equal(1, LogLines.Lines.Count(l => l.Message.Contains("\"daily_freecoin\"")));
    }

    /// <summary>
    /// Background 3 is shown only when bg-3 marks it as owned; otherwise the choice falls back to
    /// 0. The values 1.5 and 1e12 do not fit an int, so the backup's value for that key is used,
    /// giving 2. In the last row there is no backup, ownership of 2 is lost, and 0 is shown.
    /// </summary>
    [Theory]
    [InlineData("{\"bg-selected\": 3}", null, 0)]
    [InlineData("{\"bg-selected\": 3, \"bg-3\": 1}", null, 3)]
    [InlineData("{\"bg-selected\": 1.5, \"bg-2\": 1}", "{\"bg-selected\": 2}", 2)]
    [InlineData("{\"bg-selected\": 2, \"bg-2\": 1e12}", "{\"bg-2\": 1}", 2)]
    [InlineData("{\"bg-selected\": 2, \"bg-2\": 1e12}", null, 0)]
    public void The_selected_background_is_one_the_player_owns_and_a_value_that_does_not_fit_is_kept_aside(
        string file, string? backup, int shown)
    {
        File.WriteAllText(SettingsPath, file);
        if (backup is not null) File.WriteAllText(BackupPath, backup);

        StartLikeTheGame();
        var selected = CosmeticsStore.SelectedBackground();
        Config.Store.Save();

        Assert.Equal(shown, selected);
        // The one row that shows 3 is also the one whose file needs no change, so it alone must
        // leave no damaged copy.
        var corrected = shown != 3;
        Assert.Equal(corrected, File.Exists(DamagedPath));
        if (corrected) Assert.Equal(file, File.ReadAllText(DamagedPath));
        Assert.Equal(shown, Config.Store.GetInt("bg-selected", 0));
    }

    /// <summary>
    /// Creates a new store each time, so a repeated call reads the file again and does not reuse
    /// values held by the previous store.
    /// </summary>
    private void StartLikeTheGame()
    {
        Config.Reset(new FileSettingsStore(SettingsPath, Config.StoredKeys));
        Config.LoadAtStart();
    }

    /// <summary>
    /// Level stars and the unlocked level come from the fields filled by LoadAtStart; the other
    /// keys go through their getters. Stars are joined in the dictionary's own order, which the
    /// expected text relies on.
    /// </summary>
    private string Read(string key) => key switch
    {
        "levelStar" => string.Join(" ", Config.currDic_LevelStars.Select(e => $"{e.Key}:{e.Value}")),
        "CURR_LEVEL" => Config.currLevel.ToString(),
        "spin_lastTime" => Config.GetSpinLastTime().ToString(),
        "daily_freecoin" => Config.GetDaily_FreeCoin().ToString(),
        "daily_videocoin" => Config.GetDaily_VideoCoin().ToString(),
        "daily_freerevive" => Config.GetDaily_FreeRevive().ToString(),
        "daily_videocoin_count" => Config.GetDaily_VideoCoin_Count().ToString(),
        "SUGGEST" => Config.GetCount_ItemHelp(Config.ITEMHELP_TYPE.SUGGEST).ToString(),
        _ => Config.GetChestCountStar().ToString(),
    };

    /// <summary>
    /// A string is returned unescaped and a number as its raw text, so both kinds compare directly
    /// with the last column of the cases.
    /// </summary>
    private string OnDisk(string key)
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(SettingsPath));
        var value = document.RootElement.GetProperty(key);
        return value.ValueKind == JsonValueKind.String ? value.GetString()! : value.GetRawText();
    }
}
