using System.Globalization;
using System.Security;
using Pairwise.Engine.Logging;

namespace Pairwise.Engine.Settings;

/// <summary>
/// A file of the data folder that is replaced whole or not at all, with the previous good file kept as a backup:
/// every write goes to a temporary file that is flushed to disk and renamed over the file, and the old file is first
/// copied (never moved) to the backup through a staging file, so at every moment there is a whole file and a whole
/// backup. A file that is a link to a regular file is written through the link, its backup beside the target.
/// </summary>
public sealed class DurableFile
{
    private readonly string _subject;

    /// <param name="subject">What the file holds, naming it in the warnings about what stood in its way ("Settings").</param>
    public DurableFile(string path, string subject)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        FilePath = Path.GetFullPath(path);
        _subject = subject;
    }

    /// <summary>The file as named, which may be a link.</summary>
    public string FilePath { get; }

    /// <summary>
    /// The file that is read and replaced: the final target of <see cref="FilePath"/> when that is a link to a regular
    /// file (or to none yet), else <see cref="FilePath"/> itself, so a link to a pipe or a device is set aside, not written.
    /// </summary>
    public string TargetPath => ResolveTarget();

    /// <summary>The previous good file, kept by every write.</summary>
    public string BackupPath => TargetPath + ".bak";

    /// <summary>Where a damaged file is kept, so the backup is never replaced by it.</summary>
    public string DamagedPath => TargetPath + ".damaged";

    /// <summary>Called after each step of a write that changes a file, so a test can stop a write where a kill could.</summary>
    public Action<string>? AfterStep { get; set; }

    /// <summary>
    /// Replaces the file with what <paramref name="write"/> puts into a stream. The file there now becomes the backup
    /// when <paramref name="currentIsGood"/>, else it is kept as <see cref="DamagedPath"/> and the backup stays.
    /// Throws what <see cref="IsFileProblem"/> accepts when the folder cannot be written; the file is then unchanged.
    /// </summary>
    public void Replace(Action<Stream> write, bool currentIsGood)
    {
        string? temp = null;
        try
        {
            var target = ResolveTarget();
            var backup = target + ".bak";
            temp = target + ".tmp";
            var kind = PrepareToWrite(target, temp, backup);

            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            AfterStep?.Invoke("temporary file written");

            if (kind == FileEntryKind.Regular)
            {
                CopyDurably(target, currentIsGood ? backup : target + ".damaged");
                AfterStep?.Invoke(currentIsGood ? "backup placed" : "damaged file kept");
            }
            else if (kind != FileEntryKind.Missing)
            {
                // A pipe or a device (or a link to one) cannot be copied; renaming moves the entry itself aside.
                File.Move(target, target + ".damaged", overwrite: true);
                AfterStep?.Invoke("damaged entry moved aside");
            }
            File.Move(temp, target, overwrite: true);
            AfterStep?.Invoke("file replaced");
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            if (temp is not null) DeleteQuietly(temp);
            throw;
        }
    }

    /// <summary>
    /// Finds out, without touching the stored files, whether writing can work here; throws what
    /// <see cref="IsFileProblem"/> accepts, naming the cause, when it cannot.
    /// </summary>
    public void CheckCanWrite()
    {
        string? temp = null;
        try
        {
            var target = ResolveTarget();
            temp = target + ".tmp";
            PrepareToWrite(target, temp, target + ".bak");
            using (new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
            }
            File.Delete(temp);
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            if (temp is not null) DeleteQuietly(temp);
            throw;
        }
    }

    /// <summary>Moves the file itself (not its target's backup) out of the way under <see cref="DamagedPath"/>.</summary>
    public void SetAside()
    {
        var target = ResolveTarget();
        if (FileEntry.Inspect(target) != FileEntryKind.Missing) File.Move(target, target + ".damaged", overwrite: true);
    }

    /// <summary>Removes the file, then its backup: the file goes first, so a kill in between leaves no file to read.</summary>
    public void Delete()
    {
        var target = ResolveTarget();
        foreach (var path in new[] { target, target + ".bak" })
            if (FileEntry.Inspect(path) == FileEntryKind.Regular) File.Delete(path);
    }

    /// <summary>The real reason a write failed, as the middle of a sentence that names the place.</summary>
    public static string Cause(Exception e) => e switch
    {
        WriteBlockedException blocked => blocked.Message,
        UnauthorizedAccessException => LogText.Reason(e) + " (no permission to write there)",
        _ => LogText.Reason(e),
    };

    /// <summary>Creates the folder and names what stands in the way of a write; returns what the target is now.</summary>
    private FileEntryKind PrepareToWrite(string target, string temp, string backup)
    {
        var folder = Path.GetDirectoryName(FilePath)!;
        // The nearest part of the folder's path that exists must be a folder, or creating the rest cannot work.
        for (var existing = folder; existing is not null; existing = Path.GetDirectoryName(existing))
        {
            var part = FileEntry.Inspect(existing);
            if (part == FileEntryKind.Missing) continue;
            if (part != FileEntryKind.Directory)
                throw new WriteBlockedException($"{existing} is {FileEntry.Describe(part)}, not a folder");
            break;
        }
        Directory.CreateDirectory(folder);
        foreach (var path in new[] { temp, backup, target + ".damaged", backup + ".tmp", target + ".damaged.tmp" })
            ClearTheWay(path, temporary: path.EndsWith(".tmp", StringComparison.Ordinal));
        var targetKind = FileEntry.Inspect(target);
        if (targetKind == FileEntryKind.Directory) throw new WriteBlockedException($"{target} is a directory, not a file");
        return targetKind;
    }

    /// <summary>
    /// Makes sure one of the file's own working names can be written. A file left at a temporary name is a stale
    /// temporary and is removed (it may be read-only). A folder or a special file there (left by a crash, a sync tool, a
    /// restored backup) would fail every write, or make it wait for ever on a pipe: a special file at a temporary name,
    /// or an empty folder there, is removed, and anything else is set aside under a ".damaged" name, with one warning.
    /// </summary>
    private void ClearTheWay(string path, bool temporary)
    {
        var kind = FileEntry.Inspect(path);
        if (kind == FileEntryKind.Missing) return;
        if (kind == FileEntryKind.Regular)
        {
            if (temporary) File.Delete(path);
            return;
        }
        var what = FileEntry.Describe(kind);
        if (temporary && kind != FileEntryKind.Directory)
        {
            File.Delete(path);
            Log.Warning($"{_subject}: {path} was {what}, not a file; removed it so that saves can go on.");
            return;
        }
        if (temporary && Directory.Exists(path) && !Directory.EnumerateFileSystemEntries(path).Any())
        {
            Directory.Delete(path);
            Log.Warning($"{_subject}: {path} was an empty folder; removed it so that saves can go on.");
            return;
        }
        var aside = FreeName(path + ".damaged");
        if (Directory.Exists(path) && new FileInfo(path).LinkTarget is null) Directory.Move(path, aside);
        else File.Move(path, aside);
        Log.Warning($"{_subject}: {path} was {what}, not a file; moved it aside to {aside} so that saves can go on.");
    }

    /// <summary><paramref name="path"/> when nothing is there, else the first of path.1, path.2, … that is free.</summary>
    private static string FreeName(string path)
    {
        var name = path;
        for (var n = 1; FileEntry.Inspect(name) != FileEntryKind.Missing || new FileInfo(name).LinkTarget is not null; n++)
            name = path + "." + n.ToString(CultureInfo.InvariantCulture);
        return name;
    }

    /// <summary>Copies a file to <paramref name="destination"/> through a staging file, so the destination is replaced whole or not at all.</summary>
    private void CopyDurably(string source, string destination)
    {
        var staging = destination + ".tmp";
        try
        {
            using (var from = new FileStream(source, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
            using (var to = new FileStream(staging, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                from.CopyTo(to);
                to.Flush(flushToDisk: true);
            }
            AfterStep?.Invoke("staging copy written");
            File.Move(staging, destination, overwrite: true);
        }
        catch
        {
            DeleteQuietly(staging);
            throw;
        }
    }

    private string ResolveTarget()
    {
        try
        {
            var info = new FileInfo(FilePath);
            if (info.LinkTarget is null) return FilePath;
            var final = info.ResolveLinkTarget(returnFinalTarget: true);
            if (final is null) return FilePath;
            var kind = FileEntry.Inspect(final.FullName);
            return kind is FileEntryKind.Regular or FileEntryKind.Missing ? final.FullName : FilePath;
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            // A loop of links, or one that cannot be followed: the name itself is what gets read and replaced.
            return FilePath;
        }
    }

    /// <summary>
    /// Reads a regular file of at most <paramref name="maxBytes"/>, whatever the file claims its length is; false
    /// when there is more.
    /// </summary>
    public static bool TryReadBounded(string file, int maxBytes, out byte[] bytes)
    {
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete,
            bufferSize: 1, FileOptions.SequentialScan);
        var buffer = new byte[stream.CanSeek ? (int)Math.Min(stream.Length + 1, maxBytes + 1L) : 64 * 1024];
        var count = 0;
        while (true)
        {
            if (count == buffer.Length)
            {
                if (buffer.Length > maxBytes) break;
                Array.Resize(ref buffer, (int)Math.Min(buffer.Length * 2L, maxBytes + 1L));
            }
            var n = stream.Read(buffer, count, buffer.Length - count);
            if (n == 0) break;
            count += n;
        }
        if (count > maxBytes)
        {
            bytes = [];
            return false;
        }
        bytes = buffer.AsSpan(0, count).ToArray();
        return true;
    }

    /// <summary>The exceptions a file of the data folder may throw that cost a read or a write, never the game.</summary>
    public static bool IsFileProblem(Exception e) =>
        e is IOException or UnauthorizedAccessException or SecurityException or NotSupportedException
            or ArgumentException or InvalidOperationException;

    private static void DeleteQuietly(string path)
    {
        try
        {
            if (FileEntry.Inspect(path) == FileEntryKind.Regular) File.Delete(path);
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            // Nothing more to do: the next write makes the file afresh.
        }
    }

    /// <summary>Something in the data folder that a write cannot get past; the message names it.</summary>
    private sealed class WriteBlockedException(string message) : IOException(message);
}
