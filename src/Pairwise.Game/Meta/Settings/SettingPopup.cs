using Pairwise.Engine.Assets;
using Pairwise.Engine.Core;
using Pairwise.Engine.Platform;
using Pairwise.Engine.Ui;
using Pairwise.Game.Content;
using Pairwise.Game.Meta.Menu;
using Pairwise.Game.Popups;
using Pairwise.Game.Services;
using Pairwise.Game.State;
using Pairwise.Game.Ui;
using Pairwise.Game.Ui.Notices;
using Pairwise.Game.Ui.Popups;

namespace Pairwise.Game.Meta.Settings;

/// <summary>
/// The menu's settings: the sound and music switches, the privacy consent as a switch the player can see and
/// change, the way to the rate popup, the game's contact and social pages, and Quit. The rate popup opens only
/// once this popup has finished hiding, so the two never overlap.
/// </summary>
public sealed class SettingPopup : PopupView, ISettingPopup
{
    public enum STATE_CLOSEPOPUP
    {
        CLOSE = 0,
        RATE = 1,
    }

    public const string Title = "Settings";

    /// <summary>Said when no browser took the page, so a tap never goes unanswered.</summary>
    public const string CannotOpen = "The page cannot be opened.";

    public const string QuitCaption = "Quit Game";

    /// <summary>What the privacy switch says the player answered.</summary>
    public const string PrivacyAccepted = "You accepted";
    public const string PrivacyDeclined = "You declined";
    public const string PrivacyUnanswered = "Not answered yet";

    public static string VersionText => "Version " + GameVersion.Number;

    public PKUIButton? btnClose;
    public PKUIButton? btnRate;
    public PKUIButton? btnSound;
    public Image? icon_Sound;
    public Sprite? sprite_SoundOn;
    public Sprite? sprite_SoundOff;
    public PKUIButton? btnMusic;
    public Image? icon_Music;
    public Sprite? sprite_MusicOn;
    public Sprite? sprite_MusicOff;
    public STATE_CLOSEPOPUP stateClosePopup;

    public PKUIButton? btnPrivacy;
    public Text? txtPrivacyAnswer;
    public PKUIButton? btnContact;
    public PKUIButton? btnFollow;
    public PKUIButton? btnQuit;
    public Sprite? sprite_SwitchOn;
    public Sprite? sprite_SwitchOff;

    /// <summary>The pages the contact and follow buttons open; a button shows only when its page can be opened.</summary>
    public string contactAddress = GameLinks.ContactUs;
    public string followAddress = GameLinks.FollowUs;

    /// <summary>The scene's rate popup, opened after this popup's hide when the player chose to rate.</summary>
    public IRatePopup? ratePopup;

    /// <summary>Created inactive under the scene's popup layer.</summary>
    public static SettingPopup Build(Transform parent) => Create<SettingPopup>(parent, nameof(SettingPopup), (popup, ui) =>
    {
        var art = GameContent.Require().Art;
        popup.sprite_SoundOn = art.Get(ArtPaths.SoundOn);
        popup.sprite_SoundOff = art.Get(ArtPaths.SoundOff);
        popup.sprite_MusicOn = art.Get(ArtPaths.MusicOn);
        popup.sprite_MusicOff = art.Get(ArtPaths.MusicOff);
        popup.sprite_SwitchOn = art.GetSliced(ArtPaths.ToggleOn);
        popup.sprite_SwitchOff = art.GetSliced(ArtPaths.ToggleOff);

        popup.panel = ui.Panel("popup", ArtPaths.PopupPanel, new Size(900, 1500), At.Center(), panel =>
        {
            panel.Panel("ribbon", ArtPaths.ButtonOrange, new Size(600, 150), At.Top(0, 0),
                ribbon => ribbon.Label("txtTitle", Title, TextStyle.Title, new Size(560, 130), At.Center()));
            (popup.btnSound, popup.icon_Sound) = SwitchRow(panel, "Sound", At.Top(0, -220), ArtPaths.SoundOn, popup.TouchSound);
            (popup.btnMusic, popup.icon_Music) = SwitchRow(panel, "Music", At.Top(0, -385), ArtPaths.MusicOn, popup.TouchMusic);
            (popup.btnPrivacy, _) = SwitchRow(panel, "Privacy", At.Top(0, -550), ArtPaths.Star, popup.TouchPrivacy,
                row => popup.txtPrivacyAnswer = row.Label("txtPrivacyAnswer", "", TextStyle.Body.Sized(38f), new Size(300, 50),
                    At.Left(310, -45)));
            popup.btnRate = panel.Button("btnRate", ArtPaths.ButtonOrange, new Size(620, 140), At.Top(0, -735), popup.TouchRate,
                children: b => IconCaption(b, ArtPaths.Star, "Rate Us", 620));
            popup.btnContact = panel.Button("btnContact", ArtPaths.ButtonBlue, new Size(620, 130), At.Top(0, -900),
                popup.TouchContactus, caption: "Contact Us");
            popup.btnFollow = panel.Button("btnFollow", ArtPaths.ButtonBlue, new Size(620, 130), At.Top(0, -1055),
                popup.TouchFollowUS, caption: "Follow Us");
            popup.btnQuit = panel.Button("btnQuit", ArtPaths.ButtonOrange, new Size(620, 130), At.Top(0, -1240),
                popup.TouchQuit, caption: QuitCaption);
            panel.Label("txtVersion", VersionText, TextStyle.Body, new Size(600, 60), At.Bottom(0, 34));
            popup.btnClose = panel.Button("btnCloseSettings", ArtPaths.ButtonClose, Size.Square(110), At.TopRight(-30, -30),
                popup.TouchClose).Animated(ViewAnimation.Pop);
        }).Animated(ViewAnimation.Panel).View();
        popup.backButton = popup.btnClose;
    });

    /// <summary>A card with the switch's icon and name, and the on/off switch at its right.</summary>
    private static (PKUIButton Switch, Image Icon) SwitchRow(UiScope panel, string name, At at, string icon, Action onClick,
        Action<UiScope>? more = null)
    {
        PKUIButton? button = null;
        Image? image = null;
        panel.Panel("row" + name, ArtPaths.MissionCard, new Size(760, 150), at, row =>
        {
            image = row.Picture("icon_" + name, icon, Size.Square(96), At.Left(90));
            row.Label("txt" + name, name, TextStyle.Heading, new Size(300, 100), At.Left(310, more is null ? 0 : 15));
            more?.Invoke(row);
            button = row.Button("btn" + name, ArtPaths.ToggleOn, new Size(180, 90), At.Right(-120), onClick);
            // The switch is drawn whole, its knob round at any size.
            button.GetComponent<Image>()!.Type = ImageType.Simple;
        });
        return (button!, image!);
    }

    private static void IconCaption(UiScope button, string icon, string caption, float width)
    {
        button.Picture("icon", icon, Size.Square(86), At.Left(80));
        button.Label("txtCaption", caption, TextStyle.Caption, new Size(width - 160, 130), At.Center(30));
    }

    public void OpenSettingPopup() => Open();

    protected override void InitViews()
    {
        SoundManager.instance?.PlaySound_Popup();
        stateClosePopup = STATE_CLOSEPOPUP.CLOSE;
        Unlock();
        HideNow(panel);
        HideNow(btnClose);
        btnSound?.GameObject.SetActive(true);
        btnMusic?.GameObject.SetActive(true);
        // A scene without a rate popup offers no way to one.
        btnRate?.GameObject.SetActive(ratePopup is not null);
        btnContact?.GameObject.SetActive(CanOpen(contactAddress));
        btnFollow?.GameObject.SetActive(CanOpen(followAddress));
        ShowButtonSound();
        ShowButtonMusic();
        ShowPrivacy();
    }

    protected override void Entry(PopupTimeline timeline) => timeline
        .At(0.01f, () => Show(panel))
        .At(0.4f, () => Show(btnClose));

    public void TouchSound()
    {
        Config.SetSound(!Config.isSound);
        ShowButtonSound();
    }

    public void TouchMusic()
    {
        Config.SetMusic(!Config.isMusic);
        if (Config.isMusic) MusicManager.instance?.PlayMusicBG();
        else MusicManager.instance?.StopMusicBG();
        ShowButtonMusic();
    }

    /// <summary>The privacy switch turns the consent answer over; an unanswered consent is a "no" until then.</summary>
    public void TouchPrivacy()
    {
        GDPRPopup.StoreAnswer(!GDPRPopup.HasAccepted());
        ShowPrivacy();
    }

    /// <summary>Ends the run as closing the window does; everything is stored already.</summary>
    public void TouchQuit()
    {
        Lock();
        GameEngine.Require().RequestQuit();
    }

    public void TouchClose()
    {
        stateClosePopup = STATE_CLOSEPOPUP.CLOSE;
        Close();
    }

    public void TouchRate()
    {
        stateClosePopup = STATE_CLOSEPOPUP.RATE;
        Close();
    }

    public void TouchContactus() => OpenPage(contactAddress);

    public void TouchFollowUS() => OpenPage(followAddress);

    private static void OpenPage(string address)
    {
        if (PlatformServices.Web?.Open(address) != true) Toasts.Show(CannotOpen);
    }

    public void ShowButtonSound() => ShowSwitch(btnSound, icon_Sound, Config.isSound, sprite_SoundOn, sprite_SoundOff);

    public void ShowButtonMusic() => ShowSwitch(btnMusic, icon_Music, Config.isMusic, sprite_MusicOn, sprite_MusicOff);

    public void ShowPrivacy()
    {
        var accepted = GDPRPopup.HasAccepted();
        ShowSwitch(btnPrivacy, null, accepted, null, null);
        if (txtPrivacyAnswer is not null)
            txtPrivacyAnswer.Value = accepted ? PrivacyAccepted : GDPRPopup.HasAnswered() ? PrivacyDeclined : PrivacyUnanswered;
    }

    private void ShowSwitch(PKUIButton? button, Image? icon, bool on, Sprite? iconOn, Sprite? iconOff)
    {
        if (icon is not null) icon.Sprite = on ? iconOn : iconOff;
        if (button?.GetComponent<Image>() is { } image) image.Sprite = on ? sprite_SwitchOn : sprite_SwitchOff;
    }

    /// <summary>The panel has hidden: the rate popup follows when the player chose it.</summary>
    protected override void OnClosed()
    {
        if (stateClosePopup == STATE_CLOSEPOPUP.RATE) ratePopup?.OpenRatePopup();
    }

    private static bool CanOpen(string address) => PlatformServices.Web is not null && WebOpener.TryAccept(address, out _, out _);
}
