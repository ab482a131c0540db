using System.Diagnostics;
using Pairwise.Engine.Platform;

namespace Pairwise.Tests.Engine.Platform;

/// <summary>Records what it is asked to start instead of starting it, or fails like a missing program.</summary>
public sealed class RecordingLauncher : IProcessLauncher
{
    public List<ProcessStartInfo> Started { get; } = new();

    public Exception? Failure { get; set; }

    public void Start(ProcessStartInfo startInfo)
    {
        if (Failure is not null) throw Failure;
        Started.Add(startInfo);
    }
}
