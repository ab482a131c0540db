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

    void Pause(GamePlayManager play);

    void Resume(GamePlayManager play);
}

/// <summary>
/// For a play screen without its popups: the controller's own next-level and replay operations, and the game
/// state a pause popup would set and clear.
/// </summary>
public sealed class ControllerPopups : IAutoplayPopups
{
    public bool MoveOn(GamePlayManager play, bool won)
    {
        if (won) play.SetNextGame();
        else play.SetReplayGame();
        return true;
    }

    public void Pause(GamePlayManager play)
    {
        if (Config.gameState == Config.GAME_STATE.PLAYING) Config.gameState = Config.GAME_STATE.PAUSE;
    }

    public void Resume(GamePlayManager play) => play.SetUnPause();
}
