using System.Globalization;
using Pairwise.Engine.Logging;
using Pairwise.Engine.Settings;

namespace Pairwise.Game.State.LevelSaving;

/// <summary>
/// The level in progress in one file beside the settings, written as they are (whole or not at all, with the
/// previous save as its backup). It is read once, when the store is opened: a file that is damaged, of another
/// version or not a regular file is refused with a warning and set aside as ".damaged", and the level is dealt anew.
/// A folder that cannot be written costs the save, never the game; the first failure is logged once.
/// </summary>
public sealed class LevelSaveFile : ILevelSaveStore
{
    public const string FileName = "level.json";

    // A board of a thousand tiles is well under a megabyte; anything larger is not a level save.
    private const int MaxFileBytes = 4 * 1024 * 1024;

    private readonly DurableFile _file;
    private LevelSave? _current;
    private string? _writeProblem;

    public LevelSaveFile(string path)
    {
        _file = new DurableFile(path);
        _current = Read();
    }

    public string FilePath => _file.FilePath;
    public string BackupPath => _file.BackupPath;
    public string DamagedPath => _file.DamagedPath;

    /// <summary>Called after each step of a save that changes a file, so a test can stop a save where a kill could.</summary>
    public Action<string>? AfterStep
    {
        get => _file.AfterStep;
        set => _file.AfterStep = value;
    }

    public LevelSave? Load() => _current;

    public string? Refused { get; private set; }

    public void Save(LevelSave save)
    {
        var bytes = LevelSaveJson.Serialize(save);
        try
        {
            _file.Replace(stream => stream.Write(bytes), currentIsGood: true);
            _current = save;
            Worked();
        }
        catch (Exception e) when (DurableFile.IsFileProblem(e))
        {
            Failed("save the level in progress to", e);
        }
    }

    public void Clear()
    {
        _current = null;
        try
        {
            _file.Delete();
            Worked();
        }
        catch (Exception e) when (DurableFile.IsFileProblem(e))
        {
            Failed("remove the finished level's save", e);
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

    private void Failed(string what, Exception e)
    {
        var first = _writeProblem is null;
        _writeProblem = DurableFile.Cause(e);
        if (first) Log.Error($"Could not {what} {FilePath}: {_writeProblem}. Play goes on; every later save tries again.");
    }

    private void Worked()
    {
        if (_writeProblem is null) return;
        _writeProblem = null;
        Log.Warning($"The level in progress is saved to {FilePath} again.");
    }
}
