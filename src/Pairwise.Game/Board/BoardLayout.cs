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

    /// <summary>A board is never drawn larger than this root scale: tiles half as large again as full size.</summary>
    public const float MaxRoomyScale = 1.5f;

    /// <summary>
    /// The root scale a board is drawn at: the level's own, or larger where the board area leaves room, up to
    /// <see cref="MaxRoomyScale"/>. The area is the one of the widest view shape, the least high, so the board fits
    /// every shape the window may take later. A small early board is then not drawn tiny in a small or wide window.
    /// </summary>
    /// <param name="bounds">the tiles' world rectangle with the root at <paramref name="root"/> and scale <paramref name="scale"/></param>
    public static float RoomyScale(BoardRect bounds, Vector2 root, float scale)
    {
        var area = BoardArea(ScreenShape.DesignAspect);
        var growth = MaxRoomyScale / scale;
        growth = MathF.Min(growth, Room(area.MaxX - root.X, bounds.MaxX - root.X));
        growth = MathF.Min(growth, Room(root.X - area.MinX, root.X - bounds.MinX));
        growth = MathF.Min(growth, Room(area.MaxY - root.Y, bounds.MaxY - root.Y));
        growth = MathF.Min(growth, Room(root.Y - area.MinY, root.Y - bounds.MinY));
        return scale * MathF.Max(1f, growth);
    }

    // How many times an extent from the root fits in the room on that side; a board not reaching that side is free there.
    private static float Room(float room, float extent) => extent > BoardRect.Tolerance ? room / extent : float.MaxValue;

}
