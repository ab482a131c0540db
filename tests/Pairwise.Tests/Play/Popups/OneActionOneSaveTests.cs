/*
 * Checks that one player action leads to exactly one save. Prepare opens the right popup, waits
 * until its button is usable and returns two delegates, one performing the action and one checking
 * the stored values. The test reads the save count between Prepare and the press, so saves made
 * while setting up do not count.
 */
using Pairwise.Game.Board;
using Pairwise.Game.Play;
using Pairwise.Game.Play.Popups;
using Pairwise.Game.Popups;
using Pairwise.Game.State;

namespace Pairwise.Tests.Play.Popups;

/// <summary>
/// Each action of the level's popups that changes several stored values writes them in one save, so a kill can
/// only leave the state before or after it.
/// </summary>
[Collection("GameState")]
public sealed class OneActionOneSaveTests : LevelPopupTest
{
    public static TheoryData<string> Actions => new()
    {
        "booster offer bought", "star chest collected", "reward list collected", "revive for coins", "win", "skin bought after a win",
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void An_action_of_several_values_is_one_save(string action)
    {
        Coins(1000);
        Config.SetChestCountStar(Config.CHEST_STAR_MAX);
        // Despite its name, before holds the check and runs last, after the save has been counted.
        var (before, press) = Prepare(action);
        // Taken after Prepare, which may itself change the balance: the skin case sets 5000 coins
        // and then opens a win that pays more.
        var coins = Config.currCoin;
        var saves = Store.SaveCount;

        press();
        // A button acts once its press animation has played.
        Step(0.5);

        Assert.Equal(saves + 1, Store.SaveCount);
        // Compares the stored value with the one in memory, so a change that never reached the
        // store fails here.
        Assert.Equal(Config.currCoin, Store.GetInt("coin", -1));
        Assert.NotEqual(coins, Config.currCoin);
        before();
    }

    /// <summary>What the action must have changed besides the coins, and how a player does it.</summary>
    private (Action Check, Action Press) Prepare(string action)
    {
        switch (action)
        {
            case "booster offer bought":
            {
                var offer = BuyItemPopup.Build(Layer, Scene.Reports);
                offer.OpenBuyItemPopup(Config.ITEMHELP_TYPE.UNDO);
                Step(1.5);
                // Captured before the press, so the check can expect exactly one more.
                var undo = Config.GetCount_ItemHelp(Config.ITEMHELP_TYPE.UNDO);
                return (() => Assert.Equal(undo + 1, Store.GetInt("UNDO")), () => Tap(offer, "btnWatchAds"));
            }
            case "star chest collected":
            {
                var chest = ChestPopup.Build(Layer, Scene.Reports);
                chest.OpenChestPopup(true);
                Step(7);
                return (() => Assert.Equal(0, Store.GetInt("chest_countStar")), () => Tap(chest, "btnClose"));
            }
            case "reward list collected":
            {
                var reward = RewardPopup.Build(Layer, Scene.Reports);
                var prizes = new List<ConfigItemShopData> { new(Config.SHOPITEM.COIN, 300), new(Config.SHOPITEM.SHUFFLE, 2) };
                // Records the prizes as won before the popup opens. Collecting them must remove
                // that record in the same save that adds them, or they could be handed out twice.
                Config.AddRewardsWon(prizes);
                reward.OpenRewardPopup(prizes);
                Step(1.5);
                return (() =>
                {
                    // This is the whole count afterwards, so it depends on the starting count as
                    // well as on the prize of 2.
                    Assert.Equal(6, Store.GetInt("SHUFFLE"));
                    Assert.False(Store.HasKey("rewards_won"));
                }, () => Tap(reward, "btnClose"));
            }
            case "revive for coins":
            {
                var lose = LosePopup2.Build(Layer, Scene.Reports);
                lose.ShowLosePopup(6, false, LoseReason.NoFreePair);
                Step(0.5);
                // The test's 1000 coins less the revive price of 100.
                return (() => Assert.Equal(900, Store.GetInt("coin")), () => Tap(lose, "btnContinue_Coin"));
            }
            case "skin bought after a win":
            {
                // Raises the balance before the win is shown, so the skin can be paid for.
                Coins(5000);
                var win = WinPopup2.Build(Layer, Scene.Reports);
                win.ShowWinPopup(5, 3);
                Step(1.5);
                var skin = "skin-" + win._listCharacterRewards[0].Type;
                return (() => Assert.Equal(1, Store.GetInt(skin)), () => Tap(win, "_btnClaimBird"));
            }
            default:
            {
                // For "win" the showing is itself the action, so the popup is only built here and
                // opened by the press. The chest is lowered from full to 3 to leave room for the
                // three stars won, giving 6; "4_3" is level 4 with 3 stars.
                var win = WinPopup2.Build(Layer, Scene.Reports);
                Config.SetChestCountStar(3);
                return (() =>
                {
                    Assert.Equal(6, Store.GetInt("chest_countStar"));
                    Assert.Equal("[\"4_3\"]", Store.GetString("levelStar"));
                }, () => win.ShowWinPopup(4, 3));
            }
        }
    }
}
