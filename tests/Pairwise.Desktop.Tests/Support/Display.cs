namespace Pairwise.Desktop.Tests.Support;

/// <summary>Whether a window can be opened here, and why not.</summary>
public static class Display
{
    public static string? MissingReason =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
            ? null
            : "no display (DISPLAY is not set); run the tests under xvfb-run to open real windows";
}
