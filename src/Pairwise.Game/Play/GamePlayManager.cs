using Pairwise.Engine.Core;
using Pairwise.Game.Play.Popups;
using Pairwise.Game.State;

namespace Pairwise.Game.Play;

// CONTRACT SKELETON (owned by the play-controller engineer; replace every body).
// Bodies here only move the game state so that the board can be exercised before the controller lands.
public sealed class GamePlayManager : Behaviour
{
    private static readonly SceneSingleton<GamePlayManager> Singleton = new();
    public static GamePlayManager? instance => Singleton.Current;

    public int level = 1;
    public bool isTest;
    public bool isPlayTest;
    public bool isRevive;
    public StarGroup? starGroup;

    public IPausePopup? pausePopup;
    public IWinPopup? winPopup;
    public ILosePopup? losePopup;
    public IBuyItemPopup? buyItemPopup;
    public ISpinPopup? spinPopup;
    public IChestPopup? chestPopup;
    public IRewardPopup? rewardPopup;
    public IRatePopup? ratePopup;
    public IShopPopup? shopPopup;

    protected override void Awake() => Singleton.Publish(this);
    protected override void OnDestroy() => Singleton.Withdraw(this);

    public void SetStartPlayingGame() => Config.gameState = Config.GAME_STATE.PLAYING;
    public void SetGameWin() => Config.gameState = Config.GAME_STATE.WIN;
    public void SetGameLose() => Config.gameState = Config.GAME_STATE.LOSE;
    public void SetSuggestSuccess() { }
    public void HideTut1() => Config.SetTut_1_Finished();
    public void SetUnPause() { }
    public void SetUpdate_CountItem() { }
    public void SetFreeItem_Success() { }
    public void SetNextGame() { }
    public void OnSkipGame() { }
    public void SetReplayGame() { }
    public void SetRevive_Success() { }
    public void OpenBuyItemPopup(Config.ITEMHELP_TYPE type) { }
    public void OpenSpinPopup() { }
    public void TouchWatchVideo() { }
    public void CloseShopSucces() { }
    public void OpenShopPopup() { }
    public void OpenChestPopup(bool isFullStar) { }
    public void OpenRewardPopup(List<ConfigItemShopData> rewards) { }
    public void SetRewardPpopup_Finished() { }
    public void OpenRatePopup() { }
    public void HideTut_HandGuide() { }
}
