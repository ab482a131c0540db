using Pairwise.Engine.Assets;
using Pairwise.Engine.Core;
using Pairwise.Engine.Ui;
using Pairwise.Game.Content;
using Pairwise.Game.Services;
using Pairwise.Game.State;
using Pairwise.Game.Ui;
using Pairwise.Game.Ui.Popups;

namespace Pairwise.Game.Play.Popups;

/// <summary>
/// The pause popup: continue (or close), go back to the menu, restart the level, skip it by watching a video,
/// switch sound and music, and rate the game. Play resumes, or the menu opens, only once the panel has hidden.
/// </summary>
public sealed class PausePopup2 : PopupView, IPausePopup
{
    public const string Placement = "skip level";

    public const string PausedTitle = "Paused";

    /// <summary>The title over a level continued from a save: the player comes back to it, not from a pause.</summary>
    public const string ContinueTitle = "Continue";

    /// <summary>What to do once the popup has hidden.</summary>
    public enum STATE_CLOSEPOPUP
    {
        CONTINNUE = 0,
        RESTART = 1,
        HOME = 2,
        LEVELSELECT = 3,
    }

    public PKUIView? popup;
    public PKUIButton? btnMusic;
    public PKUIButton? btnSound;
    public PKUIButton? btnRate;
    public Image? iconSound;
    public Sprite? soundOn;
    public Sprite? soundOff;
    public Image? iconMusic;
    public Sprite? musicOn;
    public Sprite? musicOff;
    /// <summary>Skips the level by a video (its name is the historical one; the way to the menu is <see cref="btnMenu"/>).</summary>
    public PKUIButton? btnHome;
    public PKUIButton? btnMenu;
    public PKUIButton? btnRestart;
    public PKUIButton? btnContinue;
    public PKUIButton? btnClose;
    public STATE_CLOSEPOPUP stateClosePopup = STATE_CLOSEPOPUP.CONTINNUE;
    public int level = 1;
    /// <summary>Where the popup reports: the play controller, handed in to <see cref="Build"/>.</summary>
    public ILevelReports reports { get; private set; } = null!;

    private Text? _txtLevel;
    private Text? _txtTitle;

    private static readonly Size SwitchSize = Size.Square(150f);
    private static readonly Size WideButton = new(600f, 150f);
    private static readonly Size HalfButton = new(290f, 150f);

    public static PausePopup2 Build(Transform parent, ILevelReports reports) => Create<PausePopup2>(parent, nameof(PausePopup2), (pause, ui) =>
    {
        pause.reports = reports;
        var art = GameContent.Require().Art;
        pause.soundOn = art.Get(ArtPaths.SoundOn);
        pause.soundOff = art.Get(ArtPaths.SoundOff);
        pause.musicOn = art.Get(ArtPaths.MusicOn);
        pause.musicOff = art.Get(ArtPaths.MusicOff);

        pause.popup = ui.Panel(nameof(popup), ArtPaths.PopupPanel, new Size(860f, 1100f), At.Center(0f, 40f), panel =>
        {
            pause._txtTitle = PopupParts.Ribbon(panel, PausedTitle);
            pause._txtLevel = panel.Label("txtLevel", "", TextStyle.Heading, new Size(700f, 80f), At.Top(0f, -150f));
            panel.Group("Switches", new Size(640f, 230f), At.Top(0f, -310f), row =>
            {
                pause.btnSound = Switch(row, nameof(btnSound), -220f, "Sound", pause.TouchSound, ArtPaths.SoundOn, out pause.iconSound);
                pause.btnMusic = Switch(row, nameof(btnMusic), 0f, "Music", pause.TouchMusic, ArtPaths.MusicOn, out pause.iconMusic);
                pause.btnRate = Switch(row, nameof(btnRate), 220f, "Rate", pause.TouchRate, ArtPaths.Star, out _);
            });
            pause.btnContinue = PopupParts.IconButton(panel, nameof(btnContinue), ArtPaths.ButtonGreen, WideButton,
                At.Center(0f, -10f), ArtPaths.Play, "Continue", pause.TouchContinue, out _);
            pause.btnMenu = PopupParts.IconButton(panel, nameof(btnMenu), ArtPaths.ButtonBlue, HalfButton,
                At.Center(-155f, -190f), ArtPaths.Home, "Menu", pause.TouchMenu, out _);
            pause.btnRestart = panel.Button(nameof(btnRestart), ArtPaths.ButtonBlue, HalfButton, At.Center(155f, -190f),
                pause.TouchRestart, caption: "Restart");
            pause.btnHome = PopupParts.VideoButton(panel, nameof(btnHome), WideButton, At.Center(0f, -370f), "Skip Level", pause.TouchHome);
            pause.btnClose = PopupParts.CloseButton(panel, pause.TouchClose);
        }).Animated(ViewAnimation.Panel).View();

        pause.panel = pause.popup;
        pause.backButton = pause.btnClose;
        pause.popup!.ShowBehavior.onCallback_Completed.AddListener(pause.ShowView_Finished);
    });

    /// <summary>A round switch of the top row with its icon, and under it the word for what it switches.</summary>
    private static PKUIButton Switch(UiScope row, string name, float x, string caption, Action onClick, string icon, out Image picture)
    {
        Image? shown = null;
        var button = row.Button(name, ArtPaths.ButtonRound, SwitchSize, At.Top(x, -SwitchSize.Height / 2f), onClick,
            children: b => shown = b.Picture("icon" + caption, icon, Size.Square(110f), At.Center()));
        row.Label("txt" + caption, caption, TextStyle.Body.Sized(40f), new Size(200f, 56f), At.Bottom(x, 28f));
        picture = shown!;
        return button;
    }

    public void OpenPausePopup(int level) => Open(level, PausedTitle);

    public void OpenContinuePopup(int level) => Open(level, ContinueTitle);

    private void Open(int level, string title)
    {
        if (_txtTitle is not null) _txtTitle.Value = title;
        this.level = level;
        stateClosePopup = STATE_CLOSEPOPUP.CONTINNUE;
        Open();
    }

    protected override void InitViews()
    {
        SoundManager.instance?.PlaySound_Popup();
        Lock();
        HideNow(popup);
        HideNow(btnClose);
        if (_txtLevel is not null) _txtLevel.Value = "Level " + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        RefreshIcons();
    }

    protected override void Entry(PopupTimeline timeline) => timeline
        .At(0.1f, () => Show(popup))
        .At(0.3f, () => Show(btnClose));

    /// <summary>The lock comes off once the panel is fully in.</summary>
    public void ShowView_Finished() => Unlock();

    public void TouchContinue()
    {
        stateClosePopup = STATE_CLOSEPOPUP.CONTINNUE;
        Close();
    }

    public void TouchClose() => TouchContinue();

    /// <summary>Back to the menu once the panel has hidden.</summary>
    public void TouchMenu()
    {
        stateClosePopup = STATE_CLOSEPOPUP.HOME;
        Close();
    }

    /// <summary>Starts the level again at once, without the hide: the level being played, whatever the stored one.</summary>
    public void TouchRestart()
    {
        stateClosePopup = STATE_CLOSEPOPUP.RESTART;
        Lock();
        NormalSpeed();
        reports.SetRestartGame();
    }

    /// <summary>Skips the level after a video.</summary>
    public void TouchHome() => ShowRewardedVideo(Placement, btnHome, () =>
    {
        Lock();
        NormalSpeed();
        stateClosePopup = STATE_CLOSEPOPUP.RESTART;
        reports.OnSkipGame();
    });

    public void TouchSound()
    {
        Config.SetSound(!Config.isSound);
        RefreshIcons();
    }

    public void TouchMusic()
    {
        Config.SetMusic(!Config.isMusic);
        if (Config.isMusic) MusicManager.instance?.PlayMusicBG();
        else MusicManager.instance?.StopMusicBG();
        RefreshIcons();
    }

    public void TouchRate() => reports.OpenRatePopup();

    protected override void OnClosed()
    {
        NormalSpeed();
        switch (stateClosePopup)
        {
            case STATE_CLOSEPOPUP.CONTINNUE:
                reports.SetUnPause();
                break;
            case STATE_CLOSEPOPUP.HOME:
                reports.SetHomeGame();
                break;
            default:
                reports.SetNextGame();
                break;
        }
    }

    private void RefreshIcons()
    {
        if (iconSound is not null) iconSound.Sprite = Config.isSound ? soundOn : soundOff;
        if (iconMusic is not null) iconMusic.Sprite = Config.isMusic ? musicOn : musicOff;
    }

    private static void NormalSpeed() => GameEngine.Require().Time.TimeScale = 1f;
}
