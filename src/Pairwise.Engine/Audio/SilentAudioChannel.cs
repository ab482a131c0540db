/*
 * Simulates playback without timers or sound: Play stamps the clock, and IsPlaying works out from
 * that stamp on each read whether the clip would still sound.
 */
namespace Pairwise.Engine.Audio;

/// <summary>The channel of <see cref="SilentAudioBackend"/>: playing for the clip's length on its clock.</summary>
public sealed class SilentAudioChannel : IAudioChannel
{
    private readonly Func<double> _clock;
    private AudioClip? _clip;
    private float _volume = 1f;
    private bool _started;
    private double _startedAt;

    internal SilentAudioChannel(Func<double> clock)
    {
        _clock = clock;
    }

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            // Setting the same clip instance again returns before the reset, so playback carries
            // on.
            if (ReferenceEquals(_clip, value)) return;
            _clip = value;
            _started = false;
        }
    }

    public bool Loop { get; set; }

    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// A 2-second clip started at 10 reads true at 11.9 and false at 12, unless Loop is set.
    /// </summary>
    public bool IsPlaying =>
        _started && _clip is not null && (Loop || _clock() - _startedAt < _clip.Length);

    public void Play()
    {
        if (_clip is null) return;
        _started = true;
        _startedAt = _clock();
    }

    public void Stop() => _started = false;

    public void Dispose() => _started = false;
}
