using Pairwise.Game.State;

namespace Pairwise.Game.Play.Popups;

// The popups a level opens. The play controller holds each through its interface, so a scene may hold any
// popup that offers the same entry point (the menu holds the shop, the spin wheel, the chest and the reward list).

public interface IPausePopup
{
    void OpenPausePopup(int level);

    /// <summary>The same popup over a level continued from a save, titled "Continue".</summary>
    void OpenContinuePopup(int level);
}

public interface IWinPopup
{
    void ShowWinPopup(int level, int stars);
}

public interface ILosePopup
{
    void ShowLosePopup(int level, bool isRevive);
}

public interface IBuyItemPopup
{
    void OpenBuyItemPopup(Config.ITEMHELP_TYPE type);
}

public interface ISpinPopup
{
    void OpenSpinPopup();
}

public interface IChestPopup
{
    void OpenChestPopup(bool isFullStar);
}

public interface IRewardPopup
{
    void OpenRewardPopup(List<ConfigItemShopData> rewards);
}

public interface IRatePopup
{
    void OpenRatePopup();
}

public interface IShopPopup
{
    void OpenPopup();
}
