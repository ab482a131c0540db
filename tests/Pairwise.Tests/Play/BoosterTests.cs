/*
 * Plays a level against a recording board and recording popups to check when a booster is locked,
 * spent, bought or ignored. A test sets the stored counts and the board's answers, calls
 * StartPlaying, then presses a button or key. Board.Calls, Popups.Opened, the badges and the
 * logged events show the result. The board's first call is "scene", made as the level starts, so
 * the tests skip it or expect it.
 */
using Pairwise.Engine.Input;
using Pairwise.Game.Play;
using Pairwise.Game.State;
using Pairwise.Game.Ui;

namespace Pairwise.Tests.Play;

/// <summary>The undo, suggest and shuffle buttons of the footer and their keys.</summary>
[Collection("GameState")]
public sealed class BoosterTests : PlaySession
{
    /// <summary>A level past every booster unlock and every tutorial.</summary>
    private const int OpenLevel = 9;

    /// <summary>
    /// The order carries meaning: the booster at index i unlocks at level i + 2, so undo opens at
    /// 2, suggest at 3 and shuffle at 4.
    /// </summary>
    private static readonly string[] Buttons = { "btnUndo", "btnSuggest", "btnShuffle" };

    private PKUIButton Button(string name) => Host.Require(name).GetComponent<PKUIButton>()!;

    /// <summary>
    /// The padlock is a child of the button, and Find reaches it even while it is switched off.
    /// </summary>
    private bool ShowsPadlock(string name) => Host.Require(name).Transform.Find("lock")!.GameObject.ActiveSelf;

    /// <summary>
    /// Reads what the badge shows: the count, or the plus when none are left. Exactly one of the
    /// two labels must be active, so a badge with both or neither fails here.
    /// </summary>
    private string Badge(string name)
    {
        var badge = Host.Require(name).Transform.Find("badge")!;
        var count = badge.Find("txtCount")!.GameObject;
        var add = badge.Find("txtAdd")!.GameObject;
        Assert.NotEqual(count.ActiveSelf, add.ActiveSelf);
        return (count.ActiveSelf ? count : add).GetComponent<Pairwise.Engine.Ui.Text>()!.Value;
    }

    /// <summary>
    /// The three flags stand for undo, suggest and shuffle, in the order of Buttons.
    /// </summary>
    [Theory]
    [InlineData(1, false, false, false)]
    [InlineData(2, true, false, false)]
    [InlineData(3, true, true, false)]
    [InlineData(4, true, true, true)]
    [InlineData(OpenLevel, true, true, true)]
    public void Boosters_unlock_one_level_after_another(int level, bool undo, bool suggest, bool shuffle)
    {
        // Tutorials would cover the footer; here they are done.
        foreach (var key in new[] { "tut_1", "tut_2", "tut_3", "tut_4" }) Store.SetInt(key, 1);
        StartPlaying(level);

        var open = new[] { undo, suggest, shuffle };
        for (var i = 0; i < Buttons.Length; i++)
        {
            // A padlocked booster still takes a tap, to say when it unlocks.
            Assert.True(Button(Buttons[i]).Interactable);
            Assert.Equal(!open[i], ShowsPadlock(Buttons[i]));
            Assert.Equal(open[i], Host.Require(Buttons[i]).Transform.Find("badge")!.GameObject.ActiveSelf);
        }

        for (var i = 0; i < Buttons.Length; i++)
        {
            Press(Buttons[i]);
            // At level 2, for example, undo gives no message, while suggest answers "Unlocks at
            // level 3" and shuffle "Unlocks at level 4".
            Assert.Equal(!open[i], Host.VisibleTexts().Contains($"Unlocks at level {i + 2}"));
        }
        var expected = new List<string>();
        if (undo) expected.Add("undo");
        if (suggest) expected.Add("suggest");
        if (shuffle) expected.Add("shuffle");
        // Skips the "scene" call. What is left must be the unlocked boosters alone, so a tap on a
        // padlocked one never reaches the board.
        Assert.Equal(expected, Board.Calls.Skip(1));
    }

    /// <summary>
    /// The cap sits between 999, still written out, and 1000, which becomes "999+" just like the
    /// largest int.
    /// </summary>
    [Theory]
    [InlineData(7, "7")]
    [InlineData(999, "999")]
    [InlineData(1000, "999+")]
    [InlineData(int.MaxValue, "999+")]
    public void A_badge_shows_counts_up_to_999_in_full_and_every_count_fits_it(int count, string shown)
    {
        Store.SetInt("UNDO", count);
        StartPlaying(OpenLevel);

        Assert.Equal(shown, Badge("btnUndo"));
        LabelAssert.Fits(Host.Require("btnUndo").Transform.Find("badge")!.Find("txtCount")!.GameObject.GetComponent<Pairwise.Engine.Ui.Text>()!);
    }

    [Fact]
    public void Counts_start_at_3_and_4_and_an_empty_booster_shows_plus_and_offers_one_for_coins()
    {
        Store.SetInt("SHUFFLE", 0);
        // A damaged count reads as none left.
        Store.SetInt("SUGGEST", -2);
        StartPlaying(OpenLevel);
        // Undo has no stored count and starts at 3. The stored 0 and -2 both show the plus.
        Assert.Equal(new[] { "3", "+", "+" }, Buttons.Select(Badge));

        Press("btnShuffle");
        Assert.Equal(new[] { "buy SHUFFLE" }, Popups.Opened);
        Assert.Equal(Config.GAME_STATE.SHOP, Config.gameState);
        // With none left the press leads to the offer, and the board is not asked to shuffle.
        Assert.DoesNotContain("shuffle", Board.Calls);

        // What the offer does on a purchase, then on its close.
        Config.BuySucces_ItemShop(new ConfigItemShopData { shopItemType = Config.SHOPITEM.SHUFFLE, countItem = 1 });
        // The purchase raises the stored count, and this report brings the badge up to date. The
        // game stays in the SHOP state until SetUnPause is called.
        Play.SetFreeItem_Success();
        Assert.Equal("1", Badge("btnShuffle"));
        Play.SetUnPause();
        Assert.Equal(Config.GAME_STATE.PLAYING, Config.gameState);

        // Spends the one just bought: the count goes from 1 to 0 and the plus returns.
        Press("btnShuffle");
        Assert.Equal("shuffle", Board.Calls[^1]);
        Assert.Equal("+", Badge("btnShuffle"));
        Assert.Equal(0, Config.GetCount_ItemHelp(Config.ITEMHELP_TYPE.SHUFFLE));
    }

    /// <summary>
    /// Three outcomes: the board acts, so one is spent and an event logged (undo 3 to 2, shuffle 4
    /// to 3); the board is asked but does nothing, so the count stays; or there is nothing to undo
    /// and the board is not asked at all.
    /// </summary>
    [Theory]
    [InlineData("btnUndo", true, true, "undo", 2, "game_undo level=9")]
    [InlineData("btnUndo", false, true, null, 3, null)]
    [InlineData("btnUndo", true, false, "undo", 3, null)]
    [InlineData("btnShuffle", true, true, "shuffle", 3, "game_shuffle level=9")]
    [InlineData("btnShuffle", true, false, "shuffle", 4, null)]
    public void A_booster_is_spent_only_when_the_board_acted(string button, bool canUndo, bool acts, string? call,
        int countAfter, string? logged)
    {
        // Both answers are set before the level starts, so they already hold when the footer first
        // looks at the board.
        Board.CanUndo = canUndo;
        Board.Acts = acts;
        StartPlaying(OpenLevel);

        Press(button);

        Assert.Equal(call is null ? Array.Empty<string>() : new[] { call }, Board.Calls.Skip(1));
        var type = button == "btnUndo" ? Config.ITEMHELP_TYPE.UNDO : Config.ITEMHELP_TYPE.SHUFFLE;
        Assert.Equal(countAfter, Config.GetCount_ItemHelp(type));
        // The badge must agree with the stored count, whether or not a booster was spent.
        Assert.Equal(countAfter.ToString(System.Globalization.CultureInfo.InvariantCulture), Badge(button));
        // Other events are logged during a session too, so the list is cut down to those of the
        // two boosters tested.
        var boosterEvents = Events().Where(e => e.StartsWith("game_undo", StringComparison.Ordinal) || e.StartsWith("game_shuffle", StringComparison.Ordinal));
        Assert.Equal(logged is null ? Array.Empty<string>() : new[] { logged }, boosterEvents);
        Assert.Empty(Popups.Opened);
    }

    [Fact]
    public void A_suggestion_costs_a_booster_only_when_the_board_reports_it_joined_a_pair()
    {
        StartPlaying(OpenLevel);

        // The press asks the board and logs the event, but the count stays at 4.
        Press("btnSuggest");
        Assert.Equal("suggest", Board.Calls[^1]);
        Assert.Equal("4", Badge("btnSuggest"));
        Assert.Contains("game_suggest level=9", Events());

        // The board's report that a pair was joined is what takes the booster, bringing the count
        // from 4 to 3.
        Play.SetSuggestSuccess();
        Assert.Equal("3", Badge("btnSuggest"));
        Assert.Equal(3, Config.GetCount_ItemHelp(Config.ITEMHELP_TYPE.SUGGEST));
    }

    [Theory]
    [InlineData(Key.Z, "undo")]
    [InlineData(Key.U, "undo")]
    [InlineData(Key.H, "suggest")]
    [InlineData(Key.S, "shuffle")]
    [InlineData(Key.Escape, "pause 9")]
    public void Keys_press_their_buttons(Key key, string effect)
    {
        StartPlaying(OpenLevel);

        PressKey(key);

        // Boosters show up in the board's calls and pause among the popups, so both lists are
        // joined; the check for a single entry then rules out any side effect of the key.
        Assert.Contains(effect, Board.Calls.Skip(1).Concat(Popups.Opened));
        Assert.Single(Board.Calls.Skip(1).Concat(Popups.Opened));
    }

    [Fact]
    public void Keys_do_nothing_while_the_input_lock_covers_the_screen()
    {
        // StartLevel with a wait for the board's entry is used in place of StartPlaying, so the
        // input lock is still up when the keys arrive.
        StartLevel(OpenLevel);
        Host.StepSeconds(BoardEntrySeconds);

        foreach (var key in new[] { Key.Z, Key.H, Key.S, Key.Escape }) PressKey(key);

        Assert.Equal(new[] { "scene" }, Board.Calls);
        Assert.Empty(Popups.Opened);
    }

    [Fact]
    public void Keys_obey_the_level_locks_and_the_click_lock()
    {
        // Marks the first tutorial as done, so that level 1 is played without it and the keys meet
        // the level locks alone.
        Store.SetInt("tut_1", 1);
        StartPlaying(1);

        foreach (var key in new[] { Key.Z, Key.H, Key.S }) PressKey(key);
        Assert.Equal(new[] { "scene" }, Board.Calls);

        // Two presses are queued before a frame runs and a third follows after ClickSeconds, yet
        // the pause popup must open once.
        Engine.Input.QueueKey(Key.Escape);
        Engine.Input.QueueKey(Key.Escape);
        Host.StepSeconds(ClickSeconds);
        PressKey(Key.Escape);
        Assert.Equal(new[] { "pause 1" }, Popups.Opened);
    }
}
