/*
 * Saves progress through Config into a real settings file, then opens the file with a new store
 * and checks what comes back. Calling Config.Reset with a second store on the same path stands for
 * a restart: it clears the values in memory, so whatever is read afterwards must come from disk.
 * One test also looks at the JSON itself, which fixes the saved format.
 */
using System.Text.Json;
using Pairwise.Engine.Logging;
using Pairwise.Engine.Settings;
using Pairwise.Game.State;
using Pairwise.Tests.Engine.Settings;
using Pairwise.Tests.Support;

namespace Pairwise.Tests.State;

/// <summary>The player's progress on a real settings file in a data folder, read back the way the game starts.</summary>
[Collection("GameState")]
public sealed class ConfigFileStoreTests : GameStateTest
{
    private readonly TempFolder _dataFolder = new();

    private string SettingsPath => _dataFolder.PathOf("settings.json");

    public override void Dispose()
    {
        _dataFolder.Dispose();
        base.Dispose();
    }

    [Fact]
    public void ProgressSurvivesAReopenOfTheDataFolder()
    {
        Config.Reset(new FileSettingsStore(SettingsPath));
        Config.SetCoin(321);
        Config.SetSound(false);
        Config.SetCurrLevel(12);
        Config.SetLevelStar(1, 3);
        Config.SetLevelStar(2, 2);
        Config.SetSpin_LastTime();
        Config.SetCount_ItemHelp(Config.ITEMHELP_TYPE.SHUFFLE, 9);
        Config.SetChestCountStar(6);

        // From here on only the file can supply the values. The getters below load them into
        // memory again, and the coins are assigned by hand because Reset leaves currCoin at 0.
        Config.Reset(new FileSettingsStore(SettingsPath));
        Config.GetSound();
        Config.GetMusic();
        Config.currCoin = Config.GetCoin();
        Config.GetCurrLevel();
        Config.GetLevelStar();

        Assert.Equal(321, Config.currCoin);
        Assert.False(Config.isSound);
        // Music was never set, so it comes back as its default.
        Assert.True(Config.isMusic);
        Assert.Equal(12, Config.currLevel);
        Assert.Equal(5, Config.GetCountStars());
        // This holds only while the test clock gives the same timestamp as it did at the save.
        Assert.Equal(Config.GetTimeStamp(), Config.GetSpinLastTime());
        Assert.Equal(9, Config.GetCount_ItemHelp(Config.ITEMHELP_TYPE.SHUFFLE));
        Assert.Equal(6, Config.GetChestCountStar());
        Assert.DoesNotContain(LogLines.Lines, line => line.Level >= LogLevel.Warning);

        using var file = JsonDocument.Parse(File.ReadAllText(SettingsPath));
        Assert.Equal(321, file.RootElement.GetProperty("coin").GetInt32());
        // Saves made by other runs depend on these forms: the star map is a string that itself
        // contains a JSON array of level_stars entries, and the spin time is a string, not a
        // number.
        Assert.Equal("[\"1_3\",\"2_2\"]", file.RootElement.GetProperty("levelStar").GetString());
        Assert.Equal("162993600", file.RootElement.GetProperty("spin_lastTime").GetString());
        // The sound switch is among the saved values, so it too must be written as a number or a
        // string and not as a JSON boolean.
        foreach (var member in file.RootElement.EnumerateObject())
            Assert.True(member.Value.ValueKind is JsonValueKind.Number or JsonValueKind.String, member.Name);
    }

    [Fact]
    public void ABoughtSkinSurvivesTheGameClosingRightAfter()
    {
        Config.Reset(new FileSettingsStore(SettingsPath));

        // No save is asked for before the file is opened again, so SetSkin has to write to disk by
        // itself.
        Config.SetSkin(Config.ITEM_TYPE.KOALA);

        Config.Reset(new FileSettingsStore(SettingsPath));
        Assert.True(Config.HasSkin(Config.ITEM_TYPE.KOALA));
        Assert.False(Config.HasSkin(Config.ITEM_TYPE.CAT));
    }
}
