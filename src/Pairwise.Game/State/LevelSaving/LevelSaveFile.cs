using System.Globalization;
using Pairwise.Engine.Logging;
using Pairwise.Engine.Settings;

namespace Pairwise.Game.State.LevelSaving;

/// <summary>
/// The level in progress in one file beside the settings, written as they are (whole or not at all, with the
/// previous save as its backup). It is read once, when the store is opened: a file that is damaged, of another
/// version or not a regular file is refused with a warning and set aside as ".damaged", and the level is dealt anew.
/// A save is written on a thread of its own, as the game saves after every join and a disk that is slow to flush must
/// not hold up the frame; saves that come while one is being written are folded into the newest. <see cref="Flush"/>
/// waits for the one in flight, and <see cref="Clear"/> does too before it removes the file, so a level that has
/// ended is never brought back by a save still on its way. A folder that cannot be written costs the save, never the
/// game; the first failure is logged once.
/// </summary>
public sealed class LevelSaveFile : ILevelSaveStore
{
    public const string FileName = "level.json";

    // A board of a thousand tiles is well under a megabyte; anything larger is not a level save.
    private const int MaxFileBytes = 4 * 1024 * 1024;

    private readonly DurableFile _file;
    private readonly object _gate = new();
    private LevelSave? _current;
    private string? _writeProblem;

    // The newest save not yet being written, and whether the writer is at work; both under _gate.
    private byte[]? _pending;
    private bool _writing;

    public LevelSaveFile(string path)
    {
        _file = new DurableFile(path, "Level save");
        _current = Read();
    }

    public string FilePath => _file.FilePath;
    public string BackupPath => _file.BackupPath;
    public string DamagedPath => _file.DamagedPath;

    public LevelSave? Load() => _current;

    public string? Refused { get; private set; }

    public void Save(LevelSave save)
    {
        // Made into bytes here, so the writer never reads lists the game goes on changing.
        var bytes = LevelSaveJson.Serialize(save);
        _current = save;
        lock (_gate)
        {
            _pending = bytes;
            if (_writing) return;
            _writing = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(_ => WriteWhilePending(), null);
    }

    public void Flush()
    {
        lock (_gate)
        {
            while (_writing) Monitor.Wait(_gate);
        }
    }

    public void Clear()
    {
        _current = null;
        lock (_gate)
        {
            _pending = null;
            while (_writing) Monitor.Wait(_gate);
        }
        try
        {
            _file.Delete();
        }
        catch (Exception e) when (DurableFile.IsFileProblem(e))
        {
            Failed("remove the finished level's save", e);
        }
    }

    private void WriteWhilePending()
    {
        while (true)
        {
            byte[] bytes;
            lock (_gate)
            {
                if (_pending is null)
                {
                    _writing = false;
                    Monitor.PulseAll(_gate);
                    return;
                }
                bytes = _pending;
                _pending = null;
            }
            try
            {
                _file.Replace(stream => stream.Write(bytes), currentIsGood: true);
                Worked();
            }
            catch (Exception e)
            {
                // Whatever went wrong, the writer goes on to the next save: Flush and Clear must never wait for ever.
                Failed("save the level in progress to", e);
            }
        }
    }

    private LevelSave? Read()
    {
        var path = _file.TargetPath;
        var kind = FileEntry.Inspect(path);
        if (kind == FileEntryKind.Missing) return null;
        string problem;
        if (kind != FileEntryKind.Regular)
        {
            problem = "it is " + FileEntry.NotRegular(kind);
        }
        else
        {
            try
            {
                if (!DurableFile.TryReadBounded(path, MaxFileBytes, out var bytes))
                    problem = string.Format(CultureInfo.InvariantCulture, "it is larger than {0:N0} bytes, too large for a level save", MaxFileBytes);
                else if (LevelSaveJson.Parse(bytes, out problem) is { } save)
                    return save;
            }
            catch (Exception e) when (DurableFile.IsFileProblem(e))
            {
                problem = LogText.Reason(e);
            }
        }
        SetAside(problem);
        return null;
    }

    private void SetAside(string problem)
    {
        Refused = problem;
        if (FileEntry.Inspect(_file.TargetPath) == FileEntryKind.Directory)
        {
            // A folder is not moved about; saves report that they cannot get past it.
            Log.Warning($"Level save {FilePath} cannot be used ({problem}); the level is dealt anew.");
            return;
        }
        try
        {
            _file.SetAside();
            Log.Warning($"Level save {FilePath} cannot be used ({problem}); the level is dealt anew. The file is kept as {DamagedPath}.");
        }
        catch (Exception e) when (DurableFile.IsFileProblem(e))
        {
            Log.Warning($"Level save {FilePath} cannot be used ({problem}) nor be set aside ({LogText.Reason(e)}); the level is dealt anew.");
        }
    }

    // The writer and the game's thread both report; the problem is one for the file, whoever met it.
    private void Failed(string what, Exception e)
    {
        var cause = DurableFile.Cause(e);
        lock (_file)
        {
            var first = _writeProblem is null;
            _writeProblem = cause;
            if (!first) return;
        }
        Log.Error($"Could not {what} {FilePath}: {cause}. Play goes on; every later save tries again.");
    }

    private void Worked()
    {
        lock (_file)
        {
            if (_writeProblem is null) return;
            _writeProblem = null;
        }
        Log.Warning($"The level in progress is saved to {FilePath} again.");
    }
}
