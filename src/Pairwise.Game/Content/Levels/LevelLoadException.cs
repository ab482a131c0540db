namespace Pairwise.Game.Content.Levels;

/// <summary>A level file that cannot be played: missing, unreadable, malformed or inconsistent.</summary>
public sealed class LevelLoadException : Exception
{
    public LevelLoadException(string filePath, string reason, Exception? inner = null)
        : base($"Level file {filePath}: {reason}", inner)
    {
        FilePath = filePath;
        Reason = reason;
    }

    public string FilePath { get; }
    public string Reason { get; }
}
