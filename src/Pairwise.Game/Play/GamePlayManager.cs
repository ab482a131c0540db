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
using Pairwise.Game.Scenes;
using Pairwise.Game.Services;
using Pairwise.Game.State;
using Pairwise.Game.Ui;
using Pairwise.Game.Ui.Popups;

namespace Pairwise.Game.Play;

/// <summary>
/// The controller of one load of the play scene: picks the level, creates its board, brings in the top bar and
/// the booster footer, drives <see cref="Config.gameState"/>, answers the boosters, runs the tutorials of levels
/// 1 to 4 and the spin-wheel offer of level 5, and opens the popups of a level. A level is never reset in place:
/// next, replay and skip load the scene again.
/// </summary>
public sealed class GamePlayManager : Behaviour
{
    public const string LevelFormat = "Level {0}";
    public const string AddLabel = "+";

    /// <summary>The largest booster count a badge shows in full; more reads "999+" (coins buy thousands at high levels).</summary>
    public const int MaxCountShown = 999;

    /// <summary>Times of the screen's staged entry, in seconds after the scene starts.</summary>
    public const float EntryFooterTime = 0.2f;
    public const float EntryLevelTime = 0.5f;
    public const float EntryButtonsTime = 0.7f;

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

    public PKUIButton? btnPause;
    public PKUIButton? btnUndo;
    public PKUIButton? btnSuggest;
    public PKUIButton? btnShuffle;
    public Text? txtUndoCount;
    public Text? txtSuggestCount;
    public Text? txtShuffleCount;
    public Text? txtUndoAdd;
    public Text? txtSuggestAdd;
    public Text? txtShuffleAdd;
    public PKUIButton? btnOpenShop;
    public PKUIButton? BtnSpin;
    public Text? txtLevel;
    public PKUIView? bgFooter;
    public StarGroup? starGroup;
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
    public GameObject? tut2Obj;
    public GameObject? tut3Obj;
    public GameObject? tut4Obj;
    public bool isFisrtShowTut1 = true;
    public GameObject? handGuild;

    /// <summary>The board this screen drives.</summary>
    public IPlayBoard board = new LevelBoard();

    /// <summary>Shown in place of the board when the level cannot be played.</summary>
    public LevelErrorPanel? levelError;

    private BoosterSlot[] _boosters = Array.Empty<BoosterSlot>();

    // The level's own end, apart from the game state: a reward list also sets WIN, and must neither hide a real
    // win from the board nor be undone into play over one.
    private LevelEnd _levelEnd;
    private Config.GAME_STATE _stateBeforeRewards;

    private enum LevelEnd
    {
        None,
        Won,
        Lost,
    }

    /// <summary>True once the board has reported the level won or lost, until a revive reopens it.</summary>
    public bool IsLevelOver => _levelEnd != LevelEnd.None;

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
        btnPause?.OnPointerClickCallBack_Completed.AddListener(TouchPause);
        btnUndo?.OnPointerClickCallBack_Completed.AddListener(TouchUndo);
        btnSuggest?.OnPointerClickCallBack_Completed.AddListener(TouchSuggest);
        btnShuffle?.OnPointerClickCallBack_Completed.AddListener(TouchShuffle);
        btnOpenShop?.OnPointerClickCallBack_Completed.AddListener(OpenShopPopup);
        _boosters = new[]
        {
            new BoosterSlot(Config.ITEMHELP_TYPE.UNDO, 2, btnUndo, txtUndoCount, txtUndoAdd, tut2Obj),
            new BoosterSlot(Config.ITEMHELP_TYPE.SUGGEST, 3, btnSuggest, txtSuggestCount, txtSuggestAdd, tut3Obj),
            new BoosterSlot(Config.ITEMHELP_TYPE.SHUFFLE, 4, btnShuffle, txtShuffleCount, txtShuffleAdd, tut4Obj),
        };

        level = ChooseLevel();
        if (txtLevel is not null) txtLevel.Value = string.Format(CultureInfo.InvariantCulture, LevelFormat, level);
        Config.gameState = Config.GAME_STATE.START;
        LoadLevelGame();
        InitViews();
    }

    /// <summary>
    /// A level the player chose (level select, or the way on from a broken level) comes first, once; then the
    /// test switch's level; else the stored current level. Always within 1 to <see cref="Config.MAX_LEVEL"/>.
    /// </summary>
    private int ChooseLevel()
    {
        int chosen;
        if (Config.isSelectLevel)
        {
            chosen = Config.currSelectLevel;
            Config.isSelectLevel = false;
        }
        else
        {
            chosen = isTest ? level : Config.currLevel;
        }
        return Math.Clamp(chosen, 1, Config.MAX_LEVEL);
    }

    private void LoadLevelGame()
    {
        try
        {
            levelGame = board.CreateLevel(level);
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
        AnalyticsEvents.LogLevel(AnalyticsEvents.GameStart, level);
    }

    private void InitViews()
    {
        foreach (var element in new Component?[]
                 { btnPause, btnUndo, btnSuggest, btnShuffle, starGroup, BtnSpin, btnOpenShop, txtLevel, bgFooter })
            element?.GameObject.SetActive(false);
        foreach (var booster in _boosters)
        {
            var locked = booster.IsLockedOn(level);
            if (booster.Button is null) continue;
            booster.Button.Interactable = !locked;
            booster.Lock?.ShowButtonItem_Lock(locked);
        }
        SetUpdate_CountItem();

        GameEngine.Require().Tweens.Sequence()
            .InsertCallback(EntryFooterTime, () =>
            {
                SoundManager.instance?.PlaySound_ShowView();
                Show(bgFooter);
                Show(btnUndo);
            })
            .InsertCallback(EntryLevelTime, () =>
            {
                txtLevel?.GameObject.SetActive(true);
                Show(starGroup);
                Show(btnSuggest);
                Show(txtLevel);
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
        if (Config.CheckTutorial_1()) ShowTut1();
        if (Config.CheckTutorial_2()) ShowTut2();
        if (Config.CheckTutorial_3()) ShowTut3();
        if (Config.CheckTutorial_4()) ShowTut4();
        // The offer counts as made only once the wheel is really on screen.
        if (level == SpinOfferLevel && !Config.GetTut_Finished(Config.TUT.TUT_TOUCHSPIN_LEVEL5)
            && Config.CheckSpinAvaiable() && TryOpenSpinPopup())
            Config.SetTut_Finished(Config.TUT.TUT_TOUCHSPIN_LEVEL5);
        lockGroup?.SetActive(false);
    }

    // Boosters

    public void TouchUndo()
    {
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
        if (Config.GetCount_ItemHelp(Config.ITEMHELP_TYPE.SHUFFLE) <= 0)
            OpenBuyItemPopup(Config.ITEMHELP_TYPE.SHUFFLE);
        else if (board.Shuffle())
            BoosterUsed(_boosters[2], AnalyticsEvents.GameShuffle);
        HideTut_HandGuide();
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

    private void ResumeFromPopup()
    {
        if (!IsLevelOver && Config.gameState is Config.GAME_STATE.PAUSE or Config.GAME_STATE.SHOP)
            Config.gameState = Config.GAME_STATE.PLAYING;
    }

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
        yield return new WaitUntil(() => PopupStack.instance is not { Top: not null });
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
    /// The reward list has closed. Play resumes when the list came over a pause or an offer (the spin wheel's
    /// prize); over the level's end the end stands, and otherwise the state it interrupted comes back.
    /// </summary>
    public void SetRewardPpopup_Finished()
    {
        if (Config.gameState != Config.GAME_STATE.WIN || _levelEnd == LevelEnd.Won) return;
        Config.gameState = _levelEnd == LevelEnd.Lost ? Config.GAME_STATE.LOSE
            : _stateBeforeRewards is Config.GAME_STATE.PAUSE or Config.GAME_STATE.SHOP ? Config.GAME_STATE.PLAYING
            : _stateBeforeRewards;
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

    public void SetGameLose()
    {
        if (IsLevelOver) return;
        _levelEnd = LevelEnd.Lost;
        SetFinishedGame();
        Config.gameState = Config.GAME_STATE.LOSE;
        losePopup?.ShowLosePopup(level, isRevive);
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
        starGroup?.Revive_InitStarGroup();
        Config.gameState = Config.GAME_STATE.PLAYING;
        if (btnPause is not null) btnPause.Interactable = true;
        if (btnOpenShop is not null) btnOpenShop.Interactable = true;
        // Every booster answers after a revive, also one still locked on this level (its lock look stays): a board
        // that lost with its last pair stacked can only be cleared by the suggest booster.
        foreach (var booster in _boosters)
            if (booster.Button is not null) booster.Button.Interactable = true;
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

    public void SetNextGame() => GameEngine.Require().Scenes.LoadScene(SceneNames.Play);

    /// <summary>Leaves the level for the menu through the wind; the level's progress is what was stored already.</summary>
    public void SetHomeGame() => Wind.BlowTo(SceneNames.Menu);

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
    private sealed class BoosterSlot(Config.ITEMHELP_TYPE type, int unlockLevel, PKUIButton? button, Text? count,
        Text? add, GameObject? overlay)
    {
        public Config.ITEMHELP_TYPE Type { get; } = type;
        public PKUIButton? Button { get; } = button;
        public Text? Count { get; } = count;

        /// <summary>The count's font size as built, before a long count shrank it.</summary>
        public float CountFontSize { get; } = count?.FontSize ?? 0f;
        public Text? Add { get; } = add;
        public GameObject? Overlay { get; } = overlay;
        public ButtonItemLockManager? Lock { get; } = button?.GetComponent<ButtonItemLockManager>();
        public int Tutorial => unlockLevel;

        /// <summary>Where the button stood among its siblings before its tutorial lifted it; −1 while it stands there.</summary>
        public int SiblingIndex { get; set; } = -1;

        public bool IsLockedOn(int level) => level < unlockLevel;
    }
}
