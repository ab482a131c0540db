namespace Pairwise.ContentGen.Levels;

/// <summary>
/// The grace period of a level's star clock. The score starts at 200 and falls one point a second once the grace
/// period <c>timeA</c> has passed; the third star goes when the score rounded up reaches 74, that is
/// <c>timeA</c> + 126 seconds into counted play. A player who joins a pair every 2 seconds should keep three stars,
/// one who needs 4 seconds a pair should lose at least one.
/// </summary>
internal static class StarTuning
{
    public const float DefaultTimeA = 5f;

    /// <summary>Seconds from the end of the grace period until the third star goes (200 → 74).</summary>
    public const int ThirdStarDrop = 126;

    public const int BriskSecondsPerPair = 2;
    public const int SlowSecondsPerPair = 4;

    /// <summary>
    /// Whether some grace period of at least 0 lets the slow player finish after the third star has gone, with a
    /// second to spare; on smaller boards both players keep three stars whatever the tuning.
    /// </summary>
    public static bool CanTellPacesApart(int pairs) => SlowSecondsPerPair * pairs - 1 - ThirdStarDrop >= 0;

    /// <summary>
    /// The grace period for a board of the given number of pairs: the third star goes halfway between the brisk and
    /// the slow player's finishing times, never sooner than the default grace period unless the slow player would
    /// otherwise keep three stars.
    /// </summary>
    public static float TimeA(int pairs)
    {
        var halfway = (BriskSecondsPerPair + SlowSecondsPerPair) / 2 * pairs - ThirdStarDrop;
        if (halfway >= DefaultTimeA) return halfway;
        if (!CanTellPacesApart(pairs)) return DefaultTimeA;
        return Math.Min(DefaultTimeA, SlowSecondsPerPair * pairs - 1 - ThirdStarDrop);
    }
}
