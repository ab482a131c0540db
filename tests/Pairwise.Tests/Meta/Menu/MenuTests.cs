/*
 * Drives the whole game headless in its menu scene and checks what the player sees there and what
 * the menu passes on to its screens, the play scene and the stored state. A test writes to Store
 * first if it needs to, because the state is read during loading, then calls EnterMenu, or
 * EnterMenuAndWait to get past the entry animation. After that it taps objects by name and steps
 * the host. Calls to the menu's screens are read from Screens, which is wired in when withScreens
 * is true, and loads of the play scene from PlayLoads.
 */
using System.Numerics;
using Pairwise.Engine.Platform;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Ui;
using Pairwise.Game.Meta.Cosmetics;
using Pairwise.Game.Meta.Menu;
using Pairwise.Game.Play;
using Pairwise.Game.Popups;
using Pairwise.Game.Popups.Shop;
using Pairwise.Game.Popups.Spin;
using Pairwise.Game.State;

namespace Pairwise.Tests.Meta.Menu;

/// <summary>
/// The tests share static state such as Config, MenuManager.instance and ScreenTransition.Current,
/// so xUnit must run this class in turn with the others of the collection, not beside them.
/// </summary>
[Collection("GameState")]
public sealed class MenuTests : MenuSession
{
    /// <summary>
    /// Listed in the order in which the entry reveals them, so the asserts below can name a leading
    /// part of this list and, at the end, the whole of it.
    /// </summary>
    private static readonly string[] EntryElements =
        { "btnSetting", "Menu_CoinGroup", "btnShop", "btnChest", "btnSpin", "btnCosmetics", "logo", "btnLevel", "btnPlay" };

    /// <summary>
    /// The result keeps the order of EntryElements, not the order of appearance. ActiveInHierarchy
    /// also counts an element as hidden when a parent of it is switched off.
    /// </summary>
    private string[] Shown() => EntryElements.Where(n => Host.Require(n).ActiveInHierarchy).ToArray();

    [Fact]
    public void The_entry_brings_in_the_top_bar_the_side_buttons_the_logo_the_level_button_and_play_in_turn()
    {
        EnterMenu(withScreens: true);
        Assert.Empty(Shown());
        Assert.Contains("Level: 1", Host.VisibleTexts());

        // Seconds from the start of the entry.
        Host.StepSeconds(0.05);
        Assert.Empty(Shown());
        // The steps add up: the checks fall at 0.05, 0.20, 0.38, 0.47, 0.60 and 0.85 seconds, so a
        // change to one step moves all the later ones.
        Host.StepSeconds(0.15);
        Assert.Equal(new[] { "btnSetting", "Menu_CoinGroup" }, Shown());
        Host.StepSeconds(0.18);
        Assert.Equal(new[] { "btnSetting", "Menu_CoinGroup", "btnShop", "btnChest", "btnSpin", "btnCosmetics" }, Shown());
        Host.StepSeconds(0.09);
        Assert.Contains("logo", Shown());
        Assert.DoesNotContain("btnLevel", Shown());
        Host.StepSeconds(0.13);
        Assert.Contains("btnLevel", Shown());
        Assert.DoesNotContain("btnPlay", Shown());
        Host.StepSeconds(0.25);
        Assert.Equal(EntryElements, Shown());
        // The screens are left alone until the entry is over; an early chest pulse or consent
        // offer would fail here.
        Assert.Empty(Screens.Calls);

        // From 1 s on: the chest starts its pulse, the consent is offered, and the logo bobs 30 units down and back.
        var logo = Host.Require("logo").Transform;
        // Read while the logo is still at rest, as the bob is measured from this height.
        var top = logo.LocalPosition.Y;
        Assert.True(Host.StepUntil(() => Screens.Calls.Count > 0, 20));
        // The wait ends at the first recorded call, so this also demands that both arrive together
        // and in this order.
        Assert.Equal(new[] { "chest pulse", "consent" }, Screens.Calls);
        // A frame moves it by half a unit.
        Host.StepSeconds(1);
        Assert.InRange(logo.LocalPosition.Y, top - 30f, top - 29f);
        Host.StepSeconds(1);
        Assert.InRange(logo.LocalPosition.Y, top - 1f, top);
        Assert.False(Host.Require("btnParty").ActiveInHierarchy);
    }

    [Fact]
    public void Buttons_whose_screens_the_scene_does_not_hold_stay_hidden()
    {
        // Without withScreens the menu's screen fields are set to null, so the buttons for
        // settings, shop, chest, spin and cosmetics must go, and the coin group loses its plus,
        // which leads to the shop.
        EnterMenuAndWait();

        Assert.Equal(new[] { "Menu_CoinGroup", "logo", "btnLevel", "btnPlay" }, Shown());
        Assert.False(Host.Require("btnAddCoin").ActiveInHierarchy);
    }

    /// <summary>
    /// The level named is held between 1 and 1000: a stored 0 reads as 1, while 7 and 1000 pass
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(7, "Level: 7")]
    [InlineData(1000, "Level: 1000")]
    // After the last level the stored level is one past it; the menu names the last level, not one that does not exist.
    [InlineData(1001, "Level: 1000")]
    [InlineData(0, "Level: 1")]
    public void The_label_names_the_players_level(int stored, string label)
    {
        Store.SetInt("CURR_LEVEL", stored);
        EnterMenu();
        Assert.Contains(label, Host.VisibleTexts());
    }

    [Fact]
    public void Play_tapped_again_and_again_loads_the_play_scene_once_through_the_wind()
    {
        EnterMenuAndWait();
        // Taken before the tap so that the sounds of the entry are not counted as those of the
        // click and the leave.
        var sounds = Audio.OneShotCount;

        Host.Tap("btnPlay");
        // The tap's press animation runs first; the lock goes up with the leave.
        Host.StepSeconds(0.3);
        Assert.True(Menu.IsLeaving);
        Assert.True(Host.Require("lockGroup").ActiveSelf);
        Assert.NotNull(ScreenTransition.Current);
        Assert.True(Audio.OneShotCount >= sounds + 2, "the click and the leave are heard");
        for (var i = 0; i < 6; i++) Host.Tap("btnPlay");
        // These direct calls go past the buttons and the lock over them, so the menu itself has to
        // refuse a second leave. Had SelectLevel been obeyed, isSelectLevel would no longer be
        // false below.
        Menu.TouchPlay();
        Menu.SelectLevel(9);

        WaitForPlay();
        Assert.Equal(1, PlayLoads);
        Assert.False(Config.isSelectLevel);
        Assert.Equal(SceneNames.Play, Engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Leaving_while_the_wind_that_brought_the_player_still_blows_waits_for_it_and_then_leaves()
    {
        EnterMenu();
        // Starts a wind by hand, as if the player had just been carried here, and steps partway
        // into it.
        ScreenTransition.Start(SceneNames.Menu, 1f, 0.3f);
        Host.StepSeconds(0.6);
        Assert.Equal(0, PlayLoads);

        // Begins the leave without a button. WaitForPlay returns once the play scene has loaded
        // and no transition is left, so a leave that was dropped because of the first wind would
        // time out.
        Menu.HideView();
        WaitForPlay();

        Assert.Equal(1, PlayLoads);
        Assert.Equal(SceneNames.Play, Engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Ten_taps_on_the_party_button_in_one_visit_unlock_every_level_until_the_program_ends()
    {
        EnterMenuAndWait();
        // Stops one tap short of the threshold to show that the mode is still off there.
        for (var i = 0; i < MenuManager.HackTaps - 1; i++) Menu.TouchParty();
        Assert.False(Config.isHackMode);

        // Leaving and coming back starts the count again.
        Engine.Scenes.LoadScene(SceneNames.Menu);
        Host.StepFrames(2);
        // Menu looks up MenuManager.instance at each use, so this tap goes to the newly loaded
        // menu, whose count begins at 0.
        Menu.TouchParty();
        Assert.Equal(1, Menu.countHack);
        Assert.False(Config.isHackMode);
        // Starts at 1 because the tap above already counts as the first.
        for (var i = 1; i < MenuManager.HackTaps; i++) Menu.TouchParty();
        Assert.True(Config.isHackMode);

        Engine.Scenes.LoadScene(SceneNames.Menu);
        Host.StepFrames(2);
        Assert.True(Config.isHackMode);
        Assert.Equal(0, Menu.countHack);
        // The flag outlives a menu reload in Config but has no key in the store, so it is not
        // carried into the next run.
        Assert.False(Store.HasKey("isHackMode"));
    }

    [Fact]
    public void The_coin_counter_shows_every_change_with_a_bounce_and_its_plus_opens_the_menus_shop()
    {
        Store.SetInt("coin", 250);
        EnterMenuAndWait(withScreens: true);
        var label = Menu.coinGroup!.txtCoin!;
        Assert.Equal("250", label.Value);

        Host.StepSeconds(1);
        Config.AddCoin(1000);
        Assert.Equal("1250", label.Value);
        // Three short punches of the number's scale, then it rests at its size.
        var biggest = 1f;
        // The highest scale over 40 frames is kept, since a look at the end alone would see the
        // number back at rest and miss the punches.
        for (var frame = 0; frame < 40; frame++)
        {
            Host.StepFrames(1);
            biggest = MathF.Max(biggest, label.Transform.LocalScale.X);
        }
        Assert.InRange(biggest, 1.1f, 1.3f);
        Assert.Equal(Vector3.One, label.Transform.LocalScale);

        Host.Tap("btnAddCoin");
        Host.StepSeconds(0.5);
        // The first two entries come from the end of the menu's entry; the tap on the plus adds
        // the shop.
        Assert.Equal(new[] { "chest pulse", "consent", "shop" }, Screens.Calls);
    }

    [Fact]
    public void A_coin_counter_that_is_gone_hears_no_more_changes()
    {
        EnterMenuAndWait();
        // The label is kept from the old menu so that it can still be read after the scene has
        // changed.
        var label = Menu.coinGroup!.txtCoin!;

        Menu.HideView();
        WaitForPlay();
        Config.AddCoin(40);

        // With nothing stored the balance starts at 100. The 40 added later reach Config, giving
        // 140, but not the old label.
        Assert.Equal("100", label.Value);
        Assert.Equal(140, Config.currCoin);
    }

    [Fact]
    public void The_largest_balance_keeps_every_digit_within_its_pill_on_the_menu_and_on_its_screens()
    {
        var balances = BalancesOnTheMenusScreens(int.MaxValue);
        var measurer = RenderWorld.Current.TextMeasurer;
        Assert.All(balances, label =>
        {
            // Commas are taken out first, so this check accepts a grouped number; the digits must
            // all be there.
            Assert.Equal("2147483647", label.Value.Replace(",", "", StringComparison.Ordinal));
            // Measured with the label's own font size and weight. The lower bound of 1 keeps an
            // empty text from passing as one that fits.
            Assert.InRange(measurer.Measure(label.Value, label.FontSize, label.Bold).X, 1f, label.RectTransform!.SizeDelta.X);
        });

        // A balance that fits is drawn at its full size again.
        Config.SetCoin(5);
        Assert.Equal(CoinGroup.CoinFontSize, Menu.coinGroup.txtCoin!.FontSize);
    }

    [Fact]
    public void Every_balance_on_the_menu_and_its_screens_writes_the_coins_alike()
    {
        var balances = BalancesOnTheMenusScreens(1382);

        // Compared without removing separators, so a screen that wrote 1,382 would fail.
        Assert.All(balances, label => Assert.Equal("1382", label.Value));
    }

    /// <summary>The menu's balance and those of the screens it opens, each opened as its button does.</summary>
    private Text[] BalancesOnTheMenusScreens(int coins)
    {
        Store.SetInt("coin", coins);
        EnterMenuAndWait();
        // The menu's fields are null in this setup, so the scene's own popups are found by name
        // and opened directly.
        Host.Require(nameof(SpinPopup)).GetComponent<SpinPopup>()!.OpenSpinPopup();
        Host.Require(nameof(ShopPopup2)).GetComponent<ShopPopup2>()!.OpenPopup();
        var collection = Host.Require(nameof(CosmeticsScreen)).GetComponent<CosmeticsScreen>()!;
        ((ICosmeticsScreen)collection).Open();
        Host.StepSeconds(1);
        return [Menu.coinGroup!.txtCoin!, Label("txtcoinBalanceSpin"), Label("txtcoinBalanceShop"), collection.txtCoin!];
    }

    private Text Label(string name) => Host.Require(name).GetComponent<Text>()!;

    [Fact]
    public void A_plain_coin_counter_follows_coins_from_its_start_and_stops_when_destroyed()
    {
        EnterMenuAndWait();
        var counter = CoinGroup.Build(Host.Require("SafeArea").Transform, Pairwise.Game.Ui.At.Center());
        // The counter needs a frame to start before it shows the balance and listens for changes.
        Host.StepFrames(1);
        Assert.Equal("100", counter.txtCoin!.Value);
        Config.AddCoin(-30);
        Assert.Equal("70", counter.txtCoin.Value);

        Pairwise.Engine.Core.GameObject.Destroy(counter.GameObject);
        Host.StepFrames(1);
        Config.AddCoin(5);
        // Config goes from 70 to 75, while the destroyed counter's label stays as it was.
        Assert.Equal("70", counter.txtCoin.Value);
    }

    [Fact]
    public void The_menus_screens_open_from_their_buttons()
    {
        EnterMenuAndWait(withScreens: true);
        // Drops the chest pulse and consent recorded during the entry, leaving the list to the
        // taps below.
        Screens.Calls.Clear();

        foreach (var button in new[] { "btnSetting", "btnShop", "btnSpin", "btnCosmetics" })
        {
            Host.Tap(button);
            Host.StepSeconds(0.5);
        }

        Assert.Equal(new[] { "settings", "shop", "spin", "cosmetics" }, Screens.Calls);
    }

    [Fact]
    public void The_shared_popups_report_to_the_menu_and_it_answers_with_its_own_screens()
    {
        EnterMenuAndWait(withScreens: true);
        Screens.Calls.Clear();
        // The menu has no play controller; a popup reporting to one would be heard by nobody.
        Assert.Null(GamePlayManager.instance);

        // Seen through the interface the shared popups report to, so the calls take the same way
        // as theirs.
        IPopupReports reports = Menu;
        reports.OpenShopPopup();
        reports.OpenChestPopup(true);
        Menu.OpenRewardPopup(new List<ConfigItemShopData> { new(Config.SHOPITEM.COIN, 60), new(Config.SHOPITEM.UNDO, 1) });
        // The state is set by hand to something other than PLAYING, here and again with WIN, so
        // that each closing report has a change to make.
        Config.gameState = Config.GAME_STATE.SHOP;
        Menu.CloseShopSucces();
        Assert.Equal(Config.GAME_STATE.PLAYING, Config.gameState);
        Config.gameState = Config.GAME_STATE.WIN;
        reports.SetRewardPpopup_Finished();

        // Three entries for five calls: the two closing reports reset the game state and open no
        // screen.
        Assert.Equal(new[] { "shop", "chest(True)", "reward(COINx60,UNDOx1)" }, Screens.Calls);
        Assert.Equal(Config.GAME_STATE.PLAYING, Config.gameState);
    }
}
