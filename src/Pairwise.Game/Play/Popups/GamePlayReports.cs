using Pairwise.Game.State;

namespace Pairwise.Game.Play.Popups;

/// <summary>
/// Hands the popups' reports to the live play controller. With no controller (its scene has gone) a report
/// does nothing, so an answer arriving late cannot reach a level that no longer exists.
/// </summary>
public sealed class GamePlayReports : ILevelReports
{
    public static readonly GamePlayReports Instance = new();

    private GamePlayReports()
    {
    }

    public void SetUpdate_CountItem() => GamePlayManager.instance?.SetUpdate_CountItem();
    public void OpenChestPopup(bool isFullStar) => GamePlayManager.instance?.OpenChestPopup(isFullStar);
    public void SetRewardPpopup_Finished() => GamePlayManager.instance?.SetRewardPpopup_Finished();
    public void OpenShopPopup() => GamePlayManager.instance?.OpenShopPopup();
    public void CloseShopSucces() => GamePlayManager.instance?.CloseShopSucces();
    public void OpenRewardPopup(List<ConfigItemShopData> rewards) => GamePlayManager.instance?.OpenRewardPopup(rewards);
    public void SetUnPause() => GamePlayManager.instance?.SetUnPause();
    public void SetFreeItem_Success() => GamePlayManager.instance?.SetFreeItem_Success();
    public void SetNextGame() => GamePlayManager.instance?.SetNextGame();
    public void OnSkipGame() => GamePlayManager.instance?.OnSkipGame();
    public void SetReplayGame() => GamePlayManager.instance?.SetReplayGame();
    public void SetRestartGame() => GamePlayManager.instance?.SetRestartGame();
    public void SetHomeGame() => GamePlayManager.instance?.SetHomeGame();
    public void SetRevive_Success() => GamePlayManager.instance?.SetRevive_Success();
    public void OpenRatePopup() => GamePlayManager.instance?.OpenRatePopup();
}
