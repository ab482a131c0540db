using System.Diagnostics;
using System.Globalization;

namespace Pairwise.Bench.Window;

/// <summary>
/// Plays the player's part in a window through xdotool: clicks at points given as shares of the window's size,
/// keys, wheel notches, and taking the focus away. Needs xdotool and xwininfo on the display the bench runs on.
/// </summary>
internal sealed class WindowDriver
{
    private readonly string _window;
    private readonly int _width;
    private readonly int _height;

    private WindowDriver(string window, int width, int height)
    {
        _window = window;
        _width = width;
        _height = height;
    }

    public static bool Available => Run("xdotool", "version", out _) && Run("xwininfo", "-version", out _);

    /// <summary>Waits for the window of the given title to be mapped.</summary>
    public static WindowDriver Find(string title, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            if (Run("xdotool", $"search --onlyvisible --name {title}", out var ids) && ids.Length > 0
                && Run("xdotool", "getwindowgeometry --shell " + ids[0], out var geometry))
            {
                int width = 0, height = 0;
                foreach (var line in geometry)
                {
                    if (line.StartsWith("WIDTH=", StringComparison.Ordinal)) width = int.Parse(line[6..], CultureInfo.InvariantCulture);
                    if (line.StartsWith("HEIGHT=", StringComparison.Ordinal)) height = int.Parse(line[7..], CultureInfo.InvariantCulture);
                }
                if (width > 0 && height > 0) return new WindowDriver(ids[0], width, height);
            }
            Thread.Sleep(100);
        }
        throw new InvalidOperationException($"No window named {title} showed up within {timeout.TotalSeconds} s.");
    }

    public void Focus() => Do($"windowfocus --sync {_window}");

    public void Key(string key) => Do($"key --window {_window} {key}");

    public void Click(double x, double y)
    {
        MoveTo(x, y);
        Do("click 1");
    }

    /// <summary>One notch of the wheel at the point: towards the bottom of a list (down) or its top.</summary>
    public void Wheel(double x, double y, bool down)
    {
        MoveTo(x, y);
        Do(down ? "click 5" : "click 4");
    }

    /// <summary>Gives the focus to the root window and moves the pointer off the game, as switching to another window does.</summary>
    public void TakeFocusAway()
    {
        if (!Run("xwininfo", "-root", out var info)) throw new InvalidOperationException("xwininfo -root failed.");
        var root = info.Select(l => l.Trim()).First(l => l.StartsWith("xwininfo: Window id:", StringComparison.Ordinal)).Split(' ')[3];
        Do($"windowfocus {root}");
        Do("mousemove 1 1");
    }

    private void MoveTo(double x, double y) =>
        Do(string.Create(CultureInfo.InvariantCulture, $"mousemove --window {_window} {(int)(x * _width)} {(int)(y * _height)}"));

    private static void Do(string arguments)
    {
        if (!Run("xdotool", arguments, out var output))
            throw new InvalidOperationException($"xdotool {arguments} failed: {string.Join(' ', output)}");
    }

    private static bool Run(string program, string arguments, out string[] output)
    {
        try
        {
            var start = new ProcessStartInfo(program, arguments)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(start)!;
            var text = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
            process.WaitForExit();
            output = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            output = Array.Empty<string>();
            return false;
        }
    }
}
