/*
 * Checks the sound and music managers against the real content folder, and the sound library
 * against an empty one. The constructor creates the long-lived managers for each test, which then
 * reach them through their static instances. The sound and music switches live in Config, and the
 * managers consult them when asked to play; the recorded one-shots and the state of the music
 * source show what came of it.
 */
using Pairwise.Engine.Audio;
using Pairwise.Engine.Core;
using Pairwise.Game.Content;
using Pairwise.Game.Scenes;
using Pairwise.Game.Services;
using Pairwise.Game.State;
using Pairwise.Tests.Support;

namespace Pairwise.Tests.Services;

[Collection("GameState")]
public sealed class SoundAndMusicTests : GameStateTest
{
    /// <summary>
    /// The content has to be in place first, because the services are created from it.
    /// </summary>
    public SoundAndMusicTests()
    {
        GameContent.Current = new GameContent(ContentRoot.Require());
        LongLivedServices.Create(GameContent.Current);
    }

    private static SoundManager Sound => SoundManager.instance!;
    private static MusicManager Music => MusicManager.instance!;

    [Fact]
    public void Every_slot_gets_its_clip_from_the_content_folder_and_both_managers_survive_scene_loads()
    {
        foreach (var slot in AudioPaths.SlotNames) Assert.Equal(AudioPaths.Sfx(slot), Sound.Slot(slot)!.Path);
        Assert.Equal(AudioPaths.MusicTracks.Count, Music.listBgMusic.Count);
        Assert.Same(Engine.Scenes.Persistent, Sound.GameObject.Scene);
        Assert.Same(Engine.Scenes.Persistent, Music.GameObject.Scene);
    }

    [Fact]
    public void The_sound_switch_silences_effects_and_voices_but_not_the_music()
    {
        // The switch is off before anything is played, so neither the click nor the voice may
        // reach the audio output, while the music starts as usual.
        Config.SetSound(false);
        Sound.PlaySound_Click();
        Sound.OnPlayVoice(Sound.voice);
        Music.PlayMusicBG();

        Assert.Equal(0, Audio.OneShotCount);
        Assert.True(Music.audioMusic!.IsPlaying);

        Config.SetSound(true);
        Sound.PlaySound_Click();
        Sound.PlaySound_Win();
        // The count is 2, for the click and the win sound: what was asked for while the switch was
        // off is not played afterwards.
        Assert.Equal(2, Audio.OneShotCount);
        Assert.Equal(Sound.win, Audio.LastOneShot);
    }

    [Fact]
    public void The_music_switch_keeps_the_music_off_while_effects_still_sound()
    {
        Config.SetMusic(false);
        Music.PlayMusicBG();
        Sound.PlaySound_Popup();

        Assert.False(Music.audioMusic!.IsPlaying);
        // With music off, PlayMusicBG does not even assign a clip, so nothing is left waiting on
        // the source.
        Assert.Null(Music.audioMusic.Clip);
        Assert.Equal(1, Audio.OneShotCount);
    }

    [Fact]
    public void Music_switched_off_and_on_again_plays_the_same_looping_track()
    {
        Music.PlayMusicBG();
        var track = Music.audioMusic!.Clip;
        Assert.True(Music.audioMusic.Loop);

        // Several rounds are run because a track chosen anew at each start could match the first
        // one once by luck.
        for (var i = 0; i < 5; i++)
        {
            Config.SetMusic(false);
            Music.StopMusicBG();
            Assert.False(Music.audioMusic.IsPlaying);
            Config.SetMusic(true);
            Music.PlayMusicBG();
            Assert.Same(track, Music.audioMusic.Clip);
            Assert.True(Music.audioMusic.IsPlaying);
        }
    }

    [Fact]
    public void An_empty_track_list_is_reported_once_and_plays_nothing()
    {
        // The list is emptied after the managers were created, and music is asked for twice, so
        // that a report on every call would show up as a second log line.
        Music.listBgMusic.Clear();
        Music.PlayMusicBG();
        Music.PlayMusicBG();

        Assert.False(Music.audioMusic!.IsPlaying);
        Assert.Single(LogLines.Lines, l => l.Message.Contains("No background music track"));
    }

    [Fact]
    public void A_missing_sound_file_leaves_its_slot_silent_and_is_reported()
    {
        using var folder = new TempContentFolder();
        var sounds = new SoundLibrary(folder.Path);

        // The second lookup gives null again but adds no log line, so a missing file is reported
        // once however often it is asked for.
        Assert.Null(sounds.Get(AudioPaths.Sfx("click2")));
        Assert.Null(sounds.Get(AudioPaths.Sfx("click2")));
        Assert.Single(LogLines.Lines, l => l.Message.Contains("click2.wav: missing file"));
    }

    /// <summary>
    /// A new folder with nothing in it, so any clip looked up there is missing. It is deleted with
    /// its contents on dispose.
    /// </summary>
    private sealed class TempContentFolder : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("pairwise-sounds-").FullName;
        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
