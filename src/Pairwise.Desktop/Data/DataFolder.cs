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

    /// <summary>Creates the folder (and its parents) if missing; throws <see cref="DataFolderException"/> when it cannot.</summary>
    public static void Create(string path)
    {
        if (File.Exists(path))
            throw new DataFolderException($"Cannot use the data folder {path}: a file of that name is in the way.");
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new DataFolderException($"Cannot create the data folder {path}: {e.Message}", e);
        }
    }
}
