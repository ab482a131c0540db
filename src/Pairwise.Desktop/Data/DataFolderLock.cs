using Pairwise.Engine.Logging;
using Pairwise.Engine.Settings;

namespace Pairwise.Desktop.Data;

/// <summary>
/// One running game per data folder: the first copy holds an operating-system lock on a file in the folder for as
/// long as it runs (released by the system when the process ends, however it ends, so a crash leaves no stale lock),
/// and a second copy finds it taken. A folder where the lock cannot be taken at all (read-only, a special file in the
/// way) holds no saves either, so the game plays on without it and says why in the log.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "pairwise.lock";

    private readonly FileStream? _held;

    private DataFolderLock(FileStream? held, bool inUse, string? problem)
    {
        _held = held;
        InUse = inUse;
        Problem = problem;
    }

    /// <summary>Another copy of the game holds the folder.</summary>
    public bool InUse { get; }

    /// <summary>Why no lock is held although no other copy holds it; null when it is held or in use.</summary>
    public string? Problem { get; }

    public static DataFolderLock Take(string folder)
    {
        var path = Path.Combine(folder, FileName);
        // A pipe of that name would make the open wait for a writer for ever.
        if (FileEntry.NotAFile(path) is { } notAFile) return new DataFolderLock(null, false, notAFile);
        try
        {
            // FileShare.None is a real lock on every platform .NET runs on (flock on Unix); it ends with the process.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolderLock(stream, false, null);
        }
        catch (IOException e) when (IsSharingViolation(e))
        {
            return new DataFolderLock(null, true, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null, false, $"cannot lock {path}: {LogText.Reason(e)}");
        }
    }

    /// <summary>What the second copy says, on screen and in its log.</summary>
    public static string InUseMessage(string folder) =>
        $"The game is already running with the data folder {folder}; this copy reads and writes nothing there.";

    // Another holder: Windows reports a sharing or lock violation (HRESULT 0x80070020 or 0x80070021); on Unix .NET
    // takes the lock with flock and raises the IOException with the errno of a lock held elsewhere, EWOULDBLOCK
    // (11 on Linux, 35 on macOS). Any other failure is no second copy.
    private static bool IsSharingViolation(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33
        : OperatingSystem.IsMacOS() ? e.HResult == 35
        : e.HResult == 11;

    public void Dispose() => _held?.Dispose();
}
