using Microsoft.Xna.Framework.Audio;
using Pairwise.Engine.Audio;
using Pairwise.Engine.Logging;
using Pairwise.Game.Content;

namespace Pairwise.Desktop.Audio;

/// <summary>
/// Plays the game's WAV clips through MonoGame. A clip is read from the content folder at its first use and kept.
/// When the machine has no audio device the backend turns silent at the first attempt and says so once in the log;
/// a clip that cannot be read is reported once and plays nothing.
/// </summary>
internal sealed class MonoGameAudioBackend : IAudioBackend, IDisposable
{
    private readonly string _contentDirectory;
    private readonly Dictionary<string, SoundEffect?> _effects = new(StringComparer.Ordinal);
    private readonly List<MonoGameAudioChannel> _channels = new();

    public MonoGameAudioBackend(string contentDirectory)
    {
        _contentDirectory = contentDirectory;
    }

    /// <summary>True once the audio device turned out to be missing; nothing sounds from then on.</summary>
    public bool IsSilent { get; private set; }

    public void Prepare(AudioClip clip) => Effect(clip);

    public void PlayOneShot(AudioClip clip, float volume)
    {
        var effect = Effect(clip);
        if (effect is null) return;
        try
        {
            // Each call gets a pooled instance of its own, so one-shots overlap instead of cutting each other off.
            effect.Play(Math.Clamp(volume, 0f, 1f), 0f, 0f);
        }
        catch (InstancePlayLimitException)
        {
            // Hundreds of sounds at once: dropping the newest is inaudible next to the rest.
        }
        catch (NoAudioHardwareException e)
        {
            GoSilent(e);
        }
    }

    public IAudioChannel CreateChannel()
    {
        var channel = new MonoGameAudioChannel(this);
        _channels.Add(channel);
        return channel;
    }

    /// <summary>The clip's sound, loaded on first use; null when it cannot sound.</summary>
    internal SoundEffect? Effect(AudioClip clip)
    {
        if (IsSilent) return null;
        if (_effects.TryGetValue(clip.Path, out var known)) return known;

        var path = Path.Combine(_contentDirectory, clip.Path);
        SoundEffect? effect = null;
        try
        {
            var wav = WavFile.Read(path);
            effect = new SoundEffect(wav.Bytes, wav.DataOffset, wav.DataLength, wav.SampleRate,
                wav.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono, 0, 0);
        }
        catch (NoAudioHardwareException e)
        {
            GoSilent(e);
            return null;
        }
        catch (FormatException e)
        {
            // The reader's message names the file and what is wrong with it.
            Log.Warning($"{e.Message} It plays nothing.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot read the sound file {path}: {e.Message} It plays nothing.");
        }
        _effects[clip.Path] = effect;
        return effect;
    }

    internal void GoSilent(Exception reason)
    {
        if (IsSilent) return;
        IsSilent = true;
        Log.Warning($"No audio device could be opened ({reason.Message}); the game runs silent.");
        foreach (var channel in _channels) channel.Release();
    }

    internal void Forget(MonoGameAudioChannel channel) => _channels.Remove(channel);

    public void Dispose()
    {
        foreach (var channel in _channels) channel.Release();
        _channels.Clear();
        foreach (var effect in _effects.Values) effect?.Dispose();
        _effects.Clear();
    }
}
