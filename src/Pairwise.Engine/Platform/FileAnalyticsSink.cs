using System.Security;

namespace Pairwise.Engine.Platform;

/// <summary>
/// Appends analytics lines to a file (analytics.jsonl in the data folder). The file is opened for each write,
/// which comes at most about once a second, so a file moved or deleted meanwhile is simply started again.
/// </summary>
public sealed class FileAnalyticsSink : IAnalyticsSink
{
    public const string FileName = "analytics.jsonl";

    public FileAnalyticsSink(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        FilePath = Path.GetFullPath(path);
    }

    public string FilePath { get; }

    /// <summary>Throws <see cref="IOException"/> naming the file when it cannot be written.</summary>
    public void Write(ReadOnlySpan<byte> utf8Lines)
    {
        if (Settings.FileEntry.NotAFile(FilePath) is { } notAFile) throw new IOException($"cannot write {notAFile}");
        try
        {
            using var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            stream.Write(utf8Lines);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SecurityException)
        {
            throw new IOException($"cannot write {FilePath}: {Logging.LogText.Reason(e)}", e);
        }
    }
}
