using Pairwise.Game.Play;
using Pairwise.Game.Play.Popups;
using Pairwise.Game.State;

namespace Pairwise.Tests.Play;

/// <summary>Every popup a level opens, writing down how it was opened.</summary>
internal sealed class RecordingPopups : IPausePopup, IWinPopup, ILosePopup, IBuyItemPopup, ISpinPopup, IChestPopup,
    IRewardPopup, IRatePopup, IShopPopup
{
    public List<string> Opened { get; } = new();

    public void InstallOn(GamePlayManager play)
    {
        play.pausePopup = this;
        play.winPopup = this;
        play.losePopup = this;
        play.buyItemPopup = this;
        play.spinPopup = this;
        play.chestPopup = this;
        play.rewardPopup = this;
        play.ratePopup = this;
        play.shopPopup = this;
    }

    public void OpenPausePopup(int level) => Opened.Add($"pause {level}");
    public void ShowWinPopup(int level, int stars) => Opened.Add($"win {level} {stars}");
    public void ShowLosePopup(int level, bool isRevive) => Opened.Add($"lose {level} {(isRevive ? "revived" : "first")}");
    public void OpenBuyItemPopup(Config.ITEMHELP_TYPE type) => Opened.Add($"buy {type}");
    public void OpenSpinPopup() => Opened.Add("spin");
    public void OpenChestPopup(bool isFullStar) => Opened.Add($"chest {(isFullStar ? "full" : "partial")}");
    public void OpenRewardPopup(List<ConfigItemShopData> rewards) => Opened.Add($"rewards {rewards.Count}");
    public void OpenRatePopup() => Opened.Add("rate");
    public void OpenPopup() => Opened.Add("shop");
}
