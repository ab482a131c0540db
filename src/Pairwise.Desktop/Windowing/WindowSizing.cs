namespace Pairwise.Desktop.Windowing;

/// <summary>The window's first size: portrait 540×960, shrunk to fit a smaller display.</summary>
internal static class WindowSizing
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>Share of the display the window may take, leaving room for panels and title bars.</summary>
    public const double DisplayShare = 0.9;

    public static (int Width, int Height) Initial(int displayWidth, int displayHeight)
    {
        if (displayWidth <= 0 || displayHeight <= 0) return (DefaultWidth, DefaultHeight);
        var scale = Math.Min(1.0, Math.Min(displayHeight * DisplayShare / DefaultHeight, displayWidth * DisplayShare / DefaultWidth));
        if (scale >= 1.0) return (DefaultWidth, DefaultHeight);
        return (Math.Max(1, (int)Math.Round(DefaultWidth * scale)), Math.Max(1, (int)Math.Round(DefaultHeight * scale)));
    }
}
