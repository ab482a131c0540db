using System.Numerics;

namespace Pairwise.Game.Content.Levels;

/// <summary>
/// Where the board may sit on the play screen. The camera keeps the visible width at 12.42 world units on every
/// screen, so a taller screen shows more height; the play screen's top bar with the two mission rows and the booster
/// footer keep their world size, and whatever height is left between them belongs to the board.
/// The camera looks at the world origin.
/// </summary>
public static class BoardLayout
{
    /// <summary>The screen shape the game is drawn for (width over height, 9:16).</summary>
    public const float DesignAspect = 0.5625f;

    /// <summary>The tallest screen the game supports (9:19.5); the window letterboxes anything taller.</summary>
    public const float TallestAspect = 9f / 19.5f;

    /// <summary>The camera's orthographic half-height at the design aspect.</summary>
    public const float DesignCameraHalfHeight = 11.04f;

    /// <summary>Visible world width on every screen: 2 × 11.04 × 0.5625.</summary>
    public const float VisibleWidth = 12.42f;

    /// <summary>Edge of one board cell in world units.</summary>
    public const float TileSize = 1.2f;

    /// <summary>A tile reaches this far from its centre at scale 1.</summary>
    public const float TileHalfExtent = TileSize / 2f;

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

    /// <summary>The camera's orthographic half-height on a screen of the given aspect (width over height).</summary>
    public static float CameraHalfHeight(float aspect)
    {
        if (!(aspect > 0f) || float.IsInfinity(aspect))
            throw new ArgumentOutOfRangeException(nameof(aspect), aspect, "A screen aspect must be a positive number.");
        return DesignCameraHalfHeight * DesignAspect / aspect;
    }

    /// <summary>The world rectangle every tile must stay inside on a screen of the given aspect.</summary>
    public static BoardRect BoardArea(float aspect)
    {
        var halfHeight = CameraHalfHeight(aspect);
        // Screens wider than the design fit the canvas to their height, so the bars shrink with the view.
        var barScale = MathF.Min(1f, halfHeight / DesignCameraHalfHeight);
        var halfWidth = VisibleWidth / 2f - SideMargin;
        return new BoardRect(-halfWidth, -halfHeight + BottomReserved * barScale,
            halfWidth, halfHeight - TopReserved * barScale);
    }

    /// <summary>The world rectangle a tile covers around its centre at the given root scale.</summary>
    public static BoardRect TileRect(Vector2 centre, float scale) => BoardRect.Around(centre, TileHalfExtent * scale);
}
