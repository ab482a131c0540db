/*
 * Follows each tutorial from the moment its level has landed until it is used, over a board that
 * only records what it is asked. Level 1 shows a caption and a hand, while levels 2 to 4 raise one
 * booster button above a dimming overlay. The stored tut_ values decide whether a tutorial shows,
 * and using it writes 1 there. The last test walks through all four levels in one session to see
 * which tutorials a new player meets.
 */
using Pairwise.Engine.Hosting;
using Pairwise.Engine.Ui;
using Pairwise.Game.Play;
using Pairwise.Game.State;

namespace Pairwise.Tests.Play;

/// <summary>The tutorials of levels 1 to 4.</summary>
[Collection("GameState")]
public sealed class TutorialTests : PlaySession
{
    [Fact]
    public void Level_1_points_at_its_tiles_until_the_board_says_they_are_used_and_never_again_once_done()
    {
        StartPlaying(1);

        var caption = Host.Require("tut1Obj");
        Assert.True(caption.ActiveInHierarchy);
        Assert.Equal("tutorial hand first", Board.Calls[^1]);
        Assert.Contains("game_show_tutorial level=1", Events());
        // The caption lets presses through to the board's tiles.
        Assert.False(Engine.Input.IsPointerOverUI(HeadlessHost.ScreenPositionOf(caption)));
        // The star clock must stay at zero however long the player looks at the tutorial.
        Host.StepSeconds(10);
        Assert.Equal(0f, Play.starGroup!.countDownTimeA);

        // Called by the test in the board's place, since the recording board has no tiles to tap.
        Play.HideTut1();
        Assert.False(caption.ActiveInHierarchy);
        Assert.Equal(1, Store.GetInt("tut_1", 0));
        Assert.Contains("game_hide_tutorial level=1", Events());
        Host.StepSeconds(1);
        Assert.True(Play.starGroup.countDownTimeA > 0.9f);

        Play.SetReplayGame();
        WaitForNextLevel();
        LandBoard();
        Assert.False(Host.Require("tut1Obj").ActiveInHierarchy);
        // Counts over both plays of the level, so a second hand of either kind after the replay
        // would fail.
        Assert.Equal(1, Board.Calls.Count(c => c.StartsWith("tutorial hand", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(2, "tut_2", "btnUndo", "tut2Obj", 1, "undo")]
    [InlineData(3, "tut_3", "btnSuggest", "tut3Obj", 2, "suggest")]
    [InlineData(4, "tut_4", "btnShuffle", "tut4Obj", 3, "shuffle")]
    public void A_booster_tutorial_dims_all_but_its_button_until_the_player_uses_it(int level, string stored,
        string button, string overlayName, int place, string boardCall)
    {
        // Level 2 needs this 0, because a fresh install counts the undo tutorial as done; see the
        // last test.
        Store.SetInt(stored, 0);
        StartPlaying(level);

        var overlay = Host.Require(overlayName);
        var target = Host.Require(button);
        Assert.True(overlay.ActiveInHierarchy);
        // The last sibling is drawn over the others, which lifts the button above the overlay.
        // Once used, it must return to its own index, given as place: 1 for undo, 2 for suggest, 3
        // for shuffle.
        Assert.Equal(target.Transform.Parent!.ChildCount - 1, target.Transform.GetSiblingIndex());
        var hand = Play.handGuild!;
        Assert.Equal(target.GetComponent<RectTransform>()!.CanvasPosition,
            hand.GetComponent<RectTransform>()!.CanvasPosition);
        Assert.Contains($"game_show_tutorial level={level}", Events());

        // Everything else lies under the overlay: the other boosters, the pause button.
        foreach (var other in new[] { "btnUndo", "btnSuggest", "btnShuffle", "btnPause" }.Where(n => n != button))
            Press(other);
        // "scene" was recorded when the screen was built, so nothing after it means that no
        // covered button reached the board.
        Assert.Equal(new[] { "scene" }, Board.Calls);
        Assert.Empty(Popups.Opened);

        Press(button);
        Assert.Equal(boardCall, Board.Calls[^1]);
        Assert.False(overlay.ActiveInHierarchy);
        Assert.True(hand.IsDestroyed);
        Assert.Null(Play.handGuild);
        Assert.Equal(place, target.Transform.GetSiblingIndex());
        Assert.Equal(1, Store.GetInt(stored, 0));
        Assert.False(Config.isShowTut2 || Config.isShowTut3 || Config.isShowTut4);
        Assert.Contains($"game_hide_tutorial level={level}", Events());
    }

    [Fact]
    public void A_fresh_install_counts_the_undo_tutorial_as_done_and_teaches_the_others()
    {
        var shown = new List<int>();
        foreach (var level in new[] { 1, 2, 3, 4 })
        {
            if (level == 1) StartPlaying();
            else
            {
                // Picks the next level through the level select's fields, so no level has to be
                // won on the way.
                Config.isSelectLevel = true;
                Config.currSelectLevel = level;
                Play.SetNextGame();
                WaitForNextLevel();
                LandBoard();
            }
            // Level 1 is told by its caption object, the others by their flags in Config.
            if (Host.Find("tut1Obj")!.ActiveInHierarchy || Config.isShowTut2 || Config.isShowTut3 || Config.isShowTut4)
                shown.Add(level);
        }
        Assert.Equal(new[] { 1, 3, 4 }, shown);
    }
}
