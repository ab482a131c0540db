/*
 * Checks the map of stars per level, kept in memory in Config.currDic_LevelStars and stored under
 * "levelStar" as an array of level_stars strings. SetLevelStar updates the map and writes all of
 * it, while GetLevelStar replaces the map with what the stored text yields. Both keep the best
 * result for a level and the position where the level first appeared. Damaged text is read as far
 * as possible, with one warning.
 */
using Pairwise.Engine.Logging;
using Pairwise.Game.State;
using Pairwise.Tests.Support;

namespace Pairwise.Tests.State;

[Collection("GameState")]
public sealed class ConfigLevelStarTests : GameStateTest
{
    [Fact]
    public void FewerStarsNeverReplaceMoreAndALevelKeepsItsFirstPosition()
    {
        // Level 7 first gets 3 stars and then 2, and the 2 are ignored. Level 2 later rises from 1
        // to 3 but stays second, ahead of level 5.
        Config.SetLevelStar(7, 3);
        Config.SetLevelStar(2, 1);
        Config.SetLevelStar(7, 2);

        Assert.Equal(3, Config.LevelStar(7));
        Assert.Equal("[\"7_3\",\"2_1\"]", Store.GetString("levelStar"));

        Config.SetLevelStar(2, 3);
        Config.SetLevelStar(5, 1);

        Assert.Equal(3, Config.LevelStar(2));
        Assert.Equal("[\"7_3\",\"2_3\",\"5_1\"]", Store.GetString("levelStar"));
        Assert.Equal(new[] { 7, 2, 5 }, Config.currDic_LevelStars.Keys.ToArray());
        // Five calls give five saves, so the call that left level 7 unchanged was saved too.
        Assert.Equal(5, Store.SaveCount);
    }

    [Fact]
    public void MoreStarsRaiseTheLevelInPlace()
    {
        Config.SetLevelStar(7, 2);
        Config.SetLevelStar(8, 1);
        Config.SetLevelStar(7, 3);

        Assert.Equal(3, Config.LevelStar(7));
        Assert.Equal("[\"7_3\",\"8_1\"]", Store.GetString("levelStar"));
    }

    [Fact]
    public void TheSavedMapGoesToTheDebugLog()
    {
        // The switch is static and shared with other tests, so its old value is put back even when
        // the call throws.
        var diagnostics = Log.DiagnosticsEnabled;
        Log.DiagnosticsEnabled = true;
        try
        {
            Config.SetLevelStar(1, 2);
        }
        finally
        {
            Log.DiagnosticsEnabled = diagnostics;
        }

        Assert.True(LogLines.Contains("[\"1_2\"]", LogLevel.Debug));
    }

    [Fact]
    public void ReadingTheStoredArrayGivesStarsPerLevelAndTheirSum()
    {
        Store.SetString("levelStar", "[\"1_3\",\"2_2\"]");

        Config.GetLevelStar();

        Assert.Equal(3, Config.LevelStar(1));
        Assert.Equal(2, Config.LevelStar(2));
        Assert.Equal(0, Config.LevelStar(3));
        Assert.Equal(5, Config.GetCountStars());
        Assert.Equal(new[] { 1, 2 }, Config.currDic_LevelStars.Keys.ToArray());
        Assert.DoesNotContain(LogLines.Lines, line => line.Level >= LogLevel.Warning);
    }

    [Fact]
    public void ReadingReplacesWhatWasInMemoryAndAnAbsentKeyMeansNoStars()
    {
        // Level 9 is now both in memory and in the store. Deleting only the stored key shows that
        // a read clears the map and does not merge into it, and that an absent key is no reason
        // for a warning.
        Config.SetLevelStar(9, 3);
        Store.DeleteKey("levelStar");

        Config.GetLevelStar();

        Assert.Empty(Config.currDic_LevelStars);
        Assert.Equal(0, Config.GetCountStars());
        Assert.DoesNotContain(LogLines.Lines, line => line.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// Text that is not a complete JSON array yields nothing, even when its entries look right, as
    /// in the last row with its missing bracket. Inside a valid array each entry is judged alone:
    /// it must be a string of two numbers joined by one underscore, so "4_1_2" and "42" are dropped
    /// while "2_2" and "1_3" stay in their stored order.
    /// </summary>
    [Theory]
    [InlineData("not json at all", "")]
    [InlineData("{\"1\": 3}", "")]
    [InlineData("\"1_3\"", "")]
    [InlineData("[\"1_3\", 5, null, [\"2_2\"]]", "1:3")]
    [InlineData("[\"x_2\", \"4_\", \"_4\", \"4_1_2\", \"42\", \"2_2\", \"1_3\"]", "2:2 1:3")]
    [InlineData("[\"1_3\", \"2_2\"", "")]
    public void ADamagedStoredMapKeepsWhatParsesAndWarnsOnce(string stored, string kept)
    {
        Store.SetString("levelStar", stored);

        Config.GetLevelStar();

        Assert.Equal(kept, string.Join(" ", Config.currDic_LevelStars.Select(e => $"{e.Key}:{e.Value}")));
        // There is one warning for each read, not for each bad entry: the row with five bad
        // strings also logs just one.
        Assert.Single(LogLines.Lines, line => line.Level == LogLevel.Warning && line.Message.Contains("levelStar"));
    }

    [Fact]
    public void TheNextSaveAfterADamagedReadWritesOnlyWhatWasKept()
    {
        Store.SetString("levelStar", "[\"1_3\", \"junk\"]");
        Config.GetLevelStar();

        // The save writes the map from memory, where "junk" never arrived, so the damaged entry
        // disappears from the store for good.
        Config.SetLevelStar(2, 1);

        Assert.Equal("[\"1_3\",\"2_1\"]", Store.GetString("levelStar"));
    }

    /// <summary>
    /// Level 4 appears with 1 star and again with 3. It ends with 3, yet stays ahead of level 5,
    /// where it was first read.
    /// </summary>
    [Fact]
    public void ARepeatedLevelInTheStoredArrayKeepsItsBestStars()
    {
        Store.SetString("levelStar", "[\"4_1\",\"5_2\",\"4_3\"]");

        Config.GetLevelStar();

        Assert.Equal(3, Config.LevelStar(4));
        Assert.Equal(new[] { 4, 5 }, Config.currDic_LevelStars.Keys.ToArray());
    }
}
