/*
 * Derives the paths of the sources and packaging files from one root folder. Find gets that root
 * by climbing from a starting folder; the properties join names to it and do not check that the
 * paths exist.
 */
namespace Pairwise.Release;

/// <summary>The paths of the checkout the release is built from.</summary>
public sealed record Repository(string Root)
{
    public string DesktopProject => Path.Combine(Root, "src", "Pairwise.Desktop", "Pairwise.Desktop.csproj");
    public string IconFolder => Path.Combine(Root, "content", "icon");
    public string LinuxPackaging => Path.Combine(Root, "packaging", "linux");
    public string MacPackaging => Path.Combine(Root, "packaging", "macos");
    public string License => Path.Combine(Root, "LICENSE");
    public string Notices => Path.Combine(Root, "THIRD-PARTY-NOTICES.md");

    /// <summary>The nearest folder above <paramref name="start"/> that holds Pairwise.sln.</summary>
    public static Repository Find(string start)
    {
        // The search includes the starting folder itself and ends at the drive's root, whose
        // Parent is null.
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Pairwise.sln"))) return new Repository(dir.FullName);
        throw new InvalidOperationException($"no Pairwise.sln above {start}: run the release tool from the repository");
    }
}
