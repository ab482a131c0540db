using Pairwise.Engine.Audio;
using Pairwise.Engine.Core;

namespace Pairwise.Tests.Board;

/// <summary>An audio backend that plays nothing and writes down every one-shot with the game time it was asked for.</summary>
public sealed class SoundRecorder : IAudioBackend
{
    private readonly List<(string Name, double Time)> _played = new();

    public IReadOnlyList<(string Name, double Time)> Played => _played;

    /// <summary>How often the clip of that name (a sound slot or a voice file) has been played.</summary>
    public int Count(string name)
    {
        var n = 0;
        foreach (var (played, _) in _played)
            if (played == name) n++;
        return n;
    }

    /// <summary>The game times at which the clip of that name was played.</summary>
    public List<double> TimesOf(string name)
    {
        var times = new List<double>();
        foreach (var (played, time) in _played)
            if (played == name) times.Add(time);
        return times;
    }

    public void Clear() => _played.Clear();

    public void Prepare(AudioClip clip)
    {
    }

    public void PlayOneShot(AudioClip clip, float volume) => _played.Add((clip.Name, GameEngine.Require().Time.TimeAsDouble));

    public IAudioChannel CreateChannel() => new SilentAudioBackend().CreateChannel();
}
