using System.Globalization;
using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Logging;
using Pairwise.Engine.Routines;
using Pairwise.Engine.Ui;
using Pairwise.Game.Board;
using Pairwise.Game.Content.Characters;
using Pairwise.Game.Content.Levels;
using Pairwise.Game.Play.Popups;
using Pairwise.Game.Popups;
using Pairwise.Game.Services;
using Pairwise.Game.State;
using Pairwise.Game.State.LevelSaving;
using Pairwise.Game.Ui;
using Pairwise.Game.Ui.Effects;
using Pairwise.Game.Ui.Notices;
using Pairwise.Game.Ui.Popups;

namespace Pairwise.Game.Play;

/// <summary>
/// The controller of one load of the play scene: picks the level, creates its board, brings in the top bar and
/// the booster footer, drives <see cref="Config.gameState"/>, answers the boosters, runs the tutorials of levels
/// 1 to 4 and the spin-wheel offer of level 5, and opens the popups of a level. A level is never reset in place:
/// next, replay and skip load the scene again.
/// </summary>
public sealed class GamePlayManager : Behaviour, IBoardReports
{
    public const string LevelFormat = "Level {0}";
    public const string AddLabel = "+";

    /// <summary>The largest booster count a badge shows in full; more reads "999+" (coins buy thousands at high levels).</summary>
    public const int MaxCountShown = 999;

    /// <summary>Times of the screen's staged entry, in seconds after the scene starts.</summary>
    public const float EntryFooterTime = 0.2f;
    public const float EntryLevelTime = 0.5f;
    public const float EntryButtonsTime = 0.7f;

    /// <summary>On a hard level its banner comes with the level's name and stays this long.</summary>
    public const float HardBannerSeconds = 2.2f;

    /// <summary>The rate request comes this long after the win popup, from level 15 on every fifth level.</summary>
    public const float RateDelay = 0.5f;
    public const int FirstRateLevel = 15;
    public const int RateEvery = 5;

    /// <summary>The level whose start offers the spin wheel once.</summary>
    public const int SpinOfferLevel = 5;

    private static readonly SceneSingleton<GamePlayManager> Singleton = new();

    public static GamePlayManager? instance => Singleton.Current;

    public int level = 1;
    public bool isTest;
    public bool isPlayTest;

    bool IBoardReports.IsPlayTest => isPlayTest;

    /// <summary>The top bar the play screen built; none when the controller runs without its screen.</summary>
    public PlayTopBar? topBar;

    /// <summary>The booster footer the play screen built; none when the controller runs without its screen.</summary>
    public PlayFooter? footer;

    // The controls the controller, the bot and the keys press and show, read through the bar and the footer.
    public PKUIButton? btnPause => topBar?.Pause;
    public PKUIButton? btnOpenShop => topBar?.Shop;
    public PKUIButton? BtnSpin => topBar?.Spin;
    public Text? txtLevel => topBar?.Level;
    public StarGroup? starGroup => topBar?.Stars;
    public PKUIButton? btnUndo => footer?.Undo.Button;
    public PKUIButton? btnSuggest => footer?.Suggest.Button;
    public PKUIButton? btnShuffle => footer?.Shuffle.Button;

    /// <summary>Shown beside the stars for the whole of a hard level.</summary>
    public PKUIView? hardBadge;

    /// <summary>Announces a hard level as it starts.</summary>
    public PKUIView? hardBanner;

    /// <summary>The level's file marks it as a hard level.</summary>
    public bool isHardLevel;

    public GameObject? lockGroup;
    public GameObject? levelGame;

    public IPausePopup? pausePopup;
    public IWinPopup? winPopup;
    public ILosePopup? losePopup;
    public IBuyItemPopup? buyItemPopup;
    public ISpinPopup? spinPopup;
    public IChestPopup? chestPopup;
    public IRewardPopup? rewardPopup;
    public IRatePopup? ratePopup;
    public IShopPopup? shopPopup;

    public bool isRevive;
    public GameObject? tut1Obj;
    public bool isFisrtShowTut1 = true;
    public GameObject? handGuild;

    /// <summary>The board this screen drives.</summary>
    public IPlayBoard board = new LevelBoard();

    /// <summary>Shown in place of the board when the level cannot be played.</summary>
    public LevelErrorPanel? levelError;

    /// <summary>Keeps the level in progress saved, so the next start continues it.</summary>
    public LevelSaver? saver;

    /// <summary>Told to the player when the level left last time could not be continued.</summary>
    public const string SaveRefusedNotice = "The level you left could not be continued, so it starts anew.";

    private BoosterSlot[] _boosters = Array.Empty<BoosterSlot>();

    // A booster pressed while the board moved, to act once it stands still.
    private Config.ITEMHELP_TYPE? _heldBooster;

    // The level's own end, apart from the game state: a reward list also sets WIN, and must neither hide a real
    // win from the board nor be undone into play over one.
    private LevelEnd _levelEnd;
    private Config.GAME_STATE _stateBeforeRewards;

    // Whether the board was built from a save, whether play has begun, and whether the player has left the level:
    // only a level that has begun and has been neither finished nor left is saved for the next start.
    private bool _continued;
    private bool _playBegun;
    private bool _levelLeft;

    private enum LevelEnd
    {
        None,
        Won,
        Lost,
    }

    /// <summary>True once the board has reported the level won or lost, until a revive reopens it.</summary>
    public bool IsLevelOver => _levelEnd != LevelEnd.None;

    /// <summary>This level was continued from the save of an earlier run.</summary>
    public bool IsContinued => _continued;

    /// <summary>A save of this level now would be continued by the next start.</summary>
    public bool CanBeContinued => _playBegun && !IsLevelOver && !_levelLeft && levelGame is not null;

    /// <summary>What the board gave up on when it lost the level; <see cref="Play.LoseReason.None"/> at any other time.</summary>
    public LoseReason LoseReason { get; private set; }

    protected override void Awake()
    {
        Singleton.Publish(this);
        Config.CurrentPlayLevel = PlayingLevel;
    }

    protected override void OnDestroy() => Singleton.Withdraw(this);

    private static int? PlayingLevel() => instance?.level;

    protected override void Start()
    {
        lockGroup?.SetActive(true);
        isRevive = false;
        _boosters = new[]
        {
            new BoosterSlot(Config.ITEMHELP_TYPE.UNDO, 2, footer?.Undo),
            new BoosterSlot(Config.ITEMHELP_TYPE.SUGGEST, 3, footer?.Suggest),
            new BoosterSlot(Config.ITEMHELP_TYPE.SHUFFLE, 4, footer?.Shuffle),
        };

        var save = LevelSaves.Store.Load();
        level = ChooseLevel(save);
        if (txtLevel is not null) txtLevel.Value = string.Format(CultureInfo.InvariantCulture, LevelFormat, level);
        Config.gameState = Config.GAME_STATE.START;
        LoadLevelGame(save);
        InitViews();
    }

    /// <summary>
    /// A level the player chose (level select, restart, or the way on from a broken level) comes first, once; then
    /// the level left in progress last time (under the test switch only when it is the switch's level); then the test
    /// switch's level; else the stored current level. Always within 1 to <see cref="Config.MAX_LEVEL"/>.
    /// </summary>
    private int ChooseLevel(LevelSave? save)
    {
        int chosen;
        if (Config.isSelectLevel)
        {
            chosen = Config.currSelectLevel;
            Config.isSelectLevel = false;
        }
        else if (save is not null && (!isTest || save.Level == level))
        {
            chosen = save.Level;
        }
        else
        {
            chosen = isTest ? level : Config.currLevel;
        }
        return Math.Clamp(chosen, 1, Config.MAX_LEVEL);
    }

    private void LoadLevelGame(LevelSave? save)
    {
        try
        {
            levelGame = board.CreateLevel(level, this);
        }
        catch (Exception e) when (e is LevelLoadException or ContentLoadException)
        {
            var reason = e is LevelLoadException broken ? broken.Reason : e.Message;
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Level {0} cannot be played: {1}", level, e.Message));
            levelError?.Show(level, reason);
            return;
        }
        levelGame.Transform.LocalPosition = new Vector3(BoardLayout.LevelRootPosition, 0f);
        if (board.Tuning is { } tuning) starGroup?.InitStarGroup(tuning);
        isHardLevel = board.IsHard;
        // A continued level goes on as the same play of it: its start was logged in the run that began it.
        if (ContinueFrom(save)) return;
        LevelSaves.Store.Clear();
        AnalyticsEvents.LogLevel(AnalyticsEvents.GameStart, level);
    }

    /// <summary>Builds the board, the star bar and the revive from the save when it is one of this level's file.</summary>
    private bool ContinueFrom(LevelSave? save)
    {
        if (save is null)
        {
            if (LevelSaves.Store.Refused is not null) TellSaveRefused();
            return false;
        }
        if (save.Level != level) return false;
        if (!board.UseSave(save, out var reason))
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture,
                "The saved level {0} cannot be continued ({1}); it is dealt anew.", level, reason));
            TellSaveRefused();
            return false;
        }
        starGroup?.RestoreStarGroup(save.StarScore, save.StarClock, save.Stars, save.StarClockRunning);
        isRevive = save.Revived;
        _continued = true;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Level {0} continues where it was left: {1} of {2} tiles joined.",
            level, save.Joined.Count, save.Tiles.Count));
        return true;
    }

    private static void TellSaveRefused()
    {
        if (LevelSaves.RefusalTold) return;
        LevelSaves.RefusalTold = true;
        PlayerNotices.Post(SaveRefusedNotice);
    }

    /// <summary>Writes the play screen's part of the level into <paramref name="save"/>: the star bar and the revive.</summary>
    public void WriteTo(LevelSave save)
    {
        if (starGroup is not null)
        {
            save.StarScore = starGroup.score;
            save.StarClock = starGroup.countDownTimeA;
            save.Stars = starGroup.currStar;
            save.StarClockRunning = starGroup.isCountDownTime;
        }
        save.Revived = isRevive;
    }

    /// <summary>The level has been left or has ended: the next start deals anew.</summary>
    private void ForgetSave() => LevelSaves.Store.Clear();

    private void InitViews()
    {
        foreach (var element in new Component?[]
                 { btnPause, btnUndo, btnSuggest, btnShuffle, starGroup, BtnSpin, btnOpenShop, txtLevel, footer?.Background, hardBadge, hardBanner })
            element?.GameObject.SetActive(false);
        // A padlocked booster still takes a tap, to say when it unlocks.
        foreach (var booster in _boosters) booster.Lock?.ShowButtonItem_Lock(booster.IsLockedOn(level));
        SetUpdate_CountItem();

        GameEngine.Require().Tweens.Sequence()
            .InsertCallback(EntryFooterTime, () =>
            {
                SoundManager.instance?.PlaySound_ShowView();
                Show(footer?.Background);
                Show(btnUndo);
            })
            .InsertCallback(EntryLevelTime, () =>
            {
                txtLevel?.GameObject.SetActive(true);
                Show(starGroup);
                Show(btnSuggest);
                Show(txtLevel);
                if (!isHardLevel) return;
                Show(hardBadge);
                Show(hardBanner);
            })
            .InsertCallback(EntryLevelTime + HardBannerSeconds, () =>
            {
                if (isHardLevel) hardBanner?.HideView();
            })
            .InsertCallback(EntryButtonsTime, () =>
            {
                Show(btnPause);
                Show(btnOpenShop);
                Show(btnShuffle);
                Show(BtnSpin);
            })
            .SetTarget(this);
    }

    private static void Show(Component? element)
    {
        if (element is null) return;
        element.GameObject.SetActive(true);
        element.GetComponent<PKUIView>()?.ShowView();
    }

    // Start of play

    /// <summary>The board has moved in: play starts, with the level's tutorial and, on level 5, the spin offer.</summary>
    public void SetStartPlayingGame()
    {
        Config.gameState = Config.GAME_STATE.PLAYING;
        _playBegun = true;
        if (Config.CheckTutorial_1()) ShowTut1();
        if (Config.CheckTutorial_2()) ShowTut2();
        if (Config.CheckTutorial_3()) ShowTut3();
        if (Config.CheckTutorial_4()) ShowTut4();
        // The offer counts as made only once the wheel is really on screen.
        if (!_continued && level == SpinOfferLevel && !Config.GetTut_Finished(Config.TUT.TUT_TOUCHSPIN_LEVEL5)
            && Config.CheckSpinAvaiable() && TryOpenSpinPopup())
            Config.SetTut_Finished(Config.TUT.TUT_TOUCHSPIN_LEVEL5);
        lockGroup?.SetActive(false);
        if (_continued) OpenContinuePopup();
    }

    /// <summary>A continued level waits behind the pause popup, titled "Continue", until the player resumes it.</summary>
    private void OpenContinuePopup()
    {
        if (pausePopup is null) return;
        Config.gameState = Config.GAME_STATE.PAUSE;
        pausePopup.OpenContinuePopup(level);
    }

    // Boosters

    /// <summary>
    /// A booster the player has, pressed while something on the board moves, waits for it to stand still and then
    /// acts: a press is never simply lost. True when the press was kept for later.
    /// </summary>
    private bool HoldUntilReady(Config.ITEMHELP_TYPE type)
    {
        if (board.ReadyForBooster || Config.gameState != Config.GAME_STATE.PLAYING || Config.GetCount_ItemHelp(type) <= 0)
            return false;
        _heldBooster = type;
        HideTut_HandGuide();
        return true;
    }

    protected override void Update()
    {
        if (_heldBooster is not { } type || !board.ReadyForBooster) return;
        // A pause holds it longer; the level's end drops it.
        if (IsLevelOver) _heldBooster = null;
        if (Config.gameState != Config.GAME_STATE.PLAYING) return;
        _heldBooster = null;
        switch (type)
        {
            case Config.ITEMHELP_TYPE.UNDO: TouchUndo(); break;
            case Config.ITEMHELP_TYPE.SUGGEST: TouchSuggest(); break;
            default: TouchShuffle(); break;
        }
    }

    public void TouchUndo()
    {
        if (HoldUntilReady(Config.ITEMHELP_TYPE.UNDO)) return;
        var count = Config.GetCount_ItemHelp(Config.ITEMHELP_TYPE.UNDO);
        if (count >= 1 && board.CanUndo)
        {
            if (board.Undo()) BoosterUsed(_boosters[0], AnalyticsEvents.GameUndo);
        }
        else if (count <= 0)
        {
            OpenBuyItemPopup(Config.ITEMHELP_TYPE.UNDO);
        }
        HideTut_HandGuide();
    }

    public void TouchSuggest()
    {
        if (HoldUntilReady(Config.ITEMHELP_TYPE.SUGGEST)) return;
        if (Config.GetCount_ItemHelp(Config.ITEMHELP_TYPE.SUGGEST) <= 0)
        {
            OpenBuyItemPopup(Config.ITEMHELP_TYPE.SUGGEST);
        }
        else
        {
            // The board takes the booster through SetSuggestSuccess, and only when it found a pair to join.
            board.Suggest();
            EndBoosterTutorial(_boosters[1]);
            AnalyticsEvents.LogLevel(AnalyticsEvents.GameSuggest, level);
        }
        HideTut_HandGuide();
    }

    /// <summary>The board has joined a suggested pair: one suggest booster is used up.</summary>
    public void SetSuggestSuccess()
    {
        TakeOne(Config.ITEMHELP_TYPE.SUGGEST);
        SetUpdate_CountItem();
    }

    public void TouchShuffle()
    {
        if (HoldUntilReady(Config.ITEMHELP_TYPE.SHUFFLE)) return;
        if (Config.GetCount_ItemHelp(Config.ITEMHELP_TYPE.SHUFFLE) <= 0)
            OpenBuyItemPopup(Config.ITEMHELP_TYPE.SHUFFLE);
        else if (board.Shuffle())
            BoosterUsed(_boosters[2], AnalyticsEvents.GameShuffle);
        HideTut_HandGuide();
    }

    /// <summary>
    /// A booster this level has not unlocked (also on a replay of an early level, where the player may own some)
    /// answers with the level that unlocks it. After a revive every booster answers, as the revive promises.
    /// </summary>
    // A press on a padlocked booster's button says when it unlocks instead of using it.
    public void PressUndo() => PressBooster(0, TouchUndo);
    public void PressSuggest() => PressBooster(1, TouchSuggest);
    public void PressShuffle() => PressBooster(2, TouchShuffle);

    private void PressBooster(int slot, Action use)
    {
        if (slot < _boosters.Length && SaysLocked(_boosters[slot])) return;
        use();
    }

    private bool SaysLocked(BoosterSlot booster)
    {
        if (isRevive || !booster.IsLockedOn(level)) return false;
        Toasts.ShowUnlocksAt(booster.UnlockLevel);
        return true;
    }

    private void BoosterUsed(BoosterSlot booster, string analyticsEvent)
    {
        TakeOne(booster.Type);
        SetUpdate_CountItem();
        EndBoosterTutorial(booster);
        AnalyticsEvents.LogLevel(analyticsEvent, level);
    }

    private static void TakeOne(Config.ITEMHELP_TYPE type) =>
        Config.SetCount_ItemHelp(type, Math.Max(0, Config.GetCount_ItemHelp(type) - 1));

    /// <summary>Shows each booster's count, or "+" when it has none left, and refreshes the lock look of those it has.</summary>
    public void SetUpdate_CountItem()
    {
        foreach (var booster in _boosters)
        {
            var count = Config.GetCount_ItemHelp(booster.Type);
            if (booster.Count is null || booster.Add is null) continue;
            TextFit.Write(booster.Count, CountText(count), booster.CountFontSize);
            booster.Count.GameObject.SetActive(true);
            booster.Add.GameObject.SetActive(false);
            if (count > 0)
            {
                booster.Lock?.ShowButtonItem_Lock(booster.IsLockedOn(level));
            }
            else
            {
                booster.Add.GameObject.SetActive(true);
                booster.Count.GameObject.SetActive(false);
                booster.Count.Value = AddLabel;
            }
        }
    }

    public static string CountText(int count) => count > MaxCountShown
        ? MaxCountShown.ToString(CultureInfo.InvariantCulture) + "+"
        : count.ToString(CultureInfo.InvariantCulture);

    public void SetFreeItem_Success() => SetUpdate_CountItem();

    // Popups

    public void TouchPause()
    {
        if (Config.gameState != Config.GAME_STATE.PLAYING) return;
        if (pausePopup is not null)
        {
            Config.gameState = Config.GAME_STATE.PAUSE;
            pausePopup.OpenPausePopup(level);
            AnalyticsEvents.Log(AnalyticsEvents.GamePause);
        }
        HideTut_HandGuide();
    }

    /// <summary>A pause or booster offer has closed: back to play, unless the level has ended meanwhile.</summary>
    public void SetUnPause() => ResumeFromPopup();

    /// <summary>The spin wheel has closed.</summary>
    public void CloseShopSucces() => ResumeFromPopup();

    /// <summary>
    /// Back to play from a pause or an offer, once no popup is open any more: a popup that closes over another
    /// (a prize list over the wheel, the shop over the wheel) leaves the star clock held until the last has gone.
    /// </summary>
    private void ResumeFromPopup()
    {
        if (!IsLevelOver && Config.gameState is Config.GAME_STATE.PAUSE or Config.GAME_STATE.SHOP && NoPopupIsOpen)
            Config.gameState = Config.GAME_STATE.PLAYING;
    }

    private static bool NoPopupIsOpen => PopupStack.instance is not { Top: not null };

    public void OpenBuyItemPopup(Config.ITEMHELP_TYPE type)
    {
        if (buyItemPopup is null) return;
        Config.gameState = Config.GAME_STATE.SHOP;
        buyItemPopup.OpenBuyItemPopup(type);
    }

    public void OpenSpinPopup() => TryOpenSpinPopup();

    private bool TryOpenSpinPopup()
    {
        if (spinPopup is null) return false;
        Config.gameState = Config.GAME_STATE.SHOP;
        spinPopup.OpenSpinPopup();
        return true;
    }

    /// <summary>The spin button: opens the wheel, only during play.</summary>
    public void TouchWatchVideo()
    {
        if (Config.gameState != Config.GAME_STATE.PLAYING) return;
        OpenSpinPopup();
        HideTut_HandGuide();
    }

    /// <summary>
    /// Opens the coin shop above whatever asked for it. Opened from play (the top bar's button), it holds play as
    /// any offer does, so the star clock and the idle hint wait, and play goes on once every popup has gone.
    /// </summary>
    public void OpenShopPopup()
    {
        if (shopPopup is null) return;
        var fromPlay = Config.gameState == Config.GAME_STATE.PLAYING;
        if (fromPlay) Config.gameState = Config.GAME_STATE.SHOP;
        shopPopup.OpenPopup();
        if (fromPlay) StartCoroutine(ResumeWhenNoPopupIsOpen());
    }

    private IEnumerator<object?> ResumeWhenNoPopupIsOpen()
    {
        yield return new WaitUntil(() => NoPopupIsOpen);
        ResumeFromPopup();
    }

    public void OpenChestPopup(bool isFullStar)
    {
        if (chestPopup is null) return;
        chestPopup.OpenChestPopup(isFullStar);
        AnalyticsEvents.LogLevel(AnalyticsEvents.GameOpenChest, level);
    }

    public void OpenRewardPopup(List<ConfigItemShopData> rewards)
    {
        if (rewardPopup is null) return;
        _stateBeforeRewards = Config.gameState;
        Config.gameState = Config.GAME_STATE.WIN;
        rewardPopup.OpenRewardPopup(rewards);
    }

    /// <summary>
    /// The reward list has closed. Over the level's end the end stands; otherwise the state it interrupted comes
    /// back, and play resumes from a pause or an offer (the spin wheel's prize) only once no popup is open.
    /// </summary>
    public void SetRewardPpopup_Finished()
    {
        if (Config.gameState != Config.GAME_STATE.WIN || _levelEnd == LevelEnd.Won) return;
        Config.gameState = _levelEnd == LevelEnd.Lost ? Config.GAME_STATE.LOSE : _stateBeforeRewards;
        ResumeFromPopup();
    }

    /// <summary>
    /// Asks for a rating a moment later, over the popup that asked (pause, or the win). A player who has left that
    /// popup meanwhile (continued playing) is not interrupted by a request they no longer wait for.
    /// </summary>
    public void OpenRatePopup() => StartCoroutine(OpenRatePopupLater(Config.gameState));

    private IEnumerator<object?> OpenRatePopupLater(Config.GAME_STATE askedIn)
    {
        yield return new WaitForSeconds(RateDelay);
        if (Config.gameState == askedIn) ratePopup?.OpenRatePopup();
    }

    // End of a level

    /// <summary>The board is cleared. The first end the board reports counts; later reports are ignored.</summary>
    public void SetGameWin()
    {
        if (IsLevelOver) return;
        // Forgotten before anything is credited: a kill after this point can never credit the same win again.
        ForgetSave();
        _levelEnd = LevelEnd.Won;
        SetFinishedGame();
        Config.gameState = Config.GAME_STATE.WIN;
        // The stars, the chest's stars, the coins and the next level in one save: a kill never leaves half a win.
        Config.InOneSave(() =>
        {
            winPopup?.ShowWinPopup(level, starGroup?.GetCurrStar() ?? 0);
            Config.SetCurrLevel(level + 1);
        });
        Config.currSelectLevel = Config.currLevel;
        if (level >= FirstRateLevel && level % RateEvery == 0 && !Config.GetRate()) OpenRatePopup();
        AnalyticsEvents.LogLevel(AnalyticsEvents.GameComplete, level);
    }

    /// <summary>The board gave up, for the reason given. The first end the board reports counts.</summary>
    public void SetGameLose(LoseReason reason)
    {
        if (IsLevelOver) return;
        ForgetSave();
        _levelEnd = LevelEnd.Lost;
        LoseReason = reason;
        SetFinishedGame();
        Config.gameState = Config.GAME_STATE.LOSE;
        losePopup?.ShowLosePopup(level, isRevive, reason);
        AnalyticsEvents.LogLevel(AnalyticsEvents.GameLose, level);
    }

    private void SetFinishedGame()
    {
        foreach (var button in new[] { btnPause, btnOpenShop, btnShuffle, btnUndo, btnSuggest })
            if (button is not null) button.Interactable = false;
    }

    /// <summary>
    /// The player revived after a loss: play goes on with the star bar as it was. The buttons come back, the
    /// boosters only where this level has unlocked them.
    /// </summary>
    public void SetRevive_Success()
    {
        if (_levelEnd != LevelEnd.Lost) return;
        isRevive = true;
        _levelEnd = LevelEnd.None;
        LoseReason = LoseReason.None;
        starGroup?.Revive_InitStarGroup();
        Config.gameState = Config.GAME_STATE.PLAYING;
        if (btnPause is not null) btnPause.Interactable = true;
        if (btnOpenShop is not null) btnOpenShop.Interactable = true;
        // Every booster answers after a revive, also one still locked on this level (its lock look stays): a board
        // that lost with its last pair stacked can only be cleared by the suggest booster.
        foreach (var booster in _boosters)
            if (booster.Button is not null) booster.Button.Interactable = true;
        saver?.MarkChanged();
    }

    /// <summary>Plays this level again after a loss, also when it was chosen in level select.</summary>
    public void SetReplayGame()
    {
        SetRestartGame();
        AnalyticsEvents.LogLevel(AnalyticsEvents.GameReplay, level);
    }

    /// <summary>
    /// Starts this level again (the pause popup's restart). A level chosen in level select restarts itself, not
    /// the stored current level: a restart button must never lead to another level.
    /// </summary>
    public void SetRestartGame() => PlayLevelNext(level);

    public void SetNextGame()
    {
        LeaveLevel();
        GameEngine.Require().Scenes.LoadScene(SceneNames.Play);
    }

    /// <summary>Leaves the level for the menu through the wind; the level's progress is what was stored already.</summary>
    public void SetHomeGame()
    {
        LeaveLevel();
        Wind.BlowTo(SceneNames.Menu);
    }

    /// <summary>A level left for another (next, restart, replay, skip) or for the menu starts anew next time.</summary>
    private void LeaveLevel()
    {
        _levelLeft = true;
        ForgetSave();
    }

    public void OnSkipGame()
    {
        Config.SetCurrLevel(level + 1);
        Config.currSelectLevel = Config.currLevel;
        SetNextGame();
        AnalyticsEvents.LogLevel(AnalyticsEvents.GameSkip, level - 1);
    }

    /// <summary>The way on from a level that cannot be played. Nothing is stored, so no progress is lost.</summary>
    public void PlayLevel1() => PlayLevelNext(1);

    private void PlayLevelNext(int next)
    {
        Config.isSelectLevel = true;
        Config.currSelectLevel = next;
        SetNextGame();
    }

    // Tutorials

    public void ShowTut1()
    {
        tut1Obj?.SetActive(true);
        board.ShowTutorial1Hand(isFisrtShowTut1);
        isFisrtShowTut1 = false;
        AnalyticsEvents.LogLevel(AnalyticsEvents.GameShowTutorial, 1);
    }

    /// <summary>The board's tutorial tiles are used up.</summary>
    public void HideTut1()
    {
        tut1Obj?.SetActive(false);
        Config.SetTut_1_Finished();
        AnalyticsEvents.LogLevel(AnalyticsEvents.GameHideTutorial, 1);
    }

    public void ShowTut2() => ShowBoosterTutorial(_boosters[0]);
    public void ShowTut3() => ShowBoosterTutorial(_boosters[1]);
    public void ShowTut4() => ShowBoosterTutorial(_boosters[2]);

    /// <summary>Dims the screen but for the booster's button, and points the hand at it.</summary>
    private void ShowBoosterTutorial(BoosterSlot booster)
    {
        SetTutorialShown(booster.Tutorial, true);
        if (booster.Button is { } button)
        {
            // Last among its siblings, the button draws above the overlay, which lies among them.
            if (booster.SiblingIndex < 0) booster.SiblingIndex = button.Transform.GetSiblingIndex();
            button.Transform.SetAsLastSibling();
            if (handGuild is null || handGuild.IsDestroyed) handGuild = TutorialHand.Create(Transform);
            if (button.GetComponent<RectTransform>() is { } target) TutorialHand.PointAt(handGuild, target);
        }
        booster.Overlay?.SetActive(true);
        AnalyticsEvents.LogLevel(AnalyticsEvents.GameShowTutorial, booster.Tutorial);
    }

    private void EndBoosterTutorial(BoosterSlot booster)
    {
        if (TutorialPending(booster.Tutorial) && TutorialShown(booster.Tutorial)) HideBoosterTutorial(booster);
    }

    private void HideBoosterTutorial(BoosterSlot booster)
    {
        HideTut_HandGuide();
        booster.Overlay?.SetActive(false);
        if (booster.Button is not null && booster.SiblingIndex >= 0) booster.Button.Transform.SetSiblingIndex(booster.SiblingIndex);
        booster.SiblingIndex = -1;
        SetTutorialShown(booster.Tutorial, false);
        FinishTutorial(booster.Tutorial);
        AnalyticsEvents.LogLevel(AnalyticsEvents.GameHideTutorial, booster.Tutorial);
    }

    public void HideTut_HandGuide()
    {
        if (handGuild is not null && !handGuild.IsDestroyed) GameObject.Destroy(handGuild);
        handGuild = null;
    }

    private static bool TutorialPending(int tutorial) => tutorial switch
    {
        2 => Config.CheckTutorial_2(),
        3 => Config.CheckTutorial_3(),
        _ => Config.CheckTutorial_4(),
    };

    private static bool TutorialShown(int tutorial) => tutorial switch
    {
        2 => Config.isShowTut2,
        3 => Config.isShowTut3,
        _ => Config.isShowTut4,
    };

    private static void SetTutorialShown(int tutorial, bool shown)
    {
        switch (tutorial)
        {
            case 2: Config.isShowTut2 = shown; break;
            case 3: Config.isShowTut3 = shown; break;
            default: Config.isShowTut4 = shown; break;
        }
    }

    private static void FinishTutorial(int tutorial)
    {
        switch (tutorial)
        {
            case 2: Config.SetTut_2_Finished(); break;
            case 3: Config.SetTut_3_Finished(); break;
            default: Config.SetTut_4_Finished(); break;
        }
    }

    /// <summary>
    /// One booster button with its labels, its unlock level and its tutorial. Each booster is taught on the level
    /// that unlocks it, so the tutorial's number is that level.
    /// </summary>
    private sealed class BoosterSlot(Config.ITEMHELP_TYPE type, int unlockLevel, BoosterWidgets? widgets)
    {
        public Config.ITEMHELP_TYPE Type { get; } = type;
        public PKUIButton? Button { get; } = widgets?.Button;
        public Text? Count { get; } = widgets?.Count;

        /// <summary>The count's font size as built, before a long count shrank it.</summary>
        public float CountFontSize { get; } = widgets?.Count.FontSize ?? 0f;
        public Text? Add { get; } = widgets?.Add;
        public GameObject? Overlay { get; } = widgets?.Tutorial;
        public ButtonItemLockManager? Lock { get; } = widgets?.Button.GetComponent<ButtonItemLockManager>();
        public int UnlockLevel => unlockLevel;
        public int Tutorial => UnlockLevel;

        /// <summary>Where the button stood among its siblings before its tutorial lifted it; −1 while it stands there.</summary>
        public int SiblingIndex { get; set; } = -1;

        public bool IsLockedOn(int level) => level < unlockLevel;
    }
}
