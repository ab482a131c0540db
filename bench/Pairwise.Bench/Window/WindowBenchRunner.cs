using System.Diagnostics;
using System.Globalization;
using Pairwise.Bench.ColdStart;

namespace Pairwise.Bench.Window;

/// <summary>
/// The game in a real window against a bare MonoGame window (a picture, a FontStashSharp label and a looping sound,
/// drawn at 60 frames a second), in one run, each as its own process: processor time while nothing happens on the
/// menu, on level 13, on level 867 and with the focus taken away; peak memory; and, from the game's frame probe
/// (PAIRWISE_FRAME_STATS), draw calls, frame time and allocation per drawn frame on level 867 while the bot plays
/// and on the level select while the wheel scrolls it. Reports each as a ratio to the bare window with its goal.
/// The player's part (keys, clicks, wheel, focus) is played by xdotool. Needs a display: run it under
/// xvfb-run -s "-screen 0 1280x1100x24", where the game's window opens at 540×960 like the bare one.
/// Usage: window [--seconds N] [--configuration Release|Debug]
/// </summary>
public static class WindowBenchRunner
{
    // Shares of the window where the buttons on the way to the level select lie.
    private const double PausedMenuX = 0.356, PausedMenuY = 0.578;
    private const double ConsentAcceptX = 0.68, ConsentAcceptY = 0.667;
    private const double LevelsX = 0.5, LevelsY = 0.646;
    private const double ListX = 0.5, ListY = 0.5;

    // Seconds from the start until a level's board has come in and the window rests.
    private const double SettleSeconds = 9;

    public static int Run(string[] args)
    {
        var seconds = 10.0;
        var configuration = "Release";
        for (var i = 0; i < args.Length; i += 2)
        {
            if (i + 1 >= args.Length) return Usage();
            if (args[i] == "--seconds" && double.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var s) && s > 0) seconds = s;
            else if (args[i] == "--configuration") configuration = args[i + 1];
            else return Usage();
        }
        if (!OperatingSystem.IsLinux()) return Fail("the window benchmark reads /proc and runs on Linux only");
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return Fail("there is no display (DISPLAY is not set); run it under xvfb-run");
        if (!WindowDriver.Available) return Fail("xdotool and xwininfo are needed to play the player's part (apt-get install xdotool x11-utils)");

        var root = ColdStartRunner.FindRepositoryRoot();
        var game = ColdStartRunner.Build(root, Path.Combine("src", "Pairwise.Desktop", "Pairwise.Desktop.csproj"), configuration, "Pairwise.dll");
        var bare = ColdStartRunner.Build(root, Path.Combine("bench", "Pairwise.BareWindow", "Pairwise.BareWindow.csproj"), configuration, "Pairwise.BareWindow.dll");
        if (game is null || bare is null) return 1;
        var output = Path.GetDirectoryName(game)!;
        // The bare window's rectangle: the tile plate, a small picture as a label's card would be.
        var picture = Path.Combine(output, "content", Pairwise.Game.Content.ArtPaths.TilePlate);
        var font = Path.Combine(output, "fonts", "OpenSans-Regular.ttf");
        var sound = Directory.GetFiles(Path.Combine(output, "content", "audio", "music"), "*.wav").Order(StringComparer.Ordinal).First();

        var work = Directory.CreateTempSubdirectory("pairwise-window-").FullName;
        try
        {
            var bench = new Bench(game, work, seconds);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"window benchmark, {seconds:0} s per measure ({configuration}):"));
            var bareIdle = bench.Measure("bare MonoGame window", null,
                new[] { bare, "--idle", picture, font, sound, Seconds(3 + seconds + 1) }, 3, _ => { });
            var level13 = bench.Game("level 13 at rest", new[] { "--level", "13" }, SettleSeconds, _ => { });
            var level867 = bench.Game("level 867 at rest", new[] { "--level", "867" }, SettleSeconds, _ => { });
            var menu = bench.Game("menu at rest", Array.Empty<string>(), SettleSeconds, ToMenu);
            var unfocused = bench.Game("level 13, another window focused", new[] { "--level", "13" }, SettleSeconds, d =>
            {
                d.TakeFocusAway();
                Thread.Sleep(1000);
            });
            var playing = bench.Game("level 867, the bot playing", new[] { "--level", "867", "--autoplay", "--seed", "1" }, SettleSeconds, _ => { });
            var scrolling = bench.Game("level select, scrolling", Array.Empty<string>(), SettleSeconds, d =>
            {
                ToMenu(d);
                d.Click(LevelsX, LevelsY);
                Thread.Sleep(2500);
            }, d => Scroll(d, seconds));

            Console.WriteLine();
            Console.WriteLine("                                   measured       bare   ratio   goal");
            Ratio("idle CPU, menu (% of a core)", menu.CpuPercent, bareIdle.CpuPercent, 1.2);
            Ratio("idle CPU, level 13", level13.CpuPercent, bareIdle.CpuPercent, 1.2);
            Ratio("idle CPU, level 867", level867.CpuPercent, bareIdle.CpuPercent, 1.5);
            Ratio("CPU, unfocused", unfocused.CpuPercent, bareIdle.CpuPercent, 0.1);
            Ratio("peak memory, level 867 (MiB)", level867.PeakMiB, bareIdle.PeakMiB, 1.5);
            Frames("level 867 while the bot plays", playing.Frames!.Value, 20, 4, 8);
            Frames("level select while scrolling", scrolling.Frames!.Value, null, null, null);
            return 0;
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    private static void ToMenu(WindowDriver d)
    {
        d.Focus();
        d.Key("Escape");
        Thread.Sleep(1500);
        d.Click(PausedMenuX, PausedMenuY);
        Thread.Sleep(3000);
        // A first visit to the menu asks for consent.
        d.Click(ConsentAcceptX, ConsentAcceptY);
        Thread.Sleep(3000);
    }

    /// <summary>Turns the wheel a notch every 50 ms, down for half the time and back up.</summary>
    private static void Scroll(WindowDriver d, double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            d.Wheel(ListX, ListY, down: clock.Elapsed.TotalSeconds < seconds / 2);
            Thread.Sleep(50);
        }
    }

    private static void Ratio(string what, double measured, double bare, double goal)
    {
        var ratio = measured / bare;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {what,-32} {measured,8:0.0} {bare,10:0.0} {ratio,6:0.00}x  at most {goal:0.0}x {(ratio <= goal ? "" : " MISSED")}"));
    }

    private static void Frames(string what, FrameFigures f, int? callsGoal, double? medianGoal, double? p95Goal)
    {
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {what}: {f.Count} frames drawn, at most {f.MaxDrawCalls} draw calls{Goal(f.MaxDrawCalls, callsGoal)}, " +
            $"frame median {f.MedianMs:0.00} ms{Goal(f.MedianMs, medianGoal)}, p95 {f.P95Ms:0.00} ms{Goal(f.P95Ms, p95Goal)}, " +
            $"{f.FramesWithoutAllocation} of them allocating nothing (at most {f.MaxBytes} B)"));
    }

    private static string Goal(double value, double? goal) =>
        goal is { } g ? string.Create(CultureInfo.InvariantCulture, $" (goal {g:0.#}{(value <= g ? "" : ", MISSED")})") : "";

    private static string Seconds(double s) => s.ToString("0.###", CultureInfo.InvariantCulture);

    private static int Usage()
    {
        Console.Error.WriteLine("usage: window [--seconds N] [--configuration Release|Debug]");
        return 2;
    }

    private static int Fail(string reason)
    {
        Console.Error.WriteLine("window: " + reason);
        return 1;
    }

    /// <summary>What one process cost while it was measured.</summary>
    private readonly record struct Figures(double CpuPercent, double PeakMiB, FrameFigures? Frames);

    private sealed class Bench(string game, string work, double seconds)
    {
        private int _runs;

        /// <summary>
        /// Starts the game from a first start, lets it settle, plays <paramref name="before"/>, then measures for the
        /// benchmark's seconds while <paramref name="during"/> plays (nothing when null).
        /// </summary>
        public Figures Game(string name, string[] options, double settle, Action<WindowDriver> before, Action<WindowDriver>? during = null)
        {
            var data = Path.Combine(work, "data" + ++_runs);
            var stats = Path.Combine(work, "frames" + _runs + ".txt");
            var args = new List<string> { game, "--data-dir", data, "--exit-after", "600" };
            args.AddRange(options);
            return Measure(name, stats, args.ToArray(), settle, before, during);
        }

        public Figures Measure(string name, string? stats, string[] dotnetArgs, double settle, Action<WindowDriver> before,
            Action<WindowDriver>? during = null)
        {
            var start = new ProcessStartInfo("dotnet")
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            if (stats is not null) start.Environment["PAIRWISE_FRAME_STATS"] = stats;
            foreach (var arg in dotnetArgs) start.ArgumentList.Add(arg);
            var clock = Stopwatch.StartNew();
            using var process = Process.Start(start)!;
            process.OutputDataReceived += (_, _) => { };
            process.ErrorDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            try
            {
                var window = WindowDriver.Find(stats is null ? "BareWindow" : "^Pairwise$", TimeSpan.FromSeconds(30));
                SleepUntil(clock, settle);
                before(window);
                var from = Now();
                var cpu = ProcessMeter.CpuSeconds(process.Id);
                var measured = Stopwatch.StartNew();
                if (during is not null) during(window);
                SleepUntil(measured, seconds);
                var figures = new Figures((ProcessMeter.CpuSeconds(process.Id) - cpu) / measured.Elapsed.TotalSeconds * 100.0,
                    ProcessMeter.PeakMiB(process.Id), null);
                var to = Now();
                // Asked to end, the game writes its frame table as it closes; the bare window ends by itself.
                if (stats is not null) Terminate(process.Id);
                if (!process.WaitForExit(30_000)) throw new InvalidOperationException($"{name}: the process did not end.");
                if (stats is not null && File.Exists(stats)) figures = figures with { Frames = FrameTable.Read(stats).Between(from, to) };
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  {name,-34} CPU {figures.CpuPercent,6:0.0}% of a core, peak {figures.PeakMiB,6:0.0} MiB"));
                return figures;
            }
            finally
            {
                if (!process.HasExited) process.Kill(entireProcessTree: true);
            }
        }

        private static void Terminate(int pid)
        {
            using var kill = Process.Start(new ProcessStartInfo("kill", "-TERM " + pid.ToString(CultureInfo.InvariantCulture)) { UseShellExecute = false })!;
            kill.WaitForExit();
        }

        private static double Now() => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() / 1000.0;

        private static void SleepUntil(Stopwatch clock, double seconds)
        {
            var left = seconds - clock.Elapsed.TotalSeconds;
            if (left > 0) Thread.Sleep(TimeSpan.FromSeconds(left));
        }
    }
}
