using System.Globalization;
using Pairwise.Engine.Core;
using Pairwise.Engine.Ui;
using Pairwise.Game.Board;
using Pairwise.Game.Content;
using Pairwise.Game.Services;
using Pairwise.Game.State;
using Pairwise.Game.Ui;
using Pairwise.Game.Ui.Popups;

namespace Pairwise.Game.Play.Popups;

/// <summary>
/// Shown when the board has no moves left. It first offers to go on — by a video or for 100 coins — and a level
/// can be revived once; declining, or a second loss, leads to the restart panel, with the way to the menu. A revive takes the popup's
/// lock at once, so a second tap while the panel hides can neither pay nor revive twice.
/// </summary>
public sealed class LosePopup2 : PopupView, ILosePopup
{
    public const string Placement = "lose popup";
    public const float NoThanksDelay = 2.5f;

    /// <summary>What happens once the offer panel has hidden.</summary>
    public enum REWARD_ACTION
    {
        REVIVE = 0,
        CLOSE = 1,
    }

    public PKUIView? popupReward;
    public Text? txtCleanAllBoxs;

    /// <summary>Why the level was lost, on the offer panel and on the restart panel.</summary>
    public Text? txtReason;
    public Text? txtFailedReason;

    public PKUIButton? btnContinue_Video;
    public PKUIButton? btnContinue_Coin;
    public PKUIButton? btnNoThanks;
    public PKUIView? popupAction;
    public PKUIButton? btnRestart;
    public PKUIButton? btnMenu;
    public REWARD_ACTION rewardAction = REWARD_ACTION.CLOSE;
    public int level;
    public bool isRevive;
    public LoseReason reason;
    /// <summary>Where the popup reports: the play controller, handed in to <see cref="Build"/>.</summary>
    public ILevelReports reports { get; private set; } = null!;

    private bool _reviving;

    /// <summary>The reason reads as a warm aside under the popup's picture, quieter than its question.</summary>
    private static readonly TextStyle ReasonStyle = TextStyle.Body.Sized(42f) with { Color = TextStyle.Cocoa, Bold = true };

    /// <summary>What the player is told about the loss, in a line.</summary>
    public static string ReasonText(LoseReason reason) => reason switch
    {
        LoseReason.QueueFull => "The queue was full and no mission wanted the pairs left.",
        LoseReason.OneFreeTile => "The last free tile's partner lay under it.",
        LoseReason.NoFreePair => "No pair was left among the free tiles.",
        _ => "",
    };

    public static LosePopup2 Build(Transform parent, ILevelReports reports) => Create<LosePopup2>(parent, nameof(LosePopup2), (popup, ui) =>
    {
        popup.reports = reports;
        popup.popupReward = ui.Panel(nameof(popupReward), ArtPaths.PopupPanel, new Size(880f, 1060f), At.Center(0f, 80f), panel =>
        {
            PopupParts.Ribbon(panel, "Out of Moves!");
            panel.Picture("Shuffle", ArtPaths.BoosterShuffle, Size.Square(230f), At.Top(0f, -250f));
            popup.txtReason = panel.Label(nameof(txtReason), "", ReasonStyle, new Size(780f, 100f), At.Center(0f, 120f));
            popup.txtCleanAllBoxs = panel.Label(nameof(txtCleanAllBoxs), "Shuffle the board and keep going?",
                TextStyle.Heading.Sized(52f), new Size(760f, 120f), At.Center(0f, 10f));
            popup.btnContinue_Video = PopupParts.VideoButton(panel, nameof(btnContinue_Video), new Size(600f, 160f),
                At.Bottom(0f, 400f), "Continue", popup.TouchContinue_Video);
            popup.btnContinue_Coin = PopupParts.IconButton(panel, nameof(btnContinue_Coin), ArtPaths.ButtonGreen, new Size(600f, 160f),
                At.Bottom(0f, 210f), ArtPaths.Coin, Config.PRICE_COIN_REVIVE.ToString(CultureInfo.InvariantCulture),
                popup.TouchContinue_Coin, out _);
        }).Animated(ViewAnimation.Panel).View();
        popup.btnNoThanks = ui.Button(nameof(btnNoThanks), ArtPaths.ButtonBlue, new Size(420f, 120f), At.Center(0f, -600f),
            popup.TouchNoThank, caption: "No, thanks", captionStyle: TextStyle.Caption.Sized(48f)).Animated(ViewAnimation.Fade);

        popup.popupAction = ui.Panel(nameof(popupAction), ArtPaths.PopupPanel, new Size(880f, 1000f), At.Center(0f, 80f), panel =>
        {
            PopupParts.Ribbon(panel, "Level Failed");
            panel.Picture("BrokenStar", ArtPaths.StarDark, Size.Square(240f), At.Top(0f, -260f));
            panel.Label("txtTryAgain", "So close! Give it another try.", TextStyle.Heading.Sized(52f), new Size(760f, 120f), At.Center(0f, 30f));
            popup.txtFailedReason = panel.Label(nameof(txtFailedReason), "", ReasonStyle, new Size(780f, 100f), At.Center(0f, -70f));
            popup.btnRestart = panel.Button(nameof(btnRestart), ArtPaths.ButtonGreen, new Size(560f, 160f), At.Bottom(0f, 250f),
                popup.TouchRestart, caption: "Try Again").Animated(ViewAnimation.Pop);
            // The way out to the menu, for a player who has had enough of this level for now.
            popup.btnMenu = panel.Button("btnLoseToMenu", ArtPaths.ButtonBlue, new Size(420f, 120f), At.Bottom(0f, 100f),
                popup.TouchMenu, caption: "Menu", captionStyle: TextStyle.Caption.Sized(48f)).Animated(ViewAnimation.Pop);
        }).Animated(ViewAnimation.Panel).View();

        popup.panel = popup.popupReward;
        popup.backButton = popup.btnNoThanks;
    });

    public void ShowLosePopup(int level, bool isRevive, LoseReason reason)
    {
        SoundManager.instance?.PlaySound_GameOver();
        this.level = level;
        this.isRevive = isRevive;
        this.reason = reason;
        if (txtReason is not null) txtReason.Value = ReasonText(reason);
        if (txtFailedReason is not null) txtFailedReason.Value = ReasonText(reason);
        _reviving = false;
        rewardAction = REWARD_ACTION.CLOSE;
        Open();
    }

    protected override void InitViews()
    {
        Lock();
        HideNow(popupReward);
        HideNow(btnContinue_Video);
        HideNow(btnContinue_Coin);
        HideNow(btnNoThanks);
        HideNow(popupAction);
        HideNow(btnRestart);
        HideNow(btnMenu);
    }

    protected override void Entry(PopupTimeline timeline)
    {
        if (isRevive)
        {
            RestartPanel(timeline);
            return;
        }
        timeline.At(0.1f, () => Show(popupReward));
        var coinAt = 0.2f;
        if (Config.CheckDaily_FreeRevive())
        {
            timeline.At(0.2f, () => Show(btnContinue_Video));
            coinAt = 0.3f;
        }
        timeline.At(coinAt, () =>
        {
            Show(btnContinue_Coin);
            Unlock();
        });
        timeline.At(coinAt + NoThanksDelay, () => Show(btnNoThanks));
    }

    private void RestartPanel(PopupTimeline timeline)
    {
        timeline.At(0f, () =>
        {
            Lock();
            Show(popupAction);
        });
        timeline.At(0.1f, () =>
        {
            Show(btnRestart);
            Show(btnMenu);
            Unlock();
        });
    }

    protected override void OnPanelHidden()
    {
        if (rewardAction == REWARD_ACTION.REVIVE)
        {
            FinishClose();
            return;
        }
        var restart = new PopupTimeline();
        RestartPanel(restart);
        Play(restart);
    }

    public void TouchContinue_Video() => ShowRewardedVideo(Placement, btnContinue_Video, () =>
    {
        if (!Revive()) return;
        Config.SetDaily_FreeRevive();
    });

    /// <summary>A revive for coins; short of them, the shop opens above the offer (no toast: the shop says enough).</summary>
    public void TouchContinue_Coin()
    {
        if (_reviving) return;
        Wallet.TryBuy(Config.PRICE_COIN_REVIVE, PayRule.AtLeast, () => Revive(), reports.OpenShopPopup);
    }

    /// <summary>Continues the level once: the board shuffles, play resumes while the panel hides.</summary>
    private bool Revive()
    {
        if (_reviving) return false;
        _reviving = true;
        rewardAction = REWARD_ACTION.REVIVE;
        Lock();
        // The rest of the entry (the decline coming in at 2.8 s) has nothing left to offer.
        StopEntry();
        Hide(popupReward);
        HideIfShown(btnNoThanks);
        if (GameLevelManager.instance is { } board) board.StartCoroutine(board.Revive_IEnumerator());
        reports.SetRevive_Success();
        return true;
    }

    public void TouchNoThank()
    {
        if (_reviving) return;
        Lock();
        rewardAction = REWARD_ACTION.CLOSE;
        StopEntry();
        HideIfShown(btnNoThanks);
        Hide(popupReward);
    }

    public void TouchRestart()
    {
        Lock();
        reports.SetReplayGame();
    }

    /// <summary>Leaves the lost level for the menu; nothing of it was stored, so nothing is lost.</summary>
    public void TouchMenu()
    {
        Lock();
        reports.SetHomeGame();
    }
}
