/*
 * Checks how a button handles clicks: its start and completed events, its animation, and the two
 * locks that keep further taps out. One lock is the button's own Interactable; the other is the
 * static SettingPKUIButton.isClickAvaiable, shared by all buttons. Tests tap through the headless
 * host and compare the strings that listeners add to _events, which carry the frame number and so
 * pin the timing. In most tests one frame is stepped first and a tap takes the next, so the first
 * click starts at frame 2.
 */
using System.Numerics;
using Pairwise.Engine.Hosting;
using Pairwise.Engine.Tweening;
using Pairwise.Game.Ui;
using Pairwise.Game.Ui.Animation;
using Pairwise.Tests.Support;

namespace Pairwise.Tests.Ui;

[Collection("GameState")]
public sealed class PKUIButtonTests : GameStateTest
{
    private readonly HeadlessHost _host;
    private readonly List<string> _events = new();
    private readonly Pairwise.Engine.Ui.Canvas _canvas;

    public PKUIButtonTests()
    {
        _host = new HeadlessHost(Engine);
        _canvas = UiBuilder.Canvas("Canvas");
    }

    /// <summary>
    /// A punch swings the scale and ends where it began, unlike the state animation below, which
    /// stays at its target value.
    /// </summary>
    private static UIAnimationData Punch(float duration) => new("punch", new UIAnimation(UIAnimationType.Punch)
    {
        Scale = new UIAnimationChannel { Enabled = true, Duration = duration, Value = new Vector3(0.2f), Ease = Ease.OutQuad },
    });

    private static UIAnimationData State(float duration) => new("state", new UIAnimation(UIAnimationType.State)
    {
        Scale = new UIAnimationChannel { Enabled = true, Duration = duration, Value = new Vector3(0.5f, 0.5f, 1f) },
    });

    /// <summary>
    /// Without a preset the button gets a punch of 0.25 s. The completed entry also records both
    /// locks as the listener finds them: "a:done@17:True:True" means frame 17 with both open.
    /// </summary>
    private PKUIButton MakeButton(string name, Vector2 position, UIAnimationData? preset = null,
        ButtonAnimationType type = ButtonAnimationType.Punch)
    {
        var button = UiBuilder.Button(_canvas.Transform, name, null, new Vector2(200, 100), position);
        button.OnPointerClick_PKUIButtonBehavior = new PKUIButtonBehavior(type, preset ?? Punch(0.25f));
        button.OnPointerClickCallBack_Start.AddListener(() => _events.Add($"{name}:start@{Engine.Time.FrameCount}"));
        button.OnPointerClickCallBack_Completed.AddListener(() =>
            _events.Add($"{name}:done@{Engine.Time.FrameCount}:{button.Interactable}:{SettingPKUIButton.isClickAvaiable}"));
        return button;
    }

    [Fact]
    public void A_simulated_tap_on_an_inactive_button_does_nothing_and_leaves_it_tappable_once_shown()
    {
        var button = MakeButton("a", Vector2.Zero);
        _host.StepFrames(1);
        button.GameObject.SetActive(false);

        // Called directly, as code rather than a player would do it. Had either call closed a lock
        // on the inactive button, the checks after one second would find it still shut.
        button.OnPointerClick();
        button.DisableButton(0.25f);
        _host.StepSeconds(1);
        Assert.Empty(_events);
        Assert.True(button.Interactable);
        Assert.True(SettingPKUIButton.isClickAvaiable);

        button.GameObject.SetActive(true);
        _host.Tap("a");
        _host.StepSeconds(1);
        // Two entries are one start and one completion, so the earlier call was not kept and
        // replayed.
        Assert.Equal(2, _events.Count);
        Assert.True(button.Interactable);
    }

    [Fact]
    public void A_second_tap_inside_the_click_duration_is_ignored_on_that_button_and_on_every_other()
    {
        var a = MakeButton("a", new Vector2(-300, 0));
        MakeButton("b", new Vector2(300, 0));
        _host.StepFrames(1);

        _host.Tap("a");
        // This tap meets both of the button's locks. The tap on b, whose own lock is open, can be
        // held back by the shared one alone.
        _host.Tap("a");
        _host.Tap("b");
        _host.StepSeconds(1);

        // 0.25 s is 15 frames after the tap at frame 2; the locks are already open when the event runs.
        Assert.Equal(new[] { "a:start@2", "a:done@17:True:True" }, _events);
        Assert.Equal(Vector3.One, a.Transform.LocalScale);
    }

    [Fact]
    public void A_button_that_allows_repeats_and_blocks_nothing_accepts_a_tap_every_frame()
    {
        var a = MakeButton("a", Vector2.Zero);
        // Both settings are needed: the first keeps the button from locking itself, the second
        // keeps it from taking the shared lock, which would stop its own next tap too.
        a.AllowMultipleClicks = true;
        a.BlockAllButtonClicks = false;
        _host.StepFrames(1);

        // The three taps fall on successive frames, well inside the first click's 0.25 s, and each
        // must still get its own start and completion.
        _host.Tap("a");
        _host.Tap("a");
        _host.Tap("a");
        _host.StepSeconds(1);

        Assert.Equal(3, _events.Count(e => e.Contains(":start@")));
        Assert.Equal(3, _events.Count(e => e.Contains(":done@")));
    }

    [Fact]
    public void A_disabled_button_ignores_taps_but_still_reports_pointer_down_and_up()
    {
        var a = MakeButton("a", Vector2.Zero);
        // Pointer down and up are reported on request, so both are switched on here; Interactable
        // then decides about the click alone.
        a.UseOnPointerDown = true;
        a.UseOnPointerUp = true;
        a.OnPointerDownCallBack.AddListener(() => _events.Add("down"));
        a.OnPointerUpCallBack.AddListener(() => _events.Add("up"));
        a.Interactable = false;
        _host.StepFrames(1);

        _host.Tap("a");
        _host.StepSeconds(0.5);

        Assert.Equal(new[] { "down", "up" }, _events);
        Assert.True(SettingPKUIButton.isClickAvaiable);
    }

    [Fact]
    public void Deactivating_a_button_in_its_self_lock_unlocks_it_drops_its_event_and_still_frees_the_global_lock()
    {
        var a = MakeButton("a", Vector2.Zero);
        _host.StepFrames(1);
        _host.Tap("a");
        Assert.False(a.Interactable);
        Assert.False(SettingPKUIButton.isClickAvaiable);

        a.GameObject.SetActive(false);
        // The button's own lock opens at once on deactivation, while the shared lock is still held
        // for the rest of the click.
        Assert.True(a.Interactable);
        Assert.True(a.HoldsClickLock);
        // Destroying the button while it holds the shared lock is the hard case: the release must
        // not depend on the button being alive, or no button could be tapped again.
        GameObjectDestroy(a);
        _host.StepSeconds(1);

        Assert.Equal(new[] { "a:start@2" }, _events);
        Assert.True(SettingPKUIButton.isClickAvaiable);
    }

    [Fact]
    public void A_state_click_keeps_its_changed_look_until_the_button_is_deactivated()
    {
        var a = MakeButton("a", Vector2.Zero, State(0.1f), ButtonAnimationType.State);
        _host.StepFrames(1);
        _host.Tap("a");
        // Far longer than the 0.1 s animation, so the scale read next is the lasting one and not a
        // value on the way.
        _host.StepSeconds(0.5);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), a.Transform.LocalScale);

        a.GameObject.SetActive(false);
        Assert.Equal(Vector3.One, a.Transform.LocalScale);
    }

    [Fact]
    public void A_click_without_animation_locks_for_one_frame_and_completes_on_the_next()
    {
        // The button still gets the default 0.25 s punch, but with this type it is not played:
        // completion comes at frame 3, not 15 frames after the start.
        var a = MakeButton("a", Vector2.Zero, type: ButtonAnimationType.Animator);
        _host.StepFrames(1);
        _host.Tap("a");
        Assert.False(SettingPKUIButton.isClickAvaiable);
        _host.StepFrames(1);

        Assert.Equal(new[] { "a:start@2", "a:done@3:True:True" }, _events);
    }

    [Fact]
    public void The_callback_form_reports_start_and_end_and_can_reset_a_state_animation()
    {
        var a = MakeButton("a", Vector2.Zero, State(0.2f), ButtonAnimationType.State);
        var behaviour = a.OnPointerClick_PKUIButtonBehavior;
        // Without the reset the end callback would report a scale of 0.5, the value the state
        // animation leaves behind.
        behaviour.isType_State_Reset = true;
        _host.StepFrames(1);

        // Plays the behaviour without a tap, so the button's click events add nothing to the list.
        behaviour.PlayAnimation(a, () => _events.Add($"cb-start@{Engine.Time.FrameCount}"),
            () => _events.Add($"cb-end@{Engine.Time.FrameCount}:{a.Transform.LocalScale.X}"));
        _host.StepSeconds(1);

        // 0.2 s + 0.1 s of margin after the start, and back at the start scale when the end is reported.
        Assert.Equal(new[] { "cb-start@2", "cb-end@20:1" }, _events);
    }

    [Fact]
    public void Copies_of_a_button_template_click_and_animate_on_their_own()
    {
        var template = Pairwise.Engine.Core.GameObject.CreateTemplate("cell");
        template.AddComponent<Pairwise.Engine.Ui.RectTransform>().SizeDelta = new Vector2(200, 100);
        template.AddComponent<Pairwise.Engine.Ui.Image>().RaycastTarget = true;
        // No behaviour is assigned, so the copies click with the button's default one. The final
        // check makes sure that they do not share a single instance.
        template.AddComponent(new PKUIButton { UseOnPointerClick = true });
        var first = Pairwise.Engine.Core.GameObject.Instantiate(template, _canvas.Transform).GetComponent<PKUIButton>()!;
        var second = Pairwise.Engine.Core.GameObject.Instantiate(template, _canvas.Transform).GetComponent<PKUIButton>()!;
        // Moved clear of the first copy, so that the tap can hit only one of them.
        second.Transform.LocalPosition = new Vector3(0, 400, 0);
        first.OnPointerClickCallBack_Completed.AddListener(() => _events.Add("first"));
        second.OnPointerClickCallBack_Completed.AddListener(() => _events.Add("second"));
        _host.StepFrames(1);

        _host.Tap(first.GameObject);
        // Few enough frames to catch the first copy in the middle of its animation.
        _host.StepFrames(3);
        Assert.NotEqual(Vector3.One, first.Transform.LocalScale);
        Assert.Equal(Vector3.One, second.Transform.LocalScale);
        _host.StepSeconds(1);

        Assert.Equal(new[] { "first" }, _events);
        Assert.NotSame(first.OnPointerClick_PKUIButtonBehavior, second.OnPointerClick_PKUIButtonBehavior);
    }

    private static void GameObjectDestroy(PKUIButton button) => Pairwise.Engine.Core.GameObject.Destroy(button.GameObject);
}
