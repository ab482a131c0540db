/*
 * Drives the collection screen of backgrounds and character skins through a headless scene, and
 * checks what the player sees against what the game stores. Most tests seed the settings store,
 * call Boot to build the scene, open a page, tap buttons by name, and then compare labels, toasts
 * and stored keys. Two catalogue entries, one background and one skin, stand for their pages, so
 * one test body can cover both. Config and its store are static state shared by the tests and the
 * game code, so values a scene must start with are written before Boot. The last tests compare the
 * catalogue with the win rewards, the level files and the background art.
 */
using Pairwise.Engine.Platform;
using Pairwise.Engine.Settings;
using Pairwise.Engine.Ui;
using Pairwise.Game.Content;
using Pairwise.Game.Content.Levels;
using Pairwise.Game.Meta.Cosmetics;
using Pairwise.Game.Play.Popups;
using Pairwise.Game.Scenes;
using Pairwise.Game.State;
using Pairwise.Game.Ui.Notices;
using Pairwise.Tests.Engine.Settings;
using Pairwise.Tests.Support;

namespace Pairwise.Tests.Meta.Cosmetics;

/// <summary>
/// xUnit runs test classes of one collection one after another. These tests write static Config
/// values, so running them beside another class that does the same would mix up levels, coins and
/// stores.
/// </summary>
[Collection("GameState")]
public sealed class CosmeticsTests : GameStateTest
{
    /// <summary>An entry on offer, by what the player presses and what the game stores for it.</summary>
    private sealed record Offer(string Page, string BuyAds, string BuyCoin, string Notice, string OwnedKey, string VideosKey)
    {
        /// <summary>
        /// Skins sit on a second page of the same screen and show ownership in another way, so the
        /// helpers branch on this.
        /// </summary>
        public bool OnSkinPage => Page == "skin";
    }

    // Hearts opens at level 10; the fox's skin at level 20.
    private static readonly Offer Hearts = new("background", "btnBuyAdsBG2", "btnBuyCoinBG2", "txtUnlock2", "bg-2", "bg-ads-2");
    /// <summary>
    /// The two stored keys of a skin follow different patterns: ownership ends in the type name,
    /// the video count in a number. Both are spelled out here because neither can be built from the
    /// other.
    /// </summary>
    private static readonly Offer Fox = new("skin", "btnBuyAdsSkinFOX", "btnBuyCoinSkinFOX", "txtUnlockFOX", "skin-FOX", "bird-ads-20");

    /// <summary>
    /// Any page name other than "skin" gives the background, so a misspelt page in a test row would
    /// quietly test Hearts.
    /// </summary>
    private static Offer OfferOn(string page) => page == "skin" ? Fox : Hearts;

    /// <summary>
    /// Null until Boot has run, so the helpers below that use it can only be called after Boot.
    /// </summary>
    private CollectionScene _scene = null!;

    /// <summary>
    /// The default level of 100 lies above the levels at which the entries used here open, so a
    /// test that is not about levels finds them on offer. Coins default to 0, which rules out an
    /// accidental purchase.
    /// </summary>
    private CollectionScene Boot(int level = 100, int coins = 0, RewardedVideoMode ads = RewardedVideoMode.Fill)
    {
        // The level goes straight into the store, and GetCurrLevel is then called only for its
        // effect, as its result is dropped. Both come before the scene is built, so the scene
        // starts with the seeded player.
        Config.Store.SetInt("CURR_LEVEL", level);
        Config.GetCurrLevel();
        Config.SetCoin(coins);
        _scene = new CollectionScene(Engine, ads);
        return _scene;
    }

    /// <summary>
    /// The screen is opened first and the skin page is turned to afterwards. It works on a scene
    /// that was already opened once, which the tests use to check that reopening refreshes the
    /// entries.
    /// </summary>
    private void OpenAt(Offer offer)
    {
        _scene.Open();
        if (offer.OnSkinPage) _scene.ShowSkins();
    }

    /// <summary>
    /// A key that was never written also reads as 0, so a check for 0 means "not owned" or "nothing
    /// watched" without proving that the key exists.
    /// </summary>
    private int Stored(string key) => Config.Store.GetInt(key, 0);

    /// <summary>
    /// One full attempt: the tap starts the video, the wait runs it to its end, and the extra half
    /// second gives the scene frames to react. What it yields depends on the video mode given to
    /// Boot, so with NoFill or ClosedEarly the same steps must leave the count alone.
    /// </summary>
    private void WatchVideo(Offer offer)
    {
        _scene.Tap(offer.BuyAds);
        _scene.Popups.WaitForVideoToEnd();
        _scene.Host.StepSeconds(0.5);
    }

    /// <summary>
    /// Both ways of paying must be gone once an entry is owned. A skin then says so in its notice
    /// label, while a background offers its select button instead. The button name is fixed to
    /// background 2, so among the backgrounds this helper fits only Hearts.
    /// </summary>
    private void AssertOwnedAsShown(Offer offer)
    {
        Assert.False(_scene.Shown(offer.BuyAds));
        Assert.False(_scene.Shown(offer.BuyCoin));
        if (offer.OnSkinPage) Assert.Equal(ItemBird.UnlockedText, _scene.Host.Require(offer.Notice).GetComponent<Text>()!.Value);
        else Assert.Equal(ItemBG.SelectText, _scene.Label("btnSelectBG2"));
    }

    /// <summary>
    /// The price is 1500, and the rows sit on both sides of it: 1499 is refused with a toast and
    /// keeps its coins, 1500 buys and leaves 0, and 9000 leaves 9000 - 1500 = 7500.
    /// </summary>
    [Theory]
    [InlineData("background", 1499, false, 1499, CosmeticPurchase.NotEnoughCoin)]
    [InlineData("background", 1500, true, 0, "")]
    [InlineData("skin", 1499, false, 1499, CosmeticPurchase.NotEnoughCoin)]
    [InlineData("skin", 1500, true, 0, "")]
    [InlineData("skin", 9000, true, 7500, "")]
    public void Coins_buy_an_entry_from_exactly_its_price(string page, int coins, bool bought, int coinsAfter, string toast)
    {
        var offer = OfferOn(page);
        Boot(coins: coins);
        OpenAt(offer);

        _scene.Tap(offer.BuyCoin);

        Assert.Equal(bought ? 1 : 0, Stored(offer.OwnedKey));
        Assert.Equal(coinsAfter, Config.currCoin);
        // The balance lives in three places: the static field, the store and the label on screen.
        // A purchase that updated only one of them would pass a single check, so all three are
        // compared.
        Assert.Equal(coinsAfter, Stored("coin"));
        Assert.Equal(coinsAfter.ToString(System.Globalization.CultureInfo.InvariantCulture), _scene.Screen.txtCoin!.Value);
        // Joining the toasts checks text and number together: an empty string means that nothing
        // was said, and a repeated toast would show up as "a,a".
        Assert.Equal(toast, string.Join(",", _scene.Popups.ToastsSeen));
        if (bought) AssertOwnedAsShown(offer);
        else Assert.True(_scene.Popups.CanPress(offer.BuyCoin));
    }

    [Theory]
    [InlineData("background", "claim_background")]
    [InlineData("skin", "claim_bird")]
    public void Two_completed_videos_obtain_an_entry_and_each_counts_on_screen_at_once(string page, string placement)
    {
        var offer = OfferOn(page);
        Boot();
        OpenAt(offer);
        Assert.Equal("0/2", _scene.Label(offer.BuyAds));

        // The first video must be stored and shown without giving the entry away, and the button
        // must accept another press. Only the second one, taking the count from 1 to 2, sets the
        // owned key.
        WatchVideo(offer);
        Assert.Equal(1, Stored(offer.VideosKey));
        Assert.Equal(0, Stored(offer.OwnedKey));
        Assert.Equal("1/2", _scene.Label(offer.BuyAds));
        Assert.True(_scene.Popups.CanPress(offer.BuyAds));

        WatchVideo(offer);
        Assert.Equal(2, Stored(offer.VideosKey));
        Assert.Equal(1, Stored(offer.OwnedKey));
        AssertOwnedAsShown(offer);
        // Started with no coins and still at 0: videos are a separate way to pay and never touch
        // the balance.
        Assert.Equal(0, Config.currCoin);
        // Each completed video must leave exactly one analytics line naming the placement of its
        // page, so two videos give two lines. A missing or doubled report fails here.
        Assert.Equal(2, _scene.Popups.Analytics().Count(line => line.Contains(placement, StringComparison.Ordinal)));
    }

    /// <summary>
    /// When no video could be shown, the player is told so with a toast. Closing a video early is
    /// the player's own doing and stays silent. In both cases the count, the ownership and the
    /// label must be as before.
    /// </summary>
    [Theory]
    [InlineData("background", RewardedVideoMode.NoFill, Toasts.NoVideo)]
    [InlineData("background", RewardedVideoMode.DisplayFailure, Toasts.NoVideo)]
    [InlineData("background", RewardedVideoMode.ClosedEarly, "")]
    [InlineData("skin", RewardedVideoMode.NoFill, Toasts.NoVideo)]
    [InlineData("skin", RewardedVideoMode.ClosedEarly, "")]
    public void A_video_that_gives_nothing_counts_nothing_and_gives_the_screen_back(string page, RewardedVideoMode ads, string toast)
    {
        var offer = OfferOn(page);
        Boot(ads: ads);
        OpenAt(offer);

        WatchVideo(offer);

        Assert.Equal(0, Stored(offer.VideosKey));
        Assert.Equal(0, Stored(offer.OwnedKey));
        Assert.Equal("0/2", _scene.Label(offer.BuyAds));
        Assert.Equal(toast, string.Join(",", _scene.Popups.ToastsSeen));
        // The lock must be released on the failing paths too. If it stayed on, the player could
        // neither try again nor close the screen, which the next two checks confirm by the buttons
        // themselves.
        Assert.False(_scene.Screen.IsLocked);
        Assert.True(_scene.Popups.CanPress(offer.BuyAds));
        Assert.True(_scene.Popups.CanPress("btnCloseCollection"));
    }

    /// <summary>
    /// An entry not yet owned can have 0 or 1 videos behind it, so a stored count is read within
    /// that range. -7 reads as 0, shows "0/2", and the next video stores 1. 99 reads as 1, shows
    /// "1/2", and the next video stores 2 and gives the entry.
    /// </summary>
    [Theory]
    [InlineData("background", -7, "0/2", 1, false)]
    [InlineData("background", 99, "1/2", 2, true)]
    [InlineData("skin", -1, "0/2", 1, false)]
    [InlineData("skin", 2, "1/2", 2, true)]
    public void A_stored_video_count_the_game_cannot_have_left_reads_within_what_is_still_to_watch(string page, int stored,
        string shown, int countAfter, bool ownedAfter)
    {
        var offer = OfferOn(page);
        // Written before Boot, so the bad value is already there when the scene is built, as it
        // would be after a restart.
        Config.Store.SetInt(offer.VideosKey, stored);
        Boot();
        OpenAt(offer);
        Assert.Equal(shown, _scene.Label(offer.BuyAds));

        WatchVideo(offer);
        Assert.Equal(countAfter, Stored(offer.VideosKey));
        Assert.Equal(ownedAfter ? 1 : 0, Stored(offer.OwnedKey));
    }

    [Fact]
    public void A_video_completed_after_the_screen_went_away_still_counts()
    {
        Boot();
        OpenAt(Fox);
        _scene.Tap(Fox.BuyAds);
        // The screen is switched off while the video is still running. The count must therefore be
        // stored by something that does not depend on the screen being active, or the player would
        // have watched for nothing.
        _scene.Screen.GameObject.SetActive(false);
        _scene.Popups.WaitForVideoToEnd();

        Assert.Equal(1, Stored(Fox.VideosKey));
        OpenAt(Fox);
        Assert.Equal("1/2", _scene.Label(Fox.BuyAds));
    }

    /// <summary>
    /// Each entry is tried one level below its opening level and exactly on it: 9 and 10 for
    /// background 2, 13 and 14 for the panda skin. This pins the rule to "level reached or above".
    /// </summary>
    [Theory]
    [InlineData("2", 9, true, "Unlock at lv.10")]
    [InlineData("2", 10, false, "")]
    [InlineData("skinPANDA", 13, true, "Unlock at lv.14")]
    [InlineData("skinPANDA", 14, false, "")]
    public void An_entry_is_locked_below_its_level_and_opens_when_shown_again_after_reaching_it(string entry, int level,
        bool locked, string notice)
    {
        Boot(level: level);
        _scene.Open();
        if (entry.StartsWith("skin", StringComparison.Ordinal)) _scene.ShowSkins();
        var card = _scene.Host.Require(entry);

        // Filtering by the first word and joining the hits means an open entry must show no unlock
        // notice at all, and a locked one exactly one.
        Assert.Equal(notice, string.Join(",", VisibleLabels(card).Where(t => t.StartsWith("Unlock", StringComparison.Ordinal))));
        Assert.Equal(!locked, VisibleLabels(card).Contains("0/2"));
        if (!locked) return;

        _scene.Close();
        // The level is raised while the screen is closed, and the card fetched earlier is read
        // again after reopening. The same object must refresh itself on being shown, because
        // nothing rebuilds it.
        Config.SetCurrLevel(level + 1);
        _scene.Open();
        if (entry.StartsWith("skin", StringComparison.Ordinal)) _scene.ShowSkins();
        Assert.DoesNotContain(notice, VisibleLabels(card));
        Assert.Contains("0/2", VisibleLabels(card));
    }

    /// <summary>
    /// Only labels that are active and enabled count. A card keeps texts for several states, so a
    /// hidden label with an old text must not be taken for what the player sees.
    /// </summary>
    private static List<string> VisibleLabels(Pairwise.Engine.Core.GameObject card)
    {
        var labels = new List<Text>();
        card.GetComponentsInChildren(labels);
        return labels.Where(l => l.IsActiveAndEnabled).Select(l => l.Value).ToList();
    }

    [Fact]
    public void Selecting_a_background_shows_it_at_once_behind_the_screen_and_the_scene_and_moves_the_mark()
    {
        // Backgrounds 1 and 3 are made owned without any purchase, and nothing is stored as the
        // choice. Background 0 is therefore the selected one at first.
        Config.Store.SetInt("bg-1", 1);
        Config.Store.SetInt("bg-3", 1);
        Boot();
        _scene.Open();
        Assert.Equal(ItemBG.SelectedText, _scene.Label("btnSelectBG0"));
        Assert.Equal(ItemBG.SelectText, _scene.Label("btnSelectBG3"));

        _scene.Tap("btnSelectBG3");

        Assert.Equal(3, Stored("bg-selected"));
        // The same picture has to reach the scene's background, the bars drawn by the camera and
        // the screen's own backdrop. Each holds its own sprite, so one could be left on the old
        // picture while the others change.
        var picture = ArtPaths.Background(3);
        Assert.Equal(3, _scene.Background.Shown);
        Assert.Equal(picture, _scene.Background.picture!.Sprite!.Path);
        Assert.Equal(picture, _scene.Background.cameraBG!.BarPicture!.Path);
        Assert.Equal(picture, _scene.Screen.imgBG!.Sprite!.Path);
        // Background 1 is owned but was neither the old choice nor the new one. It checks that
        // only the chosen button changes to the selected text and that the previous one changes
        // back.
        Assert.Equal(new[] { ItemBG.SelectText, ItemBG.SelectText, ItemBG.SelectedText },
            new[] { "btnSelectBG0", "btnSelectBG1", "btnSelectBG3" }.Select(_scene.Label));
        // The mark is the first child of the select button, found by its position. Putting another
        // child before it would make these two checks look at the wrong object.
        Assert.True(_scene.Host.Require("btnSelectBG3").Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.False(_scene.Host.Require("btnSelectBG0").Transform.GetChild(0).GameObject.ActiveSelf);

        // Owning a background does not choose it: buying one leaves the choice where it is.
        Config.SetCoin(1500);
        _scene.Tap(Hearts.BuyCoin);
        Assert.Equal(3, Stored("bg-selected"));
        Assert.Equal(ItemBG.SelectText, _scene.Label("btnSelectBG2"));

        // The next scene starts with the choice.
        Assert.Equal(picture, SceneKit.Background(_scene.Background.cameraBG).picture!.Sprite!.Path);
    }

    /// <summary>
    /// Numbers that name no background (8, -1, int.MaxValue) and texts that are no whole number
    /// ("abc", "", "2.5") fall back to 0 with a warning. The text "5" is still read as background
    /// 5, so a number stored as text is accepted.
    /// </summary>
    [Theory]
    [InlineData(8, null, 0, true)]
    [InlineData(-1, null, 0, true)]
    [InlineData(int.MaxValue, null, 0, true)]
    [InlineData(0, "abc", 0, true)]
    [InlineData(0, "", 0, true)]
    [InlineData(0, "2.5", 0, true)]
    [InlineData(0, "5", 5, false)]
    [InlineData(6, null, 6, false)]
    public void A_stored_background_that_is_no_background_shows_background_0_with_one_warning(int number, string? text,
        int shown, bool warned)
    {
        if (text is null) Config.Store.SetInt("bg-selected", number);
        else Config.Store.SetString("bg-selected", text);
        // The background expected on screen is made owned, so its button can carry the selected
        // text in the rows that keep 5 or 6.
        Config.Store.SetInt("bg-" + shown, 1);
        Boot();
        // A second background is built and the screen opened as well, so the bad value is read by
        // several users. The warning must still appear only once, which the last check counts by
        // the quoted key name.
        SceneKit.Background(_scene.Background.cameraBG!);
        _scene.Open();

        Assert.Equal(shown, _scene.Background.Shown);
        Assert.Equal(ArtPaths.Background(shown), _scene.Screen.imgBG!.Sprite!.Path);
        Assert.Equal(ItemBG.SelectedText, _scene.Label("btnSelectBG" + shown));
        Assert.Equal(warned ? 1 : 0, LogLines.Lines.Count(l => l.Message.Contains("\"bg-selected\"", StringComparison.Ordinal)));
    }

    [Fact]
    public void Every_write_is_on_disk_at_once_and_a_reopened_store_shows_the_same_collection()
    {
        using var folder = new TempFolder();
        var path = folder.PathOf("settings.json");
        // Read back as the next start of the game would, with nothing else saving in between.
        int OnDisk(string key) => new FileSettingsStore(path).GetInt(key, -1);
        // The file store has to be in place before Boot, or the seeded level and coins would land
        // in the previous store and the file would never hold them.
        Config.UseStore(new FileSettingsStore(path));
        Boot(coins: 1500);
        var mint = new Offer("background", "btnBuyAdsBG1", "btnBuyCoinBG1", "txtUnlock1", "bg-1", "bg-ads-1");
        _scene.Open();

        WatchVideo(mint);
        Assert.Equal(1, OnDisk("bg-ads-1"));
        WatchVideo(mint);
        Assert.Equal(1, OnDisk("bg-1"));
        _scene.Tap("btnSelectBG1");
        Assert.Equal(1, OnDisk("bg-selected"));
        _scene.Tap(Hearts.BuyCoin);
        Assert.Equal(1, OnDisk("bg-2"));
        // OnDisk returns -1 for a missing key, so this 0 proves that the spent balance was really
        // written.
        Assert.Equal(0, OnDisk("coin"));
        _scene.ShowSkins();
        WatchVideo(Fox);
        Assert.Equal(1, OnDisk("bird-ads-20"));

        _scene.Close();
        // A new store object reads the file from scratch while the scene stays the same. What the
        // reopened screen shows can therefore only be right if it asks the store again instead of
        // keeping its earlier values.
        Config.UseStore(new FileSettingsStore(path));
        _scene.Open();
        Assert.Equal(ItemBG.SelectedText, _scene.Label("btnSelectBG1"));
        Assert.Equal(ItemBG.SelectText, _scene.Label("btnSelectBG2"));
        _scene.ShowSkins();
        Assert.Equal("1/2", _scene.Label(Fox.BuyAds));
    }

    [Fact]
    public void A_background_bought_on_a_win_popup_or_owned_before_its_level_can_be_selected_at_once()
    {
        using var file = new SettingsFile();
        Config.UseStore(file.Open());
        // Won level 15 as the game stores it: the next level is reached. Candy (level 35) was owned some other way.
        Boot(level: 16, coins: 4000);
        // Background 7 is owned although level 16 is below its level 35. Ownership must win over
        // the level: it can be selected, and its unlock notice stays hidden.
        CosmeticsStore.SetBackgroundOwned(7);
        var win = WinPopup2.Build(_scene.Popups.Layer, _scene.Popups.Reports);
        win.ShowWinPopup(15, 3);
        _scene.Host.StepSeconds(1.5);

        _scene.Host.Tap(win._btnClaimBg!.GameObject);
        _scene.Host.StepSeconds(1.5);
        Assert.Equal(1, file.Int("bg-3"));
        // The popup is hidden before the collection opens, so it no longer lies over the buttons
        // tapped next.
        win.GameObject.SetActive(false);

        _scene.Open();
        _scene.Tap("btnSelectBG3");
        Assert.Equal(3, file.Int("bg-selected"));
        Assert.Equal(ItemBG.SelectedText, _scene.Label("btnSelectBG3"));
        _scene.Tap("btnSelectBG7");
        Assert.Equal(7, file.Int("bg-selected"));
        Assert.False(_scene.Shown("txtUnlock7"));
    }

    [Fact]
    public void A_tap_on_a_locked_looks_padlock_says_the_level_that_opens_it()
    {
        // At level 1 both the mint background (level 5) and the fox skin (level 20) are locked.
        // The toasts are compared as a list, so each tap must give one message, in the order
        // tapped.
        Boot(level: 1);
        _scene.Open();
        var mintLock = _scene.Host.Require("imgPreview1").Transform.Find("lock")!.GameObject;
        _scene.Reveal("imgPreview1");
        _scene.Host.Tap(mintLock);
        _scene.Host.StepSeconds(0.5);
        _scene.ShowSkins();
        _scene.Reveal("skinFOX");
        var foxLock = _scene.Host.Require("skinFOX").GetComponent<ItemBird>()!.lockIcon!;
        // Smaller than its picture, a padlock cut as a shape would come out pinched; it is drawn whole.
        Assert.Equal(1, DrawnImage.Of(foxLock.GetComponent<Image>()!).Pieces);
        _scene.Host.Tap(foxLock);
        _scene.Host.StepSeconds(0.5);

        Assert.Equal(new[] { "Unlocks at level 5", "Unlocks at level 20" }, _scene.Popups.ToastsSeen);
    }

    [Fact]
    public void Every_look_a_win_sells_comes_from_the_Style_screens_table_and_is_open_there_by_that_win()
    {
        Boot();
        // Walks through the wins that carry a reward, one step of LevelsPerReward at a time, and
        // stops at the first without a skin. That end condition relies on the skin rewards having
        // no gap: any after a gap would go unchecked.
        for (var level = CosmeticsCatalog.LevelsPerReward; CosmeticsCatalog.SkinRewardAt(level) is { } skin;
             level += CosmeticsCatalog.LevelsPerReward)
        {
            // The win raises the level reached to the next one before the player can look.
            Assert.True(skin.LevelUnlock <= level + 1, $"{skin.Type} is sold at level {level} but opens at {skin.LevelUnlock}");
            // Backgrounds are held to a stricter rule than skins: the level of the win must equal
            // the opening level, while a skin may open one level later.
            if (CosmeticsCatalog.BackgroundRewardAt(level) is { } background) Assert.Equal(level, background.LevelUnlock);
        }
        // Sequences are compared in order, so the win rewards must list the same entries as the
        // catalogue in the same order. Backgrounds owned from the start are left out, as there is
        // nothing to sell.
        Assert.Equal(CosmeticsCatalog.Backgrounds.Where(b => !b.OwnedFromStart).Select(b => b.Id),
            WinRewards.Backgrounds().Select(b => b.Id));
        Assert.Equal(CosmeticsCatalog.Skins.Select(s => s.Type), WinRewards.Characters(GameContent.Require()).Select(s => s.Type));
    }

    [Fact]
    public void Every_skin_entry_has_a_level_of_its_own_and_opens_only_after_its_character_has_appeared()
    {
        var skins = CosmeticsCatalog.Skins;
        Assert.Equal(skins.Count, skins.Select(s => s.LevelUnlock).Distinct().Count());
        // Sorted types must equal 1 to CHARACTER_KIND_COUNT, so a character without a skin, or
        // with two, fails.
        Assert.Equal(Enumerable.Range(1, Config.CHARACTER_KIND_COUNT).Select(k => (Config.ITEM_TYPE)k), skins.Select(s => s.Type).Order());

        // Levels are loaded in rising order and TryAdd keeps the first entry, so the dictionary
        // holds the lowest level of each character. Stopping at the highest opening level is
        // enough, since each character must appear before its own. One that never appears makes
        // the lookup throw, which also fails the test.
        var root = ContentRoot.Require();
        var firstSeen = new Dictionary<Config.ITEM_TYPE, int>();
        for (var level = 1; level <= skins.Max(s => s.LevelUnlock); level++)
            foreach (var kind in LevelLoader.Load(root, level).Characters)
                firstSeen.TryAdd(kind, level);
        Assert.All(skins, s => Assert.True(firstSeen[s.Type] < s.LevelUnlock, $"{s.Type} opens at {s.LevelUnlock}, first seen at {firstSeen[s.Type]}"));
    }

    [Fact]
    public void Every_background_is_on_offer_once_and_the_first_is_owned_and_open_from_the_start()
    {
        var backgrounds = CosmeticsCatalog.Backgrounds;
        // Comparing the sorted numbers with 0 to BackgroundCount - 1 finds a missing, doubled or
        // surplus background in one step.
        Assert.Equal(Enumerable.Range(0, ArtPaths.BackgroundCount), backgrounds.Select(b => b.Id).Order());
        Assert.Equal(new[] { 0 }, backgrounds.Where(b => b.OwnedFromStart).Select(b => b.Id));
        // A negative opening level lies below every level a player can be on, so background 0 is
        // never locked.
        Assert.True(backgrounds.Single(b => b.Id == 0).LevelUnlock < 0);

        Boot(level: 1);
        _scene.Open();
        Assert.Equal(ItemBG.SelectedText, _scene.Label("btnSelectBG0"));
        Assert.Equal(ArtPaths.Background(0), _scene.Background.picture!.Sprite!.Path);
    }
}
