using Pairwise.Game.Board;
using Pairwise.Game.State;

namespace Pairwise.Game.Play.Popups;

// The popups only a level opens. The play controller holds each through its interface, as it holds the shared
// popups (Popups/ISharedPopups).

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
    /// <summary>Opens on a loss; <paramref name="reason"/> is what the board gave up on, told to the player.</summary>
    void ShowLosePopup(int level, bool isRevive, LoseReason reason);
}

public interface IBuyItemPopup
{
    void OpenBuyItemPopup(Config.ITEMHELP_TYPE type);
}
