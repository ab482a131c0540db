using Pairwise.Engine.Core;
using Pairwise.Game.Meta.LevelSelect;
using Pairwise.Game.Meta.Menu;
using Pairwise.Game.Play;
using Pairwise.Game.Play.Popups;
using Pairwise.Game.State;
using Pairwise.Game.Ui.Popups;

namespace Pairwise.Game.Autoplay;

/// <summary>
/// The way through the menu, for a run that covers both scenes (<see cref="AutoplayMode.Menu"/>): the popups'
/// buttons as <see cref="PopupButtons"/> presses them, and every few levels the bot leaves the level it has just
/// begun by the pause popup's Menu button, lets the menu come in, and comes back to that level by the play
/// button or, half the time, by picking it in the level select. The popups that open on the menu (the consent
/// request on the first visit) are closed on the way.
/// </summary>
internal sealed class MenuWay : IAutoplayPopups
{
    /// <summary>Levels played between two visits to the menu.</summary>
    public const int EveryLevels = 3;

    /// <summary>The menu's entry is over (its buttons in, the consent request up on a first visit) after this.</summary>
    public const float MenuEntrySeconds = 1.5f;

    private readonly PopupButtons _buttons;
    private readonly Action<string> _tell;

    // A source of its own, so that the way through the menu leaves the bot's choices on the board as they were.
    private readonly Random _random;

    private int _levelsSinceVisit;
    private bool _leaving;
    private int _leftLevel;
    private double _menuSince = -1;
    private bool _pickLevel;

    public MenuWay(PopupButtons buttons, AutoplaySettings settings, Action<string> tell)
    {
        _buttons = buttons;
        _tell = tell;
        _random = new Random(unchecked(settings.Seed * 31 + 17));
    }

    private static double Now => GameEngine.Require().Time.RealtimeAsDouble;

    /// <summary>Asked every frame of play: when a visit is due, the way out to the menu comes before anything else.</summary>
    public bool ClosePopup(GamePlayManager play)
    {
        // Back in play: the next time on the menu is a new visit.
        _menuSince = -1;
        return Leave(play) || _buttons.ClosePopup(play);
    }

    public bool MoveOn(GamePlayManager play, MoveOnBy how)
    {
        if (!_buttons.MoveOn(play, how)) return false;
        // A level that ended before its way out to the menu was taken is left behind; the next one goes instead.
        _leaving = false;
        _levelsSinceVisit++;
        return true;
    }

    public bool Revive(GamePlayManager play) => _buttons.Revive(play);

    public bool Pause(GamePlayManager play) => _buttons.Pause(play);

    public bool Resume(GamePlayManager play) => _buttons.Resume(play);

    /// <summary>
    /// Out of play: once the level is under way with nothing over it, the pause button, then the pause popup's
    /// Menu. True while the way out is being taken.
    /// </summary>
    private bool Leave(GamePlayManager play)
    {
        var top = PopupStack.instance?.Top;
        if (!_leaving)
        {
            if (_levelsSinceVisit < EveryLevels || play.IsLevelOver || !_buttons.Pause(play)) return false;
            _leaving = true;
            _leftLevel = play.level;
            _tell($"Autoplay: level {play.level}: left for the menu");
            return true;
        }
        if (top is PausePopup2 pause)
        {
            if (!pause.IsLocked && pause.btnMenu is { } menu) _buttons.Press(menu);
            return true;
        }
        // The pause button's press came to nothing (the level had stopped taking presses): pressed again.
        if (top is null) _buttons.Pause(play);
        return top is null && !play.IsLevelOver;
    }

    /// <summary>On the menu: once it has come in, back to the level left by the level select or by "Play".</summary>
    public bool BackToPlay()
    {
        if (MenuManager.instance is not { } menu) return false;
        var now = Now;
        if (_menuSince < 0)
        {
            _menuSince = now;
            _levelsSinceVisit = 0;
            _pickLevel = _leaving && CanPick(menu, _leftLevel) && _random.Next(2) == 0;
            _leaving = false;
        }
        if (menu.IsLeaving || now - _menuSince < MenuEntrySeconds) return false;
        if (_pickLevel)
        {
            var top = PopupStack.instance?.Top;
            if (top is LevelPopup levels) return Pick(levels);
            if (top is null && menu.btnLevel is { } open) _buttons.Press(open);
            if (top is null) return false;
        }
        if (!_buttons.BackToPlay()) return false;
        _tell("Autoplay: menu: play");
        return true;
    }

    /// <summary>The level select holds the level, open to this player.</summary>
    private static bool CanPick(MenuManager menu, int level) =>
        menu.levelPopup is not null && menu.btnLevel is not null && level >= 1
        && (level <= LevelProgress.Current || Config.isHackMode);

    /// <summary>
    /// Presses the level's cell once the grid has filled; the level select opens with the player's level in view,
    /// which is the one left. A cell not in view or locked sends the bot back the plain way: the level select is
    /// closed and "Play" pressed.
    /// </summary>
    private bool Pick(LevelPopup levels)
    {
        if (levels.IsLocked || levels.adapter is not { IsFilled: true } || levels.grid is not { } grid) return false;
        var item = grid.TryGetCell(_leftLevel - 1, out var cell) ? cell.GetComponent<ItemLevel>() : null;
        if (item?.btnLevel is not { Interactable: true } button || ScreenPress.PointOn(button) is null)
        {
            _pickLevel = false;
            return false;
        }
        if (!_buttons.Press(button)) return false;
        _tell($"Autoplay: menu: level {_leftLevel} picked in the level select");
        return true;
    }
}
