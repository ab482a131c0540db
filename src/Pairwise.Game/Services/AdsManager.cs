using Pairwise.Engine.Core;
using Pairwise.Engine.Logging;
using Pairwise.Engine.Platform;

namespace Pairwise.Game.Services;

/// <summary>
/// The one gateway to rewarded videos: keeps a video loaded, shows it when a screen offers one, and runs that
/// screen's reward only once the video reports the reward earned. Only the latest request counts.
/// Every request ends in exactly one answer: its reward, or its no-reward handler (no video ready, the display
/// failed, the video closed before the reward, or a newer request took its place). Screens lock themselves
/// while they wait, and without that second answer a video that gives nothing would leave them locked.
/// </summary>
public sealed class AdsManager : Behaviour
{
    /// <summary>The name analytics record as the ad platform.</summary>
    public const string AdPlatform = "Pairwise House Ads";
    public const string Currency = "USD";

    private static readonly SceneSingleton<AdsManager> Singleton = new();

    public static AdsManager? Instance => Singleton.Current;

    private RewardedVideoService? _videos;
    private Action? _pendingReward;
    private Action<NoRewardReason>? _pendingNoReward;

    protected override void Awake()
    {
        Singleton.Publish(this);
        GameObject.DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        _videos = PlatformServices.RewardedVideos;
        if (_videos is null)
        {
            Log.Warning("No rewarded-video service is installed; video offers show nothing.");
            return;
        }
        // The stand-in service needs no initialisation round trip: it is ready as soon as it exists.
        Log.Info("Rewarded videos initialised");
        InitializeRewardedAds();
    }

    protected override void OnDestroy()
    {
        Singleton.Withdraw(this);
        if (_videos is null) return;
        _videos.LoadFailed -= OnRewardedAdLoadFailed;
        _videos.DisplayFailed -= OnRewardedAdDisplayFailed;
        _videos.Displayed -= OnRewardedAdDisplayed;
        _videos.Clicked -= OnRewardedAdClicked;
        _videos.Closed -= OnRewardedAdHidden;
        _videos.Rewarded -= OnRewardedAdReceivedReward;
        _videos.RevenuePaid -= OnRewardedAdRevenuePaid;
    }

    /// <summary>Videos are always offered; a request while none is loaded just asks for a new one.</summary>
    public bool IsVideoAvailable() => true;

    /// <summary>
    /// Shows a video when one is ready; <paramref name="action"/> runs once, when its reward is earned. Otherwise
    /// <paramref name="onNoReward"/> runs once, with the reason, and the action never runs. With no video ready
    /// it runs before this call returns, unless a video is on screen: that video's reward then comes to this request.
    /// </summary>
    public void OnShowReward(Action action, string type, Action<NoRewardReason>? onNoReward = null)
    {
        EndWithoutReward(NoRewardReason.Replaced);
        _pendingReward = action;
        _pendingNoReward = onNoReward;
        if (_videos is null || !_videos.IsReady)
        {
            LoadRewardedAd();
            // A video already on screen pays its reward to the latest request, so this one is still in play.
            if (_videos is not { IsShowing: true }) EndWithoutReward(NoRewardReason.NoVideoReady);
            return;
        }
        _videos.Show(type);
        AnalyticsEvents.Log(AnalyticsEvents.AdsRewardShow, AnalyticsEvents.TypeAds, type);
    }

    public void LoadRewardedAd()
    {
        _videos?.Load();
        AnalyticsEvents.Log(AnalyticsEvents.AdsRewardRequest);
    }

    public void InitializeRewardedAds()
    {
        if (_videos is null) return;
        _videos.LoadFailed += OnRewardedAdLoadFailed;
        _videos.DisplayFailed += OnRewardedAdDisplayFailed;
        _videos.Displayed += OnRewardedAdDisplayed;
        _videos.Clicked += OnRewardedAdClicked;
        _videos.Closed += OnRewardedAdHidden;
        _videos.Rewarded += OnRewardedAdReceivedReward;
        _videos.RevenuePaid += OnRewardedAdRevenuePaid;
        LoadRewardedAd();
    }

    public void OnAdRevenuePaidEvent(string adUnitId, RewardedVideoImpression impression) =>
        AnalyticsEvents.Log(AnalyticsEvents.AdImpression,
            new AnalyticsParameter("ad_platform", AdPlatform),
            new AnalyticsParameter("ad_source", impression.NetworkName),
            new AnalyticsParameter("ad_unit_name", adUnitId),
            new AnalyticsParameter("ad_format", impression.AdFormat),
            new AnalyticsParameter("value", impression.Revenue),
            new AnalyticsParameter("currency", Currency));

    private void OnRewardedAdLoadFailed(RewardedVideoError error) =>
        AnalyticsEvents.Log(AnalyticsEvents.AdsRewardFailed, AnalyticsEvents.Code, error.ToString());

    private void OnRewardedAdDisplayFailed(RewardedVideoError error)
    {
        Log.Info("Rewarded ad failed to display with error code: " + error);
        LoadRewardedAd();
        AnalyticsEvents.Log(AnalyticsEvents.AdsRewardDisplayFailed, AnalyticsEvents.Code, error.ToString());
        EndWithoutReward(NoRewardReason.DisplayFailed);
    }

    private void OnRewardedAdDisplayed() => Log.Info("Rewarded ad displayed");

    private void OnRewardedAdClicked() => Log.Info("Rewarded ad clicked");

    private void OnRewardedAdHidden()
    {
        Log.Info("Rewarded ad dismissed");
        // The reward report comes before the close; a request still pending here earned nothing.
        EndWithoutReward(NoRewardReason.ClosedEarly);
        LoadRewardedAd();
    }

    private void OnRewardedAdReceivedReward()
    {
        Log.Info("Rewarded ad received reward");
        var reward = _pendingReward;
        _pendingReward = null;
        _pendingNoReward = null;
        reward?.Invoke();
        AnalyticsEvents.Log(AnalyticsEvents.AdsRewardComplete);
    }

    /// <summary>Answers the pending request, if any, with its no-reward handler; its reward can no longer run.</summary>
    private void EndWithoutReward(NoRewardReason reason)
    {
        var handler = _pendingNoReward;
        _pendingReward = null;
        _pendingNoReward = null;
        handler?.Invoke(reason);
    }

    private void OnRewardedAdRevenuePaid(RewardedVideoImpression impression) =>
        OnAdRevenuePaidEvent(impression.AdUnitId, impression);
}
