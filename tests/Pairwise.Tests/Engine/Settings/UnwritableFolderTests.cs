/*
 * Blocks saving in three ways and checks that the store keeps its values, reports the cause once
 * and recovers when the way is clear. Block sets up an obstacle and returns the settings path to
 * use with it; Unblock takes the same obstacle away in the middle of the test. The remaining tests
 * call CheckCanSave, which has to find the problem before any save and leave the folder as it was.
 */
using Pairwise.Engine.Logging;
using Pairwise.Engine.Settings;

namespace Pairwise.Tests.Engine.Settings;

/// <summary>A data folder where saves cannot work: the game plays on from memory and is told once, with the real cause.</summary>
[Collection("GameState")]
public sealed class UnwritableFolderTests : SettingsFolderTest
{
    /// <summary>
    /// The first text selects the obstacle in Block and Unblock, the second is the part of the
    /// message that must name the cause.
    /// </summary>
    public static TheoryData<string, string> Obstacles => new()
    {
        { "settings.json is a directory", "settings.json is a directory" },
        { "the folder is a file", "data is a regular file, not a folder" },
        { "the folder cannot be written", "no permission to write there" },
    };

    [SkippableTheory]
    [MemberData(nameof(Obstacles))]
    public void Saves_that_cannot_work_are_reported_once_with_the_cause_and_the_values_stay_in_memory(string obstacle, string cause)
    {
        // The path differs by obstacle: with "the folder is a file" the settings lie below an
        // entry named "data", not directly in the test folder.
        var path = Block(obstacle);
        var store = new FileSettingsStore(path, Schema);
        var found = new List<string>();
        store.SaveProblemFound += found.Add;

        store.SetInt("coin", 5);
        store.Save();
        store.SetInt("coin", 6);
        store.Save();
        store.Save();

        Assert.Equal(6, store.GetInt("coin"));
        // Three saves failed, but the event was raised once. The same holds for the error in the
        // log below.
        var problem = Assert.Single(found);
        Assert.Contains(cause, problem);
        Assert.Equal(problem, store.SaveProblem);
        var error = Assert.Single(LogLines.Lines, line => line.Level == LogLevel.Error);
        Assert.Contains("Could not save settings to " + path, error.Message);
        Assert.Contains(cause, error.Message);
        // Catches doubled full stops, which appear when a cause that already ends in one is joined
        // into a longer sentence.
        Assert.DoesNotContain("..", error.Message);
        Assert.DoesNotContain(". .", error.Message);
        Assert.False(File.Exists(path + ".tmp") && !Directory.Exists(path + ".tmp"), "a temporary file was left behind");

        // Once the way is clear, the next save works and says so.
        Unblock(obstacle, path);
        // No value is set between the failed saves and this one, so 6 must still count as unsaved
        // for it to reach the file.
        store.Save();
        Assert.Null(store.SaveProblem);
        Assert.Equal(6, new FileSettingsStore(path, Schema).GetInt("coin"));
        Assert.True(LogLines.Contains("saved to " + path + " again", LogLevel.Warning));
    }

    [SkippableFact]
    public void The_check_at_start_finds_an_unwritable_folder_without_touching_the_files()
    {
        File.WriteAllText(SettingsPath, "{\"coin\": 9}");
        // The settings file has to be written before this, since nothing can be created in the
        // folder afterwards. Dispose of the base class releases the folder again, so it can be
        // deleted.
        ReadOnlyFolder.Make(Folder.FullPath);
        var store = Open();

        store.CheckCanSave();

        Assert.Contains("no permission to write there", store.SaveProblem);
        Assert.Equal(9, store.GetInt("coin"));
        Assert.Equal(new[] { "settings.json" }, Directory.GetFileSystemEntries(Folder.FullPath).Select(Path.GetFileName));
    }

    [Fact]
    public void The_check_at_start_is_silent_where_saving_works()
    {
        var store = Open();

        store.CheckCanSave();

        Assert.Null(store.SaveProblem);
        // The check leaves no trial file behind and does not create the settings file early.
        Assert.Empty(Directory.GetFileSystemEntries(Folder.FullPath));
        Assert.Empty(LogLines.Lines);
    }

    private string Block(string obstacle)
    {
        switch (obstacle)
        {
            case "settings.json is a directory":
                Directory.CreateDirectory(SettingsPath);
                return SettingsPath;
            case "the folder is a file":
                // A regular file stands where the store expects the folder, so no path below it
                // can exist.
                File.WriteAllText(Folder.PathOf("data"), "");
                return Path.Combine(Folder.PathOf("data"), "settings.json");
            default:
                ReadOnlyFolder.Make(Folder.FullPath);
                return SettingsPath;
        }
    }

    /// <summary>
    /// Undoes what Block did for the same obstacle; path must be the one Block returned.
    /// </summary>
    private void Unblock(string obstacle, string path)
    {
        switch (obstacle)
        {
            case "the folder is a file":
                File.Delete(Folder.PathOf("data"));
                break;
            case "the folder cannot be written":
                ReadOnlyFolder.Release(Folder.FullPath);
                break;
            default:
                // Not recursive, so this throws if a failed save left anything inside the
                // directory.
                Directory.Delete(path);
                break;
        }
    }
}
