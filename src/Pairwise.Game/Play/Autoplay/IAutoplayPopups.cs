namespace Pairwise.Game.Play.Autoplay;

/// <summary>
/// The bot's hands for what lies around the board: the popups over play, moving on after a level, pausing and
/// resuming, and the menu. The one piece of the bot that knows how the screens around the board are operated.
/// </summary>
public interface IAutoplayPopups
{
    /// <summary>
    /// Asked every frame before the bot looks at the board, with the play screen's controller (null outside play,
    /// in the menu). Deals with what stands over play and is not the level's end (a popup that opened, a pause or
    /// restart under way, the menu); true while it does, and the bot's own moves wait.
    /// </summary>
    bool Tend(GamePlayManager? play);

    /// <summary>Asked every frame once the level has ended and the bot has looked at it; true once the next level is on its way.</summary>
    bool MoveOn(GamePlayManager play, bool won);

    /// <summary>Plays the level again from the start while it is still going (the pause popup's restart).</summary>
    void Restart(GamePlayManager play);

    /// <summary>
    /// Asked every frame while a lost level waits for the revive the bot wants: true while the revive is on its
    /// way, false when there is none to take (a level revives once, or it cannot be paid for).
    /// </summary>
    bool Revive(GamePlayManager play);

    void Pause(GamePlayManager play);

    void Resume(GamePlayManager play);
}
