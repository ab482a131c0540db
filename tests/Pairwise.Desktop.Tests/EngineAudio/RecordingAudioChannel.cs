/*
 * Keeps the state set on a channel and writes each Play and Stop into its backend's call list
 * under the channel's index. No clip ever runs out here: after Play, IsPlaying stays true until
 * Stop, Dispose or a clip assignment clears it.
 */
using Pairwise.Engine.Audio;

namespace Pairwise.Desktop.Tests.EngineAudio;

public sealed class RecordingAudioChannel : IAudioChannel
{
    private readonly RecordingAudioBackend _backend;
    private readonly int _index;
    private AudioClip? _clip;

    public RecordingAudioChannel(RecordingAudioBackend backend, int index)
    {
        _backend = backend;
        _index = index;
    }

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            // Assigning even the same clip ends playback, and leaves no entry in the call list.
            _clip = value;
            IsPlaying = false;
        }
    }

    public bool Loop { get; set; }
    public float Volume { get; set; } = 1f;
    public bool IsPlaying { get; private set; }
    public bool Disposed { get; private set; }

    public void Play()
    {
        IsPlaying = true;
        _backend.Calls.Add($"channel {_index} play {_clip?.Name} loop={Loop} volume={Volume:0.##}");
    }

    public void Stop()
    {
        IsPlaying = false;
        _backend.Calls.Add($"channel {_index} stop");
    }

    public void Dispose()
    {
        Disposed = true;
        IsPlaying = false;
    }
}
