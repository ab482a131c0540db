/*
 * Tests the watch that checks a board frame by frame for tiles that are lost, doubled or hidden.
 * One test breaks a clean board in a single way for each row of Faults and expects the matching
 * message; the other runs an undo and two shuffles under the watch and expects no message. The
 * watch does not run by itself: it sees the board only when a test calls Check, so the tests
 * decide which frames it looks at.
 */
using System.Numerics;
using Pairwise.Game.Board;
using Pairwise.Game.Autoplay;
using Pairwise.Game.State;
using static Pairwise.Game.State.Config.ITEM_TYPE;

namespace Pairwise.Tests.Board;

/// <summary>The chaos run's watch finds each way a board can lose, double or hide a tile.</summary>
[Collection("GameState")]
public sealed class BoardWatchTests : BoardTest
{
    /// <summary>
    /// Each row names a fault, breaks the board and gives a part of the expected message. The
    /// actions rely on the test's set-up of six tiles, with 0 and 1 joined and 2 to 5 open. Closing
    /// tile 2 without a join, for example, leaves 3 open and 2 joined, which is 5 of 6.
    /// </summary>
    public static TheoryData<string, Action<GameLevelManager>, string> Faults => new()
    {
        { "joined tile back on the board", b => b._totalTiles[0].IsOpen = true, "is both on the board and joined" },
        { "tile gone without a join", b => b._totalTiles[2].IsOpen = false, "3 tiles on the board and 2 joined, but the level has 6" },
        { "tile joined twice", b => b._tileUsed.Push(b._totalTiles[1]), "was joined twice" },
        { "half swapped for another character's", b => b._totalTiles[2].itemData = b._totalTiles[4].itemData, "but was dealt 1" },
        { "joined halves of two characters", b => (b._totalTiles[0].itemData, b._totalTiles[2].itemData) = (b._totalTiles[2].itemData, b._totalTiles[0].itemData),
            "were joined but are not the two halves of one character" },
        { "open tile shrunk away", b => b._totalTiles[3].Transform.LocalScale = Vector3.Zero, "is on the board at scale 0" },
        { "open tile with its half gone", b => b._totalTiles[3].icon!.Transform.LocalScale = Vector3.Zero, "with its half at scale 0" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_broken_rule_is_reported_once(string fault, Action<GameLevelManager> breakBoard, string expected)
    {
        StartFlat(CAT, DOG, FROG);
        Join(Tiles[0], Tiles[1]);
        var watch = new BoardWatch();
        // A clean check before the damage shows that what is reported later comes from breakBoard
        // and not from the set-up.
        watch.Check(Board);
        Assert.True(watch.ViolationCount == 0, string.Join('\n', watch.Violations));

        breakBoard(Board);
        watch.Check(Board);
        watch.Check(Board);

        // Looks for the expected message among possibly several, since one fault can break two
        // rules: reopening tile 0 also makes 5 open and 2 joined tiles out of 6.
        Assert.True(watch.Violations.Any(v => v.Contains(expected, StringComparison.Ordinal)),
            $"{fault}: not reported; reported: {string.Join(" / ", watch.Violations)}");
        Assert.Equal(watch.Violations.Count, watch.ViolationCount);
        Assert.All(watch.Violations, v => Assert.StartsWith("level 3: ", v));
        // One clean check and two on the broken board; each call to Check counts as a frame, even
        // though no time passes between them.
        Assert.Equal(3, watch.FramesChecked);
    }

    [Fact]
    public void A_tile_growing_back_after_an_undo_and_a_shuffles_spin_are_not_faults()
    {
        StartFlat(CAT, DOG, FROG);
        Join(Tiles[0], Tiles[1]);
        var watch = new BoardWatch();

        Assert.True(Board.SetUndo());
        WatchUntilIdle(watch);
        Assert.True(Board.SetShuffle());
        WatchUntilIdle(watch);
        Host.StepFrames(1);
        Assert.True(Board.SetShuffle());
        WatchUntilIdle(watch);

        Assert.True(watch.ViolationCount == 0, string.Join('\n', watch.Violations));
        Assert.Equal(Config.GAME_STATE.PLAYING, Config.gameState);
    }

    /// <summary>
    /// Checks before it steps, so the state the booster has just left is looked at too. The first
    /// 30 frames are watched even if the board reports idle, because tiles may still be moving
    /// then; the limit of 600 ends a board that never settles.
    /// </summary>
    private void WatchUntilIdle(BoardWatch watch)
    {
        // Through the growth of the returned tiles and the whole spin of a shuffle.
        for (var frame = 0; frame < 30 || !Board.IsIdle; frame++)
        {
            watch.Check(Board);
            Host.StepFrames(1);
            Assert.True(frame < 600, "the board never settled");
        }
    }
}
