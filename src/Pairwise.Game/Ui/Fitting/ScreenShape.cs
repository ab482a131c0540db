namespace Pairwise.Game.Ui.Fitting;

/// <summary>
/// The shapes of screen the game is drawn for. The camera keeps the visible width at 12.42 world units on every
/// screen, so a taller screen shows more height; the camera looks at the world origin.
/// </summary>
public static class ScreenShape
{
    /// <summary>The screen shape the game is drawn for (width over height, 9:16).</summary>
    public const float DesignAspect = 0.5625f;

    /// <summary>The tallest screen the game supports (9:19.5); the window letterboxes anything taller.</summary>
    public const float TallestAspect = 9f / 19.5f;

    /// <summary>The camera's orthographic half-height at the design aspect.</summary>
    public const float DesignCameraHalfHeight = 11.04f;

    /// <summary>Visible world width on every screen: 2 × 11.04 × 0.5625.</summary>
    public const float VisibleWidth = 12.42f;

    /// <summary>The camera's orthographic half-height on a screen of the given aspect (width over height).</summary>
    public static float CameraHalfHeight(float aspect)
    {
        if (!(aspect > 0f) || float.IsInfinity(aspect))
            throw new ArgumentOutOfRangeException(nameof(aspect), aspect, "A screen aspect must be a positive number.");
        return DesignCameraHalfHeight * DesignAspect / aspect;
    }
}
