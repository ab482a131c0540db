/*
 * Checks the life of a view through show and hide: the Visibility state, the active flag of its
 * object, its alpha, and the start and completed events. MakeView builds a view with fades of a
 * chosen length and listeners that write frame-stamped strings to _events. Tests call ShowView or
 * HideView, step the headless host at 60 frames a second, and compare the strings with the state.
 * A show completes 0.1 s later than its fade, a hide without that margin, which explains the
 * differing frame counts.
 */
using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Hosting;
using Pairwise.Engine.Tweening;
using Pairwise.Game.Ui;
using Pairwise.Game.Ui.Animation;
using Pairwise.Tests.Support;

namespace Pairwise.Tests.Ui;

[Collection("GameState")]
public sealed class PKUIViewTests : GameStateTest
{
    private readonly HeadlessHost _host;
    private readonly List<string> _events = new();

    public PKUIViewTests()
    {
        _host = new HeadlessHost(Engine);
    }

    /// <summary>A view whose show and hide fade over <paramref name="duration"/> after <paramref name="delay"/>.</summary>
    private PKUIView MakeView(float duration, float delay = 0f, bool animated = true)
    {
        var canvas = UiBuilder.Canvas("Canvas");
        var element = UiBuilder.Rect(canvas.Transform, "Panel", UiBuilder.Center, Vector2.Zero, new Vector2(400, 300));
        // The fade is linear and takes its name from its type; a fresh preset is built per call,
        // so show and hide share no settings.
        UIAnimationData Preset(UIAnimationType type) => new(type.ToString(), new UIAnimation(type)
        {
            Fade = new UIAnimationChannel { Enabled = true, Duration = duration, StartDelay = delay, Ease = Ease.Linear },
        });
        // Without animation both presets are null, which makes show and hide instant; the
        // listeners below are attached all the same.
        var view = UiBuilder.View(element.GameObject, animated ? Preset(UIAnimationType.Show) : null,
            animated ? Preset(UIAnimationType.Hide) : null);
        view.ShowBehavior.onCallback_Start.AddListener(() => _events.Add($"show-start@{Engine.Time.FrameCount}"));
        // Records the state as the handler sees it. The matching hide entry records whether the
        // object is still active at that moment.
        view.ShowBehavior.onCallback_Completed.AddListener(() => _events.Add($"show-done@{Engine.Time.FrameCount}:{view.Visibility}"));
        view.HideBehavior.onCallback_Start.AddListener(() => _events.Add($"hide-start@{Engine.Time.FrameCount}"));
        view.HideBehavior.onCallback_Completed.AddListener(() => _events.Add($"hide-done@{Engine.Time.FrameCount}:{view.GameObject.ActiveSelf}"));
        return view;
    }

    [Fact]
    public void Two_shows_in_one_frame_run_one_animation_with_one_start_and_one_completion()
    {
        var view = MakeView(0.25f);
        view.ShowView();
        view.ShowView();
        // The state changes within the call itself, before any frame has run.
        Assert.Equal(Visibility.Showing, view.Visibility);

        _host.StepSeconds(1);

        // Start in the first pass that measured time; completed in the pass after the first one that measured
        // more than 0.25 + 0.1 s (frame 21), while the state still says Showing.
        Assert.Equal(new[] { "show-start@1", "show-done@22:Showing" }, _events);
        Assert.Equal(Visibility.Visible, view.Visibility);
        Assert.Equal(1f, view.Alpha);
    }

    [Fact]
    public void A_hide_deactivates_the_object_one_pass_after_its_duration_and_a_show_needs_the_extra_margin()
    {
        var view = MakeView(0.5f);
        view.HideView();
        // 0.5 s is 30 frames. Frame 31 is the first to measure more than that, and the pass after
        // it, frame 32, completes the hide.
        _host.StepFrames(31);
        Assert.True(view.GameObject.ActiveSelf);
        _host.StepFrames(1);
        // The handler runs while the object is still active; deactivation follows in the same
        // pass.
        Assert.Equal("hide-done@32:True", _events[^1]);
        Assert.False(view.GameObject.ActiveSelf);
        Assert.Equal(Visibility.NotVisible, view.Visibility);

        view.ShowView();
        // With the margin the show needs 0.6 s, or 36 frames, so by the same count it is still
        // running after 37 and done after 38.
        _host.StepFrames(37);
        Assert.Equal(Visibility.Showing, view.Visibility);
        _host.StepFrames(1);
        Assert.Equal(Visibility.Visible, view.Visibility);
    }

    [Fact]
    public void Hiding_an_inactive_view_activates_it_plays_the_hide_and_ends_inactive()
    {
        var view = MakeView(0.2f);
        view.GameObject.SetActive(false);

        // The object must be active for the fade to run, so the call activates it first and the
        // end of the hide switches it off again.
        view.HideView();
        Assert.True(view.GameObject.ActiveSelf);
        _host.StepSeconds(0.5);

        Assert.False(view.GameObject.ActiveSelf);
        Assert.Equal(Visibility.NotVisible, view.Visibility);
        Assert.Equal(0f, view.Alpha);
    }

    [Fact]
    public void A_long_frame_still_raises_start_before_completed_exactly_once()
    {
        var view = MakeView(0.3f, delay: 0.2f);
        view.ShowView();
        // Raises the cap on a single frame's time so that the 2 s step counts in full. It then
        // jumps past delay, fade and margin together, 0.6 s in all.
        Engine.Time.MaximumDeltaTime = 5f;
        Engine.Step(2.0);
        Engine.Step(1 / 60.0);
        // A further frame after completion, to catch an event raised a second time.
        Engine.Step(1 / 60.0);

        Assert.Equal(new[] { "show-start@1", "show-done@2:Showing" }, _events);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_view_deactivated_mid_run_drops_that_completion_and_still_shows_and_hides_afterwards(bool cutShow)
    {
        var view = MakeView(0.3f);
        if (cutShow) view.ShowView();
        else view.HideView();
        // Three frames are 0.05 s of a 0.3 s fade, so the run is cut off well before its end.
        _host.StepFrames(3);
        view.GameObject.SetActive(false);
        _host.StepSeconds(1);

        Assert.DoesNotContain(_events, e => e.Contains("-done"));
        // Holds for an interrupted show as well as for an interrupted hide; a state stuck at
        // Showing or Hiding could block the calls that follow.
        Assert.Equal(Visibility.NotVisible, view.Visibility);

        // The next show and hide of either kind run to their end, as a popup closing in the handler needs.
        view.ShowView();
        _host.StepSeconds(1);
        Assert.Equal(Visibility.Visible, view.Visibility);
        view.HideView();
        _host.StepSeconds(1);
        Assert.Equal(Visibility.NotVisible, view.Visibility);
        Assert.False(view.GameObject.ActiveSelf);
        // Cutting to nine characters leaves "show-done" or "hide-done" without the frame number.
        // One of each means the interrupted run did not complete late.
        Assert.Equal(new[] { "show-done", "hide-done" }, _events.Where(e => e.Contains("-done")).Select(e => e[..9]));
    }

    [Fact]
    public void A_completed_handler_that_deactivates_the_view_leaves_it_ready_for_the_next_show()
    {
        var view = MakeView(0.2f);
        // Switches the object off from inside the completion, while the view is still finishing
        // its show. The second show proves that this leaves no half-finished run behind.
        view.ShowBehavior.onCallback_Completed.AddListener(() => view.GameObject.SetActive(false));
        view.ShowView();
        _host.StepSeconds(1);
        Assert.False(view.GameObject.ActiveSelf);

        view.ShowView();
        _host.StepSeconds(1);
        Assert.Equal(2, _events.Count(e => e.StartsWith("show-done")));
    }

    [Fact]
    public void Without_behaviours_show_and_hide_are_instant_and_the_state_stays_visible()
    {
        var view = MakeView(0.3f, animated: false);
        view.HideView();
        // Read without stepping a frame, since nothing is animated. Visibility is left alone too,
        // so here the active flag alone tells whether the view is shown.
        Assert.False(view.GameObject.ActiveSelf);
        view.ShowView();
        Assert.True(view.GameObject.ActiveSelf);
        Assert.Equal(Visibility.Visible, view.Visibility);
        Assert.Empty(_events);
    }

    [Fact]
    public void Showing_a_visible_view_replays_the_animation_from_its_start_value()
    {
        var view = MakeView(0.3f);
        view.ShowView();
        _host.StepSeconds(1);
        view.ShowView();
        // The alpha falls from 1 back to 0 within the call, so the replay does not begin with a
        // frame at full strength.
        Assert.Equal(0f, view.Alpha);
        _host.StepSeconds(1);
        Assert.Equal(2, _events.Count(e => e.StartsWith("show-done")));
    }

    [Fact]
    public void An_endless_animation_dies_with_its_element()
    {
        var canvas = UiBuilder.Canvas("Canvas");
        var element = UiBuilder.Rect(canvas.Transform, "Pulse", UiBuilder.Center, Vector2.Zero, new Vector2(100, 100));
        var view = UiBuilder.View(element.GameObject, null, null);
        // A copy is played, which keeps the shared preset apart from this run.
        UIAnimator.Play(view, UIAnimationPresets.Pulse.Animation.Copy());
        _host.StepFrames(2);
        // Confirms that the loop is running under the view's key; otherwise the last check would
        // pass without proving anything.
        Assert.True(Engine.Tweens.IsTweening(view.AnimationKey(UIAnimationType.Loop)));

        // A loop has no end of its own, so destroying the element has to stop it, or it would go
        // on working on a dead object.
        Pairwise.Engine.Core.GameObject.Destroy(element.GameObject);
        _host.StepFrames(2);

        Assert.False(Engine.Tweens.IsTweening(view.AnimationKey(UIAnimationType.Loop)));
    }
}
