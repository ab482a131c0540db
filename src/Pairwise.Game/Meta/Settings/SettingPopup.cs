using Pairwise.Engine.Assets;
using Pairwise.Engine.Core;
using Pairwise.Engine.Platform;
using Pairwise.Engine.Ui;
using Pairwise.Game.Content;
using Pairwise.Game.Meta.Menu;
using Pairwise.Game.Play.Popups;
using Pairwise.Game.Popups;
using Pairwise.Game.Services;
using Pairwise.Game.State;
using Pairwise.Game.Ui;
using Pairwise.Game.Ui.Notices;
using Pairwise.Game.Ui.Popups;

namespace Pairwise.Game.Meta.Settings;

/// <summary>
/// The menu's settings: the sound and music switches, the way to the rate popup, and the game's contact and
/// social pages. The rate popup opens only once this popup has finished hiding, so the two never overlap.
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

    public PKUIButton? btnContact;
    public PKUIButton? btnFollow;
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

        popup.panel = ui.Panel("popup", ArtPaths.PopupPanel, new Size(900, 1110), At.Center(), panel =>
        {
            panel.Panel("ribbon", ArtPaths.ButtonOrange, new Size(600, 150), At.Top(0, 0),
                ribbon => ribbon.Label("txtTitle", Title, TextStyle.Title, new Size(560, 130), At.Center()));
            (popup.btnSound, popup.icon_Sound) = SwitchRow(panel, "Sound", At.Top(0, -230), ArtPaths.SoundOn, popup.TouchSound);
            (popup.btnMusic, popup.icon_Music) = SwitchRow(panel, "Music", At.Top(0, -410), ArtPaths.MusicOn, popup.TouchMusic);
            popup.btnRate = panel.Button("btnRate", ArtPaths.ButtonOrange, new Size(620, 140), At.Top(0, -610), popup.TouchRate,
                children: b => IconCaption(b, ArtPaths.Star, "Rate Us", 620));
            popup.btnContact = panel.Button("btnContact", ArtPaths.ButtonBlue, new Size(620, 130), At.Top(0, -790),
                popup.TouchContactus, caption: "Contact Us");
            popup.btnFollow = panel.Button("btnFollow", ArtPaths.ButtonBlue, new Size(620, 130), At.Top(0, -960),
                popup.TouchFollowUS, caption: "Follow Us");
            panel.Label("txtVersion", VersionText, TextStyle.Body, new Size(600, 60), At.Bottom(0, 34));
            popup.btnClose = panel.Button("btnCloseSettings", ArtPaths.ButtonClose, Size.Square(110), At.TopRight(-30, -30),
                popup.TouchClose).Animated(ViewAnimation.Pop);
        }).Animated(ViewAnimation.Panel).View();
        popup.backButton = popup.btnClose;
    });

    /// <summary>A card with the switch's icon and name, and the on/off switch at its right.</summary>
    private static (PKUIButton Switch, Image Icon) SwitchRow(UiScope panel, string name, At at, string icon, Action onClick)
    {
        PKUIButton? button = null;
        Image? image = null;
        panel.Panel("row" + name, ArtPaths.MissionCard, new Size(760, 150), at, row =>
        {
            image = row.Picture("icon_" + name, icon, Size.Square(96), At.Left(90));
            row.Label("txt" + name, name, TextStyle.Heading, new Size(300, 100), At.Left(310));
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
