namespace Pairwise.Game.Services;

/// <summary>Why a rewarded-video request ended without its reward.</summary>
public enum NoRewardReason
{
    /// <summary>No video was loaded; nothing was shown.</summary>
    NoVideoReady,
    /// <summary>A video was loaded but could not be shown.</summary>
    DisplayFailed,
    /// <summary>The video was shown and closed before its reward was earned.</summary>
    ClosedEarly,
    /// <summary>A newer request took this one's place before any reward came.</summary>
    Replaced,
}

public static class NoRewardReasons
{
    /// <summary>True when the player saw no video at all, which is worth telling them.</summary>
    public static bool NothingShown(this NoRewardReason reason) =>
        reason is NoRewardReason.NoVideoReady or NoRewardReason.DisplayFailed;
}
