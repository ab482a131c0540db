using Pairwise.Game.Board;
using Pairwise.Game.State;

namespace Pairwise.Game.Play.Autoplay;

/// <summary>
/// The bot's hands for what lies around the board: moving on after a level, pausing and resuming. The one piece
/// of the bot that knows how the play screen's popups are operated.
/// </summary>
public interface IAutoplayPopups
{
    /// <summary>Asked every frame once the level has ended and the bot has looked at it; true once the next level is on its way.</summary>
    bool MoveOn(GamePlayManager play, bool won);

    /// <summary>Plays the level again from the start while it is still going (the pause popup's restart).</summary>
    void Restart(GamePlayManager play);

    /// <summary>Takes the revive a lost level offers; false when it offers none (a level revives once).</summary>
    bool Revive(GamePlayManager play);

    void Pause(GamePlayManager play);

    void Resume(GamePlayManager play);
}

/// <summary>
/// For a play screen without its popups: the controller's own next-level, replay and revive operations (with
/// the board's shuffle a revive brings), and the game state a pause popup would set and clear.
/// </summary>
public sealed class ControllerPopups : IAutoplayPopups
{
    public bool MoveOn(GamePlayManager play, bool won)
    {
        if (won) play.SetNextGame();
        else play.SetReplayGame();
        return true;
    }

    public void Restart(GamePlayManager play) => play.SetReplayGame();

    public bool Revive(GamePlayManager play)
    {
        if (play.isRevive || GameLevelManager.instance is not { } board) return false;
        board.StartCoroutine(board.Revive_IEnumerator());
        play.SetRevive_Success();
        return true;
    }

    public void Pause(GamePlayManager play)
    {
        if (Config.gameState == Config.GAME_STATE.PLAYING) Config.gameState = Config.GAME_STATE.PAUSE;
    }

    public void Resume(GamePlayManager play) => play.SetUnPause();
}
