using Pairwise.Engine.Audio;
using Pairwise.Engine.Core;
using Pairwise.Game.State;

namespace Pairwise.Game.Services;

/// <summary>
/// Plays every sound effect and character voice through one source, as overlapping one-shots, while the
/// player's sound switch (<see cref="Config.isSound"/>) is on. Lives from the loading scene to the end of the run.
/// </summary>
public sealed class SoundManager : Behaviour
{
    private static readonly SceneSingleton<SoundManager> Singleton = new();

    public static SoundManager? instance => Singleton.Current;

    public AudioSource? audioSound;
    public AudioClip? click1;
    public AudioClip? click2;
    public AudioClip? click3;
    public AudioClip? block_click;
    public AudioClip? blockMoveFinish;
    public AudioClip? blockCash;
    public AudioClip? blockClear;
    public AudioClip? voice;
    public AudioClip? free_block;
    public AudioClip? game_over;
    public AudioClip? gold;
    public AudioClip? horeo;
    public AudioClip? no_more_move;
    public AudioClip? phaogiay;
    public AudioClip? sfx_popup;
    public AudioClip? sfx_wind;
    public AudioClip? showBoard;
    public AudioClip? win;
    public AudioClip? showView;
    public AudioClip? hideView;
    public AudioClip? winstarPop;
    public AudioClip? notification;
    public AudioClip? reward;
    public AudioClip? spin;
    public AudioClip? Collect;
    public AudioClip? Queue;

    protected override void Awake()
    {
        Singleton.Publish(this);
        GameObject.DontDestroyOnLoad(GameObject);
        audioSound = GetComponent<AudioSource>();
    }

    protected override void OnDestroy() => Singleton.Withdraw(this);

    /// <summary>The clip slot of that name (the slot names are the sound files' names).</summary>
    public ref AudioClip? Slot(string name)
    {
        switch (name)
        {
            case "click1": return ref click1;
            case "click2": return ref click2;
            case "click3": return ref click3;
            case "block_click": return ref block_click;
            case "blockMoveFinish": return ref blockMoveFinish;
            case "blockCash": return ref blockCash;
            case "blockClear": return ref blockClear;
            case "voice": return ref voice;
            case "free_block": return ref free_block;
            case "game_over": return ref game_over;
            case "gold": return ref gold;
            case "horeo": return ref horeo;
            case "no_more_move": return ref no_more_move;
            case "phaogiay": return ref phaogiay;
            case "sfx_popup": return ref sfx_popup;
            case "sfx_wind": return ref sfx_wind;
            case "showBoard": return ref showBoard;
            case "win": return ref win;
            case "showView": return ref showView;
            case "hideView": return ref hideView;
            case "winstarPop": return ref winstarPop;
            case "notification": return ref notification;
            case "reward": return ref reward;
            case "spin": return ref spin;
            case "Collect": return ref Collect;
            case "Queue": return ref Queue;
            default: throw new ArgumentException($"No sound slot named \"{name}\".", nameof(name));
        }
    }

    /// <summary>Played when a button accepts a click; a tile is touched.</summary>
    public void PlaySound_Click() => PlayEffect(click2);

    /// <summary>Played when a popup opens.</summary>
    public void PlaySound_Popup() => PlayEffect(sfx_popup);

    /// <summary>Played when a scene brings in its screen controls.</summary>
    public void PlaySound_ShowView() => PlayEffect(showView);

    /// <summary>Played when the menu leaves for the play scene.</summary>
    public void PlaySound_HideView() => PlayEffect(hideView);

    /// <summary>Played when a floor of a new board moves in.</summary>
    public void PlaySound_ShowBoard() => PlayEffect(showBoard);

    /// <summary>Played when the board is cleared.</summary>
    public void PlaySound_Clear() => PlayEffect(blockClear);

    /// <summary>Played when a paired character fills a mission.</summary>
    public void PlaySound_Collect() => PlayEffect(Collect);

    /// <summary>Played when a paired character enters or leaves the mission queue.</summary>
    public void PlaySound_Queue() => PlayEffect(Queue);

    /// <summary>Played when the win popup shows.</summary>
    public void PlaySound_Win() => PlayEffect(win);

    /// <summary>Played when the lose popup shows.</summary>
    public void PlaySound_GameOver() => PlayEffect(game_over);

    /// <summary>Played when coins or items are granted.</summary>
    public void PlaySound_Cash() => PlayEffect(blockCash);

    /// <summary>Played when the reward popup opens.</summary>
    public void PlaySound_Reward() => PlayEffect(reward);

    /// <summary>Played when the star chest bursts open.</summary>
    public void PlaySound_PhaoGiay() => PlayEffect(phaogiay);

    /// <summary>Played when the wheel turns into a new sector.</summary>
    public void PlaySound_Spin() => PlayEffect(spin);

    /// <summary>Played when a toast is shown.</summary>
    public void PlaySound_Notification() => PlayEffect(notification);

    /// <summary>Available to screen events.</summary>
    public void PlaySound_BlockClick() => PlayEffect(block_click);

    /// <summary>Available to screen events.</summary>
    public void PlaySound_Voice() => PlayEffect(voice);

    /// <summary>Available to screen events.</summary>
    public void PlaySound_FreeBlock() => PlayEffect(free_block);

    /// <summary>Available to screen events.</summary>
    public void PlaySound_Gold() => PlayEffect(gold);

    /// <summary>Available to screen events.</summary>
    public void PlaySound_Horeo() => PlayEffect(horeo);

    /// <summary>Available to screen events.</summary>
    public void PlaySound_NoMoreMove() => PlayEffect(no_more_move);

    /// <summary>Available to screen events.</summary>
    public void PlaySound_Wind() => PlayEffect(sfx_wind);

    /// <summary>Played when a prize pops in (reward popup, spin wheel).</summary>
    public void PlaySound_WinStarPop() => PlayEffect(winstarPop);

    /// <summary>Available to screen events.</summary>
    public void PlaySound_BlockMoveFinish() => PlayEffect(blockMoveFinish);

    /// <summary>A character's voice, when a pair of it is joined.</summary>
    public void OnPlayVoice(AudioClip? clip) => PlayEffect(clip);

    private void PlayEffect(AudioClip? clip)
    {
        if (!Config.isSound || clip is null) return;
        audioSound?.PlayOneShot(clip);
    }
}
