using System.Diagnostics;

namespace Pairwise.SaveSoak;

/// <summary>This tool started again as a child process of one of its kinds, its output read by the parent.</summary>
internal static class ChildProcess
{
    public static ProcessStartInfo StartInfo(params string[] args)
    {
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            FileName = Environment.ProcessPath!,
        };
        // Run through the dotnet host, the tool is its assembly; run as its own executable, it is itself.
        if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet") start.ArgumentList.Add(typeof(ChildProcess).Assembly.Location);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        return start;
    }
}
