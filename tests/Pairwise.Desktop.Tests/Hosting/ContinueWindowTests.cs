using System.Diagnostics;
using System.Runtime.InteropServices;
using Pairwise.Desktop.Tests.Support;
using Pairwise.Game.State.LevelSaving;

namespace Pairwise.Desktop.Tests.Hosting;

/// <summary>
/// The real program in a real window: a level played a few pairs and ended as a desktop ends a program comes back on
/// the next start as the same board, paused.
/// </summary>
public sealed class ContinueWindowTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(1);

    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    private string SavePath => _data.File(LevelSaveFile.FileName);

    [SkippableFact]
    public void A_level_told_to_end_after_a_few_pairs_comes_back_as_the_same_board_on_the_next_start()
    {
        Skip.If(Display.MissingReason is not null, Display.MissingReason);
        Skip.If(OperatingSystem.IsWindows(), "Windows has no SIGTERM to send");

        // The bot plays level 24 in the window until a few pairs are joined and saved; then the program is told to end.
        using (var first = Start("--level", "24", "--autoplay", "--seed", "3"))
        {
            var joined = WaitFor(() => ReadSave() is { Joined.Count: >= 6 } save ? save : null, first);
            Assert.True(joined is not null, "the bot never saved a board with three pairs joined");
            Assert.Equal(0, kill(first.Id, SigTerm));
            Assert.True(first.WaitForExit(Limit), "the program did not end when told to");
            Assert.Equal(0, first.ExitCode);
        }
        var left = File.ReadAllText(SavePath);
        Assert.True(ReadSave() is { Level: 24, Joined.Count: >= 6 });

        // The next start, by the player: the same board behind the Continue popup, saved unchanged when it ends.
        var shot = _data.File("continued.png");
        var second = ProgramRun.Game(["--data-dir", _data.Path, "--level", "24", "--verbose", "--exit-after", "5", "--screenshot", shot]);

        Assert.True(second.ExitCode == 0, second.ToString());
        Assert.Contains("Level 24 continues where it was left", second.Output + File.ReadAllText(_data.File("pairwise.log")));
        Assert.Equal(left, File.ReadAllText(SavePath));
        Assert.True(File.Exists(shot));
    }

    private Process Start(params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Pairwise.dll"));
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(_data.Path);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        var process = Process.Start(start) ?? throw new InvalidOperationException("Could not start the game");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private static T? WaitFor<T>(Func<T?> found, Process running) where T : class
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < Limit && !running.HasExited)
        {
            if (found() is { } value) return value;
            Thread.Sleep(50);
        }
        return null;
    }

    private LevelSave? ReadSave()
    {
        try
        {
            return File.Exists(SavePath) ? LevelSaveJson.Parse(File.ReadAllBytes(SavePath), out _) : null;
        }
        catch (IOException)
        {
            // Replaced while being read: the next look finds the new one.
            return null;
        }
    }

    private const int SigTerm = 15;

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
