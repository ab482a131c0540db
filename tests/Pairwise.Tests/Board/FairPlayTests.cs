using Pairwise.Engine.Randomness;
using Pairwise.Game.Board;
using Pairwise.Game.Play;
using Pairwise.Game.State;
using static Pairwise.Game.State.Config.ITEM_TYPE;

namespace Pairwise.Tests.Board;

/// <summary>
/// A level is lost only when the player is truly stuck: the search, the hints, the shuffle booster and the revive
/// all count a pair only where the mission bar has a place for it, and a booster or a revive never ends a level.
/// </summary>
[Collection("GameState")]
public sealed class FairPlayTests : BoardTest
{
    /// <summary>The pair a hint shows now, or none.</summary>
    private (ItemTile First, ItemTile Second)? HintPair()
    {
        (ItemTile, ItemTile)? found = null;
        Board.OnFindPair((a, b) => found = (a, b));
        return found;
    }

    private static bool Pulses(ItemTile tile) => tile.icon!.Transform.LocalScale.X > 1.01f;

    /// <summary>
    /// Cats, dogs, bears and frogs (the missions) on floor 0 under foxes, pandas, cows and tigers, and a lion pair
    /// beside them, free; three queue places are taken.
    /// </summary>
    private void StartMissionsUnderOthers()
    {
        var level = Levels.Write(3, new[] { "CAT", "DOG", "BEAR", "FROG", "LION", "FOX", "PANDA", "COW", "TIGER" },
            new FloorSketch("##########"), new FloorSketch("########"));
        Start(level, One(CAT), Two(CAT), One(DOG), Two(DOG), One(BEAR), Two(BEAR), One(FROG), Two(FROG), One(LION), Two(LION),
            One(FOX), Two(FOX), One(PANDA), Two(PANDA), One(COW), Two(COW), One(TIGER), Two(TIGER));
        SetMissions(Bar, CAT, DOG, BEAR, FROG);
        SetQueue(Bar, OWL, PIG, RABBIT);
    }

    [Fact]
    public void The_search_after_a_join_that_fills_the_queue_deals_again_when_the_free_pairs_left_have_no_place()
    {
        StartMissionsUnderOthers();
        var before = Halves();

        // The lions take the last queue place: the foxes, pandas, cows and tigers left free have nowhere to go.
        Join(Tiles[8], Tiles[9]);

        Assert.Equal(QueueFill.Full, Bar.QueueFill);
        Assert.Equal(Config.GAME_STATE.PLAYING, Config.gameState);
        // Dealt again: the joined lions keep their halves, the open tiles show others.
        Assert.Equal(before.GetRange(8, 2), Halves().GetRange(8, 2));
        Assert.NotEqual(before.Skip(10), Halves().Skip(10));
        var (first, second) = HintPair() ?? throw new Xunit.Sdk.XunitException("no placeable pair after the search");
        Assert.True(Bar.AsksFor(first.MyType));
        Assert.Equal(first.MyType, second.MyType);
    }

    [Fact]
    public void A_board_whose_free_pairs_no_deal_can_place_is_lost_for_a_full_queue()
    {
        StartFlat(CAT, FOX, PANDA);
        SetMissions(Bar, CAT);
        SetQueue(Bar, OWL, PIG, RABBIT, COW);

        // The cats complete the last mission; nothing on the board is asked for, and the queue takes nothing more.
        Press(Tiles[0]);
        Press(Tiles[1]);
        Assert.True(Host.StepUntil(() => Config.gameState != Config.GAME_STATE.PLAYING, 5 * 60));

        Assert.Equal(Config.GAME_STATE.LOSE, Config.gameState);
        Assert.Equal(LoseReason.QueueFull, Controller.LoseReason);
    }

    [Fact]
    public void With_a_full_queue_hint_idle_hint_and_suggest_show_the_mission_pair_and_never_the_first_one_on_the_board()
    {
        StartFlat(LION, FOX, CAT);
        SetMissions(Bar, FOX);
        SetQueue(Bar, OWL, PIG, RABBIT, COW);

        var (first, second) = HintPair() ?? throw new Xunit.Sdk.XunitException("no hint");
        Assert.Equal(FOX, first.MyType);
        Assert.Equal(FOX, second.MyType);

        // Five seconds of play without a press: the idle hint pulses the foxes, not the lions before them.
        var goatPulsed = false;
        var foxPulsed = false;
        for (var frame = 0; frame < (TapModCtrl.HintSeconds + 0.3) * 60; frame++)
        {
            Host.StepFrames(1);
            goatPulsed |= Pulses(Tiles[0]) || Pulses(Tiles[1]);
            foxPulsed |= Pulses(Tiles[2]) && Pulses(Tiles[3]);
        }
        Assert.True(foxPulsed);
        Assert.False(goatPulsed);

        var hints = Config.GetCount_ItemHelp(Config.ITEMHELP_TYPE.SUGGEST);
        Controller.TouchSuggest();
        Assert.False(Tiles[2].IsOpen || Tiles[3].IsOpen);
        Assert.True(Tiles[0].IsOpen && Tiles[1].IsOpen);
        Assert.Equal(hints - 1, Config.GetCount_ItemHelp(Config.ITEMHELP_TYPE.SUGGEST));
    }

    [Fact]
    public void A_hint_with_no_pair_the_bar_can_take_shows_nothing_and_costs_nothing()
    {
        StartFlat(LION, FOX, CAT);
        SetMissions(Bar, DOG);
        SetQueue(Bar, OWL, PIG, RABBIT, COW);
        var hints = Config.GetCount_ItemHelp(Config.ITEMHELP_TYPE.SUGGEST);

        Assert.Null(HintPair());
        Controller.TouchSuggest();

        Assert.All(Tiles, t => Assert.True(t.IsOpen));
        Assert.Equal(hints, Config.GetCount_ItemHelp(Config.ITEMHELP_TYPE.SUGGEST));
    }

    /// <summary>
    /// Four floors of two tiles, straight over each other: two free places over six covered tiles of four
    /// characters, so a random deal often leaves no free pair. Per seed the level either starts, and the shuffle
    /// booster is pressed, or is lost at once, and the revive is taken; neither may leave the level lost or without a
    /// pair the bar can take.
    /// </summary>
    [Fact]
    public void The_shuffle_booster_and_the_revive_on_a_board_of_stacks_always_leave_a_placeable_free_pair()
    {
        var level = Levels.Write(3, new[] { "CAT", "DOG", "FROG", "BEAR" },
            new FloorSketch("##"), new FloorSketch("##"), new FloorSketch("##"), new FloorSketch("##"));
        var shuffled = 0;
        var revived = 0;
        for (var seed = 1; seed <= 40; seed++)
        {
            GameRandom.InitState(seed);
            Config.SetCount_ItemHelp(Config.ITEMHELP_TYPE.SHUFFLE, 5);
            Start(level);
            if (Config.gameState == Config.GAME_STATE.LOSE)
            {
                Controller.SetRevive_Success();
                Board.StartCoroutine(Board.Revive_IEnumerator());
                revived++;
            }
            else
            {
                Controller.TouchShuffle();
                shuffled++;
            }
            Host.StepSeconds(1);
            Assert.True(Config.gameState == Config.GAME_STATE.PLAYING, $"seed {seed}: {Config.gameState}");
            Assert.True(HintPair() is not null, $"seed {seed}: no free pair the bar can take");
            ClearLevel();
        }
        Assert.True(shuffled > 0 && revived > 0, $"{shuffled} shuffled, {revived} revived");
    }

    [Fact]
    public void A_revive_with_every_remaining_tile_in_one_stack_joins_down_the_stack_and_never_loses_before_a_press()
    {
        Start(Levels.Write(3, new FloorSketch("#"), new FloorSketch("#"), new FloorSketch("#"), new FloorSketch("#")),
            One(CAT), Two(DOG), Two(CAT), One(DOG));
        Assert.Equal(Config.GAME_STATE.LOSE, Config.gameState);
        Assert.Equal(LoseReason.OneFreeTile, Controller.LoseReason);

        Controller.SetRevive_Success();
        Assert.Equal(LoseReason.None, Controller.LoseReason);
        Board.StartCoroutine(Board.Revive_IEnumerator());

        Assert.True(Host.StepUntil(() => Config.gameState != Config.GAME_STATE.PLAYING, 10 * 60));
        Assert.Equal(Config.GAME_STATE.WIN, Config.gameState);
    }

    [Fact]
    public void A_shuffle_pressed_while_a_pair_flies_deals_once_the_bar_stands_still()
    {
        StartFlat(CAT, DOG, FROG, BEAR, PANDA, FOX);
        var shuffles = Config.GetCount_ItemHelp(Config.ITEMHELP_TYPE.SHUFFLE);
        Press(Tiles[0]);
        Press(Tiles[1]);
        var dealt = Halves();

        Controller.TouchShuffle();
        Host.StepFrames(1);
        Assert.False(Bar.CanClick);
        Assert.Equal(dealt, Halves());
        Assert.Equal(shuffles, Config.GetCount_ItemHelp(Config.ITEMHELP_TYPE.SHUFFLE));

        Assert.True(Host.StepUntil(() => Config.GetCount_ItemHelp(Config.ITEMHELP_TYPE.SHUFFLE) < shuffles));
        Assert.Equal(shuffles - 1, Config.GetCount_ItemHelp(Config.ITEMHELP_TYPE.SHUFFLE));
        Assert.NotEqual(dealt.Skip(2), Halves().Skip(2));
        Assert.Equal(dealt.Take(2), Halves().Take(2));
    }
}
