namespace Pairwise.Engine.Platform;

/// <summary>How the stand-in rewarded video behaves, so every outcome of a real ad network can be played through.</summary>
public enum RewardedVideoMode
{
    /// <summary>Videos load and play to the reward.</summary>
    Fill,

    /// <summary>Every load fails: the network has no video to offer.</summary>
    NoFill,

    /// <summary>Videos load but fail when shown.</summary>
    DisplayFailure,

    /// <summary>Videos load and start, then close before the reward is earned.</summary>
    ClosedEarly,
}
