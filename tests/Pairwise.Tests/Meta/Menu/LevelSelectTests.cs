/*
 * Opens the level selection from the menu and checks its grid of 1000 levels: what each cell
 * shows, when the grid fills, how it scrolls and what a choice leads to. Each test stores a
 * player's progress first, enters the menu, opens the popup and then reads cells through the
 * helpers of MenuSession. Cells are described as short strings with the level number, its three
 * star slots, and whether it is current and can be tapped. Stored progress must be in place before
 * the menu is entered. Choosing a level leaves its number in static Config fields, and the play
 * scene is loaded after that.
 */
using Pairwise.Engine.Hosting;
using Pairwise.Engine.Input;
using Pairwise.Engine.Ui;
using Pairwise.Game.Meta.LevelSelect;
using Pairwise.Game.State;

namespace Pairwise.Tests.Meta.Menu;

/// <summary>
/// Shares the collection with the other tests that change static Config values, so xUnit does not
/// run them at the same time.
/// </summary>
[Collection("GameState")]
public sealed class LevelSelectTests : MenuSession
{
    /// <summary>A player on level 7 with stars on some of the levels before it, and some stored on level 7 itself.</summary>
    private void StoreLevel7Player()
    {
        Store.SetInt("CURR_LEVEL", 7);
        Store.SetString("levelStar", "[\"1_3\",\"2_1\",\"3_0\",\"5_2\",\"6_5\",\"7_3\"]");
    }

    [Fact]
    public void A_fresh_player_sees_no_stars_level_1_open_and_every_other_level_locked()
    {
        EnterMenuAndWait();
        OpenLevelSelect();

        // 1000 levels with three stars each give the total of 3000.
        Assert.Contains("0/3000", Host.VisibleTexts());
        Assert.Equal(1000, Grid.DataCount);
        Assert.Equal("1 ... current tap", Describe(Cell(1)));
        foreach (var level in new[] { 2, 3, 4, 500, 1000 }) Assert.Equal($"locked {level}", Describe(Cell(level)));
    }

    [Theory]
    [InlineData(false, 1, "1 *** tap")]
    [InlineData(false, 2, "2 *.. tap")]
    [InlineData(false, 3, "3 ... tap")]
    [InlineData(false, 4, "4 ... tap")]
    [InlineData(false, 5, "5 **. tap")]
    // More than three stars is nothing the game gives: the entry is dropped when the settings are read.
    [InlineData(false, 6, "6 ... tap")]
    // The current level shows empty slots whatever is stored for it.
    [InlineData(false, 7, "7 ... current tap")]
    [InlineData(false, 8, "locked 8")]
    [InlineData(false, 1000, "locked 1000")]
    [InlineData(true, 6, "6 ... tap")]
    [InlineData(true, 7, "7 ... current tap")]
    [InlineData(true, 8, "8 ... tap")]
    [InlineData(true, 1000, "1000 ... tap")]
    public void A_player_on_level_7_sees_the_stars_of_the_levels_played_and_the_cheat_opens_all(bool cheat, int level, string seen)
    {
        StoreLevel7Player();
        // Set before the menu is entered. With the cheat on, levels after the current one turn
        // from locked to playable, but the stars and the current mark stay as they were.
        Config.isHackMode = cheat;
        EnterMenuAndWait();
        OpenLevelSelect();

        // The sum is 3 + 1 + 0 + 2 for levels 1, 2, 3 and 5, plus the 3 stored for level 7, which
        // is 9. The invalid 5 for level 6 adds nothing. Level 7 thus counts in the total although
        // its own cell shows empty slots.
        Assert.Contains("9/3000", Host.VisibleTexts());
        Assert.Equal(seen, Describe(Cell(level)));
    }

    [Theory]
    [InlineData(19, false)]
    [InlineData(20, true)]
    [InlineData(21, false)]
    [InlineData(30, true)]
    [InlineData(10, false)]
    public void The_levels_their_files_mark_hard_wear_the_hard_ribbon_played_or_locked(int level, bool hard)
    {
        // Level 25 lies between the hard levels 20 and 30, so one is already played and the other
        // still locked. The ribbon must show in both cases, independent of the lock.
        Store.SetInt("CURR_LEVEL", 25);
        EnterMenuAndWait();
        OpenLevelSelect();

        var cell = Cell(level);
        Assert.Equal(hard, cell.hardTag!.ActiveInHierarchy);
        Assert.Equal(level > 25, cell.iconLock!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 7)]
    [InlineData(500, 500)]
    [InlineData(1001, 1000)]
    public void It_opens_with_the_players_level_in_view(int stored, int shown)
    {
        Store.SetInt("CURR_LEVEL", stored);
        EnterMenuAndWait();
        OpenLevelSelect();

        // The grid counts from 0, so level 7 is cell 6. A stored level of 1001 is past the last
        // one and must bring level 1000 into view.
        Assert.True(Grid.TryGetCell(shown - 1, out var cell));
        var viewport = Grid.GetComponent<Pairwise.Engine.Ui.RectTransform>()!.ScreenBounds;
        var bounds = cell.GetComponent<Pairwise.Engine.Ui.RectTransform>()!.ScreenBounds;
        Assert.True(viewport.Contains(bounds.Center), $"level {shown} at {bounds.Center} is outside {viewport}");
        // With every level done, the last one is a played level, not the current one.
        if (stored > Config.MAX_LEVEL) Assert.Equal("1000 ... tap", Describe(Cell(1000)));
    }

    [Fact]
    public void The_grid_stays_empty_for_half_a_second_after_it_first_appears_and_is_kept_for_the_next_opening()
    {
        EnterMenuAndWait();
        TapLevelButton();
        // The checks at 0.45 s and 0.65 s lie on either side of the half second wait. The pool is
        // looked at too, so no cell may be created early.
        Host.StepSeconds(0.45);
        Assert.Equal(0, Grid.DataCount);
        Assert.Equal(0, Grid.PoolSize);

        Host.StepSeconds(0.2);
        Assert.Equal(1000, Grid.DataCount);
        Host.PressKey(Key.Escape);
        Host.StepSeconds(1);
        Assert.False(Levels.IsOpen);

        TapLevelButton();
        // No time is stepped after the tap: the levels from the first opening must still be there,
        // without a second wait.
        Assert.Equal(1000, Grid.DataCount);
    }

    [Fact]
    public void Switched_off_before_it_filled_it_fills_on_the_next_opening()
    {
        EnterMenuAndWait();
        TapLevelButton();
        Host.StepSeconds(0.3);
        // Something around it switches it off while it waits for its levels (a close takes longer than the wait).
        Levels.GameObject.SetActive(false);
        // Longer than the wait itself, so a timer that ran on while switched off would have filled
        // the grid by now.
        Host.StepSeconds(1);
        Assert.False(Levels.IsOpen);
        Assert.Equal(0, Grid.DataCount);

        TapLevelButton();
        // The wait starts again from zero. If the earlier 0.3 s still counted, the grid would fill
        // 0.2 s into this opening and the check for 0 would fail.
        Host.StepSeconds(0.45);
        Assert.Equal(0, Grid.DataCount);
        Host.StepSeconds(0.2);
        Assert.Equal(1000, Grid.DataCount);
        Assert.Equal("1 ... current tap", Describe(Cell(1)));
    }

    [Fact]
    public void Choosing_a_level_closes_the_popup_and_once_it_has_gone_plays_that_level_through_the_wind()
    {
        StoreLevel7Player();
        EnterMenuAndWait();
        OpenLevelSelect();

        Host.Tap(Cell(5).btnLevel!.GameObject);
        // The popup locks itself once the tap is taken, so further taps cannot choose a second
        // level while it closes. The choice is stored only after the panel has gone.
        Assert.True(Host.StepUntil(() => Levels.IsLocked, 60));
        // The panel is hiding: nothing has been chosen yet.
        Host.StepFrames(2);
        Assert.True(Levels.IsOpen);
        Assert.False(Config.isSelectLevel);

        WaitForPlay();
        Assert.True(Config.isSelectLevel);
        Assert.Equal(5, Config.currSelectLevel);
        Assert.Equal(1, PlayLoads);
        Assert.Equal(SceneNames.Play, Engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void By_keyboard_the_focus_starts_on_the_players_level_and_enter_plays_the_one_beside_it()
    {
        StoreLevel7Player();
        EnterMenuAndWait();
        OpenLevelSelect();
        var focus = FocusNavigator.Of(Engine)!;

        // The first arrow press does not move away from the start: it shows the focus on the
        // player's level. Only the next key goes to a neighbour.
        Host.PressKey(Key.Down);
        Assert.Same(Cell(7).btnLevel!.GameObject, focus.Focused?.GameObject);
        Host.PressKey(Key.Left);
        Assert.Same(Cell(6).btnLevel!.GameObject, focus.Focused?.GameObject);
        Host.PressKey(Key.Enter);

        WaitForPlay();
        Assert.Equal(6, Config.currSelectLevel);
    }

    [Fact]
    public void A_locked_level_cannot_be_chosen_but_says_what_opens_it_and_the_close_button_chooses_nothing()
    {
        StoreLevel7Player();
        EnterMenuAndWait();
        OpenLevelSelect();

        // Level 9 opens by winning the one before it, so the message names level 8 and not the
        // player's level 7.
        Host.Tap(Cell(9).btnLevel!.GameObject);
        Host.StepSeconds(0.35);
        Assert.Contains("Win level 8 to unlock", Host.VisibleTexts());
        Host.StepSeconds(1);
        Assert.True(Levels.IsOpen);

        Host.Tap(Levels.btnClose!.GameObject);
        Host.StepSeconds(1);
        Assert.False(Levels.IsOpen);
        // Closing must leave no trace of a choice. A leftover isSelectLevel would tell the play
        // scene that a level had been picked.
        Assert.False(Config.isSelectLevel);
        Assert.Equal(0, PlayLoads);
        Assert.False(Menu.IsLeaving);
        Assert.True(Host.Require("btnPlay").ActiveInHierarchy);
    }

    [Fact]
    public void The_wheel_glides_through_the_levels_and_a_drag_pulls_them_along()
    {
        EnterMenuAndWait();
        OpenLevelSelect();
        var inGrid = HeadlessHost.ScreenPositionOf(Grid.GameObject);

        // Three notches move the grid by three wheel steps, but not at once. After one frame the
        // offset must lie strictly between start and target, and after another 0.6 s it must have
        // arrived.
        Engine.Input.QueueScroll(inGrid, -3f);
        Host.StepFrames(1);
        Assert.InRange(Grid.ScrollOffset, 1f, 3 * LevelPopup.WheelStep - 1f);
        Host.StepSeconds(0.6);
        Assert.Equal(3 * LevelPopup.WheelStep, Grid.ScrollOffset, 1);

        var before = Grid.ScrollOffset;
        Engine.Input.QueuePointerDown(inGrid);
        Host.StepFrames(1);
        // The pointer travels 300 units in ten moves, one per frame, so the grid sees a drag and
        // not a jump. The check asks for more than 200 of them.
        for (var i = 1; i <= 10; i++)
        {
            Engine.Input.QueuePointerMove(inGrid - new System.Numerics.Vector2(0f, 30f * i));
            Host.StepFrames(1);
        }
        Engine.Input.QueuePointerUp(inGrid - new System.Numerics.Vector2(0f, 300f));
        Host.StepFrames(1);
        Assert.True(Grid.ScrollOffset > before + 200f, $"dragged from {before} to {Grid.ScrollOffset}");
        // Releasing the pointer over a cell at the end of a drag must not count as a tap, which
        // would choose that level and close the popup.
        Assert.True(Levels.IsOpen);
    }
}
