using Pairwise.Game.State;

namespace Pairwise.Game.Popups;

// The popups both screens open. A scene's controller holds each through its interface, so the play scene and the
// menu each hold their own (the menu holds the shop, the spin wheel, the chest and the reward list).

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
