namespace Pairwise.Game.Content.Audio;

/// <summary>A WAV file the game cannot play, with the file and the reason.</summary>
public sealed class WavFormatException : FormatException
{
    public WavFormatException(string fileName, string reason)
        : base($"Cannot use the sound file '{fileName}': {reason}.")
    {
        FileName = fileName;
        Reason = reason;
    }

    public string FileName { get; }
    public string Reason { get; }
}
