using Pairwise.Engine.Platform;
using Pairwise.Game.Autoplay;

namespace Pairwise.Desktop.Options;

/// <summary>The options of one run, as given on the command line.</summary>
internal sealed class HostOptions
{
    public string? DataDirectory { get; set; }
    public bool Headless { get; set; }
    public int? Seed { get; set; }

    /// <summary>Seconds of game time (the engine's unscaled clock) after which the run ends.</summary>
    public double? ExitAfter { get; set; }

    /// <summary>PNG file the last drawn frame is written to when the run ends.</summary>
    public string? ScreenshotPath { get; set; }

    public bool Verbose { get; set; }

    /// <summary>How rewarded videos behave in this run.</summary>
    public RewardedVideoMode Ads { get; set; } = RewardedVideoMode.Fill;
    /// <summary>The level every play scene of the run plays; null plays the player's own level.</summary>
    public int? Level { get; set; }

    /// <summary>How the bot plays the run; null leaves the run to the player.</summary>
    public AutoplayMode? Autoplay { get; set; }

    /// <summary>Levels the bot plays before the run quits; null plays on.</summary>
    public int? Levels { get; set; }

    public bool ShowHelp { get; set; }

    public bool ShowVersion { get; set; }
}
