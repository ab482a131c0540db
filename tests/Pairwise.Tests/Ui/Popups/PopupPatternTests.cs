/*
 * Runs a minimal popup through opening, covering, closing and rewarded videos on a scene whose
 * time moves only when a test steps it. Boot sets the video mode, builds popups A and B and steps
 * one frame; a test then opens them, steps past the entry and presses keys or buttons. The popup
 * logs what happened in Heard, and the tests compare that log with the popup stack, the lock and
 * the buttons. Sharing one collection keeps these tests from running in parallel with others in
 * it, which matters because they write the static Config.gameState.
 */
using Pairwise.Engine.Core;
using Pairwise.Engine.Input;
using Pairwise.Engine.Platform;
using Pairwise.Game.Content;
using Pairwise.Game.State;
using Pairwise.Game.Ui;
using Pairwise.Game.Ui.Notices;
using Pairwise.Game.Ui.Popups;
using Pairwise.Tests.Play.Popups;

namespace Pairwise.Tests.Ui.Popups;

[Collection("GameState")]
public sealed class PopupPatternTests : LevelPopupTest
{
    /// <summary>A popup as small as the pattern allows: a panel, a close button and a video button.</summary>
    private sealed class SamplePopup : PopupView
    {
        /// <summary>
        /// Events in the order they happened, kept across openings, so a popup closed twice holds
        /// "closed" twice.
        /// </summary>
        public readonly List<string> Heard = new();
        public PKUIButton? btnClose;
        public PKUIButton? btnVideo;

        /// <summary>
        /// The name is added to the view names, so a test can press "btnCloseA" while B's buttons
        /// exist too.
        /// </summary>
        public static SamplePopup Build(Transform parent, string name) => Create<SamplePopup>(parent, name, (popup, ui) =>
        {
            popup.panel = ui.Panel("panel" + name, ArtPaths.PopupPanel, new Size(800, 900), At.Center(), panel =>
            {
                popup.btnVideo = panel.Button("btnVideo" + name, ArtPaths.ButtonOrange, new Size(400, 140), At.Bottom(0, 300),
                    popup.TouchVideo, caption: "Video").Animated(ViewAnimation.Pop);
                popup.btnClose = panel.Button("btnClose" + name, ArtPaths.ButtonGreen, new Size(400, 140), At.Bottom(0, 120),
                    popup.Close, caption: "Close").Animated(ViewAnimation.Pop);
            }).Animated(ViewAnimation.Panel).View();
            // Takes the value btnClose has now, so it has to follow the panel builder that fills
            // it. Esc then acts as the close button.
            popup.backButton = popup.btnClose;
        });

        public void OpenSample() => Open();

        /// <summary>
        /// Hides what the entry will show and takes the lock that its last step releases; without
        /// that Unlock the buttons would stay dead.
        /// </summary>
        protected override void InitViews()
        {
            Lock();
            HideNow(panel);
            HideNow(btnClose);
            HideNow(btnVideo);
        }

        /// <summary>
        /// Times are seconds from opening. The video button appears at 0.4 but cannot be pressed
        /// until the lock lifts at 0.5.
        /// </summary>
        protected override void Entry(PopupTimeline timeline) => timeline
            .At(0.1f, () => Show(panel))
            .At(0.4f, () => Show(btnVideo))
            .At(0.5f, () =>
            {
                Show(btnClose);
                Unlock();
            });

        /// <summary>
        /// The callback runs only when a reward is earned. It logs before closing, which is why a
        /// full video reads "reward,closed".
        /// </summary>
        private void TouchVideo() => ShowRewardedVideo("chest", btnVideo, () =>
        {
            Heard.Add("reward");
            Close();
        });

        protected override void OnClosed() => Heard.Add("closed");
    }

    private (SamplePopup A, SamplePopup B) Boot(RewardedVideoMode ads = RewardedVideoMode.Fill)
    {
        Ads = ads;
        var popups = (SamplePopup.Build(Layer, "A"), SamplePopup.Build(Layer, "B"));
        Scene.Host.StepFrames(1);
        return popups;
    }

    [Fact]
    public void The_entry_shows_the_panel_then_the_buttons_and_the_lock_lifts_with_the_last_one()
    {
        var (a, _) = Boot();
        a.OpenSample();
        Assert.True(a.IsLocked);
        Assert.False(a.panel!.GameObject.ActiveSelf);

        // The steps add up to 0.12, 0.42 and 0.52 seconds, each just past one entry time, so every
        // stage is seen before the next begins.
        Scene.Host.StepSeconds(0.12);
        Assert.True(a.panel.GameObject.ActiveSelf);
        Assert.False(a.btnVideo!.GameObject.ActiveSelf);
        Scene.Host.StepSeconds(0.3);
        Assert.True(a.btnVideo.GameObject.ActiveSelf);
        Assert.False(CanPress(a, "btnVideoA"));
        Scene.Host.StepSeconds(0.1);
        Assert.False(a.IsLocked);
        Assert.True(CanPress(a, "btnCloseA"));
    }

    [Fact]
    public void A_popup_opened_over_another_covers_it_and_Esc_closes_them_top_first_as_their_close_buttons_do()
    {
        var (a, b) = Boot();
        a.OpenSample();
        Scene.Host.StepSeconds(1);
        b.OpenSample();
        Scene.Host.StepSeconds(1);
        Assert.Equal(new PopupView[] { a, b }, Scene.Stack.Open);
        // A is still open beneath B, yet its button cannot be reached.
        Assert.False(CanPress(a, "btnCloseA"));

        Scene.Host.PressKey(Key.Escape);
        Scene.Host.StepSeconds(1);
        Assert.Equal(new[] { "closed" }, b.Heard);
        Assert.False(b.GameObject.ActiveSelf);
        Assert.Empty(a.Heard);
        Assert.True(CanPress(a, "btnCloseA"));

        Scene.Host.PressKey(Key.Escape);
        Scene.Host.StepSeconds(1);
        Assert.Equal(new[] { "closed" }, a.Heard);
        Assert.Empty(Scene.Stack.Open);

        // Reopened, the popup runs its whole entry and closes again: nothing of the last opening is stuck.
        a.OpenSample();
        Scene.Host.StepSeconds(1);
        Tap(a, "btnCloseA");
        Scene.Host.StepSeconds(1);
        Assert.Equal(new[] { "closed", "closed" }, a.Heard);
    }

    [Fact]
    public void Esc_during_the_entry_is_swallowed_and_does_nothing()
    {
        var (a, _) = Boot();
        var paused = 0;
        Scene.Stack.pauseGame = () => paused++;
        // Play is the state in which Esc may pause, so a pause count of zero shows that the key
        // was swallowed and not merely ignored by the state.
        Config.gameState = Config.GAME_STATE.PLAYING;
        a.OpenSample();
        Scene.Host.StepSeconds(0.2);

        Scene.Host.PressKey(Key.Escape);
        // Running on past the entry also shows that the key was not kept and acted on once the
        // lock lifted.
        Scene.Host.StepSeconds(1);
        Assert.True(a.IsOpen);
        Assert.Empty(a.Heard);
        Assert.Equal(0, paused);
    }

    /// <summary>
    /// Two pauses means one from Esc and one from the lost focus; zero means neither asked for one.
    /// </summary>
    [Theory]
    [InlineData(Config.GAME_STATE.PLAYING, false, 2)]
    [InlineData(Config.GAME_STATE.PLAYING, true, 0)]
    [InlineData(Config.GAME_STATE.START, false, 0)]
    [InlineData(Config.GAME_STATE.WIN, false, 0)]
    [InlineData(Config.GAME_STATE.PAUSE, false, 0)]
    public void Esc_and_a_lost_focus_pause_only_during_play_with_no_popup_open(Config.GAME_STATE state, bool popupOpen, int pauses)
    {
        var (a, _) = Boot();
        var paused = 0;
        Scene.Stack.pauseGame = () => paused++;
        if (popupOpen) a.OpenSample();
        Scene.Host.StepSeconds(1);
        Config.gameState = state;

        // No time passes between the key and the lost focus, so in the popup case both arrive
        // before a closing animation could run.
        Scene.Host.PressKey(Key.Escape);
        Scene.Host.LoseFocus();
        Assert.Equal(pauses, paused);
    }

    /// <summary>
    /// No fill and a display failure tell the player with a toast; a video closed early gives
    /// neither reward nor toast.
    /// </summary>
    [Theory]
    [InlineData(RewardedVideoMode.Fill, "reward,closed", "")]
    [InlineData(RewardedVideoMode.NoFill, "", Toasts.NoVideo)]
    [InlineData(RewardedVideoMode.DisplayFailure, "", Toasts.NoVideo)]
    [InlineData(RewardedVideoMode.ClosedEarly, "", "")]
    public void A_video_that_gives_nothing_gives_the_lock_and_the_button_back(RewardedVideoMode ads, string heard, string toast)
    {
        var (a, _) = Boot(ads);
        a.OpenSample();
        Scene.Host.StepSeconds(1);

        Tap(a, "btnVideoA");
        Scene.Host.StepSeconds(0.5);
        Scene.WaitForVideoToEnd();
        Scene.Host.StepSeconds(1);

        Assert.Equal(heard, string.Join(",", a.Heard));
        Assert.Equal(toast, string.Join(",", Scene.ToastsSeen));
        // With a reward the popup has closed itself, so the checks below hold only for the modes
        // that leave it open.
        if (heard.Length > 0) return;
        Assert.True(a.IsOpen);
        Assert.False(a.IsLocked);
        Assert.True(CanPress(a, "btnVideoA"));
    }

    [Fact]
    public void A_reward_that_arrives_after_its_popup_has_closed_does_nothing()
    {
        var (a, _) = Boot();
        a.OpenSample();
        Scene.Host.StepSeconds(1);
        Tap(a, "btnVideoA");
        Scene.Host.StepSeconds(0.5);
        // The popup goes (its scene closes it) while the video still plays.
        a.GameObject.SetActive(false);
        Scene.WaitForVideoToEnd();
        Scene.Host.StepSeconds(1);

        // Heard lacks "closed" as well as "reward": deactivating the object does not go through
        // OnClosed, yet the popup has still left the stack.
        Assert.Empty(a.Heard);
        Assert.Empty(Scene.Stack.Open);
    }
}
