using System.ComponentModel;
using System.Diagnostics;
using Pairwise.Engine.Logging;

namespace Pairwise.Engine.Platform;

/// <summary>
/// Opens a web page in the player's browser. Only complete http and https addresses are opened; anything else
/// (file:, javascript:, relative or malformed addresses, spaces or control characters) is refused with a
/// warning. No shell ever sees the address: on Linux and macOS the system's opener (xdg-open, open) is started
/// directly with the address as its one argument. On Windows there is no such program to start; the shell's
/// ShellExecute is handed the address as the "file" to open, which starts the handler registered for its scheme
/// (the default browser for http and https) without a command interpreter, so nothing in the address can be run
/// as a command. Starting "cmd /c start" instead would let characters such as &amp; in the address run commands.
/// </summary>
public sealed class WebOpener
{
    /// <summary>Longer addresses are refused; Windows cannot pass them on whole.</summary>
    public const int MaxAddressLength = 2048;

    private readonly IProcessLauncher _launcher;

    public WebOpener()
        : this(ProcessLauncher.Instance, CurrentPlatform())
    {
    }

    public WebOpener(IProcessLauncher launcher, DesktopPlatform platform)
    {
        _launcher = launcher ?? throw new ArgumentNullException(nameof(launcher));
        Platform = platform;
    }

    public DesktopPlatform Platform { get; }

    /// <summary>Opens the address; false (with a warning in the log) when it is refused or nothing could open it.</summary>
    public bool Open(string? address)
    {
        if (!TryAccept(address, out var accepted, out var reason))
        {
            Log.Warning($"Refused to open the web address \"{PrintableText.Of(address)}\": {reason}.");
            return false;
        }
        var startInfo = StartInfo(accepted, Platform);
        try
        {
            _launcher.Start(startInfo);
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException or IOException)
        {
            Log.Warning($"Could not open {accepted} in a browser: {startInfo.FileName} failed ({e.Message}).");
            return false;
        }
    }

    /// <summary>
    /// Whether the address would be opened; <paramref name="accepted"/> is it as handed to the browser
    /// (normalised, with unsafe characters percent-encoded), <paramref name="reason"/> why not.
    /// </summary>
    public static bool TryAccept(string? address, out string accepted, out string reason)
    {
        accepted = "";
        if (string.IsNullOrEmpty(address))
        {
            reason = "it is empty";
            return false;
        }
        if (address.Length > MaxAddressLength)
        {
            reason = $"it is longer than {MaxAddressLength} characters";
            return false;
        }
        foreach (var c in address)
        {
            if (char.IsWhiteSpace(c) || char.IsControl(c))
            {
                reason = "it contains spaces or control characters";
                return false;
            }
        }
        // Scheme before parsing: on Linux and macOS a rooted path parses as an absolute file: address.
        if (!address.StartsWith("http://", StringComparison.OrdinalIgnoreCase) &&
            !address.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
        {
            reason = "only http:// and https:// addresses are opened";
            return false;
        }
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Host.Length == 0)
        {
            reason = "it is not a complete web address";
            return false;
        }
        accepted = uri.AbsoluteUri;
        reason = "";
        return true;
    }

    /// <summary>How the address is opened on <paramref name="platform"/>.</summary>
    public static ProcessStartInfo StartInfo(string acceptedAddress, DesktopPlatform platform)
    {
        if (platform == DesktopPlatform.Windows) return new ProcessStartInfo(acceptedAddress) { UseShellExecute = true };
        var startInfo = new ProcessStartInfo(platform == DesktopPlatform.MacOS ? "open" : "xdg-open") { UseShellExecute = false };
        startInfo.ArgumentList.Add(acceptedAddress);
        return startInfo;
    }

    public static DesktopPlatform CurrentPlatform()
    {
        if (OperatingSystem.IsWindows()) return DesktopPlatform.Windows;
        if (OperatingSystem.IsMacOS()) return DesktopPlatform.MacOS;
        return DesktopPlatform.Linux;
    }
}
