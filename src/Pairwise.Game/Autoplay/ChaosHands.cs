using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Input;
using Pairwise.Engine.Rendering;
using Pairwise.Game.Board;
using Pairwise.Game.Play;
using Pairwise.Game.State;
using Pairwise.Game.Ui;
using Pairwise.Game.Ui.Popups;

namespace Pairwise.Game.Autoplay;

/// <summary>
/// The chaos mode's extra hands. Beside the bot's sensible play they press at the moments a restless player
/// finds: boosters while a pair flies, undo right after a join, shuffles in a row, pause and resume, presses on
/// covered and flying tiles, several tiles within one frame, anywhere on the screen, and the play keys; after a
/// loss they take the revive half the time. Each level starts with a few boosters of each kind so that they stay
/// in play all run long.
/// </summary>
internal sealed class ChaosHands
{
    /// <summary>Boosters of each kind every level starts with at least.</summary>
    public const int BoostersPerLevel = 5;

    // Odds per join, or per frame of play.
    private const double UndoAfterJoin = 0.2;
    private const double UndoWithin = 1.2;
    private const double PressDuringFlight = 0.06;
    private const double ShuffleBurst = 0.004;
    private const double PauseOdds = 0.003;
    private const double StrayPress = 0.01;
    private const double ReviveOdds = 0.5;
    private const double ResumeWithin = 3;

    private static readonly Config.ITEMHELP_TYPE[] Boosters =
        { Config.ITEMHELP_TYPE.UNDO, Config.ITEMHELP_TYPE.SUGGEST, Config.ITEMHELP_TYPE.SHUFFLE };

    private readonly Random _random;
    private int _joined;
    private double _undoAt = -1;
    private int _burstLeft;
    private double _nextBurstPress;
    private double _resumeAt = -1;

    public ChaosHands(Random random) => _random = random;

    /// <summary>Presses made by these hands so far.</summary>
    public int Presses { get; private set; }

    public void BeginLevel(GamePlayManager play)
    {
        _joined = 0;
        _undoAt = _resumeAt = -1;
        _burstLeft = 0;
        foreach (var type in Boosters)
            if (Config.GetCount_ItemHelp(type) < BoostersPerLevel) Config.SetCount_ItemHelp(type, BoostersPerLevel);
        play.SetUpdate_CountItem();
    }

    /// <summary>Whether to take the revive a lost level offers, as a player sometimes does.</summary>
    public bool WantsRevive() => Chance(ReviveOdds);

    /// <summary>Acts now or not; true when it did, and the bot's own move waits for another frame.</summary>
    public bool Act(GamePlayManager play, GameLevelManager board, IAutoplayPopups popups, double now)
    {
        if (_resumeAt >= 0)
        {
            if (now < _resumeAt) return true;
            // Should the popup not let go, the bot closes it as any other.
            if (popups.Resume(play) || now > _resumeAt + ResumeWithin) _resumeAt = -1;
            return true;
        }

        var joined = board._tileUsed.Count;
        if (joined > _joined && Chance(UndoAfterJoin)) _undoAt = now + _random.NextDouble() * UndoWithin;
        _joined = joined;

        if (_undoAt >= 0 && now >= _undoAt)
        {
            _undoAt = -1;
            return Booster(play.btnUndo, Key.Z);
        }
        if (_burstLeft > 0 && now >= _nextBurstPress)
        {
            _burstLeft--;
            _nextBurstPress = now + 0.05 + _random.NextDouble() * 0.35;
            return Booster(play.btnShuffle, Key.S);
        }
        // A popup's buttons lie over the board and lead off the level (the menu, a skip): no presses on one.
        if (PopupStack.instance?.Top is not null) return false;
        if (UIMission.Instance is { CanClick: false } && Chance(PressDuringFlight)) return DuringFlight(play, board);
        if (Chance(ShuffleBurst))
        {
            _burstLeft = 2 + _random.Next(3);
            _nextBurstPress = now;
            return false;
        }
        if (Config.gameState == Config.GAME_STATE.PLAYING && Chance(PauseOdds) && popups.Pause(play))
        {
            _resumeAt = now + 0.2 + _random.NextDouble() * 1.8;
            return true;
        }
        return Chance(StrayPress) && Stray(board);
    }

    private bool DuringFlight(GamePlayManager play, GameLevelManager board) => _random.Next(4) switch
    {
        0 => Booster(play.btnUndo, Key.Z),
        1 => Booster(play.btnSuggest, Key.H),
        2 => Booster(play.btnShuffle, Key.S),
        _ => PressTile(board, static t => t.IsLeaving) || Burst(board),
    };

    private bool Stray(GameLevelManager board) => _random.Next(4) switch
    {
        0 => PressTile(board, static t => t.IsOpen && !t.GetTouch_Avaiable()),
        1 => PressTile(board, static t => t.IsOpen),
        2 => Burst(board),
        _ => PressAnywhere(),
    };

    /// <summary>Two to four free tiles pressed within one frame, as a hand drumming on the board.</summary>
    private bool Burst(GameLevelManager board)
    {
        var presses = 2 + _random.Next(3);
        var pressed = false;
        for (var i = 0; i < presses; i++) pressed |= PressTile(board, static t => t.IsOpen && t.GetTouch_Avaiable());
        return pressed;
    }

    /// <summary>A tap on the button's middle, whatever lies over it, or its key; only the key while a popup is open.</summary>
    private bool Booster(PKUIButton? button, Key key)
    {
        if (_random.Next(2) == 0 || PopupStack.instance?.Top is not null || button is null
            || button.GetComponent<Engine.Ui.RectTransform>() is not { } rect)
            GameEngine.Require().Input.QueueKey(key);
        else
            ScreenPress.At(rect.ScreenBounds.Center);
        Presses++;
        return true;
    }

    /// <summary>A tap on the middle of a random tile of the kind asked for; it reaches whatever lies on top there.</summary>
    private bool PressTile(GameLevelManager board, Func<ItemTile, bool> which)
    {
        var tiles = board.TotalTiles;
        ItemTile? chosen = null;
        var seen = 0;
        for (var i = 0; i < tiles.Count; i++)
            if (which(tiles[i]) && _random.Next(++seen) == 0) chosen = tiles[i];
        if (chosen is null || Camera.Main is not { } camera) return false;
        ScreenPress.At(camera.WorldToScreen(chosen.Transform.Position));
        Presses++;
        return true;
    }

    private bool PressAnywhere()
    {
        var view = RenderWorld.Current;
        ScreenPress.At(new Vector2((float)_random.NextDouble() * view.ViewWidth, (float)_random.NextDouble() * view.ViewHeight));
        Presses++;
        return true;
    }

    private bool Chance(double odds) => _random.NextDouble() < odds;
}
