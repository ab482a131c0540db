using System.Globalization;

namespace Pairwise.Engine.Logging;

/// <summary>Values quoted in log lines, cut short so one damaged value cannot flood the log.</summary>
public static class LogText
{
    /// <summary>How many characters of a value a log line quotes.</summary>
    public const int MaxQuoted = 200;

    /// <summary>The value, or its first <paramref name="max"/> characters and how long it really is.</summary>
    public static string Clip(string value, int max = MaxQuoted)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (value.Length <= max) return value;
        return value[..max] + "… (" + value.Length.ToString("N0", CultureInfo.InvariantCulture) + " characters in all)";
    }

    /// <summary>An exception's message as the middle of a sentence: without the full stop it usually ends with.</summary>
    public static string Reason(Exception e) => Reason(e.Message);

    public static string Reason(string message) => message.Trim().TrimEnd('.').TrimEnd();
}
