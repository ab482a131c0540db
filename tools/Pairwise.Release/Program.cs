/*
 * Builds, packs and optionally tests each requested platform in turn. Main reads the options,
 * finds the repository, then takes a target through Publisher.Publish, BuildLayout.Make and
 * Archive.Pack, where each step works on what the one before left on disk. With --check,
 * ReleaseCheck inspects the laid-out folder and, for a Linux build on a Linux host, plays the
 * packed archive. Failures of all stages collect in one list that decides the exit code: 0 for
 * none, 1 for problems, 2 for a bad command line.
 */
using System.Diagnostics;
using Pairwise.Game;

namespace Pairwise.Release;

/// <summary>
/// Builds the game's downloads: a self-contained program for each platform, laid out as that platform's players
/// expect and packed into one archive named with the game's version. --check then inspects every build and plays
/// the Linux one as a player's machine would, without .NET.
/// </summary>
public static class Program
{
    private const string Usage =
        "usage: dotnet run --project tools/Pairwise.Release -- [--target RID]... [--out DIR] [--check]\n" +
        "  --target RID   build only this platform (linux-x64, win-x64, osx-arm64, osx-x64); repeat for more; default all\n" +
        "  --out DIR      where the archives go (default artifacts/release in the repository)\n" +
        "  --check        inspect every build and play the Linux one unpacked, with no .NET on PATH\n" +
        "                 (under a display it also opens a window and keeps its screenshot beside the archive)";

    public static int Main(string[] args)
    {
        var targets = new List<ReleaseTarget>();
        string? output = null;
        var check = false;
        try
        {
            for (var i = 0; i < args.Length; i++)
            {
                // Takes the following argument as the option's value and moves i onto it, so the
                // loop does not read it again as an option. A following argument that starts with
                // "--" is refused: "--out --check" ends with "--out needs a value".
                string Next() => i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal)
                    ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
                switch (args[i])
                {
                    case "--target": targets.Add(ReleaseTarget.Parse(Next())); break;
                    case "--out": output = Next(); break;
                    case "--check": check = true; break;
                    case "-h" or "--help": Console.WriteLine(Usage); return 0;
                    default: throw new ArgumentException($"unknown option {args[i]}");
                }
            }
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(Usage);
            return 2;
        }
        if (targets.Count == 0) targets.AddRange(ReleaseTarget.All);

        var repo = Repository.Find(AppContext.BaseDirectory);
        output = Path.GetFullPath(output ?? Path.Combine(repo.Root, "artifacts", "release"));
        var version = GameVersion.Number;
        // Intermediate folders go below the output folder, one per target, so a build never mixes
        // with another platform's files and the archives stay apart from them.
        var staging = Path.Combine(output, "staging");
        var problems = new List<string>();
        try
        {
            // Targets are records and compare by value, so naming the same --target twice builds
            // it once.
            foreach (var target in targets.Distinct())
            {
                var watch = Stopwatch.StartNew();
                var published = Path.Combine(staging, target.Rid, "publish");
                Publisher.Publish(repo, target, published);
                var folder = BuildLayout.Make(repo, target, version, published, Path.Combine(staging, target.Rid, target.BuildName(version)));
                var archive = Path.Combine(output, target.ArchiveName(version));
                Archive.Pack(folder, archive);
                Console.WriteLine($"{Path.GetFileName(archive)}: {new FileInfo(archive).Length / 1048576.0:0.0} MiB " +
                                  $"({FolderSize(folder) / 1048576.0:0.0} MiB unpacked), built in {watch.Elapsed.TotalSeconds:0} s");
                if (!check) continue;

                problems.AddRange(ReleaseCheck.Inspect(repo, target, version, folder));
                // The program can be started only where its platform matches the host, so the
                // other builds are inspected but not run. Play gets the archive, not the folder,
                // and so tests the packing too.
                if (target.Os == TargetOs.Linux && OperatingSystem.IsLinux())
                {
                    var screenshot = HasDisplay() ? Path.Combine(output, target.BuildName(version) + "-window.png") : null;
                    problems.AddRange(ReleaseCheck.Play(target, version, archive, Path.Combine(staging, target.Rid, "unpacked"), screenshot));
                    Console.WriteLine(screenshot is null
                        ? $"{target.Rid}: played headless, unpacked, without .NET on PATH (no display for a window)"
                        : $"{target.Rid}: played headless and in a window, unpacked, without .NET on PATH; screenshot {screenshot}");
                }
            }
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            // An exception ends the loop, so the targets after it are not built. Problems found
            // before it stay in the list and are printed with it.
            problems.Add(e.Message);
        }

        foreach (var problem in problems) Console.Error.WriteLine("release: " + problem);
        return problems.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// An unset or empty DISPLAY means no window: the screenshot path is then null, and Play leaves
    /// out its window run.
    /// </summary>
    private static bool HasDisplay() => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    private static long FolderSize(string folder) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);
}
