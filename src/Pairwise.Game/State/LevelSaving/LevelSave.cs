namespace Pairwise.Game.State.LevelSaving;

/// <summary>
/// A level in progress as the player left it: the board's tiles with their halves and places, the pairs joined (in
/// the order they were joined, so undo takes them back the same way), both rows of the mission bar, the bar's undo
/// snapshots, the star bar, the revive and the first tutorial's step. The level file's content hash ties it to the
/// board it was dealt on. Play behind a flight or an animation is saved as it will stand once that has ended.
/// </summary>
public sealed class LevelSave
{
    /// <summary>The layout of this record in the file; a file of another version is refused.</summary>
    public const int CurrentVersion = 1;

    public int Version = CurrentVersion;
    public int Level;

    /// <summary>SHA-256 of the level file the board was dealt on, in hexadecimal.</summary>
    public string LevelHash = "";

    /// <summary>Every tile of the board in creation order, joined ones included.</summary>
    public List<SavedTile> Tiles = new();

    /// <summary>The joined tiles as indices into <see cref="Tiles"/>, first joined first; two per pair.</summary>
    public List<int> Joined = new();

    /// <summary>What each mission slot asks for, in slot order (NONE for an empty slot).</summary>
    public List<Config.ITEM_TYPE> Missions = new();

    /// <summary>
    /// A mission was completed by a pair still in the air: once play resumes the bar picks the next missions, as it
    /// does when a completed card goes away. Without it an empty slot stays empty, as it was on the screen.
    /// </summary>
    public bool MissionsToPick;

    /// <summary>The mission slots in the order the row shows them (a new mission takes the row's end).</summary>
    public List<int> MissionRow = new();

    /// <summary>What each queue place holds, in place order.</summary>
    public List<Config.ITEM_TYPE> Queue = new();

    /// <summary>
    /// The mission bar's undo snapshots, oldest first: one per pair still joined. QUEUE marks a place a pair was
    /// flying to when that join was made: undoing the join leaves it as it is.
    /// </summary>
    public List<SavedStep> UndoSteps = new();

    public float StarScore;

    /// <summary>Seconds of counted play, the grace period included.</summary>
    public float StarClock;

    public int Stars;

    /// <summary>The score still runs down (it stops for good at 0).</summary>
    public bool StarClockRunning;

    public bool Revived;

    /// <summary>The first tutorial's tiles still to be pressed, as indices into <see cref="Tiles"/>.</summary>
    public List<int> TutorialTiles = new();
}

/// <summary>One tile: its cell on its floor, its number on the board and the half it shows.</summary>
public sealed class SavedTile
{
    public int Floor;
    public int IndexOnMap;
    public int X;
    public int Y;
    public Config.ITEM_TYPE Kind;
    public Config.PART Half;
}

/// <summary>Both rows of the mission bar just before one join.</summary>
public sealed class SavedStep
{
    public List<Config.ITEM_TYPE> Missions = new();
    public List<Config.ITEM_TYPE> Queue = new();
}
