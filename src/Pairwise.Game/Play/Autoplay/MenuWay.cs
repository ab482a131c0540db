using Pairwise.Game.Meta.LevelSelect;
using Pairwise.Game.Meta.Menu;
using Pairwise.Game.Play.Popups;
using Pairwise.Game.State;
using Pairwise.Game.Ui.Popups;

namespace Pairwise.Game.Play.Autoplay;

/// <summary>
/// The way through the menu, for a run that covers both scenes (<see cref="AutoplayMode.Menu"/>): every few levels
/// the bot leaves the level it has just begun by the pause popup's Menu button, and from the menu comes back to
/// that level by the play button or, half the time, by picking it in the level select. Landed in the menu any
/// other way (a chaos press on Menu), it goes back by the play button. The popups that open in the menu (the
/// consent request) are left to the other hands, which close them.
/// </summary>
internal sealed class MenuWay
{
    /// <summary>Levels played between two visits to the menu.</summary>
    public const int EveryLevels = 3;

    /// <summary>The menu's entry is over (its buttons in, the consent request up on a first visit) after this.</summary>
    public const float MenuEntrySeconds = 1.5f;

    private readonly ButtonHand _hand;
    private readonly Action<string> _tell;
    private readonly Random _random;
    private readonly bool _visits;
    private int _levelsSinceVisit;
    private bool _leaving;
    private int _leftLevel;
    private bool _inMenu;
    private double _menuSince;
    private bool _pickLevel;

    public MenuWay(ButtonHand hand, AutoplaySettings settings, Action<string> tell)
    {
        _hand = hand;
        _tell = tell;
        _visits = settings.Mode == AutoplayMode.Menu;
        // A source of its own, so the way through the menu leaves the bot's choices on the board as they were.
        _random = new Random(unchecked(settings.Seed * 31 + 17));
    }

    /// <summary>A level has ended and the bot is moving on from it.</summary>
    public void LevelEnded() => _levelsSinceVisit++;

    /// <summary>Another scene holds the screen: a visit to the menu ends when play is back.</summary>
    public void SceneChanged(GamePlayManager? play)
    {
        if (play is null) return;
        _leaving = _inMenu = _pickLevel = false;
    }

    /// <summary>Leaves play for the menu when a visit is due, and goes back from the menu; true while it does.</summary>
    public bool Tend(GamePlayManager? play, PopupView? top, double now)
    {
        if (play is not null) return Leave(play, top, now);
        return MenuManager.instance is { } menu && InMenu(menu, top, now);
    }

    private bool Leave(GamePlayManager play, PopupView? top, double now)
    {
        if (!_leaving)
        {
            // A visit waits for the level to be under way with nothing over it, so the way back finds it as it was.
            if (!_visits || _levelsSinceVisit < EveryLevels || top is not null || play.IsLevelOver
                || Config.gameState != Config.GAME_STATE.PLAYING || !_hand.Press(play.btnPause, null, now)) return false;
            _leaving = true;
            _leftLevel = play.level;
            _tell($"Autoplay: level {play.level}: left for the menu");
            return true;
        }
        switch (top)
        {
            case PausePopup2 pause:
                _hand.Press(pause.btnMenu, pause, now);
                return true;
            case null:
                // The pause button's press did not take (the level was not playing at that moment): press it again.
                if (Config.gameState == Config.GAME_STATE.PLAYING && !play.IsLevelOver) _hand.Press(play.btnPause, null, now);
                return !play.IsLevelOver;
            default:
                return false;
        }
    }

    private bool InMenu(MenuManager menu, PopupView? top, double now)
    {
        if (!_inMenu)
        {
            _inMenu = true;
            _menuSince = now;
            _levelsSinceVisit = 0;
            _pickLevel = _leaving && CanPick(menu, _leftLevel) && _random.Next(2) == 0;
            _leaving = false;
        }
        // A player lets the menu come in before pressing on.
        if (menu.IsLeaving || now - _menuSince < MenuEntrySeconds) return true;
        if (top is LevelPopup levels) return _pickLevel && Pick(levels, now);
        if (top is not null) return false;
        if (_pickLevel) _hand.Press(menu.btnLevel, null, now);
        else if (_hand.Press(menu.btnPlay, null, now)) _tell("Autoplay: menu: play");
        return true;
    }

    /// <summary>The level select holds the level, open to this player.</summary>
    private static bool CanPick(MenuManager menu, int level) =>
        menu.levelPopup is not null && level >= 1 && (level <= LevelProgress.Current || Config.isHackMode);

    /// <summary>
    /// Presses the level's cell once the grid has filled; the level select opens with the player's level in view,
    /// which is the one left. A cell not in view or locked sends the bot back the plain way: the level select is
    /// closed and play pressed.
    /// </summary>
    private bool Pick(LevelPopup levels, double now)
    {
        if (levels.IsLocked || levels.adapter is not { IsFilled: true } || levels.grid is not { } grid) return true;
        var item = grid.TryGetCell(_leftLevel - 1, out var cell) ? cell.GetComponent<ItemLevel>() : null;
        if (item?.btnLevel is not { Interactable: true } button || ScreenPress.PointOn(button) is null)
        {
            _pickLevel = false;
            return false;
        }
        if (_hand.Press(button, levels, now)) _tell($"Autoplay: menu: level {_leftLevel} picked in the level select");
        return true;
    }
}
