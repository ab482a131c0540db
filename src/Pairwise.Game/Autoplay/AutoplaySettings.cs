namespace Pairwise.Game.Autoplay;

/// <summary>How the bot plays: as a player would, or as a player who also presses at the worst moments.</summary>
public enum AutoplayMode
{
    Play,
    Chaos,

    /// <summary>As <see cref="Play"/>, and every few levels through the menu: out by the pause popup, back by play or the level select.</summary>
    Menu,
}

/// <summary>What a run played by the bot is to do, and where it tells its results.</summary>
public sealed class AutoplaySettings
{
    /// <summary>A level still going after this much play has stuck; the bot says so and plays it again.</summary>
    public const float DefaultMaxLevelSeconds = 1200f;

    public AutoplayMode Mode { get; init; } = AutoplayMode.Play;

    /// <summary>Levels to play before the run quits; null plays on until the host ends the run.</summary>
    public int? Levels { get; init; }

    /// <summary>Seeds the bot's own choices, apart from the game's random source.</summary>
    public int Seed { get; init; }

    public float MaxLevelSeconds { get; init; } = DefaultMaxLevelSeconds;

    /// <summary>
    /// After a loss, take the coin revive the lose popup offers when the coins pay for it, as a player would (the
    /// program's --autoplay does). Off, a loss goes to no thanks and the replay, so a run measures the levels as
    /// they are dealt (the solvability run). The chaos mode decides for itself.
    /// </summary>
    public bool Revive { get; init; }

    /// <summary>With <see cref="Revive"/>: when the coins do not pay for the revive, watch the video for it instead of declining.</summary>
    public bool ReviveByVideo { get; init; }

    /// <summary>
    /// Off, the bot presses no booster of its own accord (only the one a tutorial points at), so a run measures
    /// what a level gives a player who never reaches for one.
    /// </summary>
    public bool Boosters { get; init; } = true;

    /// <summary>
    /// Seconds from one pair's first press to the next pair's at the least: a player at a steady pace instead of
    /// the bot's quick hands. Null plays as quickly as the board allows.
    /// </summary>
    public float? SecondsPerPair { get; init; }

    /// <summary>Receives a line per level and the summary at the end (the log gets them too).</summary>
    public Action<string>? Report { get; init; }
}
