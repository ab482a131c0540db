/*
 * Drives a simulated rewarded video through loading, showing, countdown, reward and closing,
 * without a real screen. The constructor subscribes to the service's events and writes each into
 * one list, so tests compare the order of events as well as their presence. A test normally picks
 * a mode, calls LoadAndWait, then Show, and steps the headless host, since countdown, callbacks
 * and removal of the overlay happen as frames pass. Taps go through the host, so the overlay's
 * blocking of input is tested along the same path.
 */
using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Hosting;
using Pairwise.Engine.Logging;
using Pairwise.Engine.Physics;
using Pairwise.Engine.Platform;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Ui;
using Pairwise.Tests.Engine.Input;
using Pairwise.Tests.Support;

namespace Pairwise.Tests.Engine.Platform;

[Collection("GameState")]
public sealed class RewardedVideoServiceTests : GameStateTest
{
    private readonly HeadlessHost _host;
    private readonly RewardedVideoService _videos;
    private readonly List<string> _events = new();

    public RewardedVideoServiceTests()
    {
        _host = new HeadlessHost(Engine, 540, 960);
        _videos = new RewardedVideoService(Engine);
        _videos.Loaded += () => _events.Add("loaded");
        _videos.LoadFailed += e => _events.Add("load failed " + e);
        _videos.Displayed += () => _events.Add("displayed");
        _videos.DisplayFailed += e => _events.Add("display failed " + e);
        // The ad unit's id is itself "rewarded", so "revenue rewarded" in the expected lists means
        // that revenue was paid. The plain "rewarded" entry is the reward.
        _videos.RevenuePaid += i => _events.Add("revenue " + i.AdUnitId);
        _videos.Clicked += () => _events.Add("clicked");
        _videos.Rewarded += () => _events.Add("rewarded");
        _videos.Closed += () => _events.Add("closed");
    }

    [Fact]
    public void A_video_rewards_only_when_its_countdown_ends_and_closes_on_the_players_tap()
    {
        LoadAndWait();
        // Taken just before Show, so the end of the countdown can be found later as this time plus
        // five seconds.
        var shownAt = Engine.Time.RealtimeAsDouble;
        _videos.Show("win popup");

        // Show puts the overlay up at once, but the display and revenue events wait for the next
        // frame.
        Assert.Equal(new[] { "loaded" }, _events);
        var overlay = Assert.IsType<RewardedVideoOverlay>(_videos.Overlay);
        Assert.Equal("Reward in 5", overlay.CountdownLabel.Value);
        Assert.Equal("win popup", _videos.Placement);
        _host.StepFrames(1);
        Assert.Equal(new[] { "loaded", "displayed", "revenue rewarded" }, _events);

        // One frame and one second have passed, leaving about 3.98 s, which the label shows
        // rounded up as 4.
        _host.StepSeconds(1.0);
        Assert.Equal("Reward in 4", overlay.CountdownLabel.Value);
        // The button cannot be used before the reward, so this tap must leave the video showing.
        _host.Tap(overlay.CloseButton.GameObject);
        Assert.True(_videos.IsShowing);

        // The step is worked out from the clock, which takes in whatever frames the tap used. It
        // stops 0.05 s before the end, and the next 0.1 s crosses it.
        _host.StepSeconds(shownAt + 5.0 - Engine.Time.RealtimeAsDouble - 0.05);
        Assert.DoesNotContain("rewarded", _events);
        Assert.False(overlay.CloseButton.Interactable);

        _host.StepSeconds(0.1);
        Assert.Equal(new[] { "loaded", "displayed", "revenue rewarded", "rewarded" }, _events);
        Assert.Equal(RewardedVideoOverlay.RewardEarnedText, overlay.CountdownLabel.Value);
        Assert.True(overlay.CloseButton.Interactable);

        _host.Tap(overlay.CloseButton.GameObject);
        Assert.Equal("closed", _events[^1]);
        Assert.False(_videos.IsShowing);
        // Closing starts the next load by itself, without a call to Load.
        Assert.True(_videos.IsLoading);
        // The overlay object is looked for one frame after the close, when its removal must have
        // taken effect.
        _host.StepFrames(1);
        Assert.Null(_host.Find(RewardedVideoOverlay.ObjectName));

        _host.StepSeconds(RewardedVideoService.DefaultLoadSeconds + 0.05);
        Assert.Equal("loaded", _events[^1]);
        Assert.True(_videos.IsReady);
    }

    /// <summary>
    /// Both modes that get a video on screen end with a second "loaded", from the automatic reload
    /// after closing. A display failure starts no reload, and without fill the load fails first, so
    /// Show finds nothing ready.
    /// </summary>
    public static TheoryData<RewardedVideoMode, string[]> Outcomes => new()
    {
        { RewardedVideoMode.Fill, ["loaded", "displayed", "revenue rewarded", "rewarded", "closed", "loaded"] },
        { RewardedVideoMode.ClosedEarly, ["loaded", "displayed", "revenue rewarded", "closed", "loaded"] },
        { RewardedVideoMode.DisplayFailure, ["loaded", "display failed DisplayFailed"] },
        { RewardedVideoMode.NoFill, ["load failed NoFill", "display failed AdNotReady"] },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Each_mode_reports_its_outcome_in_order(RewardedVideoMode mode, string[] expected)
    {
        _videos.Mode = mode;
        _videos.AutoClose = true;
        LoadAndWait();
        _videos.Show("chest");
        // Seven seconds leave room for the five-second countdown, the automatic close and the
        // reload that follows.
        _host.StepSeconds(7.0);

        Assert.Equal(expected, _events);
        Assert.Null(_host.Find(RewardedVideoOverlay.ObjectName));
    }

    [Fact]
    public void A_video_closed_early_goes_after_about_a_second_without_the_reward()
    {
        _videos.Mode = RewardedVideoMode.ClosedEarly;
        LoadAndWait();
        _videos.Show("lose popup");

        // The two steps bracket one second: still showing at 0.95 s, gone at 1.05 s.
        _host.StepSeconds(0.95);
        Assert.True(_videos.IsShowing);
        _host.StepSeconds(0.1);

        Assert.False(_videos.IsShowing);
        Assert.Equal(new[] { "loaded", "displayed", "revenue rewarded", "closed" }, _events);
    }

    [Fact]
    public void Failures_are_reported_on_the_next_frame_and_never_put_anything_on_screen()
    {
        // Nothing has been loaded, so Show must fail. The report comes a frame later, which lets
        // the caller return from Show before its handlers run.
        _videos.Show("skip level");
        Assert.Empty(_events);
        _host.StepFrames(1);
        Assert.Equal(new[] { "display failed AdNotReady" }, _events);

        _events.Clear();
        _videos.Mode = RewardedVideoMode.DisplayFailure;
        LoadAndWait();
        _videos.Show("skip level");
        // Show uses up the loaded video even when displaying it fails, so another attempt needs a
        // new Load.
        Assert.False(_videos.IsReady);
        Assert.Null(_videos.Overlay);
        Assert.Null(_host.Find(RewardedVideoOverlay.ObjectName));
        _host.StepFrames(1);
        Assert.Equal(new[] { "loaded", "display failed DisplayFailed" }, _events);
        Assert.False(_videos.IsLoading);
    }

    [Fact]
    public void A_second_load_while_one_is_in_flight_or_ready_loads_nothing_more()
    {
        _videos.Load();
        _host.StepSeconds(0.2);
        // This call comes 0.2 s into the first load and the next one a second later. The single
        // "loaded" at 2.2 s shows that neither added a load of its own.
        _videos.Load();
        _host.StepSeconds(1.0);
        _videos.Load();
        _host.StepSeconds(1.0);

        Assert.Equal(new[] { "loaded" }, _events);
    }

    [Fact]
    public void The_overlay_swallows_every_press_under_it_while_the_card_reports_clicks()
    {
        // The camera shows 96 pixels per world unit: the tile sits 288 pixels below the middle of the 540 x 960 view.
        var tile = new GameObject("tile");
        tile.Transform.LocalPosition = new Vector3(0f, -3f, 0f);
        tile.AddComponent<BoxCollider2D>().Size = Vector2.One;
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var canvas = new GameObject("GameCanvas").AddComponent<Canvas>();
        // A high sorting order puts the game's canvas well up, and the overlay must still lie
        // above it.
        canvas.SortingOrder = 1000;
        var under = new GameObject("GameButton", canvas.Transform).AddComponent<RectTransform>();
        // The anchors stretch the button over the upper half of the view. Screen y grows
        // downwards, so the tap at y = 100 lands on it, while y = 768 is 480 + 288, the middle of
        // the tile.
        under.SetAnchors(new Vector2(0f, 0.5f), Vector2.One);
        under.SizeDelta = Vector2.Zero;
        under.GameObject.AddComponent<Image>();
        var presses = new List<string>();
        under.GameObject.AddComponent<Recorder>().Log = presses;
        tile.AddComponent<Recorder>().Log = presses;
        LoadAndWait();
        _videos.Show("item shop");
        _host.StepFrames(1);

        var overlay = _videos.Overlay!;
        _host.Tap(new Vector2(270f, 100f));
        _host.Tap(new Vector2(270f, 768f));
        // The countdown is still running, so the disabled close button must take the press without
        // closing and without letting it through.
        _host.Tap(overlay.CloseButton.GameObject);
        Assert.Empty(presses);
        Assert.True(_videos.IsShowing);

        _host.Tap(overlay.CountdownLabel.GameObject);
        Assert.Equal("clicked", _events[^1]);

        // The same two taps are repeated once the video has closed itself. Their arrival proves
        // that the points were well aimed, without which the empty list above would prove nothing.
        _videos.AutoClose = true;
        _host.StepSeconds(5.0);
        _host.Tap(new Vector2(270f, 100f));
        _host.Tap(new Vector2(270f, 768f));
        Assert.Equal(new[] { "GameButton:down", "GameButton:up", "GameButton:click", "tile:world-down", "tile:world-up" }, presses);
    }

    [Fact]
    public void The_countdown_runs_on_real_time_while_the_game_is_paused()
    {
        LoadAndWait();
        Engine.Time.TimeScale = 0f;
        var gameTime = Engine.Time.TimeAsDouble;
        _videos.Show("spin popup");

        // 302 frames are about 5.03 s of real time, just past the countdown, while game time must
        // not move at all.
        _host.StepFrames(5 * 60 + 2);

        Assert.Contains("rewarded", _events);
        Assert.Equal(gameTime, Engine.Time.TimeAsDouble);
    }

    [Fact]
    public void A_video_plays_on_through_a_scene_load()
    {
        Engine.Scenes.Register("Other", _ => new GameObject("OtherRoot"));
        LoadAndWait();
        _videos.Show("win popup");
        // The scene changes while the video runs. The overlay has to outlive the old scene's
        // objects, and its close button must still answer afterwards.
        Engine.Scenes.LoadScene("Other");
        _host.StepSeconds(5.1);

        Assert.Equal("Other", Engine.Scenes.ActiveScene.Name);
        Assert.Contains("rewarded", _events);
        _host.Tap(_videos.Overlay!.CloseButton.GameObject);
        Assert.Equal("closed", _events[^1]);
    }

    [Fact]
    public void A_failing_reward_handler_is_logged_and_the_video_can_still_be_closed()
    {
        // This handler is added after the recording one from the constructor, so "rewarded" is in
        // the list before the exception is thrown. The exception must end in the log and not
        // escape from stepping the host.
        _videos.Rewarded += () => throw new InvalidOperationException("reward went wrong");
        LoadAndWait();
        _videos.Show("chest");
        _host.StepSeconds(5.1);

        Assert.True(LogLines.Contains("reward went wrong", LogLevel.Error));
        _host.Tap(_videos.Overlay!.CloseButton.GameObject);
        Assert.Equal(new[] { "loaded", "displayed", "revenue rewarded", "rewarded", "closed" }, _events);
    }

    /// <summary>
    /// Starts a load and steps until it ends, with a limit of 120 so that a stuck load fails the
    /// test. A load never completes inside Load itself, hence the first assertion. Readiness is not
    /// checked at the end because a load without fill also ends here, so tests that need another
    /// mode set it beforehand.
    /// </summary>
    private void LoadAndWait()
    {
        _videos.Load();
        Assert.False(_videos.IsReady);
        Assert.True(_host.StepUntil(() => !_videos.IsLoading, 120));
    }
}
