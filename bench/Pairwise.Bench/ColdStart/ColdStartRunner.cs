using System.Diagnostics;
using System.Globalization;

namespace Pairwise.Bench.ColdStart;

/// <summary>
/// Cold start to the first drawn frame: the game (Pairwise --exit-after 0, which draws one frame and exits) against
/// a bare MonoGame window that draws one sprite and exits, each started N times, alternating, as separate processes.
/// Each run is timed from the process start to the moment it reports its first frame presented (the
/// PAIRWISE_FIRST_FRAME_PROBE marker), so shutting down is not counted.
/// The game is timed twice: with a data folder it has started from before (its usual start, which replays the
/// JIT profile of the previous one) and with a fresh data folder each time (a player's very first start).
/// With --published DIR it also times the release build in DIR (its own executable, no dotnet command) against
/// `dotnet run -c Release`, the way a player starts a download and a developer starts a clone.
/// Reports the medians and their ratios. Needs a display (run it under xvfb-run on a machine without one).
/// Usage: coldstart [--runs N] [--configuration Release|Debug] [--published DIR]
/// </summary>
public static class ColdStartRunner
{
    public static int Run(string[] args)
    {
        var runs = 15;
        var configuration = "Release";
        string? published = null;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--runs" && i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && n > 0) runs = n;
            else if (args[i] == "--configuration" && i + 1 < args.Length) configuration = args[i + 1];
            else if (args[i] == "--published" && i + 1 < args.Length) published = Path.GetFullPath(args[i + 1]);
            else
            {
                Console.Error.WriteLine("usage: coldstart [--runs N] [--configuration Release|Debug] [--published DIR]");
                return 2;
            }
            i++;
        }

        var root = FindRepositoryRoot();
        var game = Build(root, Path.Combine("src", "Pairwise.Desktop", "Pairwise.Desktop.csproj"), configuration, "Pairwise.dll");
        var bare = Build(root, Path.Combine("bench", "Pairwise.BareWindow", "Pairwise.BareWindow.csproj"), configuration, "Pairwise.BareWindow.dll");
        if (game is null || bare is null) return 1;

        var sprite = FirstImage(Path.Combine(Path.GetDirectoryName(game)!, "content"))
            ?? throw new InvalidOperationException("The built game has no PNG in its content folder to give the bare window.");
        var data = Directory.CreateTempSubdirectory("pairwise-coldstart-").FullName;
        try
        {
            string[] gameArgs = { game, "--exit-after", "0", "--data-dir", data };
            string[] bareArgs = { bare, sprite };

            // One untimed start of each warms the disk cache, as a player's second start would be.
            Time(gameArgs);
            Time(bareArgs);
            var gameTimes = new List<double>();
            var firstTimes = new List<double>();
            var bareTimes = new List<double>();
            for (var i = 0; i < runs; i++)
            {
                gameTimes.Add(Time(gameArgs));
                bareTimes.Add(Time(bareArgs));
                var fresh = Directory.CreateTempSubdirectory("pairwise-coldstart-first-").FullName;
                firstTimes.Add(Time(new[] { game, "--exit-after", "0", "--data-dir", fresh }));
                Directory.Delete(fresh, recursive: true);
            }

            var bareMedian = Median(bareTimes);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"cold start to first frame, {runs} runs each ({configuration}):"));
            Report("Pairwise", gameTimes, bareMedian);
            Report("Pairwise, first start", firstTimes, bareMedian);
            Report("bare MonoGame", bareTimes, bareMedian);
            Console.WriteLine("  target: Pairwise at most 1.30x the bare window");
            if (published is not null) ComparePublished(root, published, runs, data);
            return 0;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static void Report(string name, List<double> times, double bareMedian)
    {
        var median = Median(times);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {name,-22} median {median,7:0.0} ms   min {times.Min(),7:0.0} ms   max {times.Max(),7:0.0} ms   {median / bareMedian:0.00}x"));
    }

    /// <summary>The release build's own executable against `dotnet run -c Release` of the checkout, alternating.</summary>
    private static void ComparePublished(string root, string folder, int runs, string data)
    {
        var program = Path.Combine(folder, OperatingSystem.IsWindows() ? "Pairwise.exe" : "Pairwise");
        if (!File.Exists(program)) throw new InvalidOperationException($"No release build at {program}.");
        string[] publishedArgs = { "--exit-after", "0", "--data-dir", data };
        string[] runArgs = { "run", "-c", "Release", "--no-launch-profile", "--project", Path.Combine(root, "src", "Pairwise.Desktop"), "--", "--exit-after", "0", "--data-dir", data };
        TimeProgram(program, publishedArgs);
        Time(runArgs);
        var publishedTimes = new List<double>();
        var runTimes = new List<double>();
        for (var i = 0; i < runs; i++)
        {
            publishedTimes.Add(TimeProgram(program, publishedArgs));
            runTimes.Add(Time(runArgs));
        }
        var runMedian = Median(runTimes);
        Console.WriteLine($"release build against dotnet run -c Release, {runs} runs each:");
        Report("release build", publishedTimes, runMedian);
        Report("dotnet run -c Release", runTimes, runMedian);
    }

    private static double Time(string[] dotnetArgs) => TimeProgram("dotnet", dotnetArgs);

    private static double TimeProgram(string program, string[] args)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["PAIRWISE_FIRST_FRAME_PROBE"] = "1";
        foreach (var arg in args) start.ArgumentList.Add(arg);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        double? firstFrame = null;
        var output = new System.Text.StringBuilder();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            if (firstFrame is null && e.Data == "first-frame") firstFrame = clock.Elapsed.TotalMilliseconds;
            lock (output) output.AppendLine(e.Data);
        };
        process.BeginOutputReadLine();
        var error = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        if (process.ExitCode != 0 || firstFrame is null)
            throw new InvalidOperationException(
                $"{program} {string.Join(' ', args)} exited with {process.ExitCode} (first frame reported: {firstFrame is not null}):\n{output}\n{error.Result}");
        return firstFrame.Value;
    }

    internal static string? Build(string root, string project, string configuration, string dll)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            WorkingDirectory = root,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in new[] { "build", project, "-c", configuration, "-v", "q", "-nologo" }) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            Console.Error.WriteLine($"Building {project} failed:\n{output.Result}{error.Result}");
            return null;
        }
        var path = Path.Combine(root, Path.GetDirectoryName(project)!, "bin", configuration, "net10.0", dll);
        if (File.Exists(path)) return path;
        Console.Error.WriteLine($"Built {project} but found no {path}.");
        return null;
    }

    internal static string? FirstImage(string folder)
    {
        if (!Directory.Exists(folder)) return null;
        var images = Directory.GetFiles(folder, "*.png", SearchOption.AllDirectories);
        Array.Sort(images, StringComparer.Ordinal);
        return images.Length > 0 ? images[0] : null;
    }

    internal static string FindRepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Pairwise.sln"))) return dir.FullName;
        throw new InvalidOperationException("Run the cold-start benchmark from inside the repository (no Pairwise.sln above " + AppContext.BaseDirectory + ").");
    }

    internal static double Median(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        var mid = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }
}
