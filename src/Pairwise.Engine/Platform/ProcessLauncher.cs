using System.Diagnostics;

namespace Pairwise.Engine.Platform;

/// <summary>Starts real processes.</summary>
public sealed class ProcessLauncher : IProcessLauncher
{
    public static readonly ProcessLauncher Instance = new();

    private ProcessLauncher()
    {
    }

    public void Start(ProcessStartInfo startInfo)
    {
        // Disposing the handle leaves the browser (or the opener) running.
        using var process = Process.Start(startInfo);
    }
}
