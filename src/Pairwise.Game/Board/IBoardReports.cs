namespace Pairwise.Game.Board;

/// <summary>
/// The play controller as the board reports to it: the other half of the seam through which the play screen drives
/// the board (<c>IPlayBoard</c>). The controller hands it in when it creates the level object.
/// </summary>
public interface IBoardReports
{
    /// <summary>The run tests level layouts: a board with a very tall column is shown at full size, lower down.</summary>
    bool IsPlayTest { get; }

    /// <summary>Every floor has landed: play begins.</summary>
    void SetStartPlayingGame();

    /// <summary>The last pair is joined and the board is still cleared after the win delay.</summary>
    void SetGameWin();

    /// <summary>No move is left that can clear the board, for <paramref name="reason"/>.</summary>
    void SetGameLose(LoseReason reason);

    /// <summary>The hint booster joined a pair for the player.</summary>
    void SetSuggestSuccess();

    /// <summary>The first tutorial's pair is joined: its hand and its text go.</summary>
    void HideTut1();
}
