/*
 * Boots the whole game headless and follows it from the startup scene through loading to the title
 * card, or to the error scene when the content is missing. A test fills Store before Boot, since
 * loading copies the stored values into Config, and then steps the host until the state it wants
 * to check is reached.
 */
using Pairwise.Engine.Logging;
using Pairwise.Game.Meta.Loading;
using Pairwise.Game.Services;
using Pairwise.Game.State;
using Pairwise.Tests.Support;

namespace Pairwise.Tests.Meta;

/// <summary>
/// The managers and Config are static, so the collection keeps these tests from running beside
/// others that boot a game.
/// </summary>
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
        // Objects in the persistent scene outlive scene loads, so the sound manager made at
        // startup still serves the later scenes.
        Assert.Same(Engine.Scenes.Persistent, SoundManager.instance!.GameObject.Scene);
        Host.StepSeconds(1);
        Assert.Contains(WelcomePanel.Tip, Host.VisibleTexts());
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
        // A stored 0 means off, and the music must not have started before the switch was read.
        Assert.False(MusicManager.instance!.audioMusic!.IsPlaying);
    }

    [Fact]
    public void A_fresh_install_starts_the_music_with_100_coins()
    {
        Boot();
        Host.StepSeconds(1.5);
        // Nothing is stored here, so this shows the defaults: music on.
        Assert.True(MusicManager.instance!.audioMusic!.IsPlaying);
        Assert.Equal(100, Config.currCoin);
    }

    [Fact]
    public void Without_its_content_the_game_still_starts_silent_and_says_what_is_missing()
    {
        // An existing but empty directory, so the files are missing rather than the path; the
        // finally block removes it even when an assert fails.
        var empty = Directory.CreateTempSubdirectory("pairwise-no-content-").FullName;
        try
        {
            Boot(contentDirectory: empty);
            Host.StepSeconds(1);

            Assert.Equal(SceneNames.ContentError, Engine.Scenes.ActiveScene.Name);
            var texts = Host.VisibleTexts();
            Assert.Contains(texts, t => t.Contains("missing or damaged", StringComparison.Ordinal));
            Assert.Contains(Path.Combine(empty, "characters.json"), texts);
            Assert.Contains(texts, t => t.Contains("content folder is missing", StringComparison.Ordinal));
            Assert.Contains("Quit", texts);
            Assert.Contains(LogLines.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("characters.json"));
            Assert.Equal(0, Audio.OneShotCount);
        }
        finally
        {
            Directory.Delete(empty, recursive: true);
        }
    }

    [Fact]
    public void The_card_shows_three_different_faces()
    {
        // The fixed seed makes the choice of faces the same on each run.
        Boot(seed: 3);
        Host.StepSeconds(1.5);
        var welcome = LoadSceneManager.instance!.welcome!;
        // Fewer distinct values than avatars would mean that a face was drawn twice.
        Assert.Equal(WelcomePanel.AvatarCount, welcome.shown.Distinct().Count());
        Assert.All(welcome.avatars, avatar => Assert.NotNull(avatar.Sprite));
    }
}
