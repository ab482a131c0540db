using System.Diagnostics;
using System.Globalization;

namespace Pairwise.Bench.Autoplay;

/// <summary>A run as the harness judges it: its key among the runs asked for, and what went wrong in it.</summary>
internal interface IJobRun
{
    string Key { get; }

    IEnumerable<string> Faults();
}

/// <summary>How one job ended: its exit code, and the last lines it wrote to its error output.</summary>
internal sealed record JobEnd(int Job, int ExitCode, string ErrorTail);

/// <summary>
/// Runs the bot's jobs as child processes side by side, hands every line they write to their output to a
/// listener, and tells how each job ended. A job that cannot even be started ends with exit code −1.
/// </summary>
internal static class BotJobs
{
    private const int TailLines = 5;

    public static IReadOnlyList<JobEnd> Run(IReadOnlyList<ProcessStartInfo> jobs, Action<string> onLine)
    {
        var ends = new JobEnd[jobs.Count];
        var running = new List<(int Job, Process Process, Queue<string> Tail)>();
        for (var k = 0; k < jobs.Count; k++)
        {
            var start = jobs[k];
            start.RedirectStandardOutput = true;
            start.RedirectStandardError = true;
            start.UseShellExecute = false;
            var tail = new Queue<string>();
            try
            {
                var process = new Process { StartInfo = start };
                process.OutputDataReceived += (_, e) =>
                {
                    if (e.Data is { } data) lock (onLine) onLine(data);
                };
                process.ErrorDataReceived += (_, e) =>
                {
                    if (e.Data is not { Length: > 0 } data) return;
                    lock (tail)
                    {
                        tail.Enqueue(data);
                        if (tail.Count > TailLines) tail.Dequeue();
                    }
                };
                process.Start();
                process.BeginOutputReadLine();
                process.BeginErrorReadLine();
                running.Add((k, process, tail));
            }
            catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
            {
                ends[k] = new JobEnd(k, -1, "could not be started: " + e.Message);
            }
        }
        foreach (var (job, process, tail) in running)
        {
            // The parameterless wait also waits for the redirected output to be read to its end.
            process.WaitForExit();
            lock (tail) ends[job] = new JobEnd(job, process.ExitCode, string.Join(" | ", tail));
            process.Dispose();
        }
        return ends;
    }

    /// <summary>This program again, with other arguments: through the apphost, or through dotnet with the assembly.</summary>
    public static ProcessStartInfo Self(params string[] args)
    {
        var host = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(host);
        if (Path.GetFileNameWithoutExtension(host) == "dotnet") start.ArgumentList.Add(typeof(BotJobs).Assembly.Location);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        return start;
    }

    public static string Arg(int value) => value.ToString(CultureInfo.InvariantCulture);
}

/// <summary>
/// What makes a harness run fail, each with its reason: a job that exited non-zero, a run asked for that never
/// came, a run reported twice or not asked for, and whatever a run itself reports (an error or a warning in its
/// log, a level that never ended, a run that threw).
/// </summary>
internal static class RunChecks
{
    /// <summary>At most this many runs are named for each kind of fault; the rest are counted.</summary>
    public const int Named = 8;

    public static List<string> Faults<T>(IReadOnlyList<string> expected, IReadOnlyList<T> runs, IReadOnlyList<JobEnd> jobs)
        where T : IJobRun
    {
        var faults = new List<string>();
        foreach (var job in jobs)
        {
            if (job.ExitCode != 0)
                faults.Add($"job {job.Job + 1} of {jobs.Count} exited with code {job.ExitCode}" +
                           (job.ErrorTail.Length > 0 ? ": " + job.ErrorTail : ""));
        }
        var seen = new Dictionary<string, int>();
        foreach (var run in runs) seen[run.Key] = seen.GetValueOrDefault(run.Key) + 1;
        var asked = expected.ToHashSet();
        AddNamed(faults, expected.Where(k => !seen.ContainsKey(k)).ToList(), expected.Count, "runs never reported");
        AddNamed(faults, seen.Where(p => p.Value > 1).Select(p => p.Key).ToList(), expected.Count, "runs reported more than once");
        AddNamed(faults, seen.Keys.Where(k => !asked.Contains(k)).ToList(), expected.Count, "runs reported that were not asked for");
        var runFaults = runs.SelectMany(r => r.Faults()).ToList();
        faults.AddRange(runFaults.Take(Named));
        if (runFaults.Count > Named) faults.Add($"and {runFaults.Count - Named} more faulty runs");
        return faults;
    }

    private static void AddNamed(List<string> faults, List<string> keys, int total, string what)
    {
        if (keys.Count == 0) return;
        var named = string.Join(", ", keys.Take(Named)) + (keys.Count > Named ? ", …" : "");
        faults.Add($"{keys.Count} of {total} {what}: {named}");
    }

    /// <summary>Prints the faults, or that there were none; true when there were none.</summary>
    public static bool Print(IReadOnlyList<string> faults)
    {
        if (faults.Count == 0)
        {
            Console.WriteLine("  every run reported, every job exited with 0, no run logged an error or a warning, every level ended");
            return true;
        }
        Console.WriteLine($"  FAILED: {faults.Count} {(faults.Count == 1 ? "fault" : "faults")}");
        foreach (var fault in faults) Console.WriteLine("    " + fault);
        return false;
    }
}
