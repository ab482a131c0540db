using Pairwise.Game.State;

namespace Pairwise.Game.Play.Popups;

// The popups only a level opens. The play controller holds each through its interface, as it holds the shared
// popups (Popups/ISharedPopups).

public interface IPausePopup
{
    void OpenPausePopup(int level);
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
