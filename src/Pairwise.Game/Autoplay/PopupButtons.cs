using System.Globalization;
using Pairwise.Engine.Core;
using Pairwise.Engine.Ui;
using Pairwise.Game.Meta.Menu;
using Pairwise.Game.Play;
using Pairwise.Game.Play.Popups;
using Pairwise.Game.Popups;
using Pairwise.Game.Services;
using Pairwise.Game.State;
using Pairwise.Game.Ui;
using Pairwise.Game.Ui.Popups;

namespace Pairwise.Game.Autoplay;

/// <summary>
/// For a play screen with its popups: the bot presses their buttons as a player would — a full star chest and
/// then "next level" on the win popup; a revive, or "No, thanks" and "Try Again", on the lose popup; the pause
/// button and the pause popup's continue and restart — and closes whatever else comes up on top (the rate
/// request over a win, the spin wheel of level 5, an offer, the shop, the consent request on the menu) with its
/// close button, which collects what a chest or a reward list shows; a video it closes once its reward is earned;
/// on the menu it presses "Play". A button is pressed only once nothing covers it and no other button's click
/// holds them all, and never twice within <see cref="PressGap"/>, as its click animation holds every button
/// meanwhile. What the presses grant or cost (a chest, a reward list, a revive) is told through <see cref="Tell"/>.
/// </summary>
public sealed class PopupButtons : IAutoplayPopups
{
    public const double PressGap = 0.4;

    private double _pressedAt = double.NegativeInfinity;

    /// <summary>Hears a line for each press that grants or costs something.</summary>
    public Action<string>? Tell { get; set; }

    public bool ClosePopup(GamePlayManager play)
    {
        // The video's screen lies over every popup and takes every press until it is closed.
        if (PlatformServices.RewardedVideos?.Overlay is { } video)
        {
            Press(video.CloseButton);
            return true;
        }
        if (PopupStack.instance?.Top is not { } top) return false;
        Close(top);
        return true;
    }

    public bool MoveOn(GamePlayManager play, MoveOnBy how) => how switch
    {
        // The chest's button takes presses only when it is full, and then it comes first.
        MoveOnBy.Next => !OnPopup(play.winPopup as WinPopup2, w => w._starChest?.btnChest)
                         && OnPopup(play.winPopup as WinPopup2, w => w.btnNextLevel),
        MoveOnBy.Replay => OnPopup(play.losePopup as LosePopup2, l => l.btnRestart, l => l.btnNoThanks),
        _ => PausedThen(play, p => p.btnRestart),
    };

    public bool Revive(GamePlayManager play)
    {
        var forCoins = Config.GetCoin() >= Config.PRICE_COIN_REVIVE;
        if (!OnPopup(play.losePopup as LosePopup2, l => forCoins ? l.btnContinue_Coin : l.btnContinue_Video)) return false;
        Told(play.level, forCoins ? $"revived for {Config.PRICE_COIN_REVIVE} coins" : "revived by a video");
        return true;
    }

    public bool Pause(GamePlayManager play) =>
        Config.gameState == Config.GAME_STATE.PLAYING && PopupStack.instance?.Top is null && play.btnPause is { } pause && Press(pause);

    public bool Resume(GamePlayManager play) => OnPopup(play.pausePopup as PausePopup2, p => p.btnContinue);

    /// <summary>On the menu: whatever popup is open there is closed, then "Play" is pressed.</summary>
    public bool BackToPlay()
    {
        if (MenuManager.instance?.btnPlay is not { } play) return false;
        if (PopupStack.instance?.Top is { } top)
        {
            Close(top);
            return false;
        }
        return Press(play);
    }

    /// <summary>Opens the pause popup if need be, then presses one of its buttons.</summary>
    private bool PausedThen(GamePlayManager play, Func<PausePopup2, PKUIButton?> goal)
    {
        if (PopupStack.instance?.Top is null)
        {
            Pause(play);
            return false;
        }
        return OnPopup(play.pausePopup as PausePopup2, goal);
    }

    /// <summary>
    /// One step towards pressing <paramref name="goal"/> on <paramref name="popup"/>: a popup over it is closed
    /// first, <paramref name="before"/> is pressed while the goal is not shown yet. True once the goal is pressed.
    /// </summary>
    private bool OnPopup<T>(T? popup, Func<T, PKUIButton?> goal, Func<T, PKUIButton?>? before = null) where T : PopupView
    {
        if (popup is null || PopupStack.instance?.Top is not { } top) return false;
        if (top != popup)
        {
            Close(top);
            return false;
        }
        if (popup.IsLocked) return false;
        if (goal(popup) is { } button && Press(button)) return true;
        if (before?.Invoke(popup) is { } first) Press(first);
        return false;
    }

    /// <summary>Presses the popup's close button once it is unlocked; a chest's or reward list's close collects what it shows.</summary>
    private void Close(PopupView top)
    {
        if (top.IsLocked || top.backButton is not { } close || !Press(close)) return;
        var collected = top switch
        {
            ChestPopup chest => "star chest collected: " + Describe(chest.listDatas),
            RewardPopup rewards => "rewards collected: " + Describe(rewards.listDatas),
            _ => null,
        };
        if (collected is not null) Told(GamePlayManager.instance?.level, collected);
    }

    private void Told(int? level, string what) =>
        Tell?.Invoke($"Autoplay: level {level?.ToString(CultureInfo.InvariantCulture) ?? "-"}: {what}");

    private static string Describe(List<ConfigItemShopData> items) =>
        string.Join(", ", items.Select(i => $"{i.countItem.ToString(CultureInfo.InvariantCulture)} {i.shopItemType}"));

    internal bool Press(PKUIButton button) => SettingPKUIButton.isClickAvaiable && button.Interactable && Press((Component)button);

    /// <summary>A press on a plain button of the engine's own screens (the video's close) once it takes presses.</summary>
    private bool Press(Button button) => button.Interactable && Press((Component)button);

    private bool Press(Component button)
    {
        var now = GameEngine.Require().Time.RealtimeAsDouble;
        if (now - _pressedAt < PressGap || !ScreenPress.Button(button)) return false;
        _pressedAt = now;
        return true;
    }
}
