/*
 * Checks what the board does to a level in play when pairs are joined, undone, suggested or
 * shuffled, and when its search finds no free pair. A test deals known halves through Start or
 * StartFlat, acts by pressing tiles or calling the board, and reads the outcome from the static
 * game state, the tiles, the mission bar and the recorded sounds. Join lets the bar settle before
 * it returns, while two bare presses leave the pair in flight, so tests about a half-finished join
 * use the presses. What is asserted straight after a direct board call, with no frames stepped, is
 * what that call did by itself.
 */
using Pairwise.Engine.Core;
using Pairwise.Game.Board;
using Pairwise.Game.Play;
using Pairwise.Game.State;
using static Pairwise.Game.State.Config.ITEM_TYPE;

namespace Pairwise.Tests.Board;

/// <summary>
/// xUnit runs the classes of one collection one after another. These tests need that, because
/// Config.gameState and other Config members they use are static and shared.
/// </summary>
[Collection("GameState")]
public sealed class BoardOperationTests : BoardTest
{
    /// <summary>
    /// The callback is the only sign of a pair: the flag is read as soon as OnFindPair returns, so
    /// this relies on the search calling back before it returns, and not at all when it finds
    /// nothing.
    /// </summary>
    private bool FreePairExists()
    {
        var found = false;
        Board.OnFindPair((_, _) => found = true);
        return found;
    }

    /// <summary>Two tiles, one on top of the other: the only free tile never has a partner beside it.</summary>
    private GameLevelManager StartStackedPair() => Start(
        Levels.Write(3, new FloorSketch("#"), new FloorSketch("#")), One(CAT), Two(CAT));

    /// <summary>
    /// The clock is read right after the second press, so the sound's time must equal it exactly.
    /// The win is found by stepping whole frames, so its delay is compared to one decimal place
    /// only.
    /// </summary>
    [Fact]
    public void Joining_the_last_pair_plays_the_clear_sound_at_once_and_wins_half_a_second_later()
    {
        StartFlat(CAT, DOG);
        Join(Tiles[0], Tiles[1]);
        Press(Tiles[2]);
        Press(Tiles[3]);
        var joined = Engine.Time.TimeAsDouble;
        Assert.Equal(new[] { joined }, Sounds.TimesOf("blockClear"));

        Assert.True(Host.StepUntil(() => Config.gameState == Config.GAME_STATE.WIN));
        Assert.Equal(GameLevelManager.WinDelay, Engine.Time.TimeAsDouble - joined, 1);
    }

    [Fact]
    public void An_undo_inside_the_wait_for_the_win_keeps_the_level_going()
    {
        StartFlat(CAT, DOG);
        // Without a mission bar the halves arrive at once, so nothing holds the undo off.
        GameObject.Destroy(Bar.GameObject);
        // The frame lets the destroyed bar go before the first join, as ClearLevel does before it
        // builds a new one.
        Host.StepFrames(1);
        Join(Tiles[0], Tiles[1]);
        Press(Tiles[2]);
        Press(Tiles[3]);
        // The board already counts as finished here although the win has not been declared; the
        // undo has to fall into this gap.
        Assert.True(Board.CheckGameFinished());

        Assert.True(Board.SetUndo());
        // One second is longer than the wait for the win, so a win that the undo had not called
        // off would show in the state by now.
        Host.StepSeconds(1);
        Assert.Equal(Config.GAME_STATE.PLAYING, Config.gameState);
        Assert.True(Tiles[2].IsOpen);
    }

    /// <summary>
    /// The popup state is set straight after the second press, before the search that follows the
    /// join can run. Three seconds with unchanged halves show that the board neither deals nor
    /// loses behind the popup; the loss must then come within 120 frames of the return to PLAYING.
    /// </summary>
    [Theory]
    [InlineData(Config.GAME_STATE.PAUSE)]
    [InlineData(Config.GAME_STATE.SHOP)]
    public void A_board_left_without_a_pair_behind_a_popup_is_shuffled_and_lost_once_the_player_is_back(Config.GAME_STATE popup)
    {
        // A cat on a cat, and a dog pair on floor 2 over both: once the dogs are gone only the upper cat is free.
        Start(
            Levels.Write(3, new FloorSketch("#"), new FloorSketch("#"), new FloorSketch(new Vector2Int(0, 0), -0.6f, 0f, "##")),
            One(CAT), Two(CAT), One(DOG), Two(DOG));
        Press(Tiles[2]);
        Press(Tiles[3]);
        Config.gameState = popup;
        var dealt = Halves();

        Host.StepSeconds(3);
        // The mission bar searches again whenever a queued character lands in its mission, popup or not.
        Assert.Empty(Board.FindMission());
        Assert.Equal(popup, Config.gameState);
        Assert.Equal(dealt, Halves());

        Config.gameState = Config.GAME_STATE.PLAYING;
        Assert.True(Host.StepUntil(() => Config.gameState != Config.GAME_STATE.PLAYING, 120));
        Assert.Equal(Config.GAME_STATE.LOSE, Config.gameState);
    }

    /// <summary>
    /// Start returns with the level already lost, because settling also stops when the state is no
    /// longer PLAYING. SetRevive_Success must bring the state back to PLAYING before the wait
    /// below, or that wait would end at once on the old loss.
    /// </summary>
    [Fact]
    public void Ten_fruitless_searches_lose_the_level_and_a_revive_joins_the_free_tile_with_the_one_under_it()
    {
        StartStackedPair();
        Assert.Equal(Config.GAME_STATE.LOSE, Config.gameState);
        Assert.Equal(LoseReason.OneFreeTile, Controller.LoseReason);
        Assert.Single(FreeTiles());

        Controller.SetRevive_Success();
        Board.StartCoroutine(Board.Revive_IEnumerator());
        // No deal makes a pair of one free tile: the revive joins it with its partner under it, as a hint would.
        Assert.True(Host.StepUntil(() => Config.gameState != Config.GAME_STATE.PLAYING, 120));
        Assert.Equal(Config.GAME_STATE.WIN, Config.gameState);
        Assert.True(Board.CheckGameFinished());
    }

    /// <summary>
    /// Tiles 6 and 7, the dogs, cover tiles 0 to 3. Until those are freed only tiles 4 and 5 are
    /// left, a frog half and a bear half, which make no pair. A search at that moment would deal
    /// again, so unchanged halves prove that it waited for the cats to come free.
    /// </summary>
    [Fact]
    public void The_search_after_a_join_waits_while_the_pair_it_uncovers_is_still_shrinking_away()
    {
        // Floor 1 holds the only pair; under it lie a cat pair and the partners of the free frog and bear.
        Start(
            Levels.Write(3, new[] { "CAT", "DOG", "FROG", "BEAR" },
                new FloorSketch(new Vector2Int(-4, 0), 0f, 0f, "####.#.#"),
                new FloorSketch(new Vector2Int(-4, 0), 0.6f, 0f, "#.#")),
            One(CAT), Two(FROG), Two(CAT), Two(BEAR), One(FROG), One(BEAR), One(DOG), Two(DOG));
        var dealt = Halves();

        Join(Tiles[6], Tiles[7]);

        Assert.Equal(Config.GAME_STATE.PLAYING, Config.gameState);
        Assert.Equal(dealt, Halves());
        Assert.True(FreePairExists());
    }

    /// <summary>
    /// Both dogs lie over the upper cat, so between their join and the cat's release no tile is
    /// free at all. The search must survive that gap and still run once the cat is free, with one
    /// free tile and no partner for it.
    /// </summary>
    [Fact]
    public void A_join_that_leaves_no_tile_free_for_a_moment_still_ends_in_the_search_that_loses_on_the_stacked_last_pair()
    {
        // A cat on a cat, and a dog pair on floor 2 over both: once the dogs are gone only the upper cat is free.
        Start(
            Levels.Write(3, new FloorSketch("#"), new FloorSketch("#"), new FloorSketch(new Vector2Int(0, 0), -0.6f, 0f, "##")),
            One(CAT), Two(CAT), One(DOG), Two(DOG));
        Assert.Equal(new[] { 2, 3 }, FreeTiles().ConvertAll(t => t.indexShowTile));

        Press(Tiles[2]);
        Press(Tiles[3]);
        Assert.True(Host.StepUntil(() => Config.gameState != Config.GAME_STATE.PLAYING, 300));
        Assert.Equal(Config.GAME_STATE.LOSE, Config.gameState);
        Assert.Single(FreeTiles());
    }

    /// <summary>
    /// Tiles 10 and 11, the dogs, each lie over four tiles, so at the start only they and tiles 4
    /// and 5 are free. Their join empties the first mission slot, and the pause holds back the
    /// search that would fill it.
    /// </summary>
    [Fact]
    public void A_search_put_off_by_a_pause_waits_for_an_undo_to_end_before_it_fills_the_empty_mission()
    {
        // The dog pair on floor 1 covers a cat pair, the other halves of the free frog and bear, and a panda and
        // a fox pair; the panda is the character an empty mission slot could take.
        Start(
            Levels.Write(3, new[] { "CAT", "DOG", "FROG", "BEAR", "PANDA", "FOX" },
                new FloorSketch(new Vector2Int(-4, 1), 0f, 0f, "####....", "####.#.#"),
                new FloorSketch(new Vector2Int(-4, 0), 0.6f, 0.6f, "#.#")),
            One(CAT), Two(FROG), Two(CAT), Two(BEAR), One(FROG), One(BEAR),
            One(PANDA), Two(PANDA), One(FOX), Two(FOX), One(DOG), Two(DOG));
        Assert.Equal(new[] { DOG, CAT, FROG, BEAR }, MissionTypes(Bar));

        Press(Tiles[10]);
        Press(Tiles[11]);
        Assert.True(Host.StepUntil(() => Bar._currentMisson[0].Type == NONE));
        Config.gameState = Config.GAME_STATE.PAUSE;
        Host.StepSeconds(1);
        Config.gameState = Config.GAME_STATE.PLAYING;
        // The undo starts in the same frame in which play resumes, so the postponed search and the
        // undo compete for the empty slot. If the search went first, another character could sit
        // where the dog has to return.
        Assert.True(Board.SetUndo());

        SettleBar();
        Assert.True(Bar.CanClick);
        Assert.Equal(new[] { DOG, CAT, FROG, BEAR }, MissionTypes(Bar));
        // Joining the same dogs again shows that the bar still accepts a join after the undo and
        // becomes clickable once more.
        Join(Tiles[10], Tiles[11]);
        Assert.True(Bar.CanClick);
    }

    [Fact]
    public void A_shuffle_keeps_every_tile_in_place_keeps_the_halves_and_leaves_joined_tiles_alone()
    {
        StartFlat(CAT, DOG, FROG, BEAR, PANDA, FOX);
        Press(Tiles[8]);
        Press(Tiles[9]);
        // The bar takes clicks again before the joined pandas have shrunk away. The next assertion
        // makes sure of this, so that the shuffle really meets tiles that are joined but still
        // leaving.
        Assert.True(Host.StepUntil(() => Bar.CanClick));
        Assert.True(Tiles[8].IsLeaving);
        var places = Tiles.Select(t => t.Transform.Position).ToList();
        // Sorted, because a shuffle may move any half to any open tile; only the collection of
        // halves has to stay the same.
        var open = Tiles.Where(t => t.IsOpen).Select(t => (t.MyType, t.MyPart)).OrderBy(h => h).ToList();

        Assert.True(Board.SetShuffle());
        Host.StepSeconds(0.4);

        Assert.Equal(places, Tiles.Select(t => t.Transform.Position).ToList());
        Assert.Equal(open, Tiles.Where(t => t.IsOpen).Select(t => (t.MyType, t.MyPart)).OrderBy(h => h).ToList());
        Assert.Equal((PANDA, Config.PART.ONE), (Tiles[8].MyType, Tiles[8].MyPart));
        Assert.Equal((PANDA, Config.PART.TWO), (Tiles[9].MyType, Tiles[9].MyPart));
        var tile = Tiles[0];
        // The picture has to follow the dealt data: the sprite must be the very one that the
        // character's skin holds for this tile's half.
        var skin = Game.Content.Characters.CharacterCatalog.SkinFor(tile.itemData.Data!, false);
        Assert.Same(tile.MyPart == Config.PART.ONE ? skin.PartOne : skin.PartTwo, tile.icon!.Sprite);
    }

    /// <summary>
    /// Of the 20 ways to choose three of the six halves for the free places, 2 × 2 × 2 = 8 take one
    /// half of each character and so make no pair: 8 / 20 is two in five. Twenty rounds make it
    /// nearly certain that such a deal comes up.
    /// </summary>
    [Fact]
    public void A_shuffle_that_leaves_no_free_pair_goes_through_the_search_like_any_other_deal()
    {
        // Three free tiles over three covered ones: a single deal leaves no free pair two times in five.
        Start(Levels.Write(3, new[] { "CAT", "DOG", "FROG" }, new FloorSketch("###"), new FloorSketch("###")),
            One(CAT), One(DOG), One(FROG), Two(CAT), Two(DOG), Two(FROG));
        for (var i = 0; i < 20 && Config.gameState == Config.GAME_STATE.PLAYING; i++)
        {
            Assert.True(Board.SetShuffle());
            // No frame is stepped after the shuffle, so the search must have dealt again or lost
            // the level before SetShuffle returned.
            Assert.True(Config.gameState == Config.GAME_STATE.LOSE || FreePairExists(), $"shuffle {i} left no free pair and no loss");
            SettleBar();
        }
    }

    /// <summary>
    /// The dogs are still in flight when the boosters are called. An undo is refused although the
    /// settled cat join could be taken back, and the frogs, which a suggestion could join, stay
    /// where they are.
    /// </summary>
    [Fact]
    public void Boosters_do_nothing_while_a_pair_flies()
    {
        StartFlat(CAT, DOG, FROG);
        Join(Tiles[0], Tiles[1]);
        Press(Tiles[2]);
        Press(Tiles[3]);
        var halves = Halves();

        Assert.False(Board.CheckUndoAvaiable());
        Assert.False(Board.SetUndo());
        Assert.False(Board.SetSuggest());
        Assert.False(Board.SetShuffle());

        Assert.Equal(halves, Halves());
        // Four tiles are the cats and the dogs: a pair is pushed here when it is joined, not when
        // it lands.
        Assert.Equal(4, Board._tileUsed.Count);
        Assert.False(Tiles[4].IsLeaving);
        SettleBar();
        Assert.All(Tiles.Take(4), t => Assert.Equal(0f, t.Transform.LocalScale.X));
    }

    [Fact]
    public void Undo_takes_back_the_last_join_then_the_one_before()
    {
        StartFlat(CAT, DOG, FROG, BEAR);
        Join(Tiles[0], Tiles[1]);
        Join(Tiles[2], Tiles[3]);
        Join(Tiles[4], Tiles[5]);

        Assert.True(Board.SetUndo());
        SettleBar();
        Assert.True(Tiles[4].IsOpen && Tiles[5].IsOpen);
        Assert.False(Tiles[2].IsOpen);

        Assert.True(Board.SetUndo());
        SettleBar();
        Assert.True(Tiles[2].IsOpen && Tiles[3].IsOpen);
        Assert.False(Tiles[0].IsOpen);
        // Two tiles and one bar step remain, both for the cat join: the board's stack holds two
        // entries for each join and the bar's stack one, and an undo has to take back both.
        Assert.Equal(2, Board._tileUsed.Count);
        Assert.Single(Bar._stackStep);
    }

    /// <summary>
    /// A join in the middle of an undo would change the bar while it is being restored. The presses
    /// on the foxes must therefore have no effect, and afterwards the missions, the queue and the
    /// step stack are as they were before the pandas were joined.
    /// </summary>
    [Fact]
    public void A_pair_pressed_during_an_undo_is_not_joined_so_the_undo_restores_the_bar_of_the_join_it_took_back()
    {
        StartFlat(CAT, DOG, FROG, BEAR, PANDA, FOX);
        var missions = MissionTypes(Bar);
        var queue = QueueTypes(Bar);
        Join(Tiles[8], Tiles[9]);

        Assert.True(Board.SetUndo());
        Press(Tiles[10]);
        Press(Tiles[11]);
        Assert.True(Tiles[10].IsOpen);
        SettleBar();

        Assert.Equal(missions, MissionTypes(Bar));
        Assert.Equal(queue, QueueTypes(Bar));
        Assert.Empty(Bar._stackStep);
        Join(Tiles[10], Tiles[11]);
        // The foxes land in the first queue place, which shows that the undo really gave up the
        // place the pandas had taken.
        Assert.Equal(new[] { FOX, NONE, NONE, NONE }, QueueTypes(Bar));
    }

    /// <summary>
    /// A selection that outlived the undo or the shuffle could be matched by the next press against
    /// a tile that has since changed. Besides the stored tile, the marks of a selection must go
    /// too: the picture is back on its floor's layer and the outline is hidden.
    /// </summary>
    [Fact]
    public void Undo_and_shuffle_clear_the_selection()
    {
        StartFlat(CAT, DOG, FROG);
        Join(Tiles[0], Tiles[1]);
        Press(Tiles[2]);
        Assert.True(Board.SetUndo());
        Assert.Null(Tap._prevTile);
        Assert.Equal("Floor1", Tiles[2].icon!.SortingLayerName);
        SettleBar();

        Press(Tiles[4]);
        Assert.True(Board.SetShuffle());
        Assert.Null(Tap._prevTile);
        Assert.False(Tap._outline1!.ActiveSelf);
    }

    /// <summary>
    /// The cats come first in tile order, so they are joined and the dogs stay. Both tiles are
    /// closed as soon as the call returns, without a frame being stepped.
    /// </summary>
    [Fact]
    public void Suggest_joins_the_first_joinable_pair()
    {
        StartFlat(CAT, DOG);
        Assert.True(Board.SetSuggest());
        Assert.False(Tiles[0].IsOpen);
        Assert.False(Tiles[1].IsOpen);
        Assert.True(Tiles[2].IsOpen);
        Assert.Equal(1, Sounds.Count("cat"));
    }

    /// <summary>
    /// The first four characters, tiles 0 to 7, hold the missions. The loop joins the pairs at 8,
    /// 10, 12 and 14, which fill the four queue places, so the rabbits at 16 and 17 have nowhere to
    /// go. The used stack stays at 4 × 2 = 8 tiles.
    /// </summary>
    [Fact]
    public void A_suggestion_the_mission_bar_cannot_take_is_no_join_and_says_so()
    {
        StartFlat(CAT, DOG, FROG, BEAR, PANDA, FOX, OWL, PIG, RABBIT);
        for (var i = 8; i < 16; i += 2) Join(Tiles[i], Tiles[i + 1]);
        // Leave the rabbit as the first joinable pair: the four missions' pairs are taken off the free tiles.
        foreach (var tile in Tiles.Take(8)) tile.SetTouch_Avaiable(false);

        Assert.False(Board.SetSuggest());
        Assert.True(Tiles[16].IsOpen && Tiles[17].IsOpen);
        Assert.Equal(8, Board._tileUsed.Count);
    }
}
