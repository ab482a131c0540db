using Pairwise.Engine.Platform;
using Pairwise.Engine.Settings;
using Pairwise.Game.Autoplay;
using Pairwise.Game.State.LevelSaving;

namespace Pairwise.Game;

/// <summary>What a host hands the game when it starts it: where things live and the run's options.</summary>
public sealed class GameStartInfo
{
    public required string ContentDirectory { get; init; }
    public required string DataDirectory { get; init; }
    public required ISettingsStore Settings { get; init; }
    /// <summary>Where the level in progress is kept for the next start; by default only in memory.</summary>
    public ILevelSaveStore? LevelSave { get; init; }
    public int? Seed { get; init; }
    public bool Verbose { get; init; }
    /// <summary>How the stand-in rewarded videos behave (--ads): filled, no fill, failing to show, or closed early.</summary>
    public RewardedVideoMode Ads { get; init; } = RewardedVideoMode.Fill;
    /// <summary>The level every play scene of the run plays (--level), instead of the player's current level.</summary>
    public int? Level { get; init; }
    /// <summary>The bot plays the run (--autoplay); null leaves it to the player.</summary>
    public AutoplaySettings? Autoplay { get; init; }
    /// <summary>
    /// Set when another running copy holds the data folder: the run shows only the screen that says so (with this
    /// message in the log), and reads and writes nothing there.
    /// </summary>
    public string? DataFolderInUse { get; init; }
    /// <summary>Where analytics events go; by default analytics.jsonl in the data folder.</summary>
    public IAnalyticsSink? AnalyticsSink { get; init; }
}
