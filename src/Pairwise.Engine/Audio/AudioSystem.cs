namespace Pairwise.Engine.Audio;

/// <summary>
/// Where the game's sound goes. The desktop host installs its device backend before the game starts;
/// headless runs and tests keep the silent one.
/// </summary>
public static class AudioSystem
{
    private static IAudioBackend _backend = new SilentAudioBackend();

    /// <summary>
    /// The backend every <see cref="AudioSource"/> plays through. Sources made for an earlier backend
    /// open a new channel on the current one at their next play.
    /// </summary>
    public static IAudioBackend Backend
    {
        get => _backend;
        set => _backend = value ?? throw new ArgumentNullException(nameof(value));
    }
}
