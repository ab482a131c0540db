namespace Pairwise.Game.Content.Characters;

/// <summary>A content file the game cannot use: names the file and says why.</summary>
public sealed class ContentLoadException : Exception
{
    public ContentLoadException(string file, string reason, Exception? inner = null)
        : base(file + ": " + reason, inner)
    {
        File = file;
        Reason = reason;
    }

    /// <summary>The file at fault, as a full path.</summary>
    public string File { get; }

    public string Reason { get; }
}
