using Pairwise.Engine.Audio;
using Pairwise.Engine.Logging;
using Pairwise.Game.Content.Audio;

namespace Pairwise.Game.Content;

/// <summary>
/// Hands out the clips of the sound files under the content folder, one instance per path. A missing or broken
/// file is reported once and gives no clip, so its slot stays silent and the game goes on.
/// </summary>
public sealed class SoundLibrary
{
    private readonly Dictionary<string, AudioClip?> _clips = new(StringComparer.Ordinal);
    private readonly string _contentRoot;

    public SoundLibrary(string contentRoot)
    {
        _contentRoot = contentRoot;
    }

    public AudioClip? Get(string relativePath)
    {
        if (_clips.TryGetValue(relativePath, out var clip)) return clip;
        var full = ContentRoot.OnDisk(_contentRoot, relativePath);
        try
        {
            clip = new AudioClip(relativePath, WavFile.Read(full).LengthSeconds);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or WavFormatException)
        {
            var reason = e is FileNotFoundException or DirectoryNotFoundException ? "missing file"
                : e is WavFormatException w ? w.Reason : e.Message;
            Log.Warning($"Sound {full}: {reason}; it stays silent.");
            clip = null;
        }
        _clips[relativePath] = clip;
        return clip;
    }
}
