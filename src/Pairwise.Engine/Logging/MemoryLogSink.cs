/*
 * Appends each log line in arrival order and drops none until Clear, so the list keeps growing.
 */
namespace Pairwise.Engine.Logging;

/// <summary>Keeps lines in memory; tests and the on-screen error banner read them.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _lines = new();

    /// <summary>
    /// A live view, not a copy: later writes and Clear show through it.
    /// </summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _lines;

    public void Write(LogLevel level, string message) => _lines.Add((level, message));

    /// <summary>
    /// Case-sensitive; a null level matches any level.
    /// </summary>
    public bool Contains(string fragment, LogLevel? level = null)
    {
        foreach (var (l, m) in _lines)
            if ((level is null || l == level) && m.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    public void Clear() => _lines.Clear();
}
