using Microsoft.Xna.Framework.Audio;
using Pairwise.Engine.Audio;

namespace Pairwise.Desktop.Audio;

/// <summary>One MonoGame sound instance playing a single clip at a time (music, a source's own clip).</summary>
internal sealed class MonoGameAudioChannel : IAudioChannel
{
    private readonly MonoGameAudioBackend _backend;
    private AudioClip? _clip;
    private SoundEffectInstance? _instance;
    private bool _loop;
    private float _volume = 1f;

    internal MonoGameAudioChannel(MonoGameAudioBackend backend)
    {
        _backend = backend;
    }

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            Release();
            _clip = value;
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            // A sounding instance takes the new flag at once; a stopped one gets it at its next play.
            if (_instance is not null && _instance.State == SoundState.Playing) _instance.IsLooped = value;
        }
    }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_instance is not null) _instance.Volume = _volume;
        }
    }

    public bool IsPlaying => _instance is not null && _instance.State == SoundState.Playing;

    public void Play()
    {
        if (_clip is null) return;
        try
        {
            if (_instance is null)
            {
                var effect = _backend.Effect(_clip);
                if (effect is null) return;
                _instance = effect.CreateInstance();
            }
            _instance.Stop();
            _instance.IsLooped = _loop;
            _instance.Volume = _volume;
            _instance.Play();
        }
        catch (NoAudioHardwareException e)
        {
            _backend.GoSilent(e);
        }
        catch (InstancePlayLimitException)
        {
            // Out of voices: this play is dropped, the channel stays usable.
        }
    }

    public void Stop() => _instance?.Stop();

    public void Dispose()
    {
        Release();
        _backend.Forget(this);
    }

    internal void Release()
    {
        _instance?.Dispose();
        _instance = null;
    }
}
