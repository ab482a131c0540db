/*
 * Runs the silent backend on a clock that the tests set by hand, so play times are checked without
 * waiting. The channel tests move _now and ask whether the sound still plays; the one-shot test
 * reads what the backend counted.
 */
using Pairwise.Engine.Audio;

namespace Pairwise.Desktop.Tests.EngineAudio;

public sealed class SilentAudioBackendTests
{
    private double _now;
    private readonly SilentAudioBackend _backend;
    private readonly AudioClip _clip = new("audio/sfx/win.wav", 2f);

    public SilentAudioBackendTests()
    {
        // The lambda reads the field at each call, so later assignments to _now reach the backend.
        _backend = new SilentAudioBackend(() => _now);
    }

    [Theory]
    [InlineData(false, 0.0, true)]
    [InlineData(false, 1.99, true)]
    [InlineData(false, 2.0, false)]
    [InlineData(true, 2.0, true)]
    [InlineData(true, 500.0, true)]
    public void A_channel_plays_for_its_clip_length_or_until_stopped_when_looping(bool loop, double later, bool playing)
    {
        var channel = _backend.CreateChannel();
        channel.Clip = _clip;
        channel.Loop = loop;
        // Starting at 10 shows that time is measured from Play: the 2 s clip still plays at 11.99
        // and has ended at 12.
        _now = 10;
        channel.Play();

        _now = 10 + later;

        Assert.Equal(playing, channel.IsPlaying);
    }

    [Fact]
    public void Play_restarts_and_stop_or_a_new_clip_ends_the_sound()
    {
        var channel = _backend.CreateChannel();
        channel.Clip = _clip;
        channel.Play();
        _now = 1.5;
        channel.Play();
        // The first play would have ended at 2; the restart at 1.5 carries the sound on to 3.5.
        _now = 3;
        Assert.True(channel.IsPlaying);

        channel.Stop();
        Assert.False(channel.IsPlaying);

        channel.Play();
        channel.Clip = new AudioClip("audio/sfx/lose.wav", 2f);
        Assert.False(channel.IsPlaying);
    }

    [Fact]
    public void One_shots_are_counted()
    {
        _backend.PlayOneShot(_clip, 1f);
        _backend.PlayOneShot(_clip, 0.2f);

        Assert.Equal(2, _backend.OneShotCount);
        Assert.Same(_clip, _backend.LastOneShot);
    }
}
