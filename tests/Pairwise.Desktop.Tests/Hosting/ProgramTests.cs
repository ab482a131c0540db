/*
 * Starts the built program as a separate process and judges it from outside, by its exit code, its
 * output and error text and the files it leaves behind. The tests hand ProgramRun.Game an argument
 * list, sometimes with environment variables to override, and then inspect the run it returns. The
 * expected codes are 0 for a run that ends normally, 1 for one that fails on its data folder or
 * display, and 2 for a command line or screenshot path refused up front. Folders come from a
 * temporary folder that lasts for one test.
 */
using Pairwise.Desktop.Tests.Support;

namespace Pairwise.Desktop.Tests.Hosting;

/// <summary>The built program, started the way a script starts it.</summary>
public sealed class ProgramTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so no case sees files left by
    /// another.
    /// </summary>
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--seed abc", "--seed expects a whole number, not 'abc'")]
    [InlineData("--exit-after", "--exit-after needs a value")]
    [InlineData("--level -3", "--level must be between 1 and 1000, not -3")]
    [InlineData("--screenshot --verbose", "--screenshot needs a value (FILE), not the option '--verbose'")]
    [InlineData("--seed 1 --seed 2", "--seed is given more than once")]
    public void A_bad_command_line_prints_the_reason_and_the_usage_and_exits_with_2(string commandLine, string reason)
    {
        // Splitting at spaces turns "--seed abc" into two arguments and leaves "--exit-after" as
        // one, so a case here cannot hold a value that itself contains a space.
        var run = ProgramRun.Game(commandLine.Split(' '));

        // Assert.True with the run's own text as its message, where Assert.Equal would report only
        // the two numbers.
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains(reason, run.Error);
        Assert.Contains("Usage: Pairwise [options]", run.Error);
        Assert.Contains("--exit-after SECONDS", run.Error);
    }

    [Fact]
    public void The_version_is_printed_on_request_and_opens_the_log()
    {
        var version = ProgramRun.Game(new[] { "--version" });
        Assert.True(version.ExitCode == 0, version.ToString());
        Assert.Equal($"Pairwise {Pairwise.Game.GameVersion.Number}", version.Output.Trim());
        // Exactly three numeric parts are accepted: 1.2.3 passes, while 1.2 or 1.2.3-beta would
        // fail.
        Assert.Matches(@"^\d+\.\d+\.\d+$", Pairwise.Game.GameVersion.Number);

        var data = _data.File("versioned");
        var run = ProgramRun.Game(new[] { "--headless", "--exit-after", "0", "--data-dir", data });
        Assert.True(run.ExitCode == 0, run.ToString());
        // ReadLines is lazy, so First reads no further than the opening line. That line must carry
        // the version, which proves nothing was logged ahead of it.
        var firstLine = File.ReadLines(Path.Combine(data, "pairwise.log")).First();
        Assert.Contains($"Pairwise {Pairwise.Game.GameVersion.Number} starting", firstLine);
    }

    [Fact]
    public void A_headless_run_ends_after_its_game_time_and_leaves_its_files_in_the_data_folder()
    {
        // None of the three nested folders exists yet, so the program has to create the parents as
        // well as the last one.
        var data = Path.Combine(_data.Path, "not", "yet", "there");

        // Both display variables are overridden with null: a headless run must not depend on X11
        // or Wayland.
        var run = ProgramRun.Game(new[] { "--headless", "--exit-after", "1", "--data-dir", data, "--seed", "3" },
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(File.Exists(Path.Combine(data, "pairwise.log")), "no log file in the data folder");
        Assert.True(File.Exists(Path.Combine(data, "settings.json")), "no settings file in the data folder");
        // An exit code of 0 does not rule out an error that was logged and survived, so the whole
        // log is searched too.
        Assert.DoesNotContain("ERROR", File.ReadAllText(Path.Combine(data, "pairwise.log")));
    }

    [Fact]
    public void The_data_folder_comes_from_the_environment_when_no_option_names_one()
    {
        var data = Path.Combine(_data.Path, "from-env");

        // No --data-dir is passed, so a log in this folder can only come from the environment
        // variable.
        var run = ProgramRun.Game(new[] { "--headless", "--exit-after", "0" },
            new Dictionary<string, string?> { ["PAIRWISE_DATA_DIR"] = data });

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(File.Exists(Path.Combine(data, "pairwise.log")));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_created_is_named_in_one_line_and_the_run_fails()
    {
        // An ordinary file already sits at the path given as the data folder, so a directory
        // cannot be created there.
        var blocker = _data.File("a-file");
        File.WriteAllText(blocker, "in the way");

        var run = ProgramRun.Game(new[] { "--headless", "--exit-after", "0", "--data-dir", blocker });

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains(blocker, run.Error);
        // Trim drops the final line end, which would otherwise give Split a second, empty element.
        // A stack trace on the error stream would fail here.
        Assert.Single(run.Error.Trim().Split('\n'));
    }

    [Fact]
    public void A_window_run_without_a_display_fails_with_one_clear_line_and_logs_the_stack()
    {
        // Without --headless the program has to open a window, and neither display variable gives
        // it one.
        var run = ProgramRun.Game(new[] { "--exit-after", "0", "--data-dir", _data.Path },
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.True(run.ExitCode == 1, run.ToString());
        var line = Assert.Single(run.Error.Trim().Split('\n'));
        Assert.Contains("no display", line);
        Assert.Contains("--headless", line);
        // The user sees one line; the stack trace has to be in the log, recognised by a frame that
        // names the Program class.
        var log = File.ReadAllText(Path.Combine(_data.Path, "pairwise.log"));
        Assert.Contains("ERROR Unhandled error", log);
        Assert.Contains(" at Pairwise.Desktop.Program", log);
    }

    [SkippableTheory]
    [InlineData("inside a file")]
    [InlineData("a directory")]
    [InlineData("a named pipe")]
    public void A_screenshot_path_that_cannot_be_written_is_refused_before_the_run(string where)
    {
        var blocker = _data.File("blocker");
        if (where == "a directory") Directory.CreateDirectory(blocker);
        else if (where == "a named pipe") NamedPipe.Make(blocker);
        else File.WriteAllText(blocker, "in the way");
        // Only the first case puts the screenshot below the blocker, where a regular file stands
        // in for the parent folder. In the other two the blocker itself is the screenshot path.
        var screenshot = where == "inside a file" ? Path.Combine(blocker, "shot.png") : blocker;
        var data = _data.File("data");

        // With DISPLAY set, a missing variable cannot be what stops the run. The 30 seconds apply
        // only if the path is wrongly accepted.
        var run = ProgramRun.Game(new[] { "--exit-after", "30", "--data-dir", data, "--screenshot", screenshot },
            new Dictionary<string, string?> { ["DISPLAY"] = ":0" });

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("cannot write the screenshot " + screenshot, run.Error);
        Assert.Contains(blocker, run.Error);
        // The test names this folder but never creates it, so its existence would show that the
        // program had got as far as preparing its data.
        Assert.False(Directory.Exists(data), "the run started before the screenshot path was checked");
    }
}
