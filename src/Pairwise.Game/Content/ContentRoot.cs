namespace Pairwise.Game.Content;

/// <summary>Finds the folder the game's content lives in.</summary>
public static class ContentRoot
{
    /// <summary>The marker file every content folder holds.</summary>
    public const string MarkerFile = "characters.json";

    /// <summary>
    /// content/ beside the executable (a built or published game), else the nearest content/ folder
    /// above it (tests and tools run from the source tree). Null when there is none.
    /// </summary>
    public static string? Find(string? startDirectory = null)
    {
        var dir = new DirectoryInfo(startDirectory ?? AppContext.BaseDirectory);
        for (; dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, MarkerFile))) return candidate;
        }
        return null;
    }

    /// <summary>A content-relative path (forward slashes, as content files and sprites name them) as a path on disk.</summary>
    public static string OnDisk(string contentRoot, string relativePath) =>
        Path.Combine(contentRoot, relativePath.Replace('/', Path.DirectorySeparatorChar));

    /// <summary>Like <see cref="Find"/> but throws a clear error when no content folder exists.</summary>
    public static string Require(string? startDirectory = null) =>
        Find(startDirectory) ?? throw new DirectoryNotFoundException(
            $"No content folder with {MarkerFile} was found beside {startDirectory ?? AppContext.BaseDirectory} or above it.");
}
