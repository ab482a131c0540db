using System.Diagnostics;

namespace Pairwise.Engine.Platform;

/// <summary>Starts a process; tests put in one that only records what it was asked to start.</summary>
public interface IProcessLauncher
{
    /// <summary>Starts the process and returns without waiting for it; throws when it cannot be started.</summary>
    void Start(ProcessStartInfo startInfo);
}
