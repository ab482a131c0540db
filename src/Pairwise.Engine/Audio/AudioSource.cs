using Pairwise.Engine.Core;

namespace Pairwise.Engine.Audio;

/// <summary>
/// A sound emitter on an object: its own clip (played from the start, once or looping, one at a time)
/// and overlapping one-shots of any clip. It plays only while active and enabled, and disabling it stops its clip.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private bool _loop;
    private float _volume = 1f;
    private IAudioChannel? _channel;
    private IAudioBackend? _channelBackend;

    /// <summary>The source's own clip, loaded as soon as it is set; changing it stops what the source is playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            _clip = value;
            if (value is not null) AudioSystem.Backend.Prepare(value);
            if (_channel is not null) _channel.Clip = value;
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_channel is not null) _channel.Loop = value;
        }
    }

    /// <summary>0 to 1; scales the source's clip and its one-shots.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_channel is not null) _channel.Volume = _volume;
        }
    }

    /// <summary>True while the source's own clip sounds (one-shots are not counted).</summary>
    public bool IsPlaying =>
        _channel is not null && ReferenceEquals(_channelBackend, AudioSystem.Backend) && _channel.IsPlaying;

    /// <summary>Plays <see cref="Clip"/> from its beginning, restarting it if it is already playing.</summary>
    public void Play()
    {
        if (_clip is null || !IsActiveAndEnabled) return;
        Channel().Play();
    }

    public void Stop() => _channel?.Stop();

    /// <summary>Plays <paramref name="clip"/> once over whatever already sounds, at this source's volume times the scale.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled) return;
        AudioSystem.Backend.PlayOneShot(clip, Math.Clamp(_volume * volumeScale, 0f, 1f));
    }

    protected internal override void OnDisable() => _channel?.Stop();

    protected internal override void OnDestroy() => ReleaseChannel();

    protected internal override void OnCloned(Component source)
    {
        // The memberwise copy shares the template's channel; the copy opens its own when it first plays.
        _channel = null;
        _channelBackend = null;
    }

    private IAudioChannel Channel()
    {
        var backend = AudioSystem.Backend;
        if (_channel is not null && ReferenceEquals(_channelBackend, backend)) return _channel;
        ReleaseChannel();
        var channel = backend.CreateChannel();
        channel.Clip = _clip;
        channel.Loop = _loop;
        channel.Volume = _volume;
        _channel = channel;
        _channelBackend = backend;
        return channel;
    }

    private void ReleaseChannel()
    {
        _channel?.Dispose();
        _channel = null;
        _channelBackend = null;
    }
}
