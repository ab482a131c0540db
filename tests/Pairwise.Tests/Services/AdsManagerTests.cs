/*
 * Drives rewarded videos through AdsManager in a booted game, with the video service set to fill,
 * fail or close early. Each test boots in one mode, asks for a reward with OnShowReward, lets
 * frames pass and then looks at three things: which callbacks ran, what state the video service is
 * in and which analytics events were logged. Callbacks write into one shared list, so comparing
 * that list checks their number and order as well as their kind.
 */
using Pairwise.Engine.Platform;
using Pairwise.Engine.Ui;
using Pairwise.Game.Scenes;
using Pairwise.Game.Services;
using Pairwise.Tests.Play;
using Pairwise.Tests.Support;

namespace Pairwise.Tests.Services;

[Collection("GameState")]
public sealed class AdsManagerTests : GameSession
{
    private readonly List<string> _rewards = new();

    private RewardedVideoService Videos => PlatformServices.RewardedVideos!;
    private static AdsManager Ads => AdsManager.Instance!;

    /// <summary>
    /// The mode is set before the 1.5 seconds are stepped, because the tests expect the first video
    /// to have been loaded, or refused, in that mode by the time this returns. The flush then
    /// pushes out the events logged during the boot.
    /// </summary>
    private void BootWithVideos(RewardedVideoMode mode)
    {
        Boot();
        // The videos outlast the loading scene; the play scene after it needs no real board for them.
        PlayScene.Register(Engine, null, () => new RecordingBoard());
        Videos.Mode = mode;
        Host.StepSeconds(1.5);
        PlatformServices.Analytics!.Flush();
    }

    /// <summary>
    /// Flushes first, so that events still queued are among the lines read. The names come back in
    /// the order they were logged, which the index comparisons depend on.
    /// </summary>
    private List<string> Events()
    {
        PlatformServices.Analytics!.Flush();
        return AnalyticsLines.Lines.Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("event").GetString()!).ToList();
    }

    /// <summary>
    /// The close button can be tapped for the reward only once it is interactable, so this waits up
    /// to 600 frames for that. The two extra frames let the tap and the callback run.
    /// </summary>
    private void WatchToTheEnd()
    {
        Host.StepUntil(() => Host.Find("btnCloseVideo")?.GetComponent<Button>()?.Interactable == true, 600);
        Host.Tap("btnCloseVideo");
        Host.StepFrames(2);
    }

    [Fact]
    public void A_watched_video_runs_the_latest_request_once_then_reloads()
    {
        BootWithVideos(RewardedVideoMode.Fill);
        Assert.True(Ads.IsVideoAvailable());
        Assert.True(Videos.IsReady);

        // The second request arrives while the first one's video is up. No second video is
        // started: the running one pays out to the newer action.
        Ads.OnShowReward(() => _rewards.Add("first"), "win popup");
        Ads.OnShowReward(() => _rewards.Add("second"), "lose popup");
        WatchToTheEnd();
        Host.StepSeconds(1);

        Assert.Equal(new[] { "second" }, _rewards);
        Assert.True(Videos.IsReady);
        var events = Events();
        Assert.Contains(AnalyticsEvents.AdsRewardShow, events);
        Assert.Contains(AnalyticsEvents.AdImpression, events);
        // A request may already be logged for the first video, so it is the last one that has to
        // come after the completion to show the reload.
        Assert.True(events.IndexOf(AnalyticsEvents.AdsRewardComplete) < events.LastIndexOf(AnalyticsEvents.AdsRewardRequest));
        // The log carries the placement of the first call, although the reward goes to the second.
        Assert.Contains(AnalyticsLines.Lines, l => l.Contains("\"type_ads\":\"win popup\""));
    }

    [Fact]
    public void Asking_while_no_video_is_ready_shows_nothing_and_never_runs_the_action()
    {
        BootWithVideos(RewardedVideoMode.NoFill);
        Assert.False(Videos.IsReady);

        Ads.OnShowReward(() => _rewards.Add("reward"), "chest");
        // Videos become available only after the request was refused. Stepping on shows that the
        // old action is not kept and run later.
        Videos.Mode = RewardedVideoMode.Fill;
        Host.StepSeconds(2);

        Assert.Empty(_rewards);
        Assert.False(Videos.IsShowing);
        var events = Events();
        Assert.DoesNotContain(AnalyticsEvents.AdsRewardShow, events);
        Assert.Contains(AnalyticsEvents.AdsRewardFailed, events);
        Assert.Contains(AnalyticsLines.Lines, l => l.Contains("\"code\":\"NoFill\""));
    }

    [Theory]
    [InlineData(RewardedVideoMode.ClosedEarly, AnalyticsEvents.AdsRewardRequest)]
    [InlineData(RewardedVideoMode.DisplayFailure, AnalyticsEvents.AdsRewardDisplayFailed)]
    public void A_video_closed_early_or_failing_to_show_gives_no_reward_and_asks_for_a_new_one(RewardedVideoMode mode, string logged)
    {
        BootWithVideos(mode);
        // Loading the first video may already have logged requests, so the test looks for an
        // increase over this count and not for a fixed number.
        var requestsBefore = Events().Count(e => e == AnalyticsEvents.AdsRewardRequest);

        Ads.OnShowReward(() => _rewards.Add("reward"), "spin popup");
        Host.StepSeconds(3);

        Assert.Empty(_rewards);
        var events = Events();
        Assert.DoesNotContain(AnalyticsEvents.AdsRewardComplete, events);
        Assert.Contains(logged, events);
        Assert.True(events.Count(e => e == AnalyticsEvents.AdsRewardRequest) > requestsBefore);
    }
    [Theory]
    [InlineData(RewardedVideoMode.Fill, "reward")]
    [InlineData(RewardedVideoMode.NoFill, "none:NoVideoReady")]
    [InlineData(RewardedVideoMode.DisplayFailure, "none:DisplayFailed")]
    [InlineData(RewardedVideoMode.ClosedEarly, "none:ClosedEarly")]
    public void Every_request_gets_exactly_one_answer_and_a_reward_never_follows_a_no_reward(RewardedVideoMode mode, string answer)
    {
        BootWithVideos(mode);
        // Both callbacks add to the same list, so one comparison shows which answer came and that
        // no second one followed.
        Ads.OnShowReward(() => _rewards.Add("reward"), "chest", reason => _rewards.Add("none:" + reason));
        if (mode == RewardedVideoMode.Fill) WatchToTheEnd();
        Host.StepSeconds(8);
        // Filling again after the answer gives a late reward the chance to appear. After a "none"
        // answer it would show up as a second entry.
        Videos.Mode = RewardedVideoMode.Fill;
        Host.StepSeconds(2);

        Assert.Equal(new[] { answer }, _rewards);
        Assert.False(Videos.IsShowing);
    }

    /// <summary>
    /// The replaced request is told before the newer one is paid, so "first:Replaced" stands ahead
    /// of "second" in the list.
    /// </summary>
    [Fact]
    public void A_request_replaced_by_a_newer_one_hears_so_and_the_newer_one_gets_the_reward()
    {
        BootWithVideos(RewardedVideoMode.Fill);
        Ads.OnShowReward(() => _rewards.Add("first"), "win popup", reason => _rewards.Add("first:" + reason));
        Ads.OnShowReward(() => _rewards.Add("second"), "lose popup", reason => _rewards.Add("second:" + reason));
        WatchToTheEnd();

        Assert.Equal(new[] { "first:Replaced", "second" }, _rewards);
    }
}
