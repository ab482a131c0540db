using Pairwise.Engine.Audio;
using Pairwise.Engine.Core;
using Pairwise.Engine.Logging;
using Pairwise.Engine.Randomness;
using Pairwise.Game.State;

namespace Pairwise.Game.Services;

/// <summary>
/// Plays one looping background track while the music switch (<see cref="Config.isMusic"/>) is on. The track is
/// drawn once per run; stopping and starting again restarts that same track from its beginning.
/// </summary>
public sealed class MusicManager : Behaviour
{
    private static readonly SceneSingleton<MusicManager> Singleton = new();

    public static MusicManager? instance => Singleton.Current;

    public AudioSource? audioMusic;
    public List<AudioClip> listBgMusic = new();

    private bool _reportedNoTracks;

    protected override void Awake()
    {
        Singleton.Publish(this);
        GameObject.DontDestroyOnLoad(GameObject);
        audioMusic = GetComponent<AudioSource>();
    }

    protected override void OnDestroy() => Singleton.Withdraw(this);

    public void PlayMusicBG()
    {
        if (!Config.isMusic || audioMusic is null) return;
        if (audioMusic.Clip is null)
        {
            if (listBgMusic.Count == 0)
            {
                if (!_reportedNoTracks) Log.Warning("No background music track is available; the game plays without music.");
                _reportedNoTracks = true;
                return;
            }
            audioMusic.Clip = listBgMusic[GameRandom.Range(0, listBgMusic.Count)];
            audioMusic.Loop = true;
        }
        audioMusic.Play();
    }

    public void StopMusicBG() => audioMusic?.Stop();
}
