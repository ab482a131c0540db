/*
 * Checks how an AudioSource drives whatever backend AudioSystem holds, by swapping in a recording
 * backend and comparing the calls, channels and playing state it noted. The constructor installs
 * the recorder before a test body runs, and NewSource hands out a source on an engine that has
 * been stepped once. Dispose shuts the engine down and then puts the earlier backend back.
 */
using Pairwise.Engine.Audio;
using Pairwise.Engine.Core;

namespace Pairwise.Desktop.Tests.EngineAudio;

/// <summary>
/// xUnit does not run classes of one collection in parallel. These tests replace the static
/// AudioSystem.Backend, so a parallel test that used it would meet the wrong backend.
/// </summary>
[Collection("GameState")]
public sealed class AudioSourceTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the backend from before
    /// the recorder replaces it.
    /// </summary>
    private readonly IAudioBackend _previous = AudioSystem.Backend;
    private readonly RecordingAudioBackend _backend = new();
    private readonly GameEngine _engine = new();
    private readonly AudioClip _music = new("audio/music/bg1.wav", 30f);
    private readonly AudioClip _click = new("audio/sfx/click2.wav", 0.2f);
    private readonly AudioClip _voice = new("audio/voice/cat.wav", 0.8f);

    public AudioSourceTests()
    {
        AudioSystem.Backend = _backend;
    }

    public void Dispose()
    {
        // The engine goes first, so whatever its shutdown touches still meets the recorder and not
        // the restored backend.
        _engine.Shutdown();
        AudioSystem.Backend = _previous;
    }

    private AudioSource NewSource(string name = "Audio")
    {
        var source = new GameObject(name).AddComponent<AudioSource>();
        _engine.Step(1 / 60.0);
        return source;
    }

    [Fact]
    public void One_shots_go_to_the_backend_at_the_source_volume_and_never_use_its_channel()
    {
        var source = NewSource();
        source.Volume = 0.5f;

        source.PlayOneShot(_click);
        source.PlayOneShot(_voice, 0.5f);
        source.PlayOneShot(null);

        // The volume given with the shot multiplies the source's: 0.5 times 0.5 gives 0.25, while
        // the click keeps the plain 0.5. The null clip adds no entry.
        Assert.Equal(new[] { "one-shot click2 0.5", "one-shot cat 0.25" }, _backend.Calls);
        Assert.Empty(_backend.Channels);
    }

    [Fact]
    public void The_source_clip_plays_on_its_own_channel_with_its_loop_and_volume()
    {
        var source = NewSource();
        source.Clip = _music;
        source.Loop = true;
        source.Volume = 0.8f;

        source.Play();
        source.Play();

        // The recorder logs no property changes, so loop and volume appear as they stood at each
        // Play. The second Play reuses channel 0 without preparing the clip again.
        Assert.Equal(new[] { "prepare bg1", "channel 0 play bg1 loop=True volume=0.8", "channel 0 play bg1 loop=True volume=0.8" }, _backend.Calls);
        Assert.True(source.IsPlaying);
        Assert.Single(_backend.Channels);
    }

    [Fact]
    public void Changes_reach_a_channel_that_is_already_playing()
    {
        var source = NewSource();
        source.Clip = _music;
        source.Play();

        // Above the range on purpose: the channel must receive 1, and without another Play.
        source.Volume = 2f;
        source.Loop = true;
        Assert.Equal(1f, _backend.Channels[0].Volume);
        Assert.True(_backend.Channels[0].Loop);

        // The recording channel drops IsPlaying when its clip is set, so the change has to reach
        // it at once.
        source.Clip = _voice;
        Assert.False(source.IsPlaying);
        Assert.Same(_voice, _backend.Channels[0].Clip);
    }

    [Fact]
    public void An_inactive_or_disabled_source_plays_nothing_and_disabling_stops_it()
    {
        var source = NewSource();
        source.Clip = _music;
        source.Play();

        source.Enabled = false;
        Assert.False(source.IsPlaying);
        source.Play();
        source.PlayOneShot(_click);

        source.Enabled = true;
        source.GameObject.SetActive(false);
        source.Play();

        Assert.DoesNotContain(_backend.Calls, c => c.StartsWith("one-shot", StringComparison.Ordinal));
        // The one match is the Play before disabling; the later two, on a disabled source and on
        // an inactive object, must add nothing.
        Assert.Equal(1, _backend.Calls.Count(c => c.Contains("play bg1", StringComparison.Ordinal)));
    }

    [Fact]
    public void Without_a_clip_play_does_nothing()
    {
        var source = NewSource();

        source.Play();

        Assert.Empty(_backend.Calls);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_copy_of_a_source_gets_a_channel_of_its_own()
    {
        var source = NewSource();
        source.Clip = _music;
        source.Play();

        // Copied while the original plays, so with a shared channel the Stop below would silence
        // both.
        var copy = GameObject.Instantiate(source.GameObject).GetComponent<AudioSource>()!;
        copy.Play();
        copy.Stop();

        Assert.Equal(2, _backend.Channels.Count);
        Assert.True(source.IsPlaying);
        Assert.False(copy.IsPlaying);
    }

    [Fact]
    public void Destroying_the_object_releases_its_channel()
    {
        var source = NewSource();
        source.Clip = _music;
        source.Play();

        GameObject.Destroy(source.GameObject);
        _engine.Step(1 / 60.0);

        Assert.True(_backend.Channels[0].Disposed);
    }

    [Fact]
    public void A_new_backend_gets_a_new_channel_at_the_next_play()
    {
        var source = NewSource();
        source.Clip = _music;
        source.Play();

        var next = new RecordingAudioBackend();
        AudioSystem.Backend = next;
        // The swap alone must end IsPlaying, before any channel exists on the new backend.
        Assert.False(source.IsPlaying);
        source.Play();

        Assert.True(_backend.Channels[0].Disposed);
        Assert.Single(next.Channels);
        Assert.True(source.IsPlaying);
    }
}
