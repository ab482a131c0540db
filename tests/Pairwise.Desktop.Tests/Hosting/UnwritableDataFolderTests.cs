/*
 * Puts directories or named pipes where the program expects its own files and checks that the run
 * still ends with 0. The obstacles are laid in a temporary data folder before ProgramRun.Game
 * starts a short headless run on it. The tests then look for the messages that name each obstacle,
 * on the error stream, in the output or in the log, and where saving is still possible they check
 * the saved files as well.
 */
using Pairwise.Desktop.Tests.Support;

namespace Pairwise.Desktop.Tests.Hosting;

/// <summary>The program started on a data folder it cannot write to: it plays on and says so, once.</summary>
public sealed class UnwritableDataFolderTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void With_folders_where_the_log_and_the_settings_should_be_the_run_plays_on_and_names_both()
    {
        // A directory in the way stops a file from being opened even for an account that ignores
        // file permissions.
        Directory.CreateDirectory(_data.File("pairwise.log"));
        Directory.CreateDirectory(_data.File("settings.json"));

        var run = ProgramRun.Game(new[] { "--headless", "--exit-after", "1", "--data-dir", _data.Path });

        Assert.True(run.ExitCode == 0, run.ToString());
        // Only the log's own failure belongs on the error stream. With the log redirected to the
        // console, the failed save is reported in the output instead.
        var logLine = Assert.Single(run.Error.Trim().Split('\n'));
        Assert.Contains("Cannot open the log file " + _data.File("pairwise.log"), logLine);
        Assert.Contains("the log goes to the console instead", logLine);
        // The output carries the other log lines too, so they are filtered first. One message is
        // allowed, however often the run tries to save.
        var saveErrors = run.Output.Split('\n').Where(l => l.Contains("Could not save settings", StringComparison.Ordinal)).ToList();
        var saveError = Assert.Single(saveErrors);
        Assert.Contains(_data.File("settings.json") + " is a directory", saveError);
        // Catches a doubled full stop where the reason is joined into the sentence.
        Assert.DoesNotContain("..", saveError);
    }

    [Theory]
    [InlineData("settings.json.tmp")]
    [InlineData("settings.json.bak")]
    public void A_folder_left_at_the_temporary_or_backup_name_is_cleared_with_one_warning_and_progress_is_saved(string name)
    {
        File.WriteAllText(_data.File("settings.json"), "{\"coin\": 4321}");
        Directory.CreateDirectory(_data.File(name));
        // A file inside makes the directory non-empty, so it cannot simply be removed as an empty
        // one, and it later shows that the contents were moved and not deleted.
        File.WriteAllText(Path.Combine(_data.File(name), "left.txt"), "by a sync tool");

        var run = ProgramRun.Game(new[] { "--headless", "--exit-after", "1", "--data-dir", _data.Path });

        Assert.True(run.ExitCode == 0, run.ToString());
        var log = File.ReadAllLines(_data.File("pairwise.log"));
        Assert.DoesNotContain(log, l => l.Contains(" ERROR ", StringComparison.Ordinal));
        var warning = Assert.Single(log, l => l.Contains(_data.File(name) + " was a directory", StringComparison.Ordinal));
        Assert.Contains("moved it aside to " + _data.File(name) + ".damaged", warning);
        Assert.True(File.Exists(Path.Combine(_data.File(name) + ".damaged", "left.txt")), "what was in the folder is gone");
        Assert.Contains("\"coin\": 4321", File.ReadAllText(_data.File("settings.json")));
        // The backup must exist as a real file in both cases, which for the .bak case also proves
        // that its name was freed.
        Assert.Contains("\"coin\": 4321", File.ReadAllText(_data.File("settings.json.bak")));
    }

    [SkippableFact]
    public void Named_pipes_in_place_of_the_data_folders_files_never_stall_the_run()
    {
        // Opening a named pipe normally blocks until another process opens the other end, which
        // nobody does here. A plain open of one of these names would hang the run.
        foreach (var name in new[] { "pairwise.log", "analytics.jsonl", "pairwise.jitprofile", "pairwise.lock", "settings.json", "settings.json.tmp", "settings.json.bak.tmp" })
            NamedPipe.Make(_data.File(name));

        var run = ProgramRun.Game(new[] { "--headless", "--exit-after", "2", "--data-dir", _data.Path });

        Assert.True(run.ExitCode == 0, run.ToString());
        // The log's pipe is reported on the error stream; the messages about the others go to the
        // log, which is now the console output.
        Assert.Contains(_data.File("pairwise.log") + " is a named pipe", run.Error);
        Assert.Contains(_data.File("settings.json") + " is damaged (it is a named pipe", run.Output);
        Assert.Contains(_data.File("pairwise.jitprofile") + " is a named pipe", run.Output);
        Assert.Contains(_data.File("analytics.jsonl") + " is a named pipe", run.Output);
        Assert.Contains("not locked against a second copy of the game: " + _data.File("pairwise.lock") + " is a named pipe", run.Output);
        // The obstacles may be reported, but not at error level, because the run can cope with
        // them.
        Assert.DoesNotContain("ERROR", run.Output);
        // The pipe is moved aside; the progress is saved in a real file.
        Assert.True(File.Exists(_data.File("settings.json")), "no settings file was written in place of the pipe");
    }
}
