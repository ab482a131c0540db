/*
 * Starts the program with its bot and judges the run from outside: by exit code, by the Autoplay
 * and Chaos lines it prints, and by the settings and log left in the data folder. Two tests run
 * headless and one needs a display, without which it is skipped. The stored files are read once
 * the run has returned.
 */
using System.Text.Json;
using Pairwise.Desktop.Tests.Support;

namespace Pairwise.Desktop.Tests.Hosting;

/// <summary>The real program played by its bot, headless and in a real window.</summary>
public sealed class AutoplayProgramTests : IDisposable
{
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    /// <summary>
    /// xUnit creates the class anew for each test, so no run sees progress stored by another.
    /// </summary>
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// A key the program never stored makes GetProperty throw, which fails the test just as a wrong
    /// value does.
    /// </summary>
    private int StoredInt(string key) =>
        JsonDocument.Parse(File.ReadAllText(_data.File("settings.json"))).RootElement.GetProperty(key).GetInt32();

    private string Log() => File.ReadAllText(_data.File("pairwise.log"));

    [Fact]
    public void A_headless_bot_plays_its_levels_tells_how_each_ended_and_quits_with_0()
    {
        var run = ProgramRun.Game(new[] { "--headless", "--autoplay", "--levels", "2", "--seed", "4", "--data-dir", _data.Path }, NoDisplay);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Autoplay: level 1 won", run.Output);
        Assert.Contains("Autoplay: level 2 won", run.Output);
        Assert.Contains("Autoplay: 2 levels played: 2 won, 0 lost, 0 stuck", run.Output);
        // The setting names the next level to play, so wins on levels 1 and 2 leave 3.
        Assert.Equal(3, StoredInt("CURR_LEVEL"));
        Assert.DoesNotContain("ERROR", Log());
    }

    [Fact]
    public void A_headless_chaos_run_reports_the_rules_it_checked_and_quits_with_0_when_none_broke()
    {
        var run = ProgramRun.Game(new[] { "--headless", "--autoplay", "chaos", "--levels", "3", "--seed", "5", "--data-dir", _data.Path }, NoDisplay);

        Assert.True(run.ExitCode == 0, run.ToString());
        // Only the zero is fixed; whatever follows "in" may vary from run to run.
        Assert.Contains("Chaos: 0 violations in ", run.Output);
        // Asks for levels played, not won: how each one ended is left open here.
        Assert.Contains("Autoplay: 3 levels played", run.Output);
    }

    [SkippableFact]
    public void In_a_real_window_the_bot_plays_level_1_to_its_win_by_pressing_its_tiles()
    {
        Skip.If(Display.MissingReason is not null, Display.MissingReason);

        var run = ProgramRun.Game(new[] { "--autoplay", "--levels", "1", "--level", "1", "--seed", "2", "--data-dir", _data.Path });

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Autoplay: level 1 won", run.Output);
        // Stored as a player's win is: the next level to play and the first tutorial done.
        Assert.Equal(2, StoredInt("CURR_LEVEL"));
        Assert.Equal(1, StoredInt("tut_1"));
        Assert.DoesNotContain("ERROR", Log());
    }
}
