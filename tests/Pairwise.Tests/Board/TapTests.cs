/*
 * Checks how presses on tiles select, deselect, switch and join, and how the idle hint is timed.
 * Each test starts a small level, presses tiles by index and reads the selection in Tap, the
 * sorting layers of the icons, the sounds and the board's used tiles. Two neighbouring indexes,
 * such as 0 and 1, are the halves of one character unless a test lays the tiles itself. The class
 * shares a collection with the other board tests because the game state is static.
 */
using Pairwise.Engine.Rendering;
using Pairwise.Game.Board;
using Pairwise.Game.State;
using static Pairwise.Game.State.Config.ITEM_TYPE;

namespace Pairwise.Tests.Board;

[Collection("GameState")]
public sealed class TapTests : BoardTest
{
    private static string LayerOf(ItemTile tile) => tile.icon!.SortingLayerName;

    /// <summary>
    /// One outline object serves the tiles by changing its parent, so being active is not enough:
    /// it must also hang under this tile.
    /// </summary>
    private bool OutlineOn(ItemTile tile) =>
        Tap._outline1!.ActiveSelf && Tap._outline1.Transform.Parent == tile.Transform;

    [Fact]
    public void Pressing_the_selected_tile_again_deselects_it_and_hides_the_outline()
    {
        StartFlat(CAT, DOG);
        Press(Tiles[0]);
        Assert.True(OutlineOn(Tiles[0]));
        Assert.Equal("Move", LayerOf(Tiles[0]));

        Press(Tiles[0]);
        Assert.Null(Tap._prevTile);
        Assert.False(Tap._outline1!.ActiveSelf);
        Assert.Equal("Floor1", LayerOf(Tiles[0]));
    }

    /// <summary>
    /// Both orders are run because either half may be selected first, and the outcome must be the
    /// same.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void The_other_half_of_the_selected_character_joins_the_two_and_its_voice_plays_once(int first, int second)
    {
        StartFlat(CAT, DOG);
        Press(Tiles[first]);
        Press(Tiles[second]);

        Assert.False(Tiles[0].IsOpen);
        Assert.False(Tiles[1].IsOpen);
        Assert.Equal("TutHand", LayerOf(Tiles[0]));
        Assert.Equal("TutHand", LayerOf(Tiles[1]));
        Assert.Equal(1, Sounds.Count("cat"));
        Assert.Null(Tap._prevTile);
        Assert.False(Tap._outline1!.ActiveSelf);
        Assert.Equal(2, Board._tileUsed.Count);
    }

    [Fact]
    public void A_tile_of_another_character_takes_the_selection_and_the_old_icon_goes_back_to_its_floor()
    {
        StartFlat(CAT, DOG);
        Press(Tiles[0]);
        Press(Tiles[2]);

        Assert.Same(Tiles[2], Tap._prevTile);
        Assert.True(OutlineOn(Tiles[2]));
        Assert.Equal("Floor1", LayerOf(Tiles[0]));
        Assert.Equal("Move", LayerOf(Tiles[2]));
        Assert.True(Tiles[0].IsOpen);
    }

    [Fact]
    public void A_second_copy_of_the_same_half_takes_the_selection()
    {
        // Two cat pairs fill the four tiles, so tiles 0 and 2 are the same half: equal in
        // character, yet no pair.
        Start(FlatLevel(CAT, DOG), One(CAT), Two(CAT), One(CAT), Two(CAT));
        Press(Tiles[0]);
        Press(Tiles[2]);

        Assert.Same(Tiles[2], Tap._prevTile);
        Assert.True(Tiles[0].IsOpen);
        Assert.Equal("Floor1", LayerOf(Tiles[0]));
    }

    [Fact]
    public void A_press_while_a_pair_flies_is_answered_in_the_same_frame_and_a_pair_pressed_0_2_s_after_a_join_is_joined_at_once()
    {
        StartFlat(CAT, DOG, FROG, BEAR, PANDA, FOX);
        Press(Tiles[0]);
        Press(Tiles[1]);
        // CanClick is false while the pair flies, yet the presses below must still be taken.
        Assert.False(Bar.CanClick);
        Host.StepSeconds(0.2);
        Sounds.Clear();

        Press(Tiles[2]);
        Assert.Same(Tiles[2], Tap._prevTile);
        Assert.True(Tap._outline1!.ActiveSelf);
        Assert.Equal(1, Sounds.Count("click2"));

        Press(Tiles[3]);
        Assert.False(Tiles[3].IsOpen);
        // The second pair counts as used at its press, without waiting for the first to land: 2 x
        // 2 = 4.
        Assert.Equal(4, Board._tileUsed.Count);
        SettleBar();
        Assert.DoesNotContain(CAT, MissionTypes(Bar));
        Assert.DoesNotContain(DOG, MissionTypes(Bar));
    }

    [Fact]
    public void Two_pairs_joined_while_the_first_flies_take_two_queue_places_never_one()
    {
        // Five kinds and four missions: the panda and the fox have no mission, so both fly to the queue.
        StartFlat(CAT, DOG, FROG, BEAR, PANDA, FOX);
        Press(Tiles[8]);
        Press(Tiles[9]);
        Press(Tiles[10]);
        Press(Tiles[11]);
        // Places are taken at the press, not on landing. With four places, 4 - 2 = 2 are left
        // while both pairs are in the air.
        Assert.Equal(UIMission.QueueSlotCount - 2, Bar.EmptyQueuePlaces);
        SettleBar();

        Assert.Equal(new[] { PANDA, FOX, NONE, NONE }, QueueTypes(Bar));
    }

    [Fact]
    public void A_joined_pair_still_shrinking_on_the_board_cannot_be_joined_again()
    {
        // Five kinds: the fifth is no mission, so its pair lands in the queue and the bar takes presses at once.
        StartFlat(CAT, DOG, FROG, BEAR, PANDA);
        Press(Tiles[8]);
        Press(Tiles[9]);
        Assert.True(Host.StepUntil(() => Bar.CanClick));
        // The bar is free again before the tiles have finished shrinking, and this is the gap in
        // which the second presses fall.
        Assert.True(Tiles[8].IsLeaving);
        Sounds.Clear();

        Press(Tiles[8]);
        Press(Tiles[9]);

        // The late presses leave no trace: no more used tiles, no second step to undo, no
        // selection and no click.
        Assert.Equal(2, Board._tileUsed.Count);
        Assert.Single(Bar._stackStep);
        Assert.Null(Tap._prevTile);
        Assert.Equal(0, Sounds.Count("click2"));
        SettleBar();
        Assert.Equal(new[] { PANDA, NONE, NONE, NONE }, QueueTypes(Bar));
    }

    [Fact]
    public void After_five_idle_seconds_of_play_the_first_pair_pulses_and_again_five_seconds_later()
    {
        StartFlat(CAT, DOG);
        Host.StepSeconds(4.9);
        Assert.Equal(1f, Tiles[0].icon!.Transform.LocalScale.X);
        // Brings the idle time to 5.1 s, just past the limit, so the pulse has begun.
        Host.StepSeconds(0.2);
        Assert.True(Tiles[0].icon!.Transform.LocalScale.X > 1.05f);
        Assert.True(Tiles[1].icon!.Transform.LocalScale.X > 1.05f);
        Assert.Equal(1f, Tiles[2].icon!.Transform.LocalScale.X);

        Host.StepSeconds(1);
        Assert.Equal(1f, Tiles[0].icon!.Transform.LocalScale.X);
        // At 10.1 s in all, five seconds after the first pulse began, the next one is running.
        Host.StepSeconds(4.0);
        Assert.True(Tiles[0].icon!.Transform.LocalScale.X > 1.05f);
    }

    [Fact]
    public void The_idle_clock_stops_while_the_game_is_not_played_and_an_accepted_press_resets_it()
    {
        StartFlat(CAT, DOG);
        Host.StepSeconds(4);
        Config.gameState = Config.GAME_STATE.PAUSE;
        Host.StepSeconds(3);
        Assert.Equal(1f, Tiles[0].icon!.Transform.LocalScale.X);
        Config.gameState = Config.GAME_STATE.PLAYING;
        // Play time is 4 + 1.1 = 5.1 s; the 3 s of pause do not count, or the pulse would have
        // come earlier.
        Host.StepSeconds(1.1);
        Assert.True(Tiles[0].icon!.Transform.LocalScale.X > 1.05f);

        Host.StepSeconds(4);
        Press(Tiles[2]);
        // Without the press the clock would have run past five seconds again; the press set it
        // back, so only 1.5 s have passed.
        Host.StepSeconds(1.5);
        Assert.Equal(1f, Tiles[0].icon!.Transform.LocalScale.X);
    }
}
