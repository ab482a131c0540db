using Pairwise.Engine.Core;

namespace Pairwise.Engine.Audio;

/// <summary>
/// Plays nothing but keeps the state a player would observe: a channel plays for its clip's length
/// on a clock (the running engine's real-time clock unless told otherwise), looping channels until stopped.
/// Used headless, in tests and when the machine has no audio device.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Func<double> _clock;

    public SilentAudioBackend()
        : this(static () => GameEngine.Current?.Time.RealtimeAsDouble ?? 0)
    {
    }

    /// <param name="clock">Seconds on the clock channels measure their clip's length against.</param>
    public SilentAudioBackend(Func<double> clock)
    {
        _clock = clock;
    }

    /// <summary>One-shots requested so far; tests read it to see whether a sound would have played.</summary>
    public int OneShotCount { get; private set; }

    public AudioClip? LastOneShot { get; private set; }

    public void Prepare(AudioClip clip)
    {
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        OneShotCount++;
        LastOneShot = clip;
    }

    public IAudioChannel CreateChannel() => new SilentAudioChannel(_clock);
}
