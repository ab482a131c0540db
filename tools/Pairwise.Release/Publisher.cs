using System.Diagnostics;

namespace Pairwise.Release;

/// <summary>Publishes the desktop program self-contained for one target, so it runs without .NET installed.</summary>
public static class Publisher
{
    /// <summary>
    /// ReadyToRun compiles every assembly ahead of time for the target, so a first start does not wait for the
    /// JIT; the build's own ahead-of-time step (for the machine's runtime) is switched off in its favour.
    /// The IL is not trimmed: the graphics library and the font rasterizer find types by reflection.
    /// </summary>
    public static void Publish(Repository repo, ReleaseTarget target, string output)
    {
        if (Directory.Exists(output)) Directory.Delete(output, recursive: true);
        Run("dotnet", new[]
        {
            "publish", repo.DesktopProject, "-c", "Release", "-r", target.Rid, "--self-contained", "true",
            "-o", output, "-p:PublishReadyToRun=true", "-p:PairwiseReadyToRun=false", "-p:DebugType=none",
            "-p:GenerateDocumentationFile=false", "-nologo", "-v", "quiet",
        });
        var program = Path.Combine(output, target.ProgramFile);
        if (!File.Exists(program)) throw new InvalidOperationException($"the publish for {target.Rid} made no {target.ProgramFile}");
    }

    public static void Run(string file, IEnumerable<string> args, string? workingDirectory = null)
    {
        var start = new ProcessStartInfo(file) { UseShellExecute = false, WorkingDirectory = workingDirectory ?? "" };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{file} could not be started");
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{file} {string.Join(' ', start.ArgumentList)} exited with {process.ExitCode}");
    }
}
