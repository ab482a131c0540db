namespace Pairwise.Engine.Audio;

/// <summary>
/// What a host provides to make sound. The engine talks to it only through <see cref="AudioSystem.Backend"/>;
/// a backend never throws at the game: a clip it cannot load is reported once in the log and plays nothing.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Loads the clip's sound now, so that its first play does not stall a frame.</summary>
    void Prepare(AudioClip clip);

    /// <summary>
    /// Plays the clip once at <paramref name="volume"/> (0 to 1). One-shots overlap freely:
    /// a new one never cuts off one that is still sounding.
    /// </summary>
    void PlayOneShot(AudioClip clip, float volume);

    /// <summary>A channel that plays one clip at a time, from its start, once or looping (music, a source's own clip).</summary>
    IAudioChannel CreateChannel();
}
