namespace Pairwise.Game.Play.Autoplay;

/// <summary>How the bot plays: as a player would, or as a player who also presses at the worst moments.</summary>
public enum AutoplayMode
{
    Play,
    Chaos,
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

    /// <summary>Receives a line per level and the summary at the end (the log gets them too).</summary>
    public Action<string>? Report { get; init; }
}
