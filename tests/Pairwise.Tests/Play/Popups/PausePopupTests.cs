/*
 * Exercises the pause popup opened on level 8: its entrance and lock, its ways out, the sound and
 * music switches, and the rate popup lying over it. Pause builds and opens it, and a test steps
 * the clock before pressing anything. The popup's decisions are read from Scene.Reports, and its
 * settings from Config and the store.
 */
using Pairwise.Engine.Input;
using Pairwise.Game.Play.Popups;
using Pairwise.Game.Popups;
using Pairwise.Game.Services;
using Pairwise.Game.State;

namespace Pairwise.Tests.Play.Popups;

[Collection("GameState")]
public sealed class PausePopupTests : LevelPopupTest
{
    private PausePopup2 Pause()
    {
        var pause = PausePopup2.Build(Layer, Scene.Reports);
        pause.OpenPausePopup(8);
        return pause;
    }

    /// <summary>
    /// Two buttons and the Esc key must behave alike, so all three go through the same checks.
    /// </summary>
    [Theory]
    [InlineData("btnContinue")]
    [InlineData("btnClose")]
    [InlineData("Esc")]
    public void Continuing_returns_to_play_only_once_the_panel_has_hidden(string how)
    {
        var pause = Pause();
        Step(1);
        Assert.False(pause.IsLocked);
        if (how == "Esc") Scene.Host.PressKey(Key.Escape);
        else Tap(pause, how);
        // The press is over but the panel is still hiding, so play must not have resumed. The
        // report is due by 0.8 seconds after the press.
        Step(0.3);
        Assert.Empty(Scene.Reports.Calls);
        Assert.True(pause.IsLocked);

        Step(0.5);
        Assert.Equal(new[] { "SetUnPause" }, Scene.Reports.Calls);
        Assert.False(pause.GameObject.ActiveSelf);
        Assert.Empty(Scene.Stack.Open);
    }

    [Fact]
    public void The_lock_lifts_when_the_panel_is_in_and_close_comes_last()
    {
        var pause = Pause();
        Step(0.2);
        Assert.True(pause.IsLocked);
        Assert.False(Shown(pause, "btnClose"));
        Step(0.5);
        Assert.False(pause.IsLocked);
        Assert.True(CanPress(pause, "btnClose"));
        Assert.Equal("Level 8", TextOf(pause, "txtLevel"));
    }

    [Fact]
    public void Restart_starts_the_level_again_at_once_without_a_hide()
    {
        var pause = Pause();
        Step(1);
        Tap(pause, "btnRestart");
        // Just past the quarter-second press animation: the restart is already reported while the
        // panel is still visible.
        Step(0.26);
        Assert.Equal(new[] { "SetRestartGame" }, Scene.Reports.Calls);
        Assert.True(Shown(pause, "popup"));
        Assert.True(pause.IsLocked);
    }

    [Fact]
    public void Skipping_by_video_skips_the_level()
    {
        var pause = Pause();
        Step(1);
        // Despite its name, "btnHome" is the button that plays the video and skips the level.
        Tap(pause, "btnHome");
        Step(0.5);
        Scene.WaitForVideoToEnd();
        Assert.Equal(new[] { "OnSkipGame" }, Scene.Reports.Calls);
        Assert.Contains(Scene.Analytics(), l => l.Contains("\"type_ads\":\"skip level\""));
    }

    [Fact]
    public void The_switches_turn_sound_and_music_off_and_on_and_show_it()
    {
        var pause = Pause();
        // Music has to be playing first, or switching it off would prove nothing.
        MusicManager.instance!.PlayMusicBG();
        Step(1);

        Tap(pause, "btnMusic");
        Step(0.3);
        Assert.False(Config.isMusic);
        Assert.False(MusicManager.instance.audioMusic!.IsPlaying);
        Assert.Same(pause.musicOff, pause.iconMusic!.Sprite);
        Tap(pause, "btnMusic");
        Step(0.3);
        Assert.True(Config.isMusic);
        Assert.True(MusicManager.instance.audioMusic.IsPlaying);
        Assert.Same(pause.musicOn, pause.iconMusic.Sprite);

        Tap(pause, "btnSound");
        Step(0.3);
        Assert.False(Config.isSound);
        // The fallback of 1 makes a setting that was never written fail the check.
        Assert.Equal(0, Store.GetInt("sound", 1));
        Assert.Same(pause.soundOff, pause.iconSound!.Sprite);

        // The pause popup only reports the wish to rate; it opens nothing itself here.
        Tap(pause, "btnRate");
        Step(0.3);
        Assert.Equal(new[] { "OpenRatePopup" }, Scene.Reports.Calls);
    }

    [Fact]
    public void The_rate_popup_opens_above_the_pause_and_closing_it_leaves_the_pause_usable()
    {
        var pause = Pause();
        var rate = RatePopup.Build(Layer);
        Step(1);
        rate.OpenRatePopup();
        Step(1);
        // The button is still there but lies under the rate popup. Esc then closes just the upper
        // one, and the pause can be pressed again.
        Assert.False(CanPress(pause, "btnContinue"));
        Scene.Host.PressKey(Key.Escape);
        Step(1);
        Assert.False(rate.IsOpen);
        Assert.True(CanPress(pause, "btnContinue"));
    }
}
