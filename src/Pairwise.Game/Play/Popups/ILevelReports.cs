using Pairwise.Game.Popups;

namespace Pairwise.Game.Play.Popups;

/// <summary>What the popups of a level (win, lose, pause, booster offer) report to the play controller.</summary>
public interface ILevelReports : IPopupReports
{
    void SetUnPause();
    void SetFreeItem_Success();
    void SetNextGame();
    void OnSkipGame();
    void SetReplayGame();
    void SetRestartGame();
    void SetHomeGame();
    void SetRevive_Success();
    void OpenRatePopup();
}
