/*
 * Checks that Save inside a batch is only noted, and that the outermost commit does the writing.
 * The file store shows this on disk and through its Written event, the memory store through its
 * save count.
 */
using Pairwise.Engine.Settings;

namespace Pairwise.Tests.Engine.Settings;

/// <summary>A batch of values reaches the file in one write: a reader between two of its values sees none of them.</summary>
[Collection("GameState")]
public sealed class SettingsBatchTests : SettingsFolderTest
{
    [Fact]
    public void Saves_inside_a_batch_wait_for_its_commit_and_then_write_once()
    {
        var store = Open();
        store.SetInt("coin", 1);
        store.Save();
        var writes = 0;
        store.Written += () => writes++;

        store.BeginBatch();
        store.SetInt("coin", 2);
        store.Save();
        store.BeginBatch();
        store.SetInt("CURR_LEVEL", 3);
        store.Save();
        store.CommitBatch();
        // This commit closed only the inner batch, so the file still has the value from before
        // both.
        Assert.Equal("1", Members(SettingsPath)["coin"]);
        Assert.False(Members(SettingsPath).ContainsKey("CURR_LEVEL"));
        store.CommitBatch();

        Assert.Equal(1, writes);
        Assert.Equal("2", Members(SettingsPath)["coin"]);
        Assert.Equal("3", Members(SettingsPath)["CURR_LEVEL"]);
    }

    [Fact]
    public void A_batch_without_a_save_writes_nothing_and_a_commit_without_a_batch_is_a_mistake()
    {
        var store = new MemorySettingsStore();

        store.BeginBatch();
        store.SetInt("coin", 2);
        store.CommitBatch();

        // No Save was called inside the batch, so its commit has nothing to carry out.
        Assert.Equal(0, store.SaveCount);
        // The one batch is closed by now, so another commit has no partner and throws.
        Assert.Throws<InvalidOperationException>(store.CommitBatch);
    }
}
