using System.Reflection;

namespace Pairwise.Game;

/// <summary>The game's version number, as the build stamped it into this assembly.</summary>
public static class GameVersion
{
    public static string Number { get; } = Read();

    /// <summary>"Pairwise 1.0.0": how the game names itself in the log and on the command line.</summary>
    public static string Title => "Pairwise " + Number;

    private static string Read()
    {
        var informational = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(informational)) return typeof(GameVersion).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        // A build that adds its source revision ("1.0.0+abc123") still shows the plain number.
        var plus = informational.IndexOf('+');
        return plus < 0 ? informational : informational[..plus];
    }
}
