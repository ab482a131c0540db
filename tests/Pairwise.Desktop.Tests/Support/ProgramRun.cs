using System.Diagnostics;

namespace Pairwise.Desktop.Tests.Support;

/// <summary>Starts a built program of this solution as a separate process and collects what it printed.</summary>
public sealed class ProgramRun
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    private ProgramRun(int exitCode, string output, string error)
    {
        ExitCode = exitCode;
        Output = output;
        Error = error;
    }

    public int ExitCode { get; }
    public string Output { get; }
    public string Error { get; }

    public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Output}\n--- stderr\n{Error}";

    /// <summary>The game (Pairwise.dll, copied beside the tests by the project reference).</summary>
    public static ProgramRun Game(IReadOnlyList<string> args, IReadOnlyDictionary<string, string?>? environment = null) =>
        Dll(Path.Combine(AppContext.BaseDirectory, "Pairwise.dll"), args, environment);

    /// <summary>The save soak tool (Pairwise.SaveSoak.dll, copied beside the tests by the project reference).</summary>
    public static ProgramRun SaveSoak(IReadOnlyList<string> args) =>
        Dll(Path.Combine(AppContext.BaseDirectory, "Pairwise.SaveSoak.dll"), args, null);

    /// <summary>The game started from another folder holding the program's files (see <see cref="ProgramCopy"/>).</summary>
    public static ProgramRun GameIn(string programFolder, IReadOnlyList<string> args, IReadOnlyDictionary<string, string?>? environment = null) =>
        Dll(Path.Combine(programFolder, "Pairwise.dll"), args, environment);

    /// <summary>This test assembly run as a program (its own Main), for probes that need a fresh process.</summary>
    public static ProgramRun Self(IReadOnlyList<string> args, IReadOnlyDictionary<string, string?>? environment = null) =>
        Dll(typeof(ProgramRun).Assembly.Location, args, environment);

    private static ProgramRun Dll(string dll, IReadOnlyList<string> args, IReadOnlyDictionary<string, string?>? environment)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(dll);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        if (environment is not null)
            foreach (var (key, value) in environment)
                if (value is null) start.Environment.Remove(key);
                else start.Environment[key] = value;

        using var process = Process.Start(start) ?? throw new InvalidOperationException($"Could not start {dll}");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{Path.GetFileName(dll)} {string.Join(' ', args)} did not exit within {Limit}.");
        }
        process.WaitForExit();
        return new ProgramRun(process.ExitCode, output.Result, error.Result);
    }
}
