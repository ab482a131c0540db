/*
 * Tests finished builds in two ways and returns problems as text, so one run can report several at
 * once. Inspect looks at a build folder without starting anything: required files, executable bit,
 * version entries, icon, and package names against the notices. Play unpacks an archive and starts
 * the program through RunBare, which strips .NET from the child's environment, then judges exit
 * codes, printed text, analytics and log. An empty list means success; a process that cannot
 * start, or a file that cannot be read, throws instead.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Pairwise.Release;

/// <summary>
/// What a download must hold and do: the program, its content, icon and licences in every build, and the Linux
/// build, unpacked into an empty folder, playing two levels with no .NET on the machine's path.
/// </summary>
public static class ReleaseCheck
{
    /// <summary>The problems of one build folder; none when it is complete.</summary>
    public static List<string> Inspect(Repository repo, ReleaseTarget target, string version, string folder)
    {
        var problems = new List<string>();
        // On macOS the program and its content sit inside the app bundle, elsewhere directly in
        // the build folder. The licence and the notices are looked for in the build folder on
        // every platform, beside the bundle on macOS.
        var program = target.Os == TargetOs.MacOS
            ? BuildLayout.BundleProgramFolder(Path.Combine(folder, BuildLayout.BundleName))
            : folder;
        // Adds a problem rather than throwing, so one missing file does not hide the next.
        void Need(string relative, string root)
        {
            if (!File.Exists(Path.Combine(root, relative))) problems.Add($"{target.Rid}: {relative} is missing");
        }
        foreach (var file in new[] { target.ProgramFile, "content/characters.json", "content/DM_Level/Level1000.json", "fonts/OpenSans-Regular.ttf" })
            Need(file, program);
        Need("LICENSE", folder);
        Need(Path.GetFileName(repo.Notices), folder);
        var exe = Path.Combine(program, target.ProgramFile);
        // The mode is read only for Linux and macOS builds, and only on a host that has Unix file
        // modes, because GetUnixFileMode is not supported on Windows. A missing program was
        // already reported by Need.
        if (File.Exists(exe) && target.Os != TargetOs.Windows && !OperatingSystem.IsWindows() && !File.GetUnixFileMode(exe).HasFlag(UnixFileMode.UserExecute))
            problems.Add($"{target.Rid}: {target.ProgramFile} is not executable");

        switch (target.Os)
        {
            case TargetOs.Linux:
                Need($"{BuildLayout.AppId}.desktop", folder);
                Need($"{BuildLayout.AppId}.metainfo.xml", folder);
                Need("install.sh", folder);
                Need("icons/256x256.png", folder);
                var metainfo = Path.Combine(folder, $"{BuildLayout.AppId}.metainfo.xml");
                // The closing quote is part of the searched text, so version 1.0 is not satisfied
                // by an entry for 1.0.1. A missing file is left to Need, which has reported it.
                if (File.Exists(metainfo) && !File.ReadAllText(metainfo).Contains($"<release version=\"{version}\"", StringComparison.Ordinal))
                    problems.Add($"{target.Rid}: the AppStream metadata has no release entry for {version}");
                break;
            case TargetOs.Windows:
                // The icon travels as PNG images in the executable's resources; the bare program host holds none.
                if (File.Exists(exe) && CountPng(File.ReadAllBytes(exe)) == 0) problems.Add($"{target.Rid}: {target.ProgramFile} carries no icon");
                break;
            case TargetOs.MacOS:
                var contents = Path.Combine(folder, BuildLayout.BundleName, "Contents");
                Need("Resources/pairwise.icns", contents);
                var plist = Path.Combine(contents, "Info.plist");
                if (!File.Exists(plist)) problems.Add($"{target.Rid}: Info.plist is missing");
                else if (!File.ReadAllText(plist).Contains($"<string>{version}</string>", StringComparison.Ordinal))
                    problems.Add($"{target.Rid}: Info.plist does not carry version {version}");
                break;
        }
        // UnlistedPackages is lazy: its files are read here, while AddRange enumerates it.
        problems.AddRange(UnlistedPackages(repo, Path.Combine(program, "Pairwise.deps.json")).Select(p => $"{target.Rid}: {p} ships but {Path.GetFileName(repo.Notices)} does not list it"));
        return problems;
    }

    /// <summary>Every NuGet package the build ships (the runtime itself aside) must be named in the notices.</summary>
    public static IEnumerable<string> UnlistedPackages(Repository repo, string depsFile)
    {
        if (!File.Exists(depsFile)) yield break;
        var notices = File.ReadAllText(repo.Notices);
        using var deps = JsonDocument.Parse(File.ReadAllText(depsFile));
        foreach (var library in deps.RootElement.GetProperty("libraries").EnumerateObject())
        {
            // The libraries section also lists entries of other types, such as projects, which
            // need no notice.
            if (library.Value.GetProperty("type").GetString() != "package") continue;
            // Keys have the form name/version, so "Some.Package/1.2.3" gives "Some.Package". The
            // notices are searched for the name alone, so a version bump does not call for a new
            // entry.
            var name = library.Name[..library.Name.IndexOf('/')];
            // A self-contained build lists the .NET runtime it carries under this prefix.
            if (name.StartsWith("runtimepack.", StringComparison.Ordinal)) continue;
            if (!notices.Contains(name, StringComparison.OrdinalIgnoreCase)) yield return name;
        }
    }

    private static int CountPng(byte[] bytes)
    {
        ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        var count = 0;
        // Each round cuts the span one byte past the start of the last match, so the same
        // signature is not found twice. IndexOf returns -1 when none is left, which fails the
        // pattern and ends the loop.
        for (var span = bytes.AsSpan(); span.IndexOf(signature) is var at and >= 0; span = span[(at + 1)..]) count++;
        return count;
    }

    /// <summary>
    /// Unpacks the Linux download into an empty folder and plays it as a player's machine would, without .NET:
    /// the version, two levels by the bot headless, and, when a display is there, a window with a screenshot.
    /// </summary>
    public static List<string> Play(ReleaseTarget target, string version, string archive, string work, string? screenshot)
    {
        var problems = new List<string>();
        // A leftover of an earlier run would mix its files, log and analytics with this run's and
        // could hide a failure.
        if (Directory.Exists(work)) Directory.Delete(work, recursive: true);
        Archive.Unpack(archive, work);
        var exe = Path.Combine(work, target.BuildName(version), target.ProgramFile);

        // RunBare joins standard output and standard error, so anything printed besides the
        // version line, even a warning, fails this comparison.
        var (code, output) = RunBare(exe, new[] { "--version" }, work);
        if (code != 0 || output.Trim() != $"Pairwise {version}") problems.Add($"--version printed '{output.Trim()}' (exit {code})");

        var data = Path.Combine(work, "data");
        (code, output) = RunBare(exe, new[] { "--headless", "--autoplay", "--levels", "2", "--seed", "1", "--data-dir", data }, work);
        if (code != 0) problems.Add($"the headless run exited with {code}: {Tail(output)}");
        // Counts the lines that record a level start. The exit code alone would not show that the
        // bot got past the first level; a missing analytics file counts as 0 and is reported too.
        var starts = CountLines(Path.Combine(data, "analytics.jsonl"), "\"game_start\"");
        if (starts < 2) problems.Add($"the headless run started {starts} levels, not 2");
        problems.AddRange(LogProblems(Path.Combine(data, "pairwise.log")));

        if (screenshot is not null)
        {
            // A data folder of its own keeps the headless run's saved progress and log lines out
            // of the window run's result.
            var windowData = Path.Combine(work, "window-data");
            (code, output) = RunBare(exe, new[] { "--autoplay", "--level", "3", "--exit-after", "8", "--screenshot", screenshot, "--data-dir", windowData }, work);
            if (code != 0) problems.Add($"the window run exited with {code}: {Tail(output)}");
            // A file below 10,000 bytes is treated like no screenshot at all: 9,999 bytes are
            // reported, 10,000 pass.
            if (!File.Exists(screenshot) || new FileInfo(screenshot).Length < 10_000) problems.Add("the window run wrote no screenshot");
            problems.AddRange(LogProblems(Path.Combine(windowData, "pairwise.log")));
        }
        return problems;
    }

    /// <summary>
    /// Runs the program with no trace of an installed .NET: no DOTNET_ variables, and none of the PATH's folders
    /// that hold a dotnet command.
    /// </summary>
    private static (int Code, string Output) RunBare(string exe, IEnumerable<string> args, string workingDirectory)
    {
        var start = new ProcessStartInfo(exe)
        {
            UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = workingDirectory,
        };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        // ToList takes the names first, so the removal does not alter the collection being
        // enumerated. The variables belong to the child's start info; this tool's own environment
        // stays as it is.
        foreach (var name in start.Environment.Keys.Where(k => k.StartsWith("DOTNET_", StringComparison.Ordinal)).ToList())
            start.Environment.Remove(name);
        // The test is for a file named exactly "dotnet", the command's name on Linux, where Play
        // is used. Empty PATH entries are dropped as well.
        var path = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Where(dir => dir.Length > 0 && !File.Exists(Path.Combine(dir, "dotnet")));
        start.Environment["PATH"] = string.Join(Path.PathSeparator, path);

        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{exe} could not be started");
        // Both streams are read while the program runs. If they were read after the wait, a full
        // pipe would block the program and it would never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            // The whole process tree is killed so that no helper process outlives the check. The
            // code -1 is nonzero, so callers report it like a failed run.
            process.Kill(entireProcessTree: true);
            return (-1, "did not end within two minutes");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    private static IEnumerable<string> LogProblems(string log)
    {
        // A run without a log is a problem in itself, since there is then nothing to show it went
        // well. At most five lines are returned, to keep a noisy log from flooding the report.
        if (!File.Exists(log)) return new[] { $"no log at {log}" };
        return File.ReadLines(log).Where(l => l.Contains(" ERROR ", StringComparison.Ordinal) || l.Contains(" WARN ", StringComparison.Ordinal))
            .Take(5).Select(l => "the log says: " + l);
    }

    private static int CountLines(string file, string text) =>
        File.Exists(file) ? File.ReadLines(file).Count(l => l.Contains(text, StringComparison.Ordinal)) : 0;

    /// <summary>
    /// Keeps the last three non-empty lines for a one-line message: "a\nb\n\nc\nd" becomes "b | c |
    /// d".
    /// </summary>
    private static string Tail(string output) => string.Join(" | ", output.Split('\n', StringSplitOptions.RemoveEmptyEntries).TakeLast(3));
}
