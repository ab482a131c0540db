using Pairwise.Engine.Core;

namespace Pairwise.Engine.Logging;

/// <summary>
/// The game's leveled log. Debug and info lines are diagnostics and pass only while
/// <see cref="DiagnosticsEnabled"/> is on; warnings and errors always pass.
/// </summary>
public static class Log
{
    private static readonly List<ILogSink> Sinks = new();

    /// <summary>Master switch for diagnostic lines (the start-up scene turns it off; --verbose keeps it on).</summary>
    public static bool DiagnosticsEnabled { get; set; } = true;

    /// <summary>When set, the switch above is ignored and diagnostics always pass.</summary>
    public static bool Verbose { get; set; }

    static Log() => StaticState.Register(() =>
    {
        DiagnosticsEnabled = true;
        Verbose = false;
    });

    public static void AddSink(ILogSink sink)
    {
        lock (Sinks) Sinks.Add(sink);
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Sinks) Sinks.Remove(sink);
    }

    public static void ClearSinks()
    {
        lock (Sinks) Sinks.Clear();
    }

    public static bool Passes(LogLevel level) => level >= LogLevel.Warning || DiagnosticsEnabled || Verbose;

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        if (!Passes(level)) return;
        lock (Sinks)
        {
            foreach (var sink in Sinks) sink.Write(level, message);
        }
    }
}
