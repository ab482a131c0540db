using Pairwise.Engine.Core;
using Pairwise.Game.Board;
using Pairwise.Game.State;
using Pairwise.Game.State.LevelSaving;

namespace Pairwise.Game.Play;

/// <summary>
/// The board as the play screen drives it: its scene-wide pieces, the level object and the boosters. The play
/// scene uses <see cref="LevelBoard"/>; a test of the screen alone puts a recording stand-in in its place.
/// </summary>
public interface IPlayBoard
{
    /// <summary>The tap controller, the pointer hand and the mission bar right under the top bar.</summary>
    void BuildScene(Transform safeArea);

    /// <summary>
    /// Creates the level object of that number, reporting to <paramref name="reports"/>; it builds its board when
    /// it starts. Throws <see cref="Content.Levels.LevelLoadException"/> when the level cannot be played.
    /// </summary>
    GameObject CreateLevel(int level, IBoardReports reports);

    /// <summary>The star tuning of the level created last; null before one exists.</summary>
    ConfigLevelGame? Tuning { get; }

    /// <summary>The file of the level created last marks it as a hard level.</summary>
    bool IsHard { get; }

    /// <summary>
    /// Nothing moves that a booster would change under: pairs flying, missions growing, the bar restoring an undo.
    /// A booster pressed before then is held until it is.
    /// </summary>
    bool ReadyForBooster { get; }

    /// <summary>At least one pair has been joined, so one can be taken back.</summary>
    bool CanUndo { get; }

    /// <summary>Takes back the last pair; true when the board did.</summary>
    bool Undo();

    /// <summary>Deals the remaining halves anew; true when the board did.</summary>
    bool Shuffle();

    /// <summary>Joins a pair for the player; the board reports a success through the play controller.</summary>
    void Suggest();

    /// <summary>Raised when the board has changed in a way a save keeps: a join, an undo, a new deal of the halves.</summary>
    event Action? Changed;

    /// <summary>A player could press now and the board would not change under the press.</summary>
    bool IsIdle { get; }

    /// <summary>
    /// Builds the level created last from <paramref name="save"/> instead of dealing it anew; false, with the reason,
    /// when the save does not belong to that level file or board.
    /// </summary>
    bool UseSave(LevelSave save, out string reason);

    /// <summary>Writes the board into <paramref name="save"/>; false when there is nothing worth continuing.</summary>
    bool WriteTo(LevelSave save);

    /// <summary>Points the board's hand at the next tile of the first tutorial and lifts the outlines above the board.</summary>
    void ShowTutorial1Hand(bool firstTime);
}
