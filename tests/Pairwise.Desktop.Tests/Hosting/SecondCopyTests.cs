/*
 * Checks that two copies of the program cannot use one data folder at the same time. Two tests
 * play the running copy themselves by holding pairwise.lock open, start the program on that
 * folder, and compare snapshots of the folder from before and after. The third starts a real copy,
 * kills it, and shows that the folder can then be used again. The order matters there: the first
 * copy must have saved before the second starts, and must be gone before the last one does.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using Pairwise.Desktop.Tests.Support;
using StbImageSharp;

namespace Pairwise.Desktop.Tests.Hosting;

/// <summary>One game per data folder: a second copy on a held folder says so and leaves the folder as it found it.</summary>
public sealed class SecondCopyTests : IDisposable
{
    /// <summary>
    /// Written out here and not taken from the program, so changing the program's code makes these
    /// tests fail.
    /// </summary>
    private const int ExitFolderInUse = 5;

    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>Holds the folder's lock the way a running copy does, with a settings file and a log in place.</summary>
    private FileStream HoldLikeARunningCopy()
    {
        // The settings and the backup hold different values, so restoring one from the other would
        // show up in the snapshot.
        File.WriteAllText(Path.Combine(_data.Path, "settings.json"), "{\"coin\": 777, \"CURR_LEVEL\": 6}");
        File.WriteAllText(Path.Combine(_data.Path, "settings.json.bak"), "{\"coin\": 700, \"CURR_LEVEL\": 5}");
        File.WriteAllText(Path.Combine(_data.Path, "pairwise.log"), "INFO  Starting\n");
        // FileShare.None makes another copy's attempt to open the lock fail for as long as this
        // stream is open. The caller owns the stream and must keep it until the last snapshot is
        // taken.
        return new FileStream(Path.Combine(_data.Path, "pairwise.lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
    }

    /// <summary>Every entry of the folder with a hash of its bytes (the held lock by its length), to see that nothing changed.</summary>
    private Dictionary<string, string> Snapshot() =>
        Directory.GetFileSystemEntries(_data.Path).ToDictionary(Path.GetFileName, path =>
            Directory.Exists(path) ? "folder"
            : path.EndsWith("pairwise.lock", StringComparison.Ordinal) ? new FileInfo(path).Length.ToString()
            : Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(path))))!;

    [Fact]
    public void A_headless_second_copy_says_the_game_is_running_exits_with_its_own_code_and_writes_nothing()
    {
        using var held = HoldLikeARunningCopy();
        // Taken once the lock is held, so the lock file is in both snapshots. An entry that is
        // added, removed or rewritten with other bytes makes the two differ; a changed timestamp
        // alone does not.
        var before = Snapshot();

        // A copy that missed the lock would play for five seconds and leave changes for the
        // snapshot to catch.
        var run = ProgramRun.Game(new[] { "--headless", "--data-dir", _data.Path, "--exit-after", "5", "--autoplay" });

        Assert.True(run.ExitCode == ExitFolderInUse, run.ToString());
        var line = Assert.Single(run.Error.Trim().Split('\n'));
        Assert.Contains("already running with the data folder " + _data.Path, line);
        Assert.Equal(before, Snapshot());
    }

    [SkippableFact]
    public void A_second_copy_in_a_window_shows_why_and_writes_nothing()
    {
        Skip.If(Display.MissingReason is not null, Display.MissingReason);
        using var held = HoldLikeARunningCopy();
        var before = Snapshot();
        // Kept outside the data folder, where the new file would itself change the snapshot. The
        // process id keeps test processes running side by side from sharing a name.
        var screenshot = Path.Combine(Path.GetTempPath(), $"pairwise-second-copy-{Environment.ProcessId}.png");

        var run = ProgramRun.Game(new[] { "--data-dir", _data.Path, "--exit-after", "2", "--screenshot", screenshot });

        try
        {
            // Unlike the headless copy, this one ends with 0: it shows its message in a window
            // until --exit-after closes it.
            Assert.True(run.ExitCode == 0, run.ToString());
            Assert.Contains("ERROR The game is already running with the data folder " + _data.Path, run.Output);
            Assert.Equal(before, Snapshot());
            var image = ImageResult.FromMemory(File.ReadAllBytes(screenshot), ColorComponents.RedGreenBlue);
            Assert.True(image.Width >= 200 && image.Height > image.Width, $"the window is not portrait: {image.Width}×{image.Height}");
        }
        finally
        {
            // The temporary data folder's cleanup does not cover this file, so it is deleted here
            // even when an assertion fails.
            File.Delete(screenshot);
        }
    }

    [Fact]
    public void A_killed_copy_leaves_no_lock_behind()
    {
        var first = StartHeadless();
        try
        {
            // The settings file shows that the first copy is up and using the folder. Starting the
            // second copy any earlier would be a race for the lock.
            Assert.True(WaitFor(() => File.Exists(Path.Combine(_data.Path, "settings.json"))), "the first copy never saved");
            var second = ProgramRun.Game(new[] { "--headless", "--data-dir", _data.Path, "--exit-after", "0" });
            Assert.True(second.ExitCode == ExitFolderInUse, second.ToString());
        }
        finally
        {
            // Kill gives the program no chance to tidy up, so only the operating system can
            // release the lock. WaitForExit makes sure that has happened before the next run, and
            // the finally block keeps a failed assertion from leaving the process behind.
            first.Kill();
            first.WaitForExit();
            first.Dispose();
        }

        var after = ProgramRun.Game(new[] { "--headless", "--data-dir", _data.Path, "--exit-after", "0" });
        Assert.True(after.ExitCode == 0, after.ToString());
    }

    /// <summary>
    /// Runs Pairwise.dll through the dotnet host named by DOTNET_HOST_PATH, or the one on the
    /// search path if that is unset. The run length of 100000 seconds means that in practice only
    /// Kill ends it.
    /// </summary>
    private Process StartHeadless()
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Pairwise.dll"), "--headless", "--data-dir", _data.Path,
                     "--exit-after", "100000", "--autoplay" })
            start.ArgumentList.Add(arg);
        var process = Process.Start(start)!;
        // The redirected output has to be read even though nobody wants it: once the pipe is full,
        // the child would block on its next write.
        process.OutputDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        return process;
    }

    /// <summary>
    /// Polls every 50 ms for up to 60 seconds and returns false on timeout, so the caller's
    /// assertion can say what was missing.
    /// </summary>
    private static bool WaitFor(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            if (condition()) return true;
            Thread.Sleep(50);
        }
        return false;
    }
}
