namespace Pairwise.Desktop.Windowing;

/// <summary>
/// Where the game's portrait view sits in a window: the whole window while its shape is between
/// 9:16 and 9:19.5, else centred with bars (pillarboxed when wider, letterboxed when taller).
/// </summary>
internal static class ViewFit
{
    /// <summary>Widest view shape the game lays out for (width over height).</summary>
    public const double WidestAspect = 9.0 / 16.0;

    /// <summary>Narrowest, tallest view shape the game lays out for.</summary>
    public const double TallestAspect = 9.0 / 19.5;

    public static ViewRect Compute(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new ViewRect(0, 0, Math.Max(windowWidth, 0), Math.Max(windowHeight, 0));
        var aspect = (double)windowWidth / windowHeight;
        if (aspect > WidestAspect)
        {
            var width = Math.Max(1, (int)Math.Round(windowHeight * WidestAspect, MidpointRounding.AwayFromZero));
            return new ViewRect((windowWidth - width) / 2, 0, width, windowHeight);
        }
        if (aspect < TallestAspect)
        {
            var height = Math.Max(1, (int)Math.Round(windowWidth / TallestAspect, MidpointRounding.AwayFromZero));
            return new ViewRect(0, (windowHeight - height) / 2, windowWidth, height);
        }
        return new ViewRect(0, 0, windowWidth, windowHeight);
    }
}
