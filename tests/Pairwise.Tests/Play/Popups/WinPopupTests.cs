/*
 * Covers the win popup from the coins it credits to the popups opened above it. Win sets the
 * earlier balance, builds the popup and shows it; showing already pays the coins and records the
 * stars, so state can be checked before any time passes. Labels, stars and buttons follow on a
 * timed beat, which is why tests step the clock before reading or pressing them. Expected sums are
 * written out by hand or taken from WinReward, and several cases sit right at a limit.
 */
using Pairwise.Engine.Ui;
using Pairwise.Game.Content;
using Pairwise.Game.Play.Popups;
using Pairwise.Game.Popups;
using Pairwise.Game.Services;
using Pairwise.Game.State;
using Pairwise.Game.Ui;
using Pairwise.Game.Ui.Notices;

namespace Pairwise.Tests.Play.Popups;

[Collection("GameState")]
public sealed class WinPopupTests : LevelPopupTest
{
    private WinPopup2 Win(int level, int stars, int coinsBefore = 0)
    {
        Coins(coinsBefore);
        var win = WinPopup2.Build(Layer, Scene.Reports);
        win.ShowWinPopup(level, stars);
        return win;
    }

    /// <summary>
    /// For a given level, one, two and three stars pay in the ratio 2 to 3 to 5: level 10 gives 52,
    /// 78 and 130, which is 26 times each. No stars pay nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 105)]
    [InlineData(10, 1, 52)]
    [InlineData(10, 2, 78)]
    [InlineData(10, 3, 130)]
    [InlineData(30, 1, 514)]
    [InlineData(30, 3, 1285)]
    [InlineData(30, 0, 0)]
    public void A_win_credits_its_coins_at_once_and_counts_them_up_in_a_second(int level, int stars, int coins)
    {
        var win = Win(level, stars, coinsBefore: 40);
        Assert.Equal(40 + coins, Config.currCoin);
        Assert.Equal(40 + coins, Config.GetCoin());

        // The count-up lasts a second, so the labels are read just after it ends.
        Step(1.05);
        Assert.Equal("+" + coins, TextOf(win, "txtClaimxRewardCoin"));
        Assert.Equal((40 + coins).ToString(), TextOf(win, "_txtCoin"));
    }

    /// <summary>
    /// Times are seconds from opening, and -1 means the element must never appear. Missing stars
    /// leave no gap: with three stars the lock lifts at 0.8, with one already at 0.6. The claim
    /// column is measured by that lock, not by the button's visibility.
    /// </summary>
    [Theory]
    [InlineData(3, 0.5, 0.6, 0.7, 0.8, 0.9)]
    [InlineData(1, 0.5, -1, -1, 0.6, 0.7)]
    [InlineData(0, -1, -1, -1, 0.6, 0.7)]
    public void Stars_then_the_bonus_then_next_appear_on_their_beat(int stars, double star1, double star2, double star3, double claim, double next)
    {
        var win = Win(12, stars);
        var appeared = new Dictionary<string, double>();
        var watched = new[] { "Star0", "Star1", "Star2", "btnNextLevel" };
        var unlockedAt = -1.0;
        // 90 frames are 1.5 seconds, well past the last beat at 0.9.
        for (var i = 0; i < 90; i++)
        {
            Scene.Host.StepFrames(1);
            foreach (var name in watched)
                if (!appeared.ContainsKey(name) && Shown(win, name)) appeared[name] = (i + 1) / 60.0;
            if (unlockedAt < 0 && !win.IsLocked) unlockedAt = (i + 1) / 60.0;
        }

        void At(string name, double expected)
        {
            // Allows the expected frame or the one after: 0.5 seconds is frame 30, so 30 and 31
            // pass and 32 fails. The name is passed along to tell which element failed.
            if (expected < 0) Assert.False(appeared.ContainsKey(name), name);
            else Assert.InRange(appeared[name], expected, expected + 1.5 / 60.0);
        }
        At("Star0", star1);
        At("Star1", star2);
        At("Star2", star3);
        At("btnNextLevel", next);
        Assert.InRange(unlockedAt, claim, claim + 1.5 / 60.0);
        // A win without stars earns nothing to multiply, so no video is offered for it.
        Assert.Equal(stars > 0, Shown(win, "btnClaimxReward"));
    }

    [Fact]
    public void The_video_bonus_pays_five_times_once_and_goes()
    {
        var win = Win(1, 3);
        Step(1.5);
        Tap(win, "btnClaimxReward");
        Step(0.5);
        Scene.WaitForVideoToEnd();
        Step(0.5);

        // The win's own 105 plus five times that, 525, makes 630.
        Assert.Equal(105 + 525, Config.currCoin);
        Assert.False(Shown(win, "btnClaimxReward"));
        Assert.False(win.IsLocked);
        Step(1.1);
        Assert.Equal("630", TextOf(win, "_txtCoin"));
        Assert.Contains(Scene.Analytics(), l => l.Contains("\"ads_reward_show\"") && l.Contains("\"type_ads\":\"win popup\""));
    }

    /// <summary>
    /// A best of 2 beaten by 3 adds only one star to the chest. A worse replay, 2 after 3, adds
    /// none and leaves the record at 3.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 3, 3, 3)]
    [InlineData(3, 2, 3, 0, 0)]
    [InlineData(3, 3, 3, 0, 0)]
    [InlineData(0, 2, 2, 2, 2)]
    [InlineData(2, 3, 3, 1, 1)]
    [InlineData(1, 1, 1, 0, 0)]
    public void Only_stars_beyond_the_best_so_far_fill_the_chest(int best, int won, int record, int added, int chest)
    {
        // With no earlier best nothing is written, so the level counts as never won.
        if (best > 0) Config.SetLevelStar(4, best);
        var win = Win(4, won);
        Assert.Equal(record, Config.LevelStar(4));
        Assert.Equal(added, win.addStar);
        Assert.Equal(chest, Config.GetChestCountStar());
    }

    [Fact]
    public void The_chest_never_holds_more_than_fifteen_stars()
    {
        // 14 and 3 would make 17, so two of the stars find no room.
        Config.SetChestCountStar(14);
        Win(9, 3);
        Assert.Equal(15, Config.GetChestCountStar());
    }

    [Fact]
    public void Level_seven_is_forty_percent_of_the_way_to_the_next_character()
    {
        // Rewards come every five levels, so level 7 is 2 of the 5 steps from level 5 to level 10:
        // 0.4 on the slider and 0.6 still masked. The picture is the second reward, index 1, as
        // the first was given at level 5.
        var win = Win(7, 2);
        Step(1.1);
        Assert.Equal(0.4f, win.sliderReward!.Value, 3);
        Assert.Equal("40%", TextOf(win, "_txtPercent"));
        Assert.Equal(0.6f, win._imgBlackMask!.FillAmount, 3);
        Assert.Same(win._listCharacterRewards[1].Skin, win._imgNextCharacter!.Sprite);
    }

    [Fact]
    public void After_the_last_reward_level_the_progress_is_hidden_and_no_offer_comes()
    {
        // Builds the lazily made scene now, ahead of the content lookup below; otherwise it would
        // not exist until Win uses it.
        _ = Scene;
        var last = WinRewards.LevelsPerReward * GameContent.Require().Characters.Items.Count;
        var win = Win(last + 5, 3);
        Step(1.5);
        Assert.False(Shown(win, "ProgressBar"));
        Assert.False(Shown(win, "_imgBlackMask"));
        // No caption or empty picture frame of a reward that never comes either.
        Assert.False(Shown(win, "txtNextReward"));
        Assert.False(Shown(win, "NextCharacter"));
        Assert.False(Shown(win, "_pnCongratulation"));
    }

    [Fact]
    public void Level_five_offers_the_first_character_and_background_once_the_next_button_is_there()
    {
        var win = Win(5, 3);
        // With three stars the next button comes at 0.9 seconds, so the panel must be absent at
        // 0.85 and present at 1.05.
        Step(0.85);
        Assert.False(Shown(win, "_pnCongratulation"));
        Step(0.2);
        Assert.True(Shown(win, "_pnCongratulation"));
        Assert.True(Shown(win, "_btnClaimBird"));
        Assert.True(Shown(win, "_btnClaimBg"));
        var content = GameContent.Require();
        Assert.Same(content.Characters.Items[0].Premium.Avatar, win._imgRewardCharacter!.Sprite);
        Assert.Same(SceneBackground.Picture(1), win._imgRewardBG!.Sprite);
        Assert.Equal(0f, win._imgBlackMask!.FillAmount);
        Assert.True(Shown(win, "btnNextLevel"));
    }

    /// <summary>
    /// The comparison is strict: 1000 coins do not buy the character priced 1000, while 1001 do and
    /// leave 1. The background behaves the same around 1500.
    /// </summary>
    [Theory]
    [InlineData("_btnClaimBird", 1000, false, 1000)]
    [InlineData("_btnClaimBird", 1001, true, 1)]
    [InlineData("_btnClaimBg", 1500, false, 1500)]
    [InlineData("_btnClaimBg", 1501, true, 1)]
    public void A_look_is_sold_only_for_more_coins_than_its_price(string claim, int balance, bool sold, int left)
    {
        // Showing the win pays this amount, so it is taken off beforehand and the player holds
        // exactly balance when pressing the button.
        var credit = (int)WinReward.Reward(WinReward.Multiplier(5), WinReward.CoinValue(3));
        var win = Win(5, 3, balance - credit);
        Step(1.5);
        Tap(win, claim);
        Step(1.5);

        Assert.Equal(left, Config.currCoin);
        Assert.Equal(sold, claim == "_btnClaimBird" ? Config.HasSkin(Config.ITEM_TYPE.CAT) : CosmeticsStore.OwnsBackground(1));
        Assert.Equal(!sold, Shown(win, claim));
        Assert.Equal(left.ToString(), TextOf(win, "_txtCoin"));
        Assert.Equal(!sold, Scene.ToastsSeen.Contains(Toasts.NotEnoughCoin));
    }

    [Fact]
    public void What_is_owned_is_not_offered_again_and_with_nothing_left_the_panel_stays()
    {
        // With only the character owned, the panel still comes for the background and marks the
        // character as owned. At level 10 both looks of the second reward are owned, so the panel
        // does not come at all.
        Config.SetSkin(Config.ITEM_TYPE.CAT);
        var win = Win(5, 3, 5000);
        Step(1.5);
        Assert.True(Shown(win, "_pnCongratulation"));
        Assert.False(Shown(win, "_btnClaimBird"));
        Assert.True(Shown(win, "txtSkinOwned"));
        Assert.True(Shown(win, "_btnClaimBg"));

        CosmeticsStore.SetBackgroundOwned(2);
        Config.SetSkin(Config.ITEM_TYPE.DOG);
        var replay = Win(10, 3, 5000);
        Step(1.5);
        Assert.False(Shown(replay, "_pnCongratulation"));
        Assert.True(Shown(replay, "popupReward"));
    }

    /// <summary>
    /// Covers a reward that reaches int.MaxValue from an empty balance as well as one added to a
    /// large balance, where plain int addition would turn negative.
    /// </summary>
    [Theory]
    [InlineData(120, 0)]
    [InlineData(120, 2_000_000_000)]
    [InlineData(487, 100)]
    [InlineData(1000, 100)]
    public void At_high_levels_the_balance_fills_up_to_the_largest_whole_number_and_never_wraps(int level, int before)
    {
        var win = Win(level, 3, before);
        Assert.Equal(int.MaxValue, Config.currCoin);
        Step(1.5);
        Assert.Equal("+" + int.MaxValue, TextOf(win, "txtClaimxRewardCoin"));
        Assert.Equal(int.MaxValue.ToString(), TextOf(win, "_txtCoin"));
        // Ten digits still fit their labels, in a smaller size.
        LabelAssert.Fits(Element(win, "txtClaimxRewardCoin").GetComponent<Text>()!);
        LabelAssert.Fits(Element(win, "_txtCoin").GetComponent<Text>()!);
        Tap(win, "btnClaimxReward");
        Step(0.5);
        Scene.WaitForVideoToEnd();
        // The bonus arrives on a balance that is already full and must leave it there.
        Assert.Equal(int.MaxValue, Config.currCoin);
    }

    [Fact]
    public void The_balance_shown_follows_the_coins_the_star_chest_grants_over_the_win()
    {
        Config.SetChestCountStar(15);
        var win = Win(3, 3, coinsBefore: 10);
        // Gives the scene's controller a chest popup before "btnChest" is pressed, so that the
        // press can open it above the win.
        Scene.Controller.chestPopup = ChestPopup.Build(Layer, GamePlayReports.Instance);
        Step(1.5);

        Tap(win, "btnChest");
        Step(7);
        Scene.Tap("btnClose");
        Step(1.5);

        // The win's three stars waited for the full chest and went into it once it was opened.
        Assert.Equal(3, Config.GetChestCountStar());
        Assert.True(Config.currCoin >= 10 + 50 + 50);
        Assert.Equal(Config.currCoin.ToString(), TextOf(win, "_txtCoin"));
        // The chest raises the balance label only; this one keeps showing what the win itself
        // paid.
        Assert.Equal("+" + win.reward, TextOf(win, "txtClaimxRewardCoin"));
    }

    [Fact]
    public void From_level_101_the_video_bonus_alone_would_overflow_and_is_clamped()
    {
        // Pins the boundary: at level 100 the bonus still stays under int.MaxValue, at 101 it
        // reaches it.
        Assert.True(WinReward.Reward(WinReward.Multiplier(101), 5, WinReward.VideoBonusFactor) == int.MaxValue);
        Assert.True(WinReward.Reward(WinReward.Multiplier(100), 5, WinReward.VideoBonusFactor) < int.MaxValue);
        var win = Win(101, 3);
        Step(1.5);
        Tap(win, "btnClaimxReward");
        Step(0.5);
        Scene.WaitForVideoToEnd();
        Assert.Equal(int.MaxValue, Config.currCoin);
    }

    [Fact]
    public void Next_level_locks_the_popup_and_asks_for_the_next_game()
    {
        var win = Win(3, 2);
        Step(1.5);
        Tap(win, "btnNextLevel");
        Step(0.5);
        Assert.Equal(new[] { "SetNextGame" }, Scene.Reports.Calls);
        // The lock stays on after the report, so the next level cannot be asked for twice.
        Assert.True(win.IsLocked);
    }

    [Fact]
    public void The_chest_and_the_rate_popup_open_above_the_win()
    {
        Config.SetChestCountStar(15);
        // Level 14 is not a reward level, so no offer panel covers the chest button.
        var win = Win(14, 3);
        var chest = ChestPopup.Build(Layer, GamePlayReports.Instance);
        var rate = RatePopup.Build(Layer);
        Step(1.5);
        Assert.True(CanPress(win, "btnChest"));
        Tap(win, "btnChest");
        Step(0.5);
        Assert.Equal("OpenChestPopup(True)", Scene.Reports.Calls[^1]);

        // The press above was only recorded by Scene.Reports, so the test opens the chest itself.
        // Each popup opened later must block the buttons of the one beneath it.
        chest.OpenChestPopup(true);
        Step(7);
        Assert.True(CanPress(chest, "btnClose"));
        Assert.False(CanPress(win, "btnNextLevel"));
        rate.OpenRatePopup();
        Step(1);
        Assert.True(CanPress(rate, "btnClose"));
        Assert.False(CanPress(chest, "btnClose"));
    }
}
