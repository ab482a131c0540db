/*
 * Builds the settings popup in a small popup scene and checks its switches, the hand-over to the
 * rate popup and the links to web pages. The popup tests go through Boot, which wires the
 * recorders, lets the test adjust the popup, then opens it and waits a second. Tap presses a
 * button and waits for what follows. Outcomes are read from sprites, Config and its store, the
 * audio counters, and the lists kept by the recording launcher and rate popup, so no browser is
 * started.
 */
using Pairwise.Engine.Platform;
using Pairwise.Engine.Ui;
using Pairwise.Game.Content;
using Pairwise.Game.Meta.Settings;
using Pairwise.Game.Popups;
using Pairwise.Game.Services;
using Pairwise.Game.State;
using Pairwise.Tests.Engine.Platform;
using Pairwise.Tests.Play;
using Pairwise.Tests.Support;

namespace Pairwise.Tests.Meta.Settings;

/// <summary>
/// Config, MusicManager.instance and PlatformServices.Web are static, so these tests must not run
/// beside others that use them; the shared collection makes xUnit run them in turn.
/// </summary>
[Collection("GameState")]
public sealed class SettingsTests : GameStateTest
{
    /// <summary>Notes each opening, and whether the settings popup was already gone from the screen then.</summary>
    private sealed class RecordingRatePopup(Func<bool> settingsOnScreen) : IRatePopup
    {
        /// <summary>
        /// One entry per opening, so the list shows both how often the popup was opened and, with
        /// false, that the settings were already off the screen.
        /// </summary>
        public List<bool> OpenedWhileSettingsShown { get; } = new();

        /// <summary>
        /// The delegate is asked at the moment of the call; a value taken earlier would not tell
        /// what was on screen then.
        /// </summary>
        public void OpenRatePopup() => OpenedWhileSettingsShown.Add(settingsOnScreen());
    }

    private readonly RecordingLauncher _launcher = new();
    private PopupScene _scene = null!;
    private SettingPopup _settings = null!;
    private RecordingRatePopup _rate = null!;

    /// <summary>
    /// The configure step runs after the default wiring and before the popup opens, so a test can
    /// replace a field that decides which buttons are shown.
    /// </summary>
    private void Boot(Action<SettingPopup>? configure = null)
    {
        _scene = new PopupScene(Engine);
        // The platform is fixed to Linux so that the expected command is xdg-open on whatever
        // system the tests run.
        PlatformServices.Web = new WebOpener(_launcher, DesktopPlatform.Linux);
        _settings = SettingPopup.Build(_scene.Layer);
        _rate = new RecordingRatePopup(() => _settings.GameObject.ActiveSelf);
        _settings.ratePopup = _rate;
        configure?.Invoke(_settings);
        _settings.OpenSettingPopup();
        _scene.Host.StepSeconds(1);
    }

    private void Tap(string name)
    {
        _scene.Tap(name);
        // Leaves time for the press animation and the action after it; asserting straight after
        // the press would be too early.
        _scene.Host.StepSeconds(0.5);
    }

    /// <summary>
    /// Gives null for a missing image or sprite, which then fails the comparison with an expected
    /// path instead of throwing.
    /// </summary>
    private static string? SpriteOf(Image? image) => image?.Sprite?.Path;

    private string? SwitchArt(string name) => SpriteOf(_scene.Host.Require(name).GetComponent<Image>());

    [Fact]
    public void The_sound_switch_turns_effects_off_and_on_at_once_and_stores_it()
    {
        Boot();
        Assert.Equal(ArtPaths.SoundOn, SpriteOf(_settings.icon_Sound));
        Assert.Equal(ArtPaths.ToggleOn, SwitchArt("btnSound"));

        Tap("btnSound");
        Assert.False(Config.isSound);
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, Config.Store.GetInt("sound", -1));
        Assert.Equal(ArtPaths.SoundOff, SpriteOf(_settings.icon_Sound));
        Assert.Equal(ArtPaths.ToggleOff, SwitchArt("btnSound"));
        // Counted after the sound is off. The music button then serves as a probe: its click must
        // add nothing now, and must add something once the sound is back on.
        var heard = Audio.OneShotCount;
        Tap("btnMusic");
        Assert.Equal(heard, Audio.OneShotCount);

        Tap("btnSound");
        Assert.True(Config.isSound);
        Assert.Equal(1, Config.Store.GetInt("sound", -1));
        Assert.Equal(ArtPaths.SoundOn, SpriteOf(_settings.icon_Sound));
        Tap("btnMusic");
        Assert.True(Audio.OneShotCount > heard);
    }

    [Fact]
    public void The_panel_shows_the_games_version()
    {
        Boot();
        var label = _scene.Host.Require("txtVersion").GetComponent<Text>()!;
        Assert.Equal("Version " + Pairwise.Game.GameVersion.Number, label.Value);
        Assert.True(label.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_music_switch_stops_the_music_at_once_and_starts_the_same_track_again()
    {
        Boot();
        // The music is started here by the test, as the popup scene does not run the loading that
        // would do it.
        MusicManager.instance!.PlayMusicBG();
        var source = MusicManager.instance.audioMusic!;
        // Kept so that the check after switching back on can compare the clip by reference: the
        // same track, not just any music.
        var track = source.Clip;

        Tap("btnMusic");
        Assert.False(Config.isMusic);
        Assert.Equal(0, Config.Store.GetInt("music", -1));
        Assert.False(source.IsPlaying);
        Assert.Equal(ArtPaths.MusicOff, SpriteOf(_settings.icon_Music));
        Assert.Equal(ArtPaths.ToggleOff, SwitchArt("btnMusic"));

        Tap("btnMusic");
        Assert.True(Config.isMusic);
        Assert.Equal(1, Config.Store.GetInt("music", -1));
        Assert.True(source.IsPlaying);
        Assert.Same(track, source.Clip);
        Assert.Equal(ArtPaths.MusicOn, SpriteOf(_settings.icon_Music));
    }

    [Fact]
    public void A_reopened_popup_shows_the_stored_switches()
    {
        // Set before the popup exists, so the icon can only come from the state and not from a
        // tap. Music is left alone and must still show as on.
        Config.SetSound(false);
        Boot();
        Assert.Equal(ArtPaths.SoundOff, SpriteOf(_settings.icon_Sound));
        Assert.Equal(ArtPaths.MusicOn, SpriteOf(_settings.icon_Music));
    }

    [Fact]
    public void The_rate_button_opens_the_rate_popup_only_once_the_settings_have_finished_hiding()
    {
        Boot();
        _scene.Tap("btnRate");
        var framesShown = 0;
        // The loop ends when the popup leaves the screen, or after 120 frames if it never does.
        // The check inside shows that the rate popup was not opened in any frame before that.
        while (_settings.GameObject.ActiveSelf && framesShown++ < 120)
        {
            Assert.Empty(_rate.OpenedWhileSettingsShown);
            _scene.Host.StepFrames(1);
        }
        // Gives a late or second opening time to show up in the list.
        _scene.Host.StepSeconds(1);

        // Exactly one opening, with the settings no longer active at that moment.
        Assert.Equal(new[] { false }, _rate.OpenedWhileSettingsShown);
        Assert.False(_settings.IsOpen);
        // The press and the panel's hide both played before the hand-over.
        Assert.True(framesShown >= 12, $"the settings left after {framesShown} frames");
    }

    [Fact]
    public void Without_a_rate_popup_in_the_scene_there_is_no_rate_button()
    {
        // Boot has already set the recording popup by the time this runs, so the null replaces it
        // before the popup opens.
        Boot(s => s.ratePopup = null);
        Assert.False(_settings.btnRate!.GameObject.ActiveSelf);
        Assert.True(_settings.btnSound!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_close_button_and_Esc_close_without_the_rate_popup()
    {
        Boot();
        Tap("btnCloseSettings");
        Assert.False(_settings.IsOpen);

        // Opened again because the first close has to be undone before Esc can be tried.
        _settings.OpenSettingPopup();
        _scene.Host.StepSeconds(1);
        _scene.Host.PressKey(Pairwise.Engine.Input.Key.Escape);
        _scene.Host.StepSeconds(1);
        Assert.False(_settings.IsOpen);
        Assert.Empty(_rate.OpenedWhileSettingsShown);
    }

    /// <summary>
    /// Only http and https are accepted, in upper or lower case. Other schemes, a bare path and a
    /// host with a space in it are refused, and then the button is hidden as well.
    /// </summary>
    [Theory]
    [InlineData("https://pairwise.games/contact", true)]
    [InlineData("http://example.org/help?q=a&b=c", true)]
    [InlineData("HTTPS://EXAMPLE.ORG/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org/", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("https://exa mple.org/", false)]
    [InlineData("", false)]
    public void A_page_is_offered_and_opened_only_for_a_web_address(string address, bool opened)
    {
        // Both links get the same address, so one case covers both buttons.
        Boot(s => s.contactAddress = s.followAddress = address);

        Assert.Equal(opened, _settings.btnContact!.GameObject.ActiveSelf);
        Assert.Equal(opened, _settings.btnFollow!.GameObject.ActiveSelf);
        if (opened)
        {
            Tap("btnContact");
            Tap("btnFollow");
        }
        else
        {
            // Scene events may still call the handlers; the opener refuses there too.
            _settings.TouchContactus();
            _settings.TouchFollowUS();
        }

        // One start for each of the two buttons, or none at all when the address is refused.
        Assert.Equal(opened ? 2 : 0, _launcher.Started.Count);
        Assert.All(_launcher.Started, start => Assert.Equal(new[] { "xdg-open" }, new[] { start.FileName }));
        // Single requires the whole address to be one argument, so the query with its & is not
        // split. Case is ignored for the upper-case address.
        Assert.All(_launcher.Started, start => Assert.StartsWith("http", start.ArgumentList.Single(), StringComparison.OrdinalIgnoreCase));
        Assert.True(_settings.IsOpen);
    }

    [Fact]
    public void A_page_no_browser_takes_says_so_and_leaves_the_settings_usable()
    {
        Boot();
        // Process.Start throws this exception type when a program cannot be started, so the
        // launcher fails here as a system without the command would.
        _launcher.Failure = new System.ComponentModel.Win32Exception("no xdg-open");

        Tap("btnContact");
        Tap("btnFollow");

        // One message per tap: the first failure does not keep the second button from trying and
        // reporting again.
        Assert.Equal(new[] { SettingPopup.CannotOpen, SettingPopup.CannotOpen }, _scene.ToastsSeen);
        Assert.True(_settings.IsOpen);
        Assert.True(_scene.CanPress("btnCloseSettings"));
    }

    [Fact]
    public void The_game_s_own_pages_are_web_addresses()
    {
        // The theory above uses sample addresses; this puts the links the game really ships
        // through the opener's check. The out values are not needed.
        Assert.True(WebOpener.TryAccept(GameLinks.ContactUs, out _, out _));
        Assert.True(WebOpener.TryAccept(GameLinks.FollowUs, out _, out _));
        Assert.True(WebOpener.TryAccept(GameLinks.Store, out _, out _));
    }
}
