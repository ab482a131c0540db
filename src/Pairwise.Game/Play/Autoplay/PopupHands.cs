using System.Globalization;
using Pairwise.Engine.Core;
using Pairwise.Engine.Logging;
using Pairwise.Engine.Platform;
using Pairwise.Game.Play.Popups;
using Pairwise.Game.Services;
using Pairwise.Game.State;
using Pairwise.Game.Ui.Popups;

namespace Pairwise.Game.Play.Autoplay;

/// <summary>
/// The bot's hands for the real popups, pressing their buttons as a player does (<see cref="ButtonHand"/>): after
/// a win it opens a full star chest and goes to the next level; after a loss it takes the coin revive when it
/// wants one and its coins pay for it (chaos, short of coins, watches the video), else no thanks and try again;
/// it pauses with the pause button and resumes, restarts or leaves for the menu from the pause popup. Whatever
/// else opens over play or the menu (a booster offer, the rate request, the spin offer, the shop, the consent
/// request, the chest, the reward list) it closes, or collects what is free, with the popup's own close button;
/// a video on screen it closes once its reward is earned.
/// </summary>
public sealed class PopupHands : IAutoplayPopups
{
    /// <summary>A revive pressed for must have the level playing again within this (a video's length and more).</summary>
    public const float ReviveSeconds = 10f;

    private readonly AutoplaySettings _settings;
    private readonly Action<string> _tell;
    private readonly ButtonHand _hand = new();
    private readonly MenuWay _menu;

    private GamePlayManager? _play;
    private bool _holdPause;
    private bool _restart;
    private double _reviveAskedAt = -1;
    private double _revivePressedAt = -1;
    private bool _videoTried;

    public PopupHands(AutoplaySettings settings, Action<string> tell)
    {
        _settings = settings;
        _tell = tell;
        _menu = new MenuWay(_hand, settings, tell);
    }

    private static double Now => GameEngine.Require().Time.TimeAsDouble;

    public bool Tend(GamePlayManager? play)
    {
        if (play != _play) Begin(play);
        var now = Now;
        // Nothing on screen takes presses while the wind blows between scenes.
        if (ScreenTransition.Current is not null) return true;
        if (PlatformServices.RewardedVideos?.Overlay is { } video)
        {
            _hand.Press(video.CloseButton, now);
            return true;
        }
        var top = PopupStack.instance?.Top;
        if (_menu.Tend(play, top, now)) return true;
        if (play is not null && _restart) return Restarting(play, top, now);
        return top switch
        {
            null or WinPopup2 or LosePopup2 => false,
            PausePopup2 pause => Resuming(pause, now),
            _ => Close(top, now),
        };
    }

    /// <summary>A new scene: what was under way in the last one is over.</summary>
    private void Begin(GamePlayManager? play)
    {
        _play = play;
        _holdPause = _restart = _videoTried = false;
        _reviveAskedAt = _revivePressedAt = -1;
        _menu.SceneChanged(play);
    }

    public bool MoveOn(GamePlayManager play, bool won)
    {
        var top = PopupStack.instance?.Top;
        if (won) return top is WinPopup2 win && NextLevel(win, Now);
        return top is LosePopup2 lose && TryAgain(lose, Now);
    }

    /// <summary>
    /// On the win popup: a full star chest first (its button takes presses only when full, and the congratulation
    /// panel of a reward level hides it), then the next level. True once the next level is pressed for.
    /// </summary>
    private bool NextLevel(WinPopup2 win, double now)
    {
        if (_hand.Press(win._starChest?.btnChest, win, now)) return false;
        if (!_hand.Press(win.btnNextLevel, win, now)) return false;
        _menu.LevelEnded();
        return true;
    }

    /// <summary>On the lose popup: no thanks once it shows, then try again on the panel that follows.</summary>
    private bool TryAgain(LosePopup2 lose, double now)
    {
        if (_hand.Press(lose.btnRestart, lose, now))
        {
            _menu.LevelEnded();
            return true;
        }
        _hand.Press(lose.btnNoThanks, lose, now);
        return false;
    }

    public void Restart(GamePlayManager play)
    {
        _restart = true;
        _menu.LevelEnded();
    }

    /// <summary>Through the pause popup's restart; a level that ends meanwhile is moved on from as any other.</summary>
    private bool Restarting(GamePlayManager play, PopupView? top, double now)
    {
        switch (top)
        {
            case null:
                if (Config.gameState == Config.GAME_STATE.PLAYING) _hand.Press(play.btnPause, null, now);
                return true;
            case PausePopup2 pause:
                _hand.Press(pause.btnRestart, pause, now);
                return true;
            case WinPopup2 win:
                NextLevel(win, now);
                return true;
            case LosePopup2 lose:
                TryAgain(lose, now);
                return true;
            default:
                return Close(top, now);
        }
    }

    public bool Revive(GamePlayManager play)
    {
        var now = Now;
        if (_revivePressedAt >= 0) return now - _revivePressedAt < ReviveSeconds;
        if (_reviveAskedAt < 0) _reviveAskedAt = now;
        // The offer comes in within a second; a revive it never lets the bot press is no revive.
        if (PopupStack.instance?.Top is not LosePopup2 { isRevive: false } lose || now - _reviveAskedAt > ReviveSeconds) return false;
        if (Config.currCoin >= Config.PRICE_COIN_REVIVE)
        {
            if (_hand.Press(lose.btnContinue_Coin, lose, now)) Revived(now, $"revived for {Config.PRICE_COIN_REVIVE} coins");
            return true;
        }
        // Only chaos watches a video, once: one that gives nothing ends the try, and no thanks follows.
        if (_settings.Mode != AutoplayMode.Chaos || _videoTried) return false;
        if (_hand.Press(lose.btnContinue_Video, lose, now))
        {
            _videoTried = true;
            Revived(now, "revived by a video");
        }
        return true;
    }

    private void Revived(double now, string how)
    {
        _revivePressedAt = now;
        _tell($"Autoplay: level {_play?.level}: {how}");
    }

    public void Pause(GamePlayManager play)
    {
        _holdPause = true;
        _hand.Press(play.btnPause, null, Now);
    }

    public void Resume(GamePlayManager play) => _holdPause = false;

    /// <summary>The pause popup: held open while the bot asked for the pause, else continued.</summary>
    private bool Resuming(PausePopup2 pause, double now)
    {
        if (_holdPause) return false;
        _hand.Press(pause.btnContinue, pause, now);
        return true;
    }

    /// <summary>Any other popup is closed with its own close button, which collects what a chest or reward list shows.</summary>
    private bool Close(PopupView popup, double now)
    {
        if (popup.backButton is null) return false;
        if (_hand.Press(popup.backButton, popup, now))
        {
            var what = popup switch
            {
                ChestPopup chest => "star chest collected: " + Describe(chest.listDatas),
                RewardPopup rewards => "rewards collected: " + Describe(rewards.listDatas),
                _ => null,
            };
            if (what is not null) _tell($"Autoplay: level {_play?.level.ToString(CultureInfo.InvariantCulture) ?? "-"}: {what}");
            else Log.Info($"Autoplay: closed {popup.GameObject.Name}");
        }
        return true;
    }

    private static string Describe(List<ConfigItemShopData> items) =>
        string.Join(", ", items.Select(i => $"{i.countItem.ToString(CultureInfo.InvariantCulture)} {i.shopItemType}"));
}
