namespace Pairwise.Engine.Platform;

/// <summary>What a shown video earned, as an ad network reports it when the video appears.</summary>
/// <param name="NetworkName">The network that served the video.</param>
/// <param name="AdUnitId">The placement identifier the video was loaded for.</param>
/// <param name="AdFormat">The kind of ad ("REWARDED").</param>
/// <param name="Revenue">Earnings of the impression in US dollars.</param>
public readonly record struct RewardedVideoImpression(string NetworkName, string AdUnitId, string AdFormat, double Revenue);
