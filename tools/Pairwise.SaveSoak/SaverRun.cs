/*
 * Starts a saver process and turns its printed lines into state the soak can wait on and compare.
 * Output handlers run on other threads: they store the numbers and set events, while the caller
 * goes through Start, WaitForFirstSave and Kill in that order. Kill disposes the process, so it is
 * the last call on an instance.
 */
using System.Diagnostics;
using System.Globalization;

namespace Pairwise.SaveSoak;

/// <summary>One saver process, from its start to its SIGKILL, and what it said on the way.</summary>
internal sealed class SaverRun
{
    private readonly Process _process;
    private readonly List<string> _warnings = new();
    private readonly ManualResetEventSlim _firstSave = new();
    private readonly ManualResetEventSlim _loaded = new();
    private int _lastConfirmed;
    private int _saved;

    private SaverRun(Process process)
    {
        _process = process;
    }

    public int Loaded { get; private set; }

    public static SaverRun Start(string settingsPath)
    {
        var start = ChildProcess.StartInfo(SaverChild.Verb, settingsPath);

        var process = new Process { StartInfo = start };
        var run = new SaverRun(process);
        process.OutputDataReceived += (_, e) => run.OnLine(e.Data);
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is { Length: > 0 } line) lock (run._warnings) run._warnings.Add(line);
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        // The wait ends only after OnLine has stored Loaded, so callers of Start can read it at
        // once.
        if (!run._loaded.Wait(TimeSpan.FromSeconds(60)))
            throw new TimeoutException("the saver did not load its settings within a minute");
        return run;
    }

    public void WaitForFirstSave()
    {
        if (!_firstSave.Wait(TimeSpan.FromSeconds(60)))
            throw new TimeoutException("the saver made no save within a minute");
    }

    /// <summary>SIGKILL (what Process.Kill sends on Unix), then everything the saver printed before it died.</summary>
    public Ended Kill()
    {
        var exitedBefore = _process.HasExited;
        if (!exitedBefore) _process.Kill();
        // Without a timeout this also waits until the redirected output has been read to its end,
        // so a "saved" line printed just before the kill still counts.
        _process.WaitForExit();
        List<string> warnings;
        lock (_warnings) warnings = new List<string>(_warnings);
        var ended = new Ended(Volatile.Read(ref _lastConfirmed), Volatile.Read(ref _saved), warnings, exitedBefore,
            exitedBefore ? _process.ExitCode : 0);
        _process.Dispose();
        return ended;
    }

    private void OnLine(string? line)
    {
        if (line is null) return;
        var space = line.IndexOf(' ');
        // In "saved 12" the number starts after the space at index 5; a line without such a number
        // is ignored.
        if (space < 0 || !int.TryParse(line.AsSpan(space + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var round)) return;
        if (line.StartsWith("loaded", StringComparison.Ordinal))
        {
            Loaded = round;
            _loaded.Set();
        }
        else if (line.StartsWith("saved", StringComparison.Ordinal))
        {
            // The round is absolute while the counter covers this process alone: loading 40 and
            // printing 41 to 43 gives 43 and 3.
            Volatile.Write(ref _lastConfirmed, round);
            Interlocked.Increment(ref _saved);
            _firstSave.Set();
        }
    }

    public sealed record Ended(int LastConfirmed, int Saved, List<string> Warnings, bool ExitedBeforeKill, int ExitCode);
}
