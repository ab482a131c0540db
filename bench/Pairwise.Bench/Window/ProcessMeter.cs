using System.Globalization;

namespace Pairwise.Bench.Window;

/// <summary>The processor time and peak resident memory of a running process, read from /proc (Linux).</summary>
internal static class ProcessMeter
{
    private static readonly double TicksPerSecond = 100.0;

    /// <summary>Seconds of processor time the process has used so far, all its threads together.</summary>
    public static double CpuSeconds(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        // The command name may hold spaces; the fields after it are space-separated.
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        var user = long.Parse(fields[11], CultureInfo.InvariantCulture);
        var system = long.Parse(fields[12], CultureInfo.InvariantCulture);
        return (user + system) / TicksPerSecond;
    }

    /// <summary>The most memory the process has held resident so far, in MiB.</summary>
    public static double PeakMiB(int pid)
    {
        foreach (var line in File.ReadLines($"/proc/{pid}/status"))
        {
            if (!line.StartsWith("VmHWM:", StringComparison.Ordinal)) continue;
            var kib = long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
            return kib / 1024.0;
        }
        throw new InvalidOperationException($"/proc/{pid}/status has no VmHWM line.");
    }
}
