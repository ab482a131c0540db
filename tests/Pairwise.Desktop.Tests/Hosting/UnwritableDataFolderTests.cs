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
        Directory.CreateDirectory(_data.File("pairwise.log"));
        Directory.CreateDirectory(_data.File("settings.json"));

        var run = ProgramRun.Game(new[] { "--headless", "--exit-after", "1", "--data-dir", _data.Path });

        Assert.True(run.ExitCode == 0, run.ToString());
        var logLine = Assert.Single(run.Error.Trim().Split('\n'));
        Assert.Contains("Cannot open the log file " + _data.File("pairwise.log"), logLine);
        Assert.Contains("the log goes to the console instead", logLine);
        var saveErrors = run.Output.Split('\n').Where(l => l.Contains("Could not save settings", StringComparison.Ordinal)).ToList();
        var saveError = Assert.Single(saveErrors);
        Assert.Contains(_data.File("settings.json") + " is a directory", saveError);
        Assert.DoesNotContain("..", saveError);
    }

    [Fact]
    public void A_settings_temporary_file_in_the_way_is_reported_once_in_the_log_and_play_goes_on()
    {
        File.WriteAllText(_data.File("settings.json"), "{\"coin\": 4321}");
        Directory.CreateDirectory(_data.File("settings.json.tmp"));

        var run = ProgramRun.Game(new[] { "--headless", "--exit-after", "1", "--data-dir", _data.Path });

        Assert.True(run.ExitCode == 0, run.ToString());
        var log = File.ReadAllLines(_data.File("pairwise.log"));
        var error = Assert.Single(log, l => l.Contains(" ERROR ", StringComparison.Ordinal));
        Assert.Contains("settings.json.tmp is a directory", error);
        Assert.Equal("{\"coin\": 4321}", File.ReadAllText(_data.File("settings.json")));
    }

    [SkippableFact]
    public void Named_pipes_in_place_of_the_data_folders_files_never_stall_the_run()
    {
        foreach (var name in new[] { "pairwise.log", "analytics.jsonl", "pairwise.jitprofile", "settings.json", "settings.json.tmp", "settings.json.bak.tmp" })
            NamedPipe.Make(_data.File(name));

        var run = ProgramRun.Game(new[] { "--headless", "--exit-after", "2", "--data-dir", _data.Path });

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains(_data.File("pairwise.log") + " is a named pipe", run.Error);
        Assert.Contains(_data.File("settings.json") + " is damaged (it is a named pipe", run.Output);
        Assert.Contains(_data.File("pairwise.jitprofile") + " is a named pipe", run.Output);
        Assert.Contains(_data.File("analytics.jsonl") + " is a named pipe", run.Output);
        Assert.DoesNotContain("ERROR", run.Output);
        // The pipe is moved aside; the progress is saved in a real file.
        Assert.True(File.Exists(_data.File("settings.json")), "no settings file was written in place of the pipe");
    }
}
