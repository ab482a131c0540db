namespace Pairwise.Engine.Audio;

/// <summary>A sound the host can play: a WAV under the content folder and its length.</summary>
public sealed class AudioClip
{
    public AudioClip(string path, float lengthSeconds)
    {
        Path = path;
        Length = lengthSeconds;
    }

    /// <summary>Path relative to the content folder, with forward slashes ("audio/sfx/click2.wav").</summary>
    public string Path { get; }
    public float Length { get; }
    public string Name => System.IO.Path.GetFileNameWithoutExtension(Path);

    public override string ToString() => Path;
}
