/*
 * Checks when a tile is covered by higher ones, how it is shaded and freed, and which tile a press
 * reaches. Most tests use the board of StartTwoCovers, where two upper tiles share one tile
 * beneath them; the last test builds its own so that an undo falls inside the short delay before a
 * tile is freed. Coverage shows in three places that must agree: whether the tile can be touched,
 * its shadow, and its count of covering tiles.
 */
using Pairwise.Engine.Core;
using Pairwise.Engine.Ui;
using Pairwise.Game.Board;
using Pairwise.Game.Ui;
using static Pairwise.Game.State.Config.ITEM_TYPE;

namespace Pairwise.Tests.Board;

[Collection("GameState")]
public sealed class CoverageTests : BoardTest
{
    // Floor 0: x = -3, -1, 0, 1, 3, 4; floor 1, shifted half a tile right: over x = -1|0 and 0|1.
    // The middle tile of floor 0 (tile 2) lies under both floor-1 tiles.
    private void StartTwoCovers() => Start(
        Levels.Write(3, new[] { "CAT", "DOG", "FROG", "BEAR" },
            new FloorSketch(new Vector2Int(-3, 0), 0f, 0f, "#.###.##"),
            new FloorSketch(new Vector2Int(-1, 0), 0.6f, 0f, "##")),
        Two(DOG), One(FROG), Two(FROG), One(BEAR), Two(CAT), Two(BEAR), One(CAT), One(DOG));

    /// <summary>
    /// Read from the tile list on each use, so it is valid only once StartTwoCovers has built the
    /// board.
    /// </summary>
    private ItemTile Middle => Tiles[2];

    /// <summary>
    /// Tile 6 lies over tiles 1 and 2, and tile 7 over 2 and 3. Joining 6 with 4 frees tile 1 but
    /// leaves the middle under 7; only the join of 7 with 0 can free it.
    /// </summary>
    [Fact]
    public void A_tile_under_two_higher_tiles_stays_covered_until_both_are_gone_and_is_free_a_tenth_of_a_second_later()
    {
        StartTwoCovers();
        Assert.Equal(new[] { 0, 4, 5, 6, 7 }, FreeTiles().ConvertAll(t => t.indexShowTile));
        Assert.True(IsShaded(Middle));
        Assert.True(IsShaded(Tiles[1]));
        Assert.False(IsShaded(Tiles[4]));

        Join(Tiles[6], Tiles[4]);
        Assert.False(Middle.GetTouch_Avaiable());
        Assert.True(IsShaded(Middle));
        Assert.True(Tiles[1].GetTouch_Avaiable());
        Assert.False(IsShaded(Tiles[1]));

        // Bare presses and not Join, because settling the bar could run past the moment when the
        // cover is gone, and the delay is measured from there.
        Press(Tiles[7]);
        Press(Tiles[0]);
        var cover = Tiles[7];
        Assert.True(Host.StepUntil(() => !cover.IsLeaving));
        var gone = Engine.Time.TimeAsDouble;
        Assert.False(Middle.GetTouch_Avaiable());
        Assert.True(Host.StepUntil(() => Middle.GetTouch_Avaiable()));
        Assert.Equal(ItemTile.FreeUpDelay, Engine.Time.TimeAsDouble - gone, 1);
        Assert.False(IsShaded(Middle));
    }

    /// <summary>
    /// Tiles 4 and 5 are direct neighbours on floor 0 with nothing above them, so touching edges
    /// must not count as cover.
    /// </summary>
    [Fact]
    public void Tiles_of_one_floor_side_by_side_never_cover_each_other()
    {
        StartTwoCovers();
        Assert.True(Tiles[4].GetTouch_Avaiable());
        Assert.True(Tiles[5].GetTouch_Avaiable());
        Assert.Equal(0, Tiles[4].itemTileCheckCollision!.countCollision);
    }

    /// <summary>
    /// Both points lie on the middle tile, 0.3 to either side of its centre: the left one is under
    /// tile 6, the right one under tile 7. The halves there are of a cat and a dog, so the second
    /// press moves the selection instead of joining.
    /// </summary>
    [Fact]
    public void A_press_where_a_higher_tile_lies_reaches_the_higher_tile()
    {
        StartTwoCovers();
        Host.TapWorld(Middle.Transform.Position - new System.Numerics.Vector3(0.3f, 0f, 0f));
        Assert.Same(Tiles[6], Tap._prevTile);
        Host.TapWorld(Middle.Transform.Position + new System.Numerics.Vector3(0.3f, 0f, 0f));
        Assert.Same(Tiles[7], Tap._prevTile);
    }

    [Fact]
    public void A_press_under_a_UI_image_does_nothing_not_even_the_click()
    {
        StartTwoCovers();
        var blocker = UiBuilder.Blocker(Canvas.Transform, "Popup", Pairwise.Engine.Rendering.Color.Clear);
        Press(Tiles[4]);
        Assert.Null(Tap._prevTile);
        Assert.Equal(0, Sounds.Count("click2"));

        // The same press works once the blocker is inactive, which proves that the image stopped
        // the first one and not the tile.
        blocker.GameObject.SetActive(false);
        Press(Tiles[4]);
        Assert.Same(Tiles[4], Tap._prevTile);
        Assert.Equal(1, Sounds.Count("click2"));
    }

    [Fact]
    public void A_tile_returned_by_undo_covers_the_tiles_under_it_again_as_it_grows_back()
    {
        StartTwoCovers();
        Join(Tiles[6], Tiles[4]);
        Assert.True(Tiles[1].GetTouch_Avaiable());

        Assert.True(Board.SetUndo());
        SettleBar();
        Assert.False(Tiles[1].GetTouch_Avaiable());
        Assert.True(IsShaded(Tiles[1]));
        Assert.True(Tiles[6].GetTouch_Avaiable());
        // The middle tile was under one cover after the join; the returned tile must be counted
        // again, once, to make two.
        Assert.Equal(2, Middle.itemTileCheckCollision!.countCollision);
    }

    [Fact]
    public void A_free_up_under_way_when_the_cover_comes_back_by_undo_leaves_the_tile_covered()
    {
        // Four pairs take the four missions, so the frog on top of the cat goes to the queue and the bar takes
        // an undo while the frog is still shrinking away.
        Start(
            Levels.Write(3, new[] { "DOG", "BEAR", "PANDA", "FOX", "FROG", "CAT" },
                new FloorSketch(new Vector2Int(-4, 0), 0f, 0f, "#.#.#...", "########"),
                new FloorSketch(new Vector2Int(-4, 0), 0f, 0f, "#")),
            One(DOG), Two(DOG), One(BEAR), Two(BEAR), One(PANDA), Two(PANDA), One(FOX), Two(FOX),
            One(CAT), Two(FROG), Two(CAT), One(FROG));
        // Tile 8, a cat half, lies alone under tile 11, a frog half whose partner is tile 9, so a
        // single join uncovers it.
        var under = Tiles[8];
        var cover = Tiles[11];
        Assert.False(under.GetTouch_Avaiable());

        Press(cover);
        Press(Tiles[9]);
        // The cover has just finished shrinking and one more frame passes, which is less than the
        // free-up delay of about a tenth of a second. The undo therefore comes while the release
        // of the tile below is still pending.
        Assert.True(Host.StepUntil(() => !cover.IsLeaving));
        Host.StepFrames(1);
        Assert.True(Board.SetUndo());
        // Half a second is well past that delay, so a release that was not called off would have
        // freed the tile by now, although its cover is back.
        Host.StepSeconds(0.5);

        Assert.False(under.GetTouch_Avaiable());
        Assert.True(IsShaded(under));
        Assert.Equal(1, under.itemTileCheckCollision!.countCollision);
    }
}
