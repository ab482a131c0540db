using Pairwise.Engine.Core;
using Pairwise.Engine.Platform;

namespace Pairwise.Game.Services;

/// <summary>
/// The platform services of this run, installed by the game's start-up: rewarded videos, analytics and the
/// web-address opener. Each may be absent (tests, tools); callers test before use.
/// </summary>
public static class PlatformServices
{
    public static RewardedVideoService? RewardedVideos { get; set; }
    public static AnalyticsService? Analytics { get; set; }
    public static WebOpener? Web { get; set; }

    static PlatformServices() => StaticState.Register(Shutdown);

    /// <summary>Flushes what is still buffered and forgets every service.</summary>
    public static void Shutdown()
    {
        Analytics?.Dispose();
        Analytics = null;
        RewardedVideos = null;
        Web = null;
    }
}
