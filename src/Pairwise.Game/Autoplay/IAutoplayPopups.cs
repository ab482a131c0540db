using Pairwise.Game.Board;
using Pairwise.Game.Play;
using Pairwise.Game.State;

namespace Pairwise.Game.Autoplay;

/// <summary>How the bot leaves a level.</summary>
public enum MoveOnBy
{
    /// <summary>The level is won: on to the next.</summary>
    Next,

    /// <summary>The level is lost: play it again.</summary>
    Replay,

    /// <summary>The level still goes on but cannot be finished: start it again.</summary>
    Restart,
}

/// <summary>
/// The bot's hands for what lies around the board: leaving a level, taking a revive, pausing and resuming, and
/// closing a popup that comes up during play. The one piece of the bot that knows how the play screen's popups
/// are operated; every call is one step, asked again each frame until it reports that it has acted.
/// </summary>
public interface IAutoplayPopups
{
    /// <summary>Closes a popup that lies over the board during play (an offer, the spin wheel, the shop); true while there is one.</summary>
    bool ClosePopup(GamePlayManager play);

    /// <summary>True once the way out of the level has been taken.</summary>
    bool MoveOn(GamePlayManager play, MoveOnBy how);

    /// <summary>True once the revive a lost level offers has been taken.</summary>
    bool Revive(GamePlayManager play);

    /// <summary>True once the game has been paused.</summary>
    bool Pause(GamePlayManager play);

    /// <summary>True once play has been resumed.</summary>
    bool Resume(GamePlayManager play);

    /// <summary>Away from the play screen (on the menu): true once the way back to play has been taken.</summary>
    bool BackToPlay();
}

/// <summary>
/// For a play screen without its popups: the controller's own next-level, replay and revive operations (with
/// the board's shuffle a revive brings), and the game state a pause popup would set and clear.
/// </summary>
public sealed class ControllerPopups : IAutoplayPopups
{
    public bool ClosePopup(GamePlayManager play) => false;

    public bool MoveOn(GamePlayManager play, MoveOnBy how)
    {
        if (how == MoveOnBy.Next) play.SetNextGame();
        else play.SetReplayGame();
        return true;
    }

    public bool Revive(GamePlayManager play)
    {
        if (GameLevelManager.instance is not { } board) return false;
        board.StartCoroutine(board.Revive_IEnumerator());
        play.SetRevive_Success();
        return true;
    }

    public bool Pause(GamePlayManager play)
    {
        if (Config.gameState != Config.GAME_STATE.PLAYING) return false;
        Config.gameState = Config.GAME_STATE.PAUSE;
        return true;
    }

    public bool Resume(GamePlayManager play)
    {
        play.SetUnPause();
        return true;
    }

    public bool BackToPlay() => false;
}
