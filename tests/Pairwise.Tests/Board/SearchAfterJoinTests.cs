using Pairwise.Game.Board;
using Pairwise.Game.State;
using static Pairwise.Game.State.Config.ITEM_TYPE;

namespace Pairwise.Tests.Board;

/// <summary>The search that follows a join sees the tiles the join frees, however late they become free.</summary>
[Collection("GameState")]
public sealed class SearchAfterJoinTests : BoardTest
{
    [Fact]
    public void A_join_whose_tiles_covered_every_other_tile_is_followed_by_a_search_once_they_are_gone()
    {
        // Three floors of two tiles, each floor right over the one below: the cat pair on top covers all the rest,
        // and the tiles it frees show a frog and a dog half whose partners lie under them.
        Start(Levels.Write(3, new[] { "CAT", "DOG", "FROG" }, new FloorSketch("##"), new FloorSketch("##"), new FloorSketch("##")),
            One(DOG), One(FROG), Two(FROG), Two(DOG), One(CAT), Two(CAT));

        Join(Tiles[4], Tiles[5]);
        Host.StepSeconds(1);

        Assert.Equal(Config.GAME_STATE.PLAYING, Config.gameState);
        var (first, _) = FirstPair();
        Assert.Contains(first.MyType, MissionTypes(Bar));
    }
}
