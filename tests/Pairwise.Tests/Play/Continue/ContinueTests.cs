/*
 * Plays a level headless, ends the run, starts the game again over the same settings and level
 * save, and checks what comes back. Each test goes through Launch, some play, Close or Kill, then
 * Relaunch. A continued level comes up paused, so it has to be resumed before the board is pressed
 * again. Play, Board and Bar read statics that Relaunch resets, so values to compare are copied
 * into locals beforehand. Tiles of two runs are different objects and are matched by
 * indexShowTile.
 */
using Pairwise.Engine.Input;
using Pairwise.Game.Board;
using Pairwise.Game.Play.Popups;
using Pairwise.Game.State;
using Pairwise.Game.State.LevelSaving;
using Pairwise.Game.Ui.Popups;

namespace Pairwise.Tests.Play.Continue;

/// <summary>A level left in the middle comes back on the next start as the very board it was, paused.</summary>
[Collection("GameState")]
public sealed class ContinueTests : ContinueSession
{
    /// <summary>
    /// Level number, then the pairs joined before leaving. Level 2 with 0 pairs is an untouched
    /// board, where the undo list has to come back empty.
    /// </summary>
    public static TheoryData<int, int> LevelsAndPairs => new()
    {
        { 1, 2 },
        { 2, 0 },
        { 6, 3 },
        { 12, 3 },
        { 24, 5 },
        { 150, 4 },
    };

    [Theory]
    [MemberData(nameof(LevelsAndPairs))]
    public void A_board_left_at_rest_comes_back_the_same_tiles_halves_missions_queue_undo_and_star_clock(int level, int pairs)
    {
        Launch(level);
        JoinPairs(pairs);
        Run.StepSeconds(3);
        var left = Snapshot();
        var free = FreeTiles();
        // ToList takes the values now; a lazy query would read the bar's list as it stands at the
        // assert.
        var missions = Bar._currentMisson.Select(m => m.Type).ToList();

        Close();
        Relaunch();

        // Relaunch was given no level, so the number has to come from what the first run stored.
        Assert.Equal(level, Play.level);
        Assert.True(Play.IsContinued);
        Assert.Equal(left, Snapshot());
        // Two entries per joined pair, so 3 pairs give 6. They must be at scale zero already under
        // the popup, before play resumes.
        Assert.Equal(pairs * 2, Board._tileUsed.Count);
        Assert.All(Board._tileUsed, tile => Assert.Equal(System.Numerics.Vector3.Zero, tile.Transform.LocalScale));
        // The joined tiles cover nothing: the tiles a player can press are the ones that were free.
        Resume();
        Assert.Equal(free, FreeTiles());
        // Nothing was under way on the bar: resuming picks no new mission for a slot that stood empty.
        Run.StepSeconds(2);
        Assert.Equal(missions, Bar._currentMisson.Select(m => m.Type).ToList());
    }

    [Fact]
    public void The_continued_level_waits_under_the_pause_popup_titled_continue_and_the_star_clock_stands_until_it_is_closed()
    {
        Launch(24);
        JoinPairs(2);
        Run.StepSeconds(8);
        Close();
        Relaunch();

        var popup = OpenPopup();
        Assert.IsType<PausePopup2>(popup);
        Assert.Equal(PausePopup2.ContinueTitle, PopupTitle(popup!));
        Assert.Contains("Restart", Run.VisibleTexts());
        Assert.Equal(Config.GAME_STATE.PAUSE, Config.gameState);
        // Read once the popup has come in. The clock must not move at all while paused, so the
        // comparison after five seconds has no tolerance.
        var clock = Play.starGroup!.countDownTimeA;
        Run.StepSeconds(5);
        Assert.Equal(clock, Play.starGroup.countDownTimeA);

        // Esc closes it, as it closes the pause popup, and play goes on from the saved clock.
        RunEngine.Input.QueueKey(Key.Escape);
        Assert.True(Run.StepUntil(() => Config.gameState == Config.GAME_STATE.PLAYING, 120), "Esc did not resume the level");
        Run.StepSeconds(1);
        Assert.True(Play.starGroup.countDownTimeA > clock);
    }

    [Fact]
    public void A_pair_in_the_air_when_the_game_is_killed_is_joined_on_the_next_start_and_its_mission_goes_on_once_play_resumes()
    {
        Launch(24);
        JoinPairs(1);
        // Both counts are taken before the press, to tell what the pair in the air changes in the
        // save and what it leaves alone on the bar.
        var emptyMissions = Bar._currentMisson.Count(m => m.Type == Config.ITEM_TYPE.NONE);
        var queued = Bar._queueMission.Count(q => q.HoldsCharacter);
        var (first, second) = PressPair();
        // Enough frames for the pair to take off and too few for it to land, which IsLeaving
        // confirms.
        Run.StepFrames(3);
        Assert.True(first.IsLeaving);
        var inTheAir = Saved();
        // Saved as it will stand once the pair has landed: its mission completed, or its place in the queue taken.
        var save = Saves.Load()!;
        // The save runs ahead of the bar: either one more mission is empty than before the press,
        // or the saved queue holds one more of the pair's type than the bar's own queue does at
        // this moment.
        Assert.True(save.Missions.Count(m => m == Config.ITEM_TYPE.NONE) == emptyMissions + 1
                    || save.Queue.Count(q => q == first.MyType) == Bar._queueMission.Count(q => q.Type == first.MyType) + 1,
            "the pair in the air is neither in its mission nor in the queue");
        // Working out the landed state for the save must not change the running bar.
        Assert.Equal(queued, Bar._queueMission.Count(q => q.HoldsCharacter));
        // The game goes on a moment and the pair lands; then it is killed, with the save made in the air (the one
        // made at rest since is put back, as a kill just before it would have left it).
        var savedInTheAir = Saves.Load()!;
        Settle();
        // Recorded from a real landing, so the restored board can be checked against what play
        // itself would have uncovered.
        var freeOnceLanded = FreeTiles();
        Saves.Save(savedInTheAir);
        Kill();
        Relaunch();

        Assert.Equal(inTheAir, Snapshot());
        Assert.False(Board.TotalTiles[first.indexShowTile].IsOpen);
        Assert.False(Board.TotalTiles[second.indexShowTile].IsOpen);
        // The settled pair and the one that was in the air, two tiles each.
        Assert.Equal(4, Board._tileUsed.Count);

        Resume();
        Assert.Equal(freeOnceLanded, FreeTiles());
        PressPair();
        Settle();
        Assert.Equal(6, Board._tileUsed.Count);
    }

    [Fact]
    public void Two_pairs_in_the_air_at_once_both_come_back_joined_and_undo_takes_the_second_back_first()
    {
        Launch(24);
        JoinPairs(1);
        var (a1, a2) = PressPair();
        // No Settle between the two presses, so both pairs are in flight when the save is read.
        var (b1, b2) = PressPair();
        Run.StepFrames(2);
        Assert.True(a1.IsLeaving && b1.IsLeaving);
        var inTheAir = Saved();
        Kill();
        Relaunch();

        Assert.Equal(inTheAir, Snapshot());
        // The list runs newest first: pressing a1, a2, b1, b2 gives b2, b1, a2, a1, and the pair
        // joined earlier lies behind them, outside Take(4). Undo takes from the front, so a wrong
        // order here would give back the wrong pair.
        Assert.Equal([b2.indexShowTile, b1.indexShowTile, a2.indexShowTile, a1.indexShowTile],
            Board._tileUsed.Take(4).Select(t => t.indexShowTile));
        Resume();
        PressButton("btnUndo");
        Settle();
        Assert.True(Board.TotalTiles[b1.indexShowTile].IsOpen && Board.TotalTiles[b2.indexShowTile].IsOpen);
        Assert.False(Board.TotalTiles[a1.indexShowTile].IsOpen);
    }

    [Fact]
    public void A_shuffle_still_turning_its_tiles_when_the_window_closes_comes_back_with_the_halves_it_dealt()
    {
        Launch(12);
        JoinPairs(1);
        Run.Tap("btnShuffle");
        // Long enough for the button's action to run after its click animation, short enough that
        // the tiles are still turning.
        Run.StepSeconds(0.4);
        Assert.Equal(3, Config.GetCount_ItemHelp(Config.ITEMHELP_TYPE.SHUFFLE));
        // Read in mid-turn: a save made now must hold the new deal, not the one before the
        // shuffle.
        var halves = Board.TotalTiles.Select(t => (t.MyType, t.MyPart)).ToList();
        var shuffled = Snapshot();
        Close();
        Relaunch();

        Assert.Equal(shuffled, Snapshot());
        Assert.Equal(halves, Board.TotalTiles.Select(t => (t.MyType, t.MyPart)).ToList());
        // The booster was taken once, by the shuffle; the restore takes none and gives none back.
        Assert.Equal(3, Config.GetCount_ItemHelp(Config.ITEMHELP_TYPE.SHUFFLE));
    }

    [Fact]
    public void A_level_left_behind_an_open_popup_comes_back_the_same_and_undo_takes_back_its_pairs_in_order()
    {
        Launch(24);
        JoinPairs(3);
        var joined = Board._tileUsed.Select(t => t.indexShowTile).ToList();
        PressButton("btnOpenShop");
        Assert.NotNull(OpenPopup());
        var behindShop = Snapshot();
        Close();
        Relaunch();

        Assert.Equal(behindShop, Snapshot());
        Resume();
        PressButton("btnUndo");
        Settle();
        // Six entries, newest first: undo takes the two at the front, which leaves joined[2] to
        // joined[5] in the same order.
        Assert.Equal(joined.Skip(2), Board._tileUsed.Select(t => t.indexShowTile));
        Assert.True(Board.TotalTiles[joined[0]].IsOpen);
        Assert.True(Board.TotalTiles[joined[1]].IsOpen);
    }

    [Fact]
    public void Losing_focus_saves_the_board_and_the_first_tutorial_goes_on_from_its_step()
    {
        Launch(1);
        // Copied because the running list changes with the tap: afterwards just the second tile is
        // left to press.
        var tutorial = Board.listItemTile_Tutorials.ToList();
        Assert.Equal(2, tutorial.Count);
        Run.Tap(tutorial[0].GameObject);
        Run.LoseFocus();
        var left = Snapshot();
        Assert.Equal(left, Saved());
        // A kill saves nothing itself, so the board comes back from the save checked above.
        Kill();
        Relaunch();

        Assert.Equal(left, Snapshot());
        Assert.Equal([tutorial[1].indexShowTile], Board.listItemTile_Tutorials.Select(t => t.indexShowTile));
    }

    [Fact]
    public void A_continued_level_logs_no_second_game_start_and_its_popup_no_pause()
    {
        Launch(24);
        JoinPairs(1);
        Close();
        Relaunch();
        Resume();
        JoinPairs(1);

        // The log spans both runs, so a single start event means that the continued run added
        // none.
        var events = LoggedEvents();
        Assert.Equal(1, events.Count(e => e == "game_start level=24"));
        Assert.DoesNotContain("game_pause", events);
    }

    public static TheoryData<string> WaysToLeave => new() { "btnMenu", "btnRestart" };

    [Theory]
    [MemberData(nameof(WaysToLeave))]
    public void A_level_left_through_the_pause_popup_starts_anew(string button)
    {
        Launch(24);
        JoinPairs(2);
        PressButton("btnPause");
        var pause = PausePopup();
        Run.Tap((button == "btnMenu" ? pause.btnMenu : pause.btnRestart)!.GameObject);
        // The save goes when the button's action runs, which is some frames after the tap, so this
        // waits instead of looking at once.
        Assert.True(Run.StepUntil(() => Saves.Load() is null, 120), "the save was kept");
        Run.StepSeconds(3);
        Kill();
        Relaunch(level: 24);

        Assert.False(Play.IsContinued);
        Assert.Empty(Board._tileUsed);
    }

    [Fact]
    public void A_restored_win_is_won_once()
    {
        Launch(6);
        // Taken before the win, to check at the end that the stars were added a single time
        // although the last pair is pressed in two runs.
        var chestBefore = Config.GetChestCountStar();
        while (OpenTiles() > 2) JoinPairs(1);
        Kill();
        Relaunch();
        Resume();
        // The last pair, then the game killed while it is in the air: the save still holds it on the board.
        PressPair();
        Run.StepFrames(2);
        Kill();
        Relaunch();
        // The winning pair is open again and has to be pressed once more, so the win is counted in
        // the run that sees it land.
        Assert.Equal(2, OpenTiles());
        Resume();
        PressPair();
        Assert.True(Run.StepUntil(() => Play.IsLevelOver, 300), "the level was never won");
        // With the save still there, the next start would put back a board that could be won again
        // for more stars and coins.
        Assert.Null(Saves.Load());
        var stars = Config.LevelStar(6);
        Assert.InRange(stars, 1, 3);
        var coins = Store.GetInt("coin");
        Assert.True(coins > 0);
        Kill();
        Relaunch();

        Assert.False(Play.IsContinued);
        // No level was given to Relaunch: winning level 6 moved the stored level on to 7.
        Assert.Equal(7, Play.level);
        Assert.Equal(chestBefore + stars, Config.GetChestCountStar());
        Assert.Equal(coins, Store.GetInt("coin"));
        Assert.Equal(1, LoggedEvents().Count(e => e == "game_complete level=6"));
    }
}
