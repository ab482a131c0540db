using Pairwise.Engine.Logging;
using Pairwise.Game.Meta;
using Pairwise.Game.Scenes;
using Pairwise.Game.Services;
using Pairwise.Game.State;
using Pairwise.Game.Ui;
using Pairwise.Tests.Support;

namespace Pairwise.Tests.Meta;

[Collection("GameState")]
public sealed class StartupFlowTests : GameSession
{
    [Fact]
    public void Start_up_silences_diagnostics_sets_60_fps_and_reaches_the_title_card()
    {
        Boot();
        Assert.Equal(SceneNames.Startup, Engine.Scenes.ActiveScene.Name);

        Assert.True(Host.StepUntil(() => Engine.Scenes.ActiveScene.Name == SceneNames.LoadScene, 10));

        Assert.False(Log.DiagnosticsEnabled);
        Assert.Equal(60, Engine.Time.TargetFrameRate);
        Assert.NotNull(SoundManager.instance);
        Assert.Same(Engine.Scenes.Persistent, SoundManager.instance!.GameObject.Scene);
        Host.StepSeconds(1);
        Assert.Contains("Welcome!", Host.VisibleTexts());
        Assert.Contains("Say hi!", Host.VisibleTexts());
    }

    [Fact]
    public void Loading_reads_the_stored_state_and_music_follows_the_stored_switch()
    {
        Store.SetInt("coin", 250);
        Store.SetInt("music", 0);
        Store.SetInt("CURR_LEVEL", 7);
        Boot();
        Host.StepSeconds(0.5);

        Assert.Equal(250, Config.currCoin);
        Assert.Equal(7, Config.currLevel);
        Assert.False(Config.isMusic);
        Assert.False(MusicManager.instance!.audioMusic!.IsPlaying);
    }

    [Fact]
    public void A_fresh_install_starts_the_music_and_the_hello_button_plays_a_voice_once_per_accepted_tap()
    {
        Boot();
        Host.StepSeconds(1.5);
        Assert.True(MusicManager.instance!.audioMusic!.IsPlaying);
        Assert.Equal(100, Config.currCoin);

        var before = Audio.OneShotCount;
        Host.Tap("btnHello");
        Host.Tap("btnHello");
        Host.StepSeconds(0.5);

        // Click sound on the first tap only (the second falls inside the click lock), then one voice.
        Assert.Equal(before + 2, Audio.OneShotCount);
        Assert.StartsWith("audio/voices/", Audio.LastOneShot!.Path);
        Assert.True(SettingPKUIButton.isClickAvaiable);
    }
}
