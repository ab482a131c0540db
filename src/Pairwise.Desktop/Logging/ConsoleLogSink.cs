using Pairwise.Engine.Logging;

namespace Pairwise.Desktop.Logging;

/// <summary>Echoes the log to standard output, for --verbose runs.</summary>
internal sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        Console.Out.Write(FileLogSink.LevelName(level));
        Console.Out.Write(' ');
        Console.Out.WriteLine(message);
    }
}
