namespace Pairwise.Engine.Logging;

/// <summary>Receives every line that passes the log's filter.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
