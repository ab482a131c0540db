using Pairwise.Engine.Core;
using Pairwise.Game.Meta.Menu;
using Pairwise.Game.Play.Popups;
using Pairwise.Game.State;
using Pairwise.Game.Ui;
using Pairwise.Game.Ui.Popups;

namespace Pairwise.Game.Play.Autoplay;

/// <summary>
/// For a play screen with its popups: the bot presses their buttons as a player would — "next level" on the win
/// popup; a revive, or "No, thanks" and "Try Again", on the lose popup; the pause button and the pause popup's
/// continue and restart — and closes whatever else comes up on top (the rate request over a win, the spin wheel
/// of level 5, an offer, the shop) with its close button; on the menu it presses "Play". A button is pressed only once nothing covers it, and
/// never twice within <see cref="PressGap"/>, as its click animation holds every button meanwhile.
/// </summary>
public sealed class PopupButtons : IAutoplayPopups
{
    public const double PressGap = 0.4;

    private double _pressedAt = double.NegativeInfinity;

    public bool ClosePopup(GamePlayManager play)
    {
        if (PopupStack.instance?.Top is not { } top) return false;
        if (!top.IsLocked && top.backButton is { } close) Press(close);
        return true;
    }

    public bool MoveOn(GamePlayManager play, MoveOnBy how) => how switch
    {
        MoveOnBy.Next => OnPopup(play.winPopup as WinPopup2, w => w.btnNextLevel),
        MoveOnBy.Replay => OnPopup(play.losePopup as LosePopup2, l => l.btnRestart, l => l.btnNoThanks),
        _ => PausedThen(play, p => p.btnRestart),
    };

    public bool Revive(GamePlayManager play) =>
        OnPopup(play.losePopup as LosePopup2, l => Config.GetCoin() >= Config.PRICE_COIN_REVIVE ? l.btnContinue_Coin : l.btnContinue_Video);

    public bool Pause(GamePlayManager play) =>
        Config.gameState == Config.GAME_STATE.PLAYING && PopupStack.instance?.Top is null && play.btnPause is { } pause && Press(pause);

    public bool Resume(GamePlayManager play) => OnPopup(play.pausePopup as PausePopup2, p => p.btnContinue);

    /// <summary>On the menu: whatever popup is open there is closed, then "Play" is pressed.</summary>
    public bool BackToPlay()
    {
        if (MenuManager.instance?.btnPlay is not { } play) return false;
        if (PopupStack.instance?.Top is { } top)
        {
            if (!top.IsLocked && top.backButton is { } close) Press(close);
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
            if (!top.IsLocked && top.backButton is { } close) Press(close);
            return false;
        }
        if (popup.IsLocked) return false;
        if (goal(popup) is { } button && Press(button)) return true;
        if (before?.Invoke(popup) is { } first) Press(first);
        return false;
    }

    private bool Press(PKUIButton button)
    {
        var now = GameEngine.Require().Time.RealtimeAsDouble;
        if (now - _pressedAt < PressGap || !button.Interactable || !ScreenPress.Button(button)) return false;
        _pressedAt = now;
        return true;
    }
}
