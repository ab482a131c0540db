/*
 * Takes the place of an audio device: prepares, one-shots and the plays and stops of its channels
 * are added as text to one Calls list, so a test can compare their exact order.
 */
using Pairwise.Engine.Audio;

namespace Pairwise.Desktop.Tests.EngineAudio;

/// <summary>A backend that writes down what it was asked to do.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public List<string> Calls { get; } = new();
    public List<RecordingAudioChannel> Channels { get; } = new();

    public void Prepare(AudioClip clip) => Calls.Add($"prepare {clip.Name}");

    public void PlayOneShot(AudioClip clip, float volume) => Calls.Add($"one-shot {clip.Name} {volume:0.##}");

    public IAudioChannel CreateChannel()
    {
        // The count is read before the add, so the index equals the channel's place in Channels,
        // from 0.
        var channel = new RecordingAudioChannel(this, Channels.Count);
        Channels.Add(channel);
        return channel;
    }
}
