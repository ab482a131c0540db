using Pairwise.Engine.Core;
using Pairwise.Game.Board;
using Pairwise.Game.Play;
using Pairwise.Game.Autoplay;
using Pairwise.Game.State;
using static Pairwise.Game.State.Config.ITEM_TYPE;

namespace Pairwise.Tests.Board;

/// <summary>The bot's choices on small boards of known halves.</summary>
[Collection("GameState")]
public sealed class AutoplayOnBoardTests : BoardTest
{
    private sealed class RecordingPopups : IAutoplayPopups
    {
        public List<string> Calls { get; } = new();

        public bool ClosePopup(GamePlayManager play) => false;

        public bool MoveOn(GamePlayManager play, MoveOnBy how)
        {
            Calls.Add(how.ToString());
            return true;
        }

        public bool Revive(GamePlayManager play) => false;

        public bool Pause(GamePlayManager play) => false;

        public bool Resume(GamePlayManager play) => false;

        public bool BackToPlay() => false;
    }

    [Theory]
    [InlineData(new[] { FOX }, new Config.ITEM_TYPE[0], FOX, "Mission")]      // the mission's pair, wherever it lies
    [InlineData(new[] { PIG }, new Config.ITEM_TYPE[0], CAT, "Queue")]        // no mission pair: one the queue takes
    [InlineData(new[] { PIG }, new[] { PIG, PIG, PIG, PIG }, CAT, "Nowhere")] // nothing takes any pair
    public void A_pair_a_mission_asks_for_comes_before_one_for_the_queue(Config.ITEM_TYPE[] missions,
        Config.ITEM_TYPE[] queue, Config.ITEM_TYPE expected, string fit)
    {
        StartFlat(CAT, DOG, FROG, BEAR, PANDA, FOX);
        SetMissions(Bar, missions);
        SetQueue(Bar, queue);
        var picker = new PairPicker();

        Assert.True(picker.Pick(Board, Bar, new Random(1), new HashSet<ItemTile>()));

        Assert.Equal(fit, picker.Fit.ToString());
        if (fit == "Mission") Assert.Equal(expected, picker.First!.MyType);
        Assert.NotEqual(picker.First!.MyPart, picker.Second!.MyPart);
        Assert.Equal(picker.First.MyType, picker.Second.MyType);
    }

    [Fact]
    public void Of_two_pairs_for_the_queue_the_one_higher_up_the_board_is_joined_first()
    {
        // The dog pair lies on floor 1, beside the cat pair on floor 0: both free, one higher.
        Start(Levels.Write(3, new[] { "CAT", "DOG" }, new FloorSketch("##"), new FloorSketch(new Vector2Int(2, 0), 0f, 0f, "##")),
            One(CAT), Two(CAT), One(DOG), Two(DOG));
        SetMissions(Bar);
        var picker = new PairPicker();

        Assert.True(picker.Pick(Board, Bar, new Random(1), new HashSet<ItemTile>()));

        Assert.Equal(DOG, picker.First!.MyType);
    }

    [Fact]
    public void With_one_free_tile_over_its_partner_a_revive_leaves_the_bot_a_won_level_and_no_restart()
    {
        // Lost at once: the lone free tile never pairs. The revive joins it with its partner, and this screen has no boosters.
        Start(Levels.Write(3, new FloorSketch("#"), new FloorSketch("#")), One(CAT), Two(CAT));
        Assert.Equal(Config.GAME_STATE.LOSE, Config.gameState);
        var popups = new RecordingPopups();
        var bot = AutoplayBot.Create(new AutoplaySettings());
        bot.Popups = popups;
        Controller.SetRevive_Success();
        Board.StartCoroutine(Board.Revive_IEnumerator());

        Host.StepSeconds(AutoplayBot.GiveUpSeconds + 0.5 + AutoplayBot.EndSeconds);

        Assert.Equal(new[] { nameof(MoveOnBy.Next) }, popups.Calls);
        var outcome = Assert.Single(bot.Outcomes);
        Assert.True(outcome.Won);
    }
}
