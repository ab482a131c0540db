using Pairwise.Game.Content;

namespace Pairwise.Tests.Content.Audio;

/// <summary>The repository's content folder, where the generated sounds are committed.</summary>
internal static class CommittedAudio
{
    public static string ContentFolder { get; } = Find();

    public static WavFile Read(string relativePath) => WavFile.Read(AudioPaths.OnDisk(ContentFolder, relativePath));

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Pairwise.sln"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException($"No folder with Pairwise.sln above {AppContext.BaseDirectory}.");
    }
}
