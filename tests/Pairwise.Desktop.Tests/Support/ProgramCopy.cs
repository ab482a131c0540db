namespace Pairwise.Desktop.Tests.Support;

/// <summary>
/// The built program in a folder of its own, with no content folder beside it, or a copy of the content with one piece
/// missing: the game as a player has it after a bad install. Its files are copied (the runtime finds the program's
/// folder from the real path of its assembly, so a link would lead back to the build), its folders linked.
/// </summary>
public sealed class ProgramCopy : IDisposable
{
    private readonly TempFolder _folder = new();

    public ProgramCopy()
    {
        var built = AppContext.BaseDirectory;
        foreach (var entry in Directory.GetFileSystemEntries(built))
        {
            var name = System.IO.Path.GetFileName(entry);
            if (name == "content") continue;
            var link = System.IO.Path.Combine(Path, name);
            if (Directory.Exists(entry)) Directory.CreateSymbolicLink(link, entry);
            else File.Copy(entry, link);
        }
    }

    public string Path => _folder.Path;

    public string ContentPath => System.IO.Path.Combine(Path, "content");

    /// <summary>A content folder beside the program: its list file copied, its folders linked, except <paramref name="without"/>.</summary>
    public void AddContent(string? without = null)
    {
        var built = System.IO.Path.Combine(AppContext.BaseDirectory, "content");
        Directory.CreateDirectory(ContentPath);
        File.Copy(System.IO.Path.Combine(built, "characters.json"), System.IO.Path.Combine(ContentPath, "characters.json"));
        foreach (var folder in Directory.GetDirectories(built))
        {
            var name = System.IO.Path.GetFileName(folder);
            if (name != without) Directory.CreateSymbolicLink(System.IO.Path.Combine(ContentPath, name), folder);
        }
    }

    public void Dispose() => _folder.Dispose();
}
