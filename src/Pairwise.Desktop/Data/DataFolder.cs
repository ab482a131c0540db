using Pairwise.Engine.Logging;

namespace Pairwise.Desktop.Data;

/// <summary>Finds and creates the folder that holds the player's settings, the log and analytics.</summary>
internal static class DataFolder
{
    public const string EnvironmentVariable = "PAIRWISE_DATA_DIR";

    public static HostPlatform CurrentPlatform =>
        OperatingSystem.IsWindows() ? HostPlatform.Windows
        : OperatingSystem.IsMacOS() ? HostPlatform.MacOS
        : HostPlatform.Linux;

    /// <summary>The data folder of this run, from the option, the environment and this machine's conventions.</summary>
    public static string Resolve(string? option) =>
        Resolve(option, Environment.GetEnvironmentVariable, CurrentPlatform,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>
    /// --data-dir, else $PAIRWISE_DATA_DIR, else the platform's per-user data folder. Empty values count as unset,
    /// and a relative XDG_DATA_HOME is ignored as its convention says.
    /// </summary>
    public static string Resolve(string? option, Func<string, string?> environment, HostPlatform platform, string home)
    {
        if (!string.IsNullOrEmpty(option)) return Path.GetFullPath(option);
        var fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrEmpty(fromEnvironment)) return Path.GetFullPath(fromEnvironment);

        switch (platform)
        {
            case HostPlatform.Windows:
                var appData = environment("APPDATA");
                return Path.Combine(string.IsNullOrEmpty(appData) ? Path.Combine(home, "AppData", "Roaming") : appData, "Pairwise");
            case HostPlatform.MacOS:
                return Path.Combine(home, "Library", "Application Support", "Pairwise");
            default:
                var xdg = environment("XDG_DATA_HOME");
                var dataHome = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
                return Path.Combine(dataHome, "pairwise");
        }
    }

    /// <summary>
    /// Creates the folder (and its parents) if missing. A file standing where the folder or one of its parents should
    /// be is a mistake in the path, so it throws <see cref="DataFolderException"/>; a folder that cannot be created for
    /// any other reason (no permission, a read-only disk) returns the reason, and the game plays on without saving.
    /// </summary>
    public static string? Create(string path)
    {
        for (var existing = path; existing is not null; existing = Path.GetDirectoryName(existing))
        {
            if (Directory.Exists(existing)) break;
            if (File.Exists(existing))
                throw new DataFolderException(existing == path
                    ? $"Cannot use the data folder {path}: a file of that name is in the way."
                    : $"Cannot use the data folder {path}: {existing} is a file, not a folder.");
        }
        try
        {
            Directory.CreateDirectory(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return $"cannot create the data folder {path}: {LogText.Reason(e)}";
        }
    }
}
