/*
 * Gives sound, music and ads a game object each when the loading scene is built; the music and ads
 * managers mark theirs to survive scene changes in Awake.
 */
using Pairwise.Engine.Audio;
using Pairwise.Engine.Core;
using Pairwise.Game.Content;
using Pairwise.Game.Services;

namespace Pairwise.Game.Scenes;

/// <summary>Creates the long-lived services: the sound and music managers with their clips, and the ads manager.</summary>
public static class LongLivedServices
{
    public const float MusicVolume = 0.55f;

    public static void Create(GameContent content)
    {
        var sound = new GameObject(nameof(SoundManager));
        sound.AddComponent<AudioSource>();
        var manager = sound.AddComponent<SoundManager>();
        foreach (var slot in AudioPaths.SlotNames) manager.Slot(slot) = content.Sounds.Get(AudioPaths.Sfx(slot));

        var music = new GameObject(nameof(MusicManager));
        // Added before MusicManager, whose Awake looks up the AudioSource on this same object.
        music.AddComponent<AudioSource>().Volume = MusicVolume;
        var player = music.AddComponent<MusicManager>();
        // Tracks without a clip are skipped, so MusicManager's random draw picks only from loaded
        // ones.
        foreach (var track in AudioPaths.MusicTracks)
            if (content.Sounds.Get(track) is { } clip) player.listBgMusic.Add(clip);

        new GameObject(nameof(AdsManager)).AddComponent<AdsManager>();
    }
}
