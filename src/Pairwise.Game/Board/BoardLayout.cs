using System.Numerics;
using Pairwise.Game.Content.Levels;
using Pairwise.Game.Ui.Fitting;

namespace Pairwise.Game.Board;

/// <summary>
/// Where the board may sit on the play screen (its cells are <see cref="LevelFloor.TileSize"/> wide). The play screen's top bar with the two
/// mission rows and the booster footer keep their world size, and whatever height the screen shape
/// (<see cref="ScreenShape"/>) leaves between them belongs to the board.
/// </summary>
public static class BoardLayout
{
    /// <summary>World height taken at the top of the screen by the top bar and the two mission rows.</summary>
    public const float TopReserved = 5.6f;

    /// <summary>World height taken at the bottom of the screen by the booster footer.</summary>
    public const float BottomReserved = 2.9f;

    /// <summary>Free world width kept on each side between the board and the screen edge.</summary>
    public const float SideMargin = 0.3f;

    /// <summary>Tiles smaller than this scale get hard to tap on a phone.</summary>
    public const float MinTileScale = 0.6f;

    /// <summary>Where the play screen puts a level's root object.</summary>
    public static readonly Vector2 LevelRootPosition = new(0f, -4f);

    /// <summary>The world rectangle every tile must stay inside on a screen of the given aspect.</summary>
    public static BoardRect BoardArea(float aspect)
    {
        var halfHeight = ScreenShape.CameraHalfHeight(aspect);
        // Screens wider than the design fit the canvas to their height, so the bars shrink with the view.
        var barScale = MathF.Min(1f, halfHeight / ScreenShape.DesignCameraHalfHeight);
        var halfWidth = ScreenShape.VisibleWidth / 2f - SideMargin;
        return new BoardRect(-halfWidth, -halfHeight + BottomReserved * barScale,
            halfWidth, halfHeight - TopReserved * barScale);
    }
}
