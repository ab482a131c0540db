/*
 * Checks LevelSaveFile, which takes saves without waiting for the disk and writes them in the
 * background. Flush waits for pending writes, so tests call it before they look at the files.
 * Loading through a second LevelSaveFile on the same path imitates the next start, since that
 * object can know only what is on disk. Log lines are checked as well, because a failed write is
 * reported there and not thrown at the caller.
 */
using Pairwise.Engine.Logging;
using Pairwise.Game.State;
using Pairwise.Game.State.LevelSaving;
using Pairwise.Tests.Engine.Settings;
using Pairwise.Tests.Support;

namespace Pairwise.Tests.State;

/// <summary>The level save's file: written in the background yet whole when the next start reads it, and never in the way.</summary>
[Collection("GameState")]
public sealed class LevelSaveFileTests : GameStateTest
{
    private readonly TempFolder _folder = new();

    private string SavePath => _folder.PathOf(LevelSaveFile.FileName);

    /// <summary>
    /// Write access is given back first, because a read-only folder could not be emptied and
    /// deleted. The base class cleans up last.
    /// </summary>
    public override void Dispose()
    {
        ReadOnlyFolder.Release(_folder.FullPath);
        _folder.Dispose();
        base.Dispose();
    }

    /// <summary>A board of six tiles, two pairs joined, whose star clock tells one save from another.</summary>
    private static LevelSave Board(float clock)
    {
        var save = new LevelSave { Level = 7, LevelHash = new string('C', 64), StarClock = clock, StarScore = 150f, Stars = 2 };
        // Tiles 0 to 3 are CAT and form the two joined pairs; tiles 4 and 5 are DOG and stay on
        // the board. The halves alternate between 0 and 1, so each pair has one of both.
        for (var i = 0; i < 6; i++)
            save.Tiles.Add(new SavedTile { IndexOnMap = i + 1, X = i, Kind = i < 4 ? Config.ITEM_TYPE.CAT : Config.ITEM_TYPE.DOG, Half = (Config.PART)(i % 2) });
        save.Joined.AddRange([0, 1, 2, 3]);
        Config.ITEM_TYPE[] row = [Config.ITEM_TYPE.DOG, Config.ITEM_TYPE.NONE, Config.ITEM_TYPE.NONE, Config.ITEM_TYPE.NONE];
        // One undo step for each joined pair, which keeps the steps in line with the four joined
        // tiles.
        for (var p = 0; p < 2; p++)
        {
            var step = new SavedStep();
            step.Missions.AddRange(row);
            step.Queue.AddRange(row);
            save.UndoSteps.Add(step);
        }
        save.Missions.AddRange(row);
        save.MissionRow.AddRange([0, 1, 2, 3]);
        save.Queue.AddRange(row);
        return save;
    }

    [Fact]
    public void Saves_made_in_a_row_reach_the_disk_as_the_newest_with_the_one_before_as_its_backup()
    {
        var store = new LevelSaveFile(SavePath);
        store.Save(Board(1));
        // Puts a first save on disk before the burst, so there is already a file that can become
        // the backup. How many of the next 49 saves get written depends on timing; only the
        // newest, 50, is certain, so the backup is just checked for being whole.
        store.Flush();
        // Saves that come while one is written fold into the newest.
        for (var i = 2; i <= 50; i++) store.Save(Board(i));
        store.Flush();

        Assert.Equal(50f, new LevelSaveFile(SavePath).Load()!.StarClock);
        Assert.NotNull(LevelSaveJson.Parse(File.ReadAllBytes(SavePath + ".bak"), out _));
        Assert.DoesNotContain(LogLines.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Clearing_waits_for_the_save_on_its_way_so_a_finished_level_never_comes_back()
    {
        var store = new LevelSaveFile(SavePath);
        store.Save(Board(1));
        store.Save(Board(2));
        // There is no Flush before Clear on purpose: a write still under way could otherwise
        // finish after the deletion and bring the file back. Both the same object and a new one
        // must then load nothing.
        store.Clear();

        Assert.False(File.Exists(SavePath));
        Assert.False(File.Exists(SavePath + ".bak"));
        Assert.Null(store.Load());
        Assert.Null(new LevelSaveFile(SavePath).Load());
    }

    [SkippableFact]
    public void A_folder_that_cannot_be_written_costs_the_save_with_one_error_and_the_game_goes_on()
    {
        ReadOnlyFolder.Make(_folder.FullPath);
        var store = new LevelSaveFile(SavePath);

        store.Save(Board(1));
        store.Save(Board(2));
        store.Flush();
        store.Clear();

        // Two saves, a flush and a clear run against the unwritable folder without throwing, and
        // together they log one error and not one for each attempt.
        var error = Assert.Single(LogLines.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("Could not save the level in progress to " + SavePath, error.Message);
        Assert.Contains("no permission to write there", error.Message);
    }
}
