/*
 * Takes the place of the popups a level can open: each call shows nothing and adds one line of
 * text to Opened. InstallOn puts this one object into the manager's popup fields, so the list
 * keeps the order of calls across different kinds of popup. RemoveFrom sets the same fields to
 * null.
 */
using Pairwise.Game.Board;
using Pairwise.Game.Play;
using Pairwise.Game.Play.Popups;
using Pairwise.Game.Popups;
using Pairwise.Game.State;

namespace Pairwise.Tests.Play;

/// <summary>Every popup a level opens, writing down how it was opened.</summary>
internal sealed class RecordingPopups : IPausePopup, IWinPopup, ILosePopup, IBuyItemPopup, ISpinPopup, IChestPopup,
    IRewardPopup, IRatePopup, IShopPopup
{
    public List<string> Opened { get; } = new();

    public void InstallOn(GamePlayManager play) => Install(play, this);

    /// <summary>Takes every popup off the screen, as a scene that holds none.</summary>
    public static void RemoveFrom(GamePlayManager play) => Install(play, null);

    /// <summary>
    /// Both public methods go through here, so a popup field added to the manager needs its line
    /// here, or RemoveFrom would leave it set.
    /// </summary>
    private static void Install(GamePlayManager play, RecordingPopups? popups)
    {
        play.pausePopup = popups;
        play.winPopup = popups;
        play.losePopup = popups;
        play.buyItemPopup = popups;
        play.spinPopup = popups;
        play.chestPopup = popups;
        play.rewardPopup = popups;
        play.ratePopup = popups;
        play.shopPopup = popups;
    }

    public void OpenPausePopup(int level) => Opened.Add($"pause {level}");
    public void OpenContinuePopup(int level) => Opened.Add($"continue {level}");
    public void ShowWinPopup(int level, int stars) => Opened.Add($"win {level} {stars}");
    /// <summary>
    /// The reason is not written down, so Opened cannot tell why a level was lost.
    /// </summary>
    public void ShowLosePopup(int level, bool isRevive, LoseReason reason) =>
        Opened.Add($"lose {level} {(isRevive ? "revived" : "first")}");
    public void OpenBuyItemPopup(Config.ITEMHELP_TYPE type) => Opened.Add($"buy {type}");
    public void OpenSpinPopup() => Opened.Add("spin");
    public void OpenChestPopup(bool isFullStar) => Opened.Add($"chest {(isFullStar ? "full" : "partial")}");
    /// <summary>
    /// Records only how many entries there are: a list of coins and undo gives "rewards 2".
    /// </summary>
    public void OpenRewardPopup(List<ConfigItemShopData> rewards) => Opened.Add($"rewards {rewards.Count}");
    public void OpenRatePopup() => Opened.Add("rate");
    public void OpenPopup() => Opened.Add("shop");
}
