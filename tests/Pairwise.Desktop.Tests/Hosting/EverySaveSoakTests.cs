using Pairwise.Desktop.Tests.Support;

namespace Pairwise.Desktop.Tests.Hosting;

/// <summary>A seeded game of several levels with a star chest, killed after each of its saves in turn.</summary>
public sealed class EverySaveSoakTests
{
    [Fact]
    public void Killed_after_any_save_the_game_leaves_whole_wins_and_whole_chest_collections_only()
    {
        var run = ProgramRun.SaveSoak(new[] { "--every-save", "--levels", "7", "--seed", "2" });

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains(", faults: 0.", run.Output);
        Assert.Matches(@"[1-9]\d* chests collected", run.Output);
        Assert.DoesNotContain("FAULT", run.Output);
    }
}
