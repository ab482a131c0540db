using System.Globalization;

namespace Pairwise.Game.Autoplay;

/// <summary>How a level played by the bot ended.</summary>
public enum LevelResult
{
    Won,
    Lost,

    /// <summary>Neither won nor lost within the bot's time limit.</summary>
    Stuck,
}

/// <summary>Why a level was lost: the cause the board declared, or the bot's own end of a level that would not go on.</summary>
public enum LossCause
{
    None,

    /// <summary>The only pairs left to join had neither a mission nor a free queue place.</summary>
    QueueFull,

    /// <summary>The board's search found no pair among the free tiles, shuffle after shuffle.</summary>
    NoFreePair,

    /// <summary>One free tile was left, its partner under it: no deal makes a pair of one tile.</summary>
    OneFreeTile,

    /// <summary>Nothing could be pressed that moves the level on (one free tile and no hint left): the bot restarted it.</summary>
    NoMoveLeft,

    /// <summary>The level never ended.</summary>
    Stuck,

    /// <summary>The level was lost and the board declared no cause: a fault of the game.</summary>
    Undeclared,
}

/// <summary>
/// One level played by the bot: its number, how it ended, its play time and what the bot spent; the revives it
/// took on the way and why the level was lost before the first of them; the stars a win kept and the shuffles
/// the board made by itself.
/// </summary>
public sealed record LevelOutcome(int Level, LevelResult Result, LossCause Cause, double Seconds, int Pairs, int Boosters)
{
    public bool Won => Result == LevelResult.Won;

    public int Revives { get; init; }

    /// <summary>Why the level was lost the first time, before a revive; <see cref="LossCause.None"/> without one.</summary>
    public LossCause FirstLoss { get; init; }

    public int Stars { get; init; }

    public int AutoShuffles { get; init; }

    public override string ToString()
    {
        var seconds = Seconds.ToString("0.0", CultureInfo.InvariantCulture);
        var end = Result switch
        {
            LevelResult.Won => "won",
            LevelResult.Lost => "lost (" + Describe(Cause) + ")",
            _ => "stuck",
        };
        return $"level {Level} {end} after {seconds} s of play, {Count(Pairs, "pair")} joined, {Count(Boosters, "booster")} used";
    }

    private static string Count(int n, string thing) => $"{n} {thing}{(n == 1 ? "" : "s")}";

    public static string Describe(LossCause cause) => cause switch
    {
        LossCause.QueueFull => "the queue was full and no mission wanted the pairs left",
        LossCause.NoFreePair => "no free pair after ten shuffles",
        LossCause.OneFreeTile => "one free tile, its partner under it",
        LossCause.NoMoveLeft => "no move left, restarted",
        LossCause.Stuck => "did not end",
        LossCause.Undeclared => "lost with no cause declared",
        _ => "none",
    };
}
