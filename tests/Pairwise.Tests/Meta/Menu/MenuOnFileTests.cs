/*
 * Plays through the consent question, the settings popup and the quit question from the menu,
 * using a real settings file. Each test opens the file as the session's store, presses buttons or
 * keys, and looks at the popup on top of the stack. Answers are read back from the file, and
 * quitting is seen in the engine's request and exit code. Tests that are not about consent store
 * an answer first.
 */
using Pairwise.Engine.Input;
using Pairwise.Engine.Ui;
using Pairwise.Game.Meta.Menu;
using Pairwise.Game.Meta.Settings;
using Pairwise.Game.Ui.Popups;
using Pairwise.Tests.Support;

namespace Pairwise.Tests.Meta.Menu;

/// <summary>The menu with its own screens, pressed as a player would, with what it stores read back from the settings file.</summary>
[Collection("GameState")]
public sealed class MenuOnFileTests : MenuSession
{
    private readonly SettingsFile _file = new();

    /// <summary>
    /// Set in the constructor because it has to hold before a test enters the menu.
    /// </summary>
    public MenuOnFileTests() => WithSceneScreens = true;

    /// <summary>
    /// The session ends before the file is disposed, so the game is no longer using the store when
    /// its file goes.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        _file.Dispose();
    }

    /// <summary>
    /// The full second after the tap gives popups time to open or close before the next check.
    /// </summary>
    private void Press(string name)
    {
        Host.Tap(name);
        Host.StepSeconds(1);
    }

    private string Label(string name) => Host.Require(name).GetComponent<Pairwise.Engine.Ui.Text>()!.Value;

    [Fact]
    public void The_consent_stores_only_its_own_answer_and_settings_shows_it_and_turns_it_over()
    {
        // Nothing is stored yet, so the consent question comes up by itself. Pressing decline must
        // store that answer and empty the popup stack.
        EnterMenuAndWait(settings: _file.Open());
        Host.StepSeconds(1);
        Assert.IsType<GDPRPopup>(PopupStack.instance?.Top);

        Press("btnDecline");
        Assert.Null(PopupStack.instance!.Top);
        Assert.Equal(GDPRPopup.Declined, _file.Int(GDPRPopup.KeyAnswer));

        Press("btnSetting");
        Assert.Equal(SettingPopup.PrivacyDeclined, Label("txtPrivacyAnswer"));
        // The button turns the stored answer over on each press: declined, accepted, and declined
        // again at the end of the test.
        Press("btnPrivacy");
        Assert.Equal(GDPRPopup.Accepted, _file.Int(GDPRPopup.KeyAnswer));
        Assert.Equal(SettingPopup.PrivacyAccepted, Label("txtPrivacyAnswer"));
        // Neither answer said anything about rating the game.
        Assert.False(_file.Has("rate"));
        Press("btnPrivacy");
        Assert.Equal(GDPRPopup.Declined, _file.Int(GDPRPopup.KeyAnswer));
    }

    [Fact]
    public void Esc_on_the_menu_asks_whether_to_quit_and_settings_has_a_quit_button()
    {
        var store = _file.Open();
        // With an answer already stored the consent question does not open, so Esc reaches the
        // menu itself. The answer is saved before the menu starts.
        store.SetInt(GDPRPopup.KeyAnswer, GDPRPopup.Accepted);
        store.Save();
        EnterMenuAndWait(settings: store);

        Host.PressKey(Key.Escape);
        Host.StepSeconds(1);
        Assert.IsType<QuitPopup>(PopupStack.instance?.Top);
        Assert.Contains(QuitPopup.Question, Host.VisibleTexts());
        Press("btnStay");
        Assert.Null(PopupStack.instance!.Top);
        Assert.False(Engine.QuitRequested);

        // Esc on the question keeps playing, as Stay does.
        Host.PressKey(Key.Escape);
        Host.StepSeconds(1);
        Host.PressKey(Key.Escape);
        Host.StepSeconds(1);
        Assert.Null(PopupStack.instance.Top);
        Assert.False(Engine.QuitRequested);

        Host.PressKey(Key.Escape);
        Host.StepSeconds(1);
        Press("btnQuitGame");
        Assert.True(Engine.QuitRequested);
        Assert.Equal(0, Engine.ExitCode);
    }

    [Fact]
    public void By_keyboard_the_quit_question_starts_on_stay_and_the_settings_quit_is_reached_by_the_arrows()
    {
        var store = _file.Open();
        store.SetInt(GDPRPopup.KeyAnswer, GDPRPopup.Accepted);
        store.Save();
        EnterMenuAndWait(settings: store);
        var focus = FocusNavigator.Of(Engine)!;

        Host.PressKey(Key.Escape);
        Host.StepSeconds(1);
        // The focus begins on the harmless answer, so Enter pressed without looking keeps the game
        // running.
        Assert.Equal("btnStay", focus.Focused?.GameObject.Name);
        Host.PressKey(Key.Enter);
        Host.StepSeconds(1);
        Assert.Null(PopupStack.instance!.Top);

        // Back on the menu the focus has settled again; up and left lead to the gear.
        Host.PressKey(Key.Up);
        Host.PressKey(Key.Up);
        Host.PressKey(Key.Up);
        Host.PressKey(Key.Left);
        Assert.Equal("btnSetting", focus.Focused?.GameObject.Name);
        Host.PressKey(Key.Enter);
        Host.StepSeconds(1);
        Assert.IsType<SettingPopup>(PopupStack.instance.Top);
        var round = new List<string?>();
        // At most twelve presses are made, so a focus that never reaches the button fails the test
        // instead of looping for ever. The names passed on the way are collected for the failure
        // message.
        for (var i = 0; i < 12 && focus.Focused?.GameObject.Name != "btnQuit"; i++)
        {
            Host.PressKey(Key.Down);
            round.Add(focus.Focused?.GameObject.Name);
        }
        Assert.True(focus.Focused?.GameObject.Name == "btnQuit", "Down never reached Quit: " + string.Join(", ", round));
        Host.PressKey(Key.Enter);
        Host.StepSeconds(1);
        Assert.True(Engine.QuitRequested);
        Assert.Equal(0, Engine.ExitCode);
    }

    [Fact]
    public void The_settings_quit_button_ends_the_run_normally()
    {
        var store = _file.Open();
        store.SetInt(GDPRPopup.KeyAnswer, GDPRPopup.Declined);
        store.Save();
        EnterMenuAndWait(settings: store);

        Press("btnSetting");
        Press("btnQuit");
        Assert.True(Engine.QuitRequested);
        // Quitting by choice ends with code 0, the same as through the quit question.
        Assert.Equal(0, Engine.ExitCode);
    }
}
