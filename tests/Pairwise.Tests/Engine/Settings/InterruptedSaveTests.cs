/*
 * Throws from the store's AfterStep hook to stop a save between two of its steps, then reads the
 * settings file and its backup straight from disk. Each test first saves coin 1 and coin 2, so
 * that both files exist before the save under test writes coin 3. One test stops after a named
 * step; the other lets the save finish and records which files exist after each step.
 */
using Pairwise.Engine.Settings;

namespace Pairwise.Tests.Engine.Settings;

/// <summary>
/// A save stopped after any one of its steps, as a kill would stop it: there is always a settings file and a backup,
/// both whole, and the next start reads the newest values that were confirmed.
/// </summary>
[Collection("GameState")]
public sealed class InterruptedSaveTests : SettingsFolderTest
{
    private sealed class Killed : Exception;

    /// <summary>
    /// The texts the store passes to AfterStep, in the order of the steps. They are compared as a
    /// whole sequence below, so renaming, adding or reordering a step means changing this list too.
    /// </summary>
    private static readonly string[] StepNames =
    [
        "temporary file written", "staging copy written", "backup placed", "file replaced",
    ];

    public static TheoryData<string> Steps => new(StepNames);

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_save_cut_off_after_any_step_leaves_a_readable_file_and_a_readable_backup(string step)
    {
        var store = Open();
        store.SetInt("coin", 1);
        store.Save();
        store.SetInt("coin", 2);
        store.Save();
        var seen = new List<string>();
        store.AfterStep = done =>
        {
            seen.Add(done);
            if (done == step) throw new Killed();
        };

        store.SetInt("coin", 3);
        Assert.Throws<Killed>(store.Save);

        Assert.Contains(step, seen);
        var coin = int.Parse(Members(SettingsPath)["coin"]);
        var backupCoin = int.Parse(Members(BackupPath)["coin"]);
        // Before the third save the file holds 2 and the backup 1, so a stop leaves each at its
        // old value or one save further on.
        Assert.InRange(coin, 2, 3);
        Assert.InRange(backupCoin, 1, 2);
        Assert.Equal(coin, new FileSettingsStore(SettingsPath, Schema).GetInt("coin"));
    }

    [Fact]
    public void The_backup_is_never_missing_while_a_save_runs()
    {
        var store = Open();
        store.SetInt("coin", 1);
        store.Save();
        store.SetInt("coin", 2);
        store.Save();
        var states = new List<(string Step, bool File, bool Backup)>();
        store.AfterStep = done => states.Add((done, File.Exists(SettingsPath), File.Exists(BackupPath)));

        store.SetInt("coin", 3);
        store.Save();

        Assert.Equal(StepNames, states.Select(s => s.Step));
        Assert.All(states, s => Assert.True(s.File && s.Backup, $"after \"{s.Step}\" file {s.File}, backup {s.Backup}"));
    }
}
