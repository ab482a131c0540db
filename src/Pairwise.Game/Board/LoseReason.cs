namespace Pairwise.Game.Board;

/// <summary>
/// Why the board declared a level lost, as the lose popup tells the player. The board decides it at the moment it
/// gives up, from what lies on the board and the mission bar then, and hands it to the play controller with the
/// loss (<see cref="IBoardReports.SetGameLose"/>), where a harness can read it.
/// </summary>
public enum LoseReason
{
    /// <summary>The level has not been lost (or has been revived since).</summary>
    None,

    /// <summary>Ten deals in a row left no pair among the free tiles.</summary>
    NoFreePair,

    /// <summary>One tile was free and its partner lay under it: no deal makes a pair of a single tile.</summary>
    OneFreeTile,

    /// <summary>Free pairs were left, but no mission asked for them and every queue place was taken.</summary>
    QueueFull,
}
