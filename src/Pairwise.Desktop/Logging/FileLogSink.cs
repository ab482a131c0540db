using System.Globalization;
using Pairwise.Engine.Logging;
using Pairwise.Engine.Settings;

namespace Pairwise.Desktop.Logging;

/// <summary>
/// Appends the log to pairwise.log in the data folder, one timestamped line each, flushed at once so a crash
/// loses nothing. A log grown past <see cref="RolloverBytes"/> is moved aside to pairwise.log.old at start-up.
/// </summary>
internal sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "pairwise.log";
    public const long RolloverBytes = 1024 * 1024;

    private readonly StreamWriter _writer;

    private FileLogSink(string path, StreamWriter writer)
    {
        Path = path;
        _writer = writer;
    }

    public string Path { get; }

    /// <summary>Opens the log in <paramref name="dataDirectory"/>; throws <see cref="IOException"/> with the file's name when it cannot.</summary>
    public static FileLogSink Open(string dataDirectory)
    {
        var path = System.IO.Path.Combine(dataDirectory, FileName);
        try
        {
            if (FileEntry.NotAFile(path) is { } notAFile) throw new IOException(notAFile);
            var existing = new FileInfo(path);
            if (existing.Exists && existing.Length > RolloverBytes) File.Move(path, path + ".old", overwrite: true);
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            return new FileLogSink(path, new StreamWriter(stream) { AutoFlush = true });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"Cannot open the log file {path}: {LogText.Reason(e)}", e);
        }
    }

    public void Write(LogLevel level, string message)
    {
        try
        {
            _writer.Write(DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture));
            _writer.Write(' ');
            _writer.Write(LevelName(level));
            _writer.Write(' ');
            _writer.WriteLine(message);
        }
        catch (IOException)
        {
            // A full disk must not take the game down with it; the line is lost, play goes on.
        }
    }

    public void Dispose() => _writer.Dispose();

    internal static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Debug => "DEBUG",
        LogLevel.Info => "INFO ",
        LogLevel.Warning => "WARN ",
        _ => "ERROR",
    };
}
