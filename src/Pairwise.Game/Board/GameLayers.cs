using Pairwise.Engine.Rendering;

namespace Pairwise.Game.Board;

/// <summary>
/// The game's drawing layers above the engine's Default, back to front: one per floor of the board, then the
/// first tutorial's pair, a tile on its way to the mission bar, and the tutorial hand over everything.
/// </summary>
public static class GameLayers
{
    public const int Floor1 = 1;
    public const int Floor2 = 2;
    public const int Floor3 = 3;
    public const int Floor4 = 4;
    public const int Floor5 = 5;
    public const int Floor6 = 6;
    public const int Floor7 = 7;
    public const int Floor8 = 8;
    public const int Tut = 9;
    public const int Move = 10;
    public const int TutHand = 11;

    // In id order: the entry at index i is layer i + 1.
    private static readonly string[] BackToFront =
    {
        "Floor1", "Floor2", "Floor3", "Floor4", "Floor5", "Floor6", "Floor7", "Floor8", "Tut", "Move", "TutHand",
    };

    /// <summary>Hands the layers to the engine; the game does it once at start-up, before any scene is built.</summary>
    public static void Register() => SortingLayers.Register(BackToFront);
}
