namespace Pairwise.Engine.Platform;

/// <summary>Why a rewarded video did not load or show; the names are what analytics report.</summary>
public enum RewardedVideoError
{
    /// <summary>The network had no video to offer.</summary>
    NoFill,

    /// <summary>A show was asked for while no video was loaded (or one was already playing).</summary>
    AdNotReady,

    /// <summary>A loaded video could not be put on screen.</summary>
    DisplayFailed,
}
