using Pairwise.Game.Content;

namespace Pairwise.Tests.Content.Audio;

/// <summary>The repository's content folder, where the generated sounds are committed.</summary>
internal static class CommittedAudio
{
    public static string ContentFolder { get; } = ContentRoot.Require();

    public static WavFile Read(string relativePath) => WavFile.Read(ContentRoot.OnDisk(ContentFolder, relativePath));
}
