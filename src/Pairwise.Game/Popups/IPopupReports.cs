using Pairwise.Game.State;

namespace Pairwise.Game.Popups;

/// <summary>
/// What the popups that both the play scene and the menu hold (star chest, reward list, rate, spin wheel,
/// coin shop) report to the scene's controller, handed in when each is built: the play scene hands in the play
/// controller's reports, the menu its manager.
/// </summary>
public interface IPopupReports
{
    /// <summary>Boosters were granted: the booster buttons show their new counts.</summary>
    void SetUpdate_CountItem();

    /// <summary>The full star chest was tapped: open the chest popup (and log it where the scene does).</summary>
    void OpenChestPopup(bool isFullStar);

    /// <summary>The reward list has closed.</summary>
    void SetRewardPpopup_Finished();

    /// <summary>Coins are short: open the coin shop above the asking popup.</summary>
    void OpenShopPopup();

    /// <summary>The spin wheel has closed: play goes on.</summary>
    void CloseShopSucces();

    /// <summary>Prizes were won (the spin wheel's): the scene's reward popup opens above the asking popup, shows them and grants them.</summary>
    void OpenRewardPopup(List<ConfigItemShopData> rewards);
}
