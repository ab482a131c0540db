namespace Pairwise.Engine.Audio;

/// <summary>One voice of a backend: a clip, a loop flag and a volume, played from the clip's start.</summary>
public interface IAudioChannel : IDisposable
{
    /// <summary>The clip to play; changing it stops the channel.</summary>
    AudioClip? Clip { get; set; }

    /// <summary>Whether the next play loops; a change reaches a channel that is already playing too.</summary>
    bool Loop { get; set; }

    /// <summary>0 to 1; takes effect at once, also while playing.</summary>
    float Volume { get; set; }

    /// <summary>False once a clip played without looping has ended, or after <see cref="Stop"/>.</summary>
    bool IsPlaying { get; }

    /// <summary>Starts the clip from its beginning; a channel that is already playing starts again.</summary>
    void Play();

    void Stop();
}
