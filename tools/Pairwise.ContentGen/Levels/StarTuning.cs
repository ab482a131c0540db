namespace Pairwise.ContentGen.Levels;

/// <summary>
/// The grace period of a level's star clock. The score starts at 200 and falls one point a second once the grace
/// period <c>timeA</c> has passed; the third star goes when the score rounded up reaches 74, that is
/// <c>timeA</c> + 126 seconds into counted play. A level's plan says at how many seconds a pair the third star
/// goes: a player steadily faster than that keeps it.
/// </summary>
internal static class StarTuning
{
    /// <summary>Seconds from the end of the grace period until the third star goes (200 → 74).</summary>
    public const int ThirdStarDrop = 126;

    /// <summary>The grace period that lets the third star go after <paramref name="secondsPerPair"/> seconds a pair; never below 0, so small boards keep their three stars for 126 s.</summary>
    public static float TimeA(int pairs, float secondsPerPair) =>
        MathF.Max(0f, MathF.Round(secondsPerPair * pairs - ThirdStarDrop));
}
