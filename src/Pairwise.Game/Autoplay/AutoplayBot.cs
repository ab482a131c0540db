using System.Globalization;
using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Logging;
using Pairwise.Game.Board;
using Pairwise.Game.Play;
using Pairwise.Game.State;
using Pairwise.Game.Ui;

namespace Pairwise.Game.Autoplay;

/// <summary>
/// Plays the game as a player would, with real presses at the tiles' and buttons' screen positions: whenever the
/// board takes presses it joins a free pair, preferring what the missions ask for, and when it is stuck it uses a
/// booster it has. After a level it moves on through <see cref="Popups"/>; after the levels it was asked for it
/// quits the run. In chaos mode it also presses at the worst moments and watches the board every frame.
/// It lives for the whole run and draws on a random source of its own, so the game's seeded draws stay the game's.
/// </summary>
public sealed class AutoplayBot : Behaviour, ILogSink
{
    /// <summary>Between one press and the next, as a quick player.</summary>
    public const float ThinkSeconds = 0.12f;

    /// <summary>The bot looks at a level's end this long before moving on.</summary>
    public const float EndSeconds = 1f;

    /// <summary>With nothing left to press that moves the level on, the bot looks this long before restarting it.</summary>
    public const float GiveUpSeconds = 3f;

    /// <summary>A revive the bot wants must have come this long after the loss (a video takes about six seconds).</summary>
    public const float ReviveSeconds = 12f;

    /// <summary>A way out of a level that brought no new level this long after its press is pressed again.</summary>
    public const float LeaveSeconds = 4f;

    /// <summary>Still on a level this long after its end, the bot calls the way out stuck.</summary>
    public const float StuckLeavingSeconds = 30f;

    /// <summary>A booster acts after its button's click animation; the bot waits that long and a little more.</summary>
    public const float BoosterSeconds = 0.6f;

    /// <summary>The exit code of a chaos run that found the board breaking a rule.</summary>
    public const int ViolationsExitCode = 4;

    private static readonly SceneSingleton<AutoplayBot> Singleton = new();

    private readonly PairPicker _picker = new();
    private readonly HashSet<ItemTile> _unreachable = new();
    private readonly HashSet<ItemTile> _reportedHidden = new();
    private readonly List<LevelOutcome> _outcomes = new();
    private readonly ControllerPopups _controllerPopups = new();
    private readonly PopupButtons _popupButtons = new();
    private AutoplaySettings _settings = new();
    private Random _random = new(0);
    private ChaosHands? _chaos;

    private GamePlayManager? _play;
    private double _levelStart;
    private double _nextActionAt;
    private double _moveOnAt;
    private double _stuckSince;
    private MoveOnBy? _leaving;
    private double _pressedOnAt;
    private double _lossSeenAt;
    private Revive _revive;
    private ItemTile? _first;
    private ItemTile? _second;
    private int _boosters;
    private int _levelRevives;
    private LossCause _firstLoss;
    private double _pairBegunAt;

    public static AutoplayBot? instance => Singleton.Current;

    /// <summary>
    /// How the bot gets past the popups; unless set, the popups' own buttons on a play screen that has them and
    /// the controller's operations on one that has none.
    /// </summary>
    public IAutoplayPopups? Popups { get; set; }

    /// <summary>The chaos mode's watch on the board; null in plain play.</summary>
    public BoardWatch? Watch { get; private set; }

    public IReadOnlyList<LevelOutcome> Outcomes => _outcomes;

    /// <summary>True once the bot has played its levels and asked the run to end.</summary>
    public bool Finished { get; private set; }

    /// <summary>Free tiles the bot wanted to press where no press reached them (something lay over them).</summary>
    public int UnreachableTiles { get; private set; }

    /// <summary>Revives taken after a loss: by the chaos mode, or for coins with <see cref="AutoplaySettings.Revive"/>.</summary>
    public int Revives { get; private set; }

    /// <summary>Presses made by the chaos mode's extra hands.</summary>
    public int ChaosPresses => _chaos?.Presses ?? 0;

    /// <summary>Starts the bot for the run; it waits for the first play screen.</summary>
    public static AutoplayBot Create(AutoplaySettings settings)
    {
        var bot = new GameObject(nameof(AutoplayBot)).AddComponent<AutoplayBot>();
        bot._settings = settings;
        bot._random = new Random(settings.Seed);
        bot._popupButtons.Tell = bot.Tell;
        if (settings.Mode == AutoplayMode.Menu) bot.Popups = new MenuWay(bot._popupButtons, settings, bot.Tell);
        if (settings.Mode == AutoplayMode.Chaos)
        {
            bot.Watch = new BoardWatch();
            bot._chaos = new ChaosHands(bot._random);
        }
        return bot;
    }

    protected override void Awake()
    {
        Singleton.Publish(this);
        GameObject.DontDestroyOnLoad(GameObject);
        Log.AddSink(this);
    }

    protected override void OnDestroy()
    {
        Log.RemoveSink(this);
        Singleton.Withdraw(this);
    }

    /// <summary>An error in the log during a chaos run is a fault the run has found.</summary>
    void ILogSink.Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error && !Finished) Watch?.Report("the log reported an error: " + message);
    }

    protected override void Update()
    {
        if (Finished) return;
        if (GamePlayManager.instance is not { } play)
        {
            // Off the play screen (a press led to the menu): back to play, as a player would.
            (Popups ?? _popupButtons).BackToPlay();
            return;
        }
        // Real time: a pause may stop the game's clock, never the bot's.
        var now = GameEngine.Require().Time.RealtimeAsDouble;
        if (play != _play) BeginLevel(play, now);
        if (_leaving is { } how)
        {
            Leave(play, how, now);
            return;
        }
        var popups = PopupsOf(play);
        if (play.IsLevelOver)
        {
            var won = GameLevelManager.instance?.CheckGameFinished() == true;
            if (won || !TryRevive(play, popups, now))
                EndLevel(won ? LevelResult.Won : LevelResult.Lost, won ? LossCause.None : CauseOfLoss(play), now);
            return;
        }
        _lossSeenAt = -1;
        if (now - _levelStart > _settings.MaxLevelSeconds)
        {
            Watch?.Report($"did not end within {_settings.MaxLevelSeconds.ToString(CultureInfo.InvariantCulture)} s of play; {DescribeBoard()}");
            EndLevel(LevelResult.Stuck, LossCause.Stuck, now);
            return;
        }
        if (GameLevelManager.instance is not { } board) return;
        if (_chaos is not null && _chaos.Act(play, board, popups, now)) return;
        if (popups.ClosePopup(play)) return;
        if (now >= _nextActionAt && Config.gameState == Config.GAME_STATE.PLAYING && board.IsIdle) Think(play, board, now);
    }

    /// <summary>The popups piece for this play screen: its popups' buttons, or the controller's operations where it has none.</summary>
    private IAutoplayPopups PopupsOf(GamePlayManager play) =>
        Popups ?? (play.winPopup is null ? _controllerPopups : _popupButtons);

    /// <summary>
    /// A lost level the bot means to revive (the chaos mode half the time; else with <see cref="AutoplaySettings.Revive"/>,
    /// when the coins pay for it): the revive is taken on the lose popup, and the level goes on
    /// once the popup has closed. False once the bot has given the revive up (none offered, or it did not come).
    /// </summary>
    private bool TryRevive(GamePlayManager play, IAutoplayPopups popups, double now)
    {
        if (_lossSeenAt < 0)
        {
            _lossSeenAt = now;
            var wanted = _chaos?.WantsRevive()
                         ?? (_settings.Revive && (_settings.ReviveByVideo || Config.GetCoin() >= Config.PRICE_COIN_REVIVE));
            _revive = wanted && !play.isRevive ? Revive.Wanted : Revive.Declined;
            if (_revive == Revive.Wanted && _levelRevives == 0) _firstLoss = CauseOfLoss(play);
        }
        if (_revive == Revive.Declined || now - _lossSeenAt > ReviveSeconds) return false;
        if (_revive == Revive.Wanted && popups.Revive(play))
        {
            Revives++;
            _levelRevives++;
            _revive = Revive.Taken;
        }
        return true;
    }

    private enum Revive
    {
        Declined,
        Wanted,

        /// <summary>Pressed; the level goes on once the lose popup has closed.</summary>
        Taken,
    }

    /// <summary>After a look at the level's end, the way out of it; pressed again if no new level came of it.</summary>
    private void Leave(GamePlayManager play, MoveOnBy how, double now)
    {
        if (now < _moveOnAt) return;
        if (_settings.Levels is { } levels && _outcomes.Count >= levels)
        {
            Finish();
            return;
        }
        if (now - _moveOnAt > StuckLeavingSeconds)
        {
            // The screens around the board kept the bot in: said as a fault, and left by the controller itself.
            var problem = $"could not leave level {play.level} ({how}) through its screens";
            Log.Warning("Autoplay: " + problem);
            Watch?.Report(problem);
            _controllerPopups.MoveOn(play, how);
            _moveOnAt = now;
            return;
        }
        if (_pressedOnAt >= 0 && now - _pressedOnAt < LeaveSeconds) return;
        _pressedOnAt = PopupsOf(play).MoveOn(play, how) ? now : -1;
    }

    protected override void LateUpdate()
    {
        if (Watch is not null && !Finished && GameLevelManager.instance is { } board) Watch.Check(board);
    }

    private void BeginLevel(GamePlayManager play, double now)
    {
        _play = play;
        _levelStart = now;
        _nextActionAt = now;
        _leaving = null;
        _pressedOnAt = _lossSeenAt = -1;
        _stuckSince = -1;
        _first = _second = null;
        _boosters = 0;
        _levelRevives = 0;
        _firstLoss = LossCause.None;
        _pairBegunAt = double.NegativeInfinity;
        _unreachable.Clear();
        _reportedHidden.Clear();
        _chaos?.BeginLevel(play);
    }

    /// <summary>One move: the second half of a pair begun, a booster's tutorial, a new pair, or a booster when stuck.</summary>
    private void Think(GamePlayManager play, GameLevelManager board, double now)
    {
        var tap = TapModCtrl.Instance;
        if (TutorialBooster(play) is var (button, type))
        {
            PressBooster(button, type, now);
            return;
        }
        if (_second is { } second && _first is { } first)
        {
            _first = _second = null;
            if (tap?.IsSelected(first) == true && second.IsOpen && second.GetTouch_Avaiable()
                && ScreenPress.PointOn(second) is { } point)
            {
                PressSecond(point, now);
                return;
            }
        }

        if (!PickPressablePair(board, out var pointA, out var pointB))
        {
            // Something lies over the pairs (a popup over the board): a player waits for it to go.
            if (_unreachable.Count > 0) return;
            // No pair among the free tiles, yet the level goes on: one free tile whose partner lies under it. A
            // hint joins the two; else an undo or a deal may help. Without a tile press for a while, it is over.
            if (!UseBooster(play.btnSuggest, Config.ITEMHELP_TYPE.SUGGEST, now)
                && !(board.CheckUndoAvaiable() && UseBooster(play.btnUndo, Config.ITEMHELP_TYPE.UNDO, now)))
                UseBooster(play.btnShuffle, Config.ITEMHELP_TYPE.SHUFFLE, now);
            GiveUp(now);
            return;
        }
        // Nowhere to put any pair: a new deal may bring one a mission asks for; an undo frees a queue place.
        if (_picker.Fit == PairFit.Nowhere
            && (UseBooster(play.btnShuffle, Config.ITEMHELP_TYPE.SHUFFLE, now)
                || (board.CheckUndoAvaiable() && UseBooster(play.btnUndo, Config.ITEMHELP_TYPE.UNDO, now))))
            return;

        var (a, b) = (_picker.First!, _picker.Second!);
        if (tap?.IsSelected(b) == true)
        {
            (a, b) = (b, a);
            (pointA, pointB) = (pointB, pointA);
        }
        if (tap?.IsSelected(a) == true)
        {
            PressSecond(pointB, now);
            return;
        }
        Press(pointA, now);
        _pairBegunAt = now;
        _first = a;
        _second = b;
    }

    /// <summary>
    /// The best pair whose two tiles a press reaches. Free tiles that something lies over are left out; when
    /// other free tiles can be pressed, such a tile is hidden under the screen's bars, and the bot says so.
    /// </summary>
    private bool PickPressablePair(GameLevelManager board, out Vector2 first, out Vector2 second)
    {
        _unreachable.Clear();
        var anyPressable = false;
        var found = false;
        first = second = default;
        while (_picker.Pick(board, UIMission.Instance, _random, _unreachable))
        {
            var a = ScreenPress.PointOn(_picker.First!);
            var b = ScreenPress.PointOn(_picker.Second!);
            anyPressable |= a is not null || b is not null;
            if (a is { } pa && b is { } pb)
            {
                (first, second, found) = (pa, pb, true);
                break;
            }
            if (a is null) _unreachable.Add(_picker.First!);
            if (b is null) _unreachable.Add(_picker.Second!);
        }
        if (anyPressable) ReportHidden();
        return found;
    }

    private void ReportHidden()
    {
        foreach (var tile in _unreachable)
        {
            if (!_reportedHidden.Add(tile)) continue;
            UnreachableTiles++;
            var problem = $"free tile {tile.GameObject.Name} cannot be pressed anywhere";
            Log.Warning($"Autoplay: level {_play?.level}: {problem}");
            Watch?.Report(problem);
        }
    }

    private void Press(Vector2 point, double now)
    {
        ScreenPress.At(point);
        _nextActionAt = now + ThinkSeconds;
        _stuckSince = -1;
    }

    /// <summary>The press that completes a pair; at a steady pace the next pair waits until its time has come.</summary>
    private void PressSecond(Vector2 point, double now)
    {
        Press(point, now);
        if (_settings.SecondsPerPair is { } pace) _nextActionAt = Math.Max(_nextActionAt, _pairBegunAt + pace);
    }

    /// <summary>After a while without a tile to press, the level is played again from the start, as a player would.</summary>
    private void GiveUp(double now)
    {
        if (_stuckSince < 0) _stuckSince = now;
        else if (now - _stuckSince >= GiveUpSeconds) EndLevel(LevelResult.Lost, LossCause.NoMoveLeft, now);
    }

    /// <summary>Presses a booster the player has and may use now, unless the bot plays without; false when it cannot be pressed.</summary>
    private bool UseBooster(PKUIButton? button, Config.ITEMHELP_TYPE type, double now) =>
        _settings.Boosters && PressBooster(button, type, now);

    private bool PressBooster(PKUIButton? button, Config.ITEMHELP_TYPE type, double now)
    {
        if (button is not { Interactable: true } || Config.GetCount_ItemHelp(type) <= 0) return false;
        if (!ScreenPress.Button(button)) return false;
        _boosters++;
        _first = _second = null;
        _nextActionAt = now + BoosterSeconds;
        return true;
    }

    /// <summary>The booster whose tutorial is up: its overlay lets through only a press on that button.</summary>
    private static (PKUIButton?, Config.ITEMHELP_TYPE)? TutorialBooster(GamePlayManager play)
    {
        if (play.footer is not { } footer) return null;
        if (footer.Undo.Tutorial.ActiveInHierarchy) return (footer.Undo.Button, Config.ITEMHELP_TYPE.UNDO);
        if (footer.Suggest.Tutorial.ActiveInHierarchy) return (footer.Suggest.Button, Config.ITEMHELP_TYPE.SUGGEST);
        if (footer.Shuffle.Tutorial.ActiveInHierarchy) return (footer.Shuffle.Button, Config.ITEMHELP_TYPE.SHUFFLE);
        return null;
    }

    /// <summary>The cause the board declared when it lost the level, not a guess made from the board afterwards.</summary>
    private static LossCause CauseOfLoss(GamePlayManager play) => play.LoseReason switch
    {
        LoseReason.QueueFull => LossCause.QueueFull,
        LoseReason.OneFreeTile => LossCause.OneFreeTile,
        LoseReason.NoFreePair => LossCause.NoFreePair,
        _ => LossCause.Undeclared,
    };

    /// <summary>What a player would see of a board that does not move on, for the report of a stuck level.</summary>
    private static string DescribeBoard()
    {
        if (GameLevelManager.instance is not { } board) return "no board";
        var open = 0;
        var free = 0;
        foreach (var tile in board.TotalTiles)
        {
            if (!tile.IsOpen) continue;
            open++;
            if (tile.GetTouch_Avaiable()) free++;
        }
        var bar = UIMission.Instance;
        var missions = bar is null ? "-" : string.Join(' ', bar._currentMisson.Select(m => m.Type));
        var queue = bar is null ? "-" : string.Join(' ', bar._queueMission.Select(m => m.Type));
        return $"{open} tiles open, {free} free, {Config.gameState}, bar {(bar?.CanClick == false ? "moving" : "still")}, " +
               $"missions {missions}, queue {queue}, boosters undo {Config.GetCount_ItemHelp(Config.ITEMHELP_TYPE.UNDO)} " +
               $"hint {Config.GetCount_ItemHelp(Config.ITEMHELP_TYPE.SUGGEST)} shuffle {Config.GetCount_ItemHelp(Config.ITEMHELP_TYPE.SHUFFLE)}";
    }

    private void EndLevel(LevelResult result, LossCause cause, double now)
    {
        _leaving = result == LevelResult.Won ? MoveOnBy.Next : _play?.IsLevelOver == true ? MoveOnBy.Replay : MoveOnBy.Restart;
        _moveOnAt = now + EndSeconds;
        var board = GameLevelManager.instance;
        var pairs = (board?._tileUsed.Count ?? 0) / 2;
        var outcome = new LevelOutcome(_play?.level ?? 0, result, cause, now - _levelStart, pairs, _boosters)
        {
            Revives = _levelRevives,
            FirstLoss = _levelRevives > 0 ? _firstLoss : LossCause.None,
            Stars = result == LevelResult.Won ? _play?.starGroup?.GetCurrStar() ?? 0 : 0,
            AutoShuffles = board?.AutoShuffles ?? 0,
        };
        _outcomes.Add(outcome);
        Tell("Autoplay: " + outcome);
    }

    private void Finish()
    {
        Finished = true;
        var won = 0;
        var lost = 0;
        foreach (var outcome in _outcomes)
            if (outcome.Won) won++;
            else if (outcome.Result == LevelResult.Lost) lost++;
        Tell($"Autoplay: {_outcomes.Count} levels played: {won} won, {lost} lost, {_outcomes.Count - won - lost} stuck");
        if (UnreachableTiles > 0) Tell($"Autoplay: {UnreachableTiles} free tiles could not be pressed");
        var exitCode = 0;
        if (Watch is { } watch)
        {
            Tell($"Chaos: {watch.ViolationCount} violations in {watch.FramesChecked} frames checked, {ChaosPresses} chaos presses, {Revives} revives");
            foreach (var violation in watch.Violations) Tell("Chaos: " + violation);
            if (watch.ViolationCount > 0) exitCode = ViolationsExitCode;
        }
        GameEngine.Require().RequestQuit(exitCode);
    }

    private void Tell(string line)
    {
        Log.Info(line);
        _settings.Report?.Invoke(line);
    }
}
