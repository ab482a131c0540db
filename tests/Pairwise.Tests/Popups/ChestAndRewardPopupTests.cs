/*
 * Tests the star chest, the button that leads to it and the reward list, from the draw of contents
 * to what the player owns after collecting. Popups are built on a layer of the test scene and
 * driven by stepped time and taps, while Scene.Reports records what they tell the play screen.
 * Contents are random, so a test either fixes the seed or reads listDatas after opening and works
 * out its expected counts from that. Nothing is granted, and no stars are taken, before a collect
 * button has done its work.
 */
using Pairwise.Engine.Platform;
using Pairwise.Engine.Randomness;
using Pairwise.Engine.Ui;
using Pairwise.Game.Popups;
using Pairwise.Game.State;
using Pairwise.Game.Ui;
using Pairwise.Tests.Play.Popups;

namespace Pairwise.Tests.Popups;

[Collection("GameState")]
public sealed class ChestAndRewardPopupTests : LevelPopupTest
{
    /// <summary>
    /// Gives a chest that is built but not opened; a test calls OpenChestPopup before it reads
    /// listDatas or steps through the timeline.
    /// </summary>
    private ChestPopup Chest()
    {
        var chest = ChestPopup.Build(Layer, Scene.Reports);
        return chest;
    }

    [Fact]
    public void A_full_chest_always_holds_coins_and_hints_and_sometimes_undo_and_shuffle()
    {
        // Gathers, for each kind of item, the different counts seen over all 300 draws.
        var seen = new Dictionary<Config.SHOPITEM, HashSet<int>>();
        for (var seed = 0; seed < 300; seed++)
        {
            // A fixed seed for each draw makes the run repeatable.
            GameRandom.InitState(seed);
            var contents = ChestPopup.DrawContents(isFullStar: true);
            // Coins come first in the list; the video test below relies on this when it reads
            // listDatas[0].
            Assert.Equal(Config.SHOPITEM.COIN, contents[0].shopItemType);
            Assert.Contains(contents, c => c.shopItemType == Config.SHOPITEM.SUGGEST);
            Assert.All(contents, c => Assert.Equal(0, c.price));
            foreach (var c in contents) (seen.TryGetValue(c.shopItemType, out var s) ? s : seen[c.shopItemType] = new()).Add(c.countItem);
        }
        // Covers 50 to 99, and each of these values must turn up at least once in the 300 draws. A
        // change in how random numbers are used can therefore fail this line even if the range
        // stays the same.
        Assert.Equal(Enumerable.Range(50, 50), seen[Config.SHOPITEM.COIN].Order());
        Assert.Equal(new[] { 1, 2 }, seen[Config.SHOPITEM.SUGGEST].Order());
        // The lookup throws if a kind was never drawn, so these two lines also prove that undo and
        // shuffle do occur.
        Assert.Equal(new[] { 1 }, seen[Config.SHOPITEM.UNDO]);
        Assert.Equal(new[] { 1 }, seen[Config.SHOPITEM.SHUFFLE]);
    }

    [Fact]
    public void A_chest_of_all_four_kinds_stays_inside_its_panel()
    {
        var chest = Chest();
        // Built by hand, because a drawn chest need not hold all four kinds.
        var all = new[] { Config.SHOPITEM.COIN, Config.SHOPITEM.UNDO, Config.SHOPITEM.SUGGEST, Config.SHOPITEM.SHUFFLE }
            .Select(kind => new ConfigItemShopData(kind, 2)).ToList();

        var items = RewardEntries.Fill(chest.contentReward!, all);

        var half = chest.contentReward!.GameObject.GetComponent<RectTransform>()!.SizeDelta.X / 2f;
        foreach (var item in items)
        {
            var rect = item.GetComponent<RectTransform>()!;
            // Half the entry's width as drawn, after scaling; its centre plus or minus this must
            // stay within half the panel's width. The 0.01 allows for rounding when an entry
            // touches the edge.
            var reach = rect.SizeDelta.X * item.Transform.LocalScale.X / 2f;
            Assert.InRange(rect.AnchoredPosition.X - reach, -half - 0.01f, half);
            Assert.InRange(rect.AnchoredPosition.X + reach, -half, half + 0.01f);
        }
        // Centres must lie at least one scaled card width apart, so neighbours may touch but not
        // overlap.
        for (var i = 1; i < items.Count; i++)
            Assert.True(items[i].GetComponent<RectTransform>()!.AnchoredPosition.X - items[i - 1].GetComponent<RectTransform>()!.AnchoredPosition.X
                        >= RewardItem.CardSize.Width * items[i].Transform.LocalScale.X, "entries overlap");
    }

    [Fact]
    public void The_chest_flies_in_bursts_open_and_offers_collecting_on_its_timeline()
    {
        var chest = Chest();
        chest.OpenChestPopup(true);
        // The steps add up to this timeline: chest in place by 0.35 s, panel shown by 2.65 s,
        // flying chest gone by 2.8 s, entries shown by 3.3 s, video button ready by 3.55 s and
        // close button by 6.55 s. The waits of 4 and 7 seconds in the other tests rest on it.
        Step(0.35);
        Assert.Equal(ChestPopup.ChestPlace, chest.objChest2!.GetComponent<RectTransform>()!.AnchoredPosition);
        Step(2.3);
        Assert.True(Shown(chest, "popup"));
        Assert.True(chest.objChest2.ActiveSelf);
        Step(0.15);
        Assert.False(chest.objChest2.ActiveSelf);
        Step(0.5);
        Assert.All(chest.contentReward!.Children, c => Assert.True(c.GameObject.ActiveSelf));
        Assert.False(Shown(chest, "btnWatchAds"));
        Step(0.25);
        Assert.True(CanPress(chest, "btnWatchAds"));
        Assert.False(Shown(chest, "btnClose"));
        Step(3);
        Assert.True(CanPress(chest, "btnClose"));
    }

    [Fact]
    public void Collecting_grants_what_was_drawn_empties_the_chest_and_refreshes_the_boosters()
    {
        Coins(10);
        Config.SetChestCountStar(15);
        var chest = Chest();
        chest.OpenChestPopup(true);
        // Read right after opening, since the draw is random. Each kind may appear only once, or
        // ToDictionary throws.
        var drawn = chest.listDatas.ToDictionary(d => d.shopItemType, d => d.countItem);
        // Boosters are compared with their counts before collecting, so the test does not depend
        // on what a player starts with.
        var before = Enum.GetValues<Config.ITEMHELP_TYPE>().ToDictionary(b => b, Config.GetCount_ItemHelp);
        Step(7);
        // The contents are on show by now, but the stars are still stored until the tap below.
        Assert.Equal(15, Config.GetChestCountStar());
        Tap(chest, "btnClose");
        Step(1);

        Assert.Equal(10 + drawn[Config.SHOPITEM.COIN], Config.currCoin);
        Assert.Equal(before[Config.ITEMHELP_TYPE.SUGGEST] + drawn[Config.SHOPITEM.SUGGEST], Config.GetCount_ItemHelp(Config.ITEMHELP_TYPE.SUGGEST));
        Assert.Equal(0, Config.GetChestCountStar());
        // One refresh for the whole chest, not one for each kind granted.
        Assert.Equal(new[] { "SetUpdate_CountItem" }, Scene.Reports.Calls);
        Assert.False(chest.IsOpen);
    }

    [Fact]
    public void Collecting_by_video_grants_twice_every_count()
    {
        Coins(0);
        Config.SetChestCountStar(15);
        var chest = Chest();
        chest.OpenChestPopup(true);
        var coins = chest.listDatas[0].countItem;
        var suggest = chest.listDatas.Single(d => d.shopItemType == Config.SHOPITEM.SUGGEST).countItem;
        var suggestBefore = Config.GetCount_ItemHelp(Config.ITEMHELP_TYPE.SUGGEST);
        Step(4);
        Tap(chest, "btnWatchAds");
        Step(0.5);
        // The reward is checked only after the video has ended and a second more has passed.
        Scene.WaitForVideoToEnd();
        Step(1);

        Assert.Contains(Scene.Analytics(), l => l.Contains("\"ads_reward_show\"") && l.Contains("\"type_ads\":\"chest\""));
        // The player began with no coins, so the total is just the doubled draw: 60 drawn would
        // give 120.
        Assert.Equal(2 * coins, Config.currCoin);
        Assert.Equal(suggestBefore + 2 * suggest, Config.GetCount_ItemHelp(Config.ITEMHELP_TYPE.SUGGEST));
        Assert.Equal(0, Config.GetChestCountStar());
        Assert.Equal(new[] { "SetUpdate_CountItem" }, Scene.Reports.Calls);
    }

    [Fact]
    public void The_chest_button_shows_its_chest_emptied_from_the_tap_and_the_stars_are_stored_until_it_is_collected()
    {
        Config.SetChestCountStar(15);
        var chestButton = StarChestButton.Build(new UiScope(Scene.Canvas.Transform), At.Center(), Scene.Reports);
        var chest = Chest();
        Step(0.5);
        Assert.Equal("15/15", chestButton.txtChest!.Value);
        Assert.Equal(1f, chestButton.imgChest!.FillAmount);
        Scene.Host.Tap(chestButton.btnChest!.GameObject);
        Step(0.5);
        Assert.Equal("OpenChestPopup(True)", Assert.Single(Scene.Reports.Calls));
        Assert.False(chestButton.btnChest.Interactable);

        // The tap was only recorded by Scene.Reports, so the test opens the chest itself, as the
        // play screen would.
        chest.OpenChestPopup(true);
        Step(7);
        // No full chest behind its own opening; the stars are still stored should the game end here.
        Assert.Equal("0/15", chestButton.txtChest.Value);
        Assert.Equal(15, Config.GetChestCountStar());
        Tap(chest, "btnClose");
        Step(1);
        Assert.Equal("0/15", chestButton.txtChest.Value);
        Assert.Equal(0f, chestButton.imgChest.FillAmount);
    }

    [Fact]
    public void Below_fifteen_stars_the_chest_button_cannot_be_tapped()
    {
        // One star short of full, the nearest count at which a tap must still do nothing.
        Config.SetChestCountStar(14);
        var chestButton = StarChestButton.Build(new UiScope(Scene.Canvas.Transform), At.Center(), Scene.Reports);
        Step(0.5);
        Assert.Equal("14/15", chestButton.txtChest!.Value);
        Assert.Equal(14f / 15f, chestButton.imgChest!.FillAmount, 3);
        Scene.Host.Tap(chestButton.btnChest!.GameObject);
        Step(0.5);
        Assert.Empty(Scene.Reports.Calls);
    }

    [Fact]
    public void The_reward_list_grants_exactly_its_entries_and_hands_play_back_when_closed()
    {
        Coins(5);
        var undo = Config.GetCount_ItemHelp(Config.ITEMHELP_TYPE.UNDO);
        var reward = RewardPopup.Build(Layer, Scene.Reports);
        reward.OpenRewardPopup(new List<ConfigItemShopData> { new(Config.SHOPITEM.COIN, 300), new(Config.SHOPITEM.UNDO, 2) });
        Step(0.5);
        Assert.False(Shown(reward, "btnClose"));
        // The close button is hidden at 0.5 s and has to be ready for the tap by 1.1 s.
        Step(0.6);
        Assert.Equal(new[] { "+300", "+2" }, reward.contentReward!.Children.Select(c => c.GameObject.GetComponent<RewardItem>()!.txtCountItem!.Value));
        Tap(reward, "btnClose");
        Step(1);

        Assert.Equal(305, Config.currCoin);
        Assert.Equal(undo + 2, Config.GetCount_ItemHelp(Config.ITEMHELP_TYPE.UNDO));
        // The order counts: the boosters are refreshed before the screen hears that the reward is
        // finished.
        Assert.Equal(new[] { "SetUpdate_CountItem", "SetRewardPpopup_Finished" }, Scene.Reports.Calls);
        Assert.False(reward.IsOpen);
    }

    [Fact]
    public void A_reward_list_opened_again_shows_only_its_new_entries()
    {
        var reward = RewardPopup.Build(Layer, Scene.Reports);
        reward.OpenRewardPopup(new List<ConfigItemShopData> { new(Config.SHOPITEM.COIN, 1), new(Config.SHOPITEM.UNDO, 1) });
        Step(1.5);
        Tap(reward, "btnClose");
        Step(1);
        // Opens the same popup a second time; entries kept from the first list would show as "+1",
        // "+1" before the "+3".
        reward.OpenRewardPopup(new List<ConfigItemShopData> { new(Config.SHOPITEM.SHUFFLE, 3) });
        Step(1.5);
        Assert.Equal(new[] { "+3" }, reward.contentReward!.Children.Select(c => c.GameObject.GetComponent<RewardItem>()!.txtCountItem!.Value));
    }
}
