/*
 * Drives whole levels through the mission bar and checks what happens to a joined pair: it flies
 * to the mission that asks for it, waits in the queue when none does, or is refused when neither
 * has room. A test starts a level, presses tiles by index, steps the game clock, then reads the
 * bar's state, the recorded sounds or the draw commands. In a flat level the kinds lie in the
 * order given, two tiles each, so the third kind is at Tiles[4] and Tiles[5]. The expected values
 * rest on that order and on letting the bar settle before its resting state is read.
 */
using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Randomness;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Ui;
using Pairwise.Game.Board;
using Pairwise.Game.State;
using static Pairwise.Game.State.Config.ITEM_TYPE;

namespace Pairwise.Tests.Board;

/// <summary>
/// Tests in one xUnit collection run one after another. These need that, because Config.gameState,
/// GameRandom and RenderWorld.Current are reached through statics and two levels at once would
/// disturb each other.
/// </summary>
[Collection("GameState")]
public sealed class MissionBarTests : BoardTest
{
    /// <summary>
    /// Cats and dogs joinable twice over on top; a frog, a bear and a panda with one half free and the other
    /// under a floor-1 tile, so only CAT and DOG can be joined at the start.
    /// </summary>
    private GameLevelManager PrepareTwoJoinable() => Prepare(
        Levels.Write(3, new[] { "CAT", "DOG", "FROG", "BEAR", "PANDA" },
            new FloorSketch(new Vector2Int(-3, 0), 0f, 0f, "#######", ".......", "#.#.#.."),
            new FloorSketch(new Vector2Int(-3, -2), 0f, 0f, "#.#.#.#")),
        Two(FROG), Two(BEAR), Two(PANDA),
        One(CAT), Two(CAT), One(DOG), Two(DOG), One(FROG), One(BEAR), One(PANDA),
        One(CAT), Two(CAT), One(DOG), Two(DOG));

    private static float FrameScale(Mission m) => m.Frame.LocalScale.X;

    [Fact]
    public void The_first_missions_are_the_joinable_kinds_then_others_and_come_in_a_fifth_of_a_second_apart_before_the_queue_row()
    {
        PrepareTwoJoinable();
        Assert.True(Host.StepUntil(() => Config.gameState == Config.GAME_STATE.PLAYING));
        var start = Engine.Time.TimeAsDouble;
        // CAT and DOG can be joined at once, so they come first; FROG and BEAR fill the other two
        // slots although one half of each is still covered. PANDA is left over.
        Assert.Equal(new[] { CAT, DOG, FROG, BEAR }, MissionTypes(Bar));

        // Entries 0 to 3 are the mission cards, 4 to 7 the queue places. Zero means not seen yet,
        // so the first frame with a scale above 0 is kept and later frames do not overwrite it.
        var appeared = new double[8];
        Assert.True(Host.StepUntil(() =>
        {
            for (var i = 0; i < 4; i++)
            {
                if (appeared[i] == 0 && FrameScale(Bar._currentMisson[i]) > 0f) appeared[i] = Engine.Time.TimeAsDouble - start;
                if (appeared[4 + i] == 0 && FrameScale(Bar._queueMission[i]) > 0f) appeared[4 + i] = Engine.Time.TimeAsDouble - start;
            }
            return Array.TrueForAll(appeared, t => t > 0);
        }));
        // One frame of 1/60 s, then 0.2 s per card, compared after rounding to one decimal: the
        // first queue place (i = 4) is due at 0.817 s and passes as 0.8.
        for (var i = 0; i < 8; i++) Assert.Equal(i * 0.2 + 1 / 60.0, appeared[i], 1);
        Host.StepSeconds(0.5);
        Assert.All(Bar._queueMission, q => Assert.Equal(1f, FrameScale(q)));
        // An empty queue place shows its frame at full size and keeps its picture at scale 0.
        Assert.All(Bar._queueMission, q => Assert.Equal(0f, q.Avatar.Transform.LocalScale.X));
    }

    /// <summary>Where the slot's picture is drawn, in view pixels.</summary>
    private static Vector2 ScreenPointOf(Image image)
    {
        // Starts from the centre of the rect rather than the transform's position, so the result
        // does not depend on the pivot.
        var rect = image.GetComponent<RectTransform>()!;
        return Vector2.Transform(rect.Rect.Center, rect.LocalToScreenMatrix);
    }

    /// <summary>
    /// What a player sees of a joined half this frame: where its flying picture is drawn (view pixels) and whether
    /// it draws over the mission card it flies to; null when no flying picture of it is drawn.
    /// </summary>
    private static (Rect Bounds, bool OverCard)? DrawnFlight(ItemTile tile, Mission card)
    {
        // A new draw list is built on each call, so the answer holds for the frame just stepped.
        // The index of a command stands for its place in the drawing order.
        var list = new DrawList();
        list.Build();
        var commands = list.Commands;
        var cardAt = -1;
        for (var i = 0; i < commands.Length; i++)
        {
            var c = commands[i];
            // The card has to come up before the flying picture: the method returns at the first
            // picture it finds, so a card drawn later leaves cardAt at -1 and OverCard false.
            if (c.Source.Transform == card.Frame) cardAt = i;
            // The sprite alone could also match the tile's own icon, so the source must be a UI
            // image with the flying picture's object name as well.
            if (c.Sprite != tile.icon!.Sprite || c.Source is not Image { GameObject.Name: "FlyingHalf" }) continue;
            return (c.LocalRect.TransformBounds(c.Transform), i >= list.WorldCommandCount && i > cardAt && cardAt >= 0);
        }
        return null;
    }

    [Fact]
    public void A_pair_flies_along_a_curve_over_the_bar_into_its_mission_which_pops_collapses_and_a_new_mission_grows_at_the_end_of_the_row()
    {
        StartFlat(CAT, DOG, FROG, BEAR, PANDA);
        Assert.Equal(new[] { CAT, DOG, FROG, BEAR }, MissionTypes(Bar));
        var slot = Bar._currentMisson[0];
        var icon = Tiles[0].icon!.Transform;
        // Measured before the presses, while the tile still rests in its place.
        var from = Camera.Main!.WorldToScreen(icon.Position);

        Press(Tiles[0]);
        Press(Tiles[1]);
        var joined = Engine.Time.TimeAsDouble;
        // The slot is marked as taken from the moment of the join, while the picture is still in
        // the air.
        Assert.Equal(QUEUE, slot.Type);
        var path = new List<Vector2>();
        var underTheBar = 0;
        var catchesPresses = 0;
        Assert.True(Host.StepUntil(() =>
        {
            // No picture means either that it has not taken off or that it has landed. The path
            // tells the two apart: the wait ends only after at least one frame was recorded.
            if (DrawnFlight(Tiles[0], slot) is not { } seen) return path.Count > 0;
            path.Add(seen.Bounds.Center);
            // A frame counts as bad when the card is not drawn beneath the picture, or when the
            // tile's own icon still has a size, which would show the half twice.
            if (!seen.OverCard || icon.LocalScale != Vector3.Zero) underTheBar++;
            // A half in the air must not take the presses meant for the tiles under it.
            if (Engine.Input.IsPointerOverUI(seen.Bounds.Center)) catchesPresses++;
            return false;
        }));
        Assert.Equal(0, underTheBar);
        Assert.Equal(0, catchesPresses);
        Assert.True(Vector2.Distance(from, path[0]) < 40f, $"the half took off at {path[0]}, its tile is at {from}");
        Assert.Equal(MissionFlight.Seconds + 1 / 60.0, Engine.Time.TimeAsDouble - joined, 1);
        var to = ScreenPointOf(slot.Avatar);
        Assert.True(Vector2.Distance(to, path[^1]) < 4f, $"the half ended at {path[^1]}, the slot is at {to}");
        // A straight flight would give a distance near 0, so the widest gap from the line shows
        // how far the curve bulges.
        var farthest = path.Max(p => DistanceToLine(p, from, to));
        Assert.True(farthest > 60f, $"the flight kept within {farthest} pixels of the straight line");
        Assert.Equal(1, Sounds.Count("Collect"));

        // The steps after landing are sampled in turn: the card is enlarged at 0.2 s, and at 0.51
        // s the slot already holds its next mission, whose card is still small.
        Host.StepSeconds(0.2);
        Assert.True(FrameScale(slot) > 1.1f);
        Host.StepSeconds(0.31);
        Assert.Equal(PANDA, slot.Type);
        // The slot is used again for the new mission. It keeps index 0 in _currentMisson but
        // becomes the last sibling, so list order and order on the screen now differ.
        Assert.Equal(Bar._currentMisson.Count - 1, slot.Root.GetSiblingIndex());
        Assert.True(slot.Root.LocalScale.X < 0.5f);
        SettleBar();
        Assert.Equal(1f, slot.Root.LocalScale.X);
        Assert.Equal(new[] { PANDA, DOG, FROG, BEAR }, MissionTypes(Bar));
        // Both panda halves are now promised to a mission, so none is left in the count.
        Assert.Equal(0, Bar._dicRot[PANDA]);
    }

    /// <summary>
    /// Distance from p to the endless line through a and b, found by projecting p - a on the unit
    /// normal. With a = (0, 0), b = (10, 0) and p = (3, 4) the normal is (0, 1) and the result 4.
    /// The points a and b must differ, or the direction has no length to normalize.
    /// </summary>
    private static float DistanceToLine(Vector2 p, Vector2 a, Vector2 b)
    {
        var d = Vector2.Normalize(b - a);
        var n = new Vector2(-d.Y, d.X);
        return MathF.Abs(Vector2.Dot(p - a, n));
    }

    [Fact]
    public void The_flight_follows_its_slot_when_the_slot_moves()
    {
        StartFlat(CAT, DOG, FROG, BEAR, PANDA);
        var slot = Bar._currentMisson[1];
        Press(Tiles[2]);
        Press(Tiles[3]);
        // The pair is still in the air here, so the bar moves under a running flight. A target
        // fixed at take-off would leave the picture far from the slot.
        Host.StepSeconds(0.2);
        var bar = Bar.GetComponent<RectTransform>()!;
        bar.AnchoredPosition += new Vector2(0f, -300f);

        var last = Vector2.Zero;
        Assert.True(Host.StepUntil(() =>
        {
            // The first frame without a picture ends the wait, so the flight must already be
            // visible. If it were not, last would stay at zero and the distance check would fail.
            if (DrawnFlight(Tiles[2], slot) is not { } seen) return true;
            last = seen.Bounds.Center;
            return false;
        }));
        Assert.True(Vector2.Distance(ScreenPointOf(slot.Avatar), last) < 4f);
    }

    [Fact]
    public void A_flight_from_a_tile_at_the_edge_of_the_screen_bulges_the_other_way_rather_than_leave_the_screen()
    {
        // One row as wide as the screen: the cat pair on its far left, under the cat's card.
        var level = Levels.Write(3, new[] { "CAT", "DOG", "FROG", "BEAR", "PANDA" },
            new FloorSketch(new Vector2Int(-4, 0), 0f, 0f, "##########"));
        var view = new Rect(0f, 0f, RenderWorld.Current.ViewWidth, RenderWorld.Current.ViewHeight);
        for (var seed = 1; seed <= 12; seed++)
        {
            Start(level, PairsInOrder(CAT, DOG, FROG, BEAR, PANDA));
            var slot = Bar._currentMisson[0];
            // Seeded after the level has started, so random numbers used by the start cannot shift
            // the ones drawn from the presses on.
            GameRandom.InitState(seed);
            Press(Tiles[0]);
            Press(Tiles[1]);
            var path = new List<Vector2>();
            Assert.True(Host.StepUntil(() =>
            {
                if (DrawnFlight(Tiles[0], slot) is not { } seen) return path.Count > 0;
                path.Add(seen.Bounds.Center);
                // Both corners are checked, since a picture whose centre is on the screen can
                // still stick out at an edge.
                Assert.True(view.Contains(seen.Bounds.Min) && view.Contains(seen.Bounds.Max),
                    $"seed {seed}: the half was drawn at {seen.Bounds}, partly off the screen");
                return false;
            }));
            // The first and last drawn points serve as the line, so turning the bulge the other
            // way passes but flattening it to stay on the screen does not.
            var farthest = path.Max(p => DistanceToLine(p, path[0], path[^1]));
            Assert.True(farthest > 60f, $"seed {seed}: the flight kept within {farthest} pixels of the straight line");
            ClearLevel();
        }
    }

    /// <summary>The mission cards a player sees, left to right, by their centres in view pixels.</summary>
    private List<Vector2> DrawnCards()
    {
        var list = new DrawList();
        list.Build();
        var cards = new List<Vector2>();
        foreach (var c in list.Commands)
        {
            var bounds = c.LocalRect.TransformBounds(c.Transform);
            // A collapsed card may still be in the draw list, so anything narrower than one pixel
            // is left out.
            if (bounds.Width >= 1f && Bar._currentMisson.Exists(m => m.Frame == c.Source.Transform)) cards.Add(bounds.Center);
        }
        // Drawing order need not be the order from left to right, because a finished slot moves to
        // the end of the row.
        cards.Sort((a, b) => a.X.CompareTo(b.X));
        return cards;
    }

    /// <summary>Once the cards have come in or gone, as many as given stand centred on the screen.</summary>
    private void AssertCardsCentred(int count)
    {
        Host.StepSeconds(1);
        var cards = DrawnCards();
        Assert.Equal(count, cards.Count);
        Assert.Equal(RenderWorld.Current.ViewWidth / 2f, cards.Average(c => c.X), 1);
    }

    [Fact]
    public void With_fewer_characters_than_mission_slots_the_cards_stand_centred_and_close_up_as_the_last_missions_are_done()
    {
        StartFlat(CAT, DOG, FROG);
        Assert.Equal(new[] { CAT, DOG, FROG, NONE }, MissionTypes(Bar));
        AssertCardsCentred(3);

        Join(Tiles[2], Tiles[3]);
        // No fourth character is left to follow the dog, so its slot stays at NONE and its card
        // goes away.
        Assert.Equal(new[] { CAT, NONE, FROG, NONE }, MissionTypes(Bar));
        AssertCardsCentred(2);

        Assert.True(Board.SetUndo());
        AssertCardsCentred(3);

        Join(Tiles[0], Tiles[1]);
        Join(Tiles[2], Tiles[3]);
        AssertCardsCentred(1);
    }

    [Fact]
    public void A_pair_no_mission_asks_for_lands_in_the_first_empty_queue_place_with_the_queue_sound()
    {
        StartFlat(CAT, DOG, FROG, BEAR, PANDA, FOX);
        Press(Tiles[8]);
        Press(Tiles[9]);
        // The bar reports that it is busy until the pair has landed, which is what the next wait
        // relies on.
        Assert.False(Bar.CanClick);
        Assert.True(Host.StepUntil(() => Bar.CanClick));

        Assert.Equal(new[] { PANDA, NONE, NONE, NONE }, QueueTypes(Bar));
        Assert.Equal(1, Sounds.Count("Queue"));
        Assert.Equal(new[] { CAT, DOG, FROG, BEAR }, MissionTypes(Bar));
        SettleBar();
        Assert.Equal(1f, Bar._queueMission[0].Avatar.Transform.LocalScale.X);

        Join(Tiles[10], Tiles[11]);
        Assert.Equal(new[] { PANDA, FOX, NONE, NONE }, QueueTypes(Bar));
    }

    [Fact]
    public void A_queued_character_chosen_as_a_new_mission_grows_as_it_flies_into_it_and_completes_it()
    {
        StartFlat(CAT, DOG, FROG, BEAR, PANDA);
        Join(Tiles[8], Tiles[9]);
        // The picture belongs to the queue place, so it is kept here to watch it leave for the
        // mission and return.
        var queued = Bar._queueMission[0].Avatar;
        Sounds.Clear();

        Press(Tiles[0]);
        Press(Tiles[1]);
        var slot = Bar._currentMisson[0];
        // PANDA is the only kind without a mission, so the slot the cat frees must take it, and
        // that sends the queued pair on its way.
        Assert.True(Host.StepUntil(() => slot.Type == PANDA));
        var grown = 0f;
        var everClickable = false;
        Assert.True(Host.StepUntil(() =>
        {
            grown = MathF.Max(grown, queued.Transform.LocalScale.X);
            everClickable |= Bar.CanClick;
            // The first Collect is the cat's pair landing, the second the panda's, so the loop
            // covers the whole move out of the queue.
            return Sounds.Count("Collect") == 2;
        }));
        Assert.True(grown > 1.5f, $"the queued picture only grew to {grown}");
        Assert.False(everClickable, "presses were taken while the queue moved");
        Assert.Equal(new[] { NONE, NONE, NONE, NONE }, QueueTypes(Bar));
        Assert.Equal(1, Sounds.Count("Queue"));

        SettleBar();
        // The picture is hidden and back at its own place, ready for the next pair that is queued
        // there.
        Assert.Equal(Vector3.Zero, queued.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, queued.Transform.LocalPosition);
        Assert.Equal(new[] { NONE, DOG, FROG, BEAR }, MissionTypes(Bar));
    }

    [Fact]
    public void Undo_of_a_queued_pair_empties_its_place_and_brings_both_tiles_back()
    {
        StartFlat(CAT, DOG, FROG, BEAR, PANDA, FOX);
        Join(Tiles[8], Tiles[9]);
        Join(Tiles[10], Tiles[11]);
        // Each join leaves one step to undo, and a step holds one type per queue place, empty ones
        // included.
        Assert.Equal(2, Bar._stackStep.Count);
        Assert.Equal(QueueTypes(Bar).Length, Bar._stackStep.Peek().QueType.Count);

        Assert.True(Board.SetUndo());
        Assert.False(Bar.CanClick);
        SettleBar();
        Host.StepSeconds(0.35);

        Assert.Equal(new[] { PANDA, NONE, NONE, NONE }, QueueTypes(Bar));
        // Only the latest join is undone: the fox's place is cleared while the panda keeps the
        // first one.
        Assert.Equal(0f, Bar._queueMission[1].Avatar.Transform.LocalScale.X);
        Assert.Equal(new[] { CAT, DOG, FROG, BEAR }, MissionTypes(Bar));
        Assert.True(Tiles[10].IsOpen && Tiles[11].IsOpen);
        Assert.Equal(Vector3.One, Tiles[10].Transform.LocalScale);
        Assert.Equal(Vector3.One, Tiles[10].icon!.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, Tiles[10].icon!.Transform.LocalPosition);
        Assert.True(Tiles[10].GetTouch_Avaiable());
        // The panda waiting in the queue still counts: no mission has been promised its pair.
        Assert.Equal(2, Bar._dicRot[PANDA]);
        Assert.Equal(2, Bar._dicRot[FOX]);
        Assert.Equal(0, Bar._dicRot[CAT]);
    }

    [Fact]
    public void Undo_of_a_completed_mission_shows_that_mission_again_in_place_of_the_one_that_followed()
    {
        StartFlat(CAT, DOG, FROG, BEAR, PANDA);
        Join(Tiles[0], Tiles[1]);
        Assert.Equal(new[] { PANDA, DOG, FROG, BEAR }, MissionTypes(Bar));

        Assert.True(Board.SetUndo());
        SettleBar();

        Assert.Equal(new[] { CAT, DOG, FROG, BEAR }, MissionTypes(Bar));
        var slot = Bar._currentMisson[0];
        Assert.Equal(1f, slot.Root.LocalScale.X);
        Assert.Equal(1f, slot.Frame.LocalScale.X);
        Assert.Equal(1f, slot.Avatar.Transform.LocalScale.X);
        Assert.Same(Bar.GetSkin(CAT).Avatar, slot.Avatar.Sprite);
        // Undo takes the promise back from PANDA, so its two halves count again, and gives it to
        // CAT, which drops to 0.
        Assert.Equal(2, Bar._dicRot[PANDA]);
        Assert.Equal(0, Bar._dicRot[CAT]);

        Join(Tiles[0], Tiles[1]);
        Assert.Equal(new[] { PANDA, DOG, FROG, BEAR }, MissionTypes(Bar));
    }

    [Fact]
    public void A_pair_with_neither_a_mission_nor_a_queue_place_is_refused_with_a_shake_and_a_sound_and_joined_once_a_mission_frees_a_place()
    {
        StartFlat(CAT, DOG, FROG, BEAR, PANDA, FOX, OWL, PIG, RABBIT);
        // Four kinds have missions and the next four fill the queue, which leaves RABBIT, at tiles
        // 16 and 17, with nowhere to go.
        for (var i = 8; i < 16; i += 2) Join(Tiles[i], Tiles[i + 1]);
        Assert.Equal(new[] { PANDA, FOX, OWL, PIG }, QueueTypes(Bar));
        Assert.False(Bar.CanReceive(RABBIT));
        var row = Bar.Transform.Find("QueueRow")!;
        var rest = row.LocalPosition;
        Sounds.Clear();

        Press(Tiles[16]);
        Press(Tiles[17]);

        Assert.Equal(Config.GAME_STATE.PLAYING, Config.gameState);
        Assert.True(Tiles[16].IsOpen && Tiles[17].IsOpen);
        // Only the four queued pairs count as used (4 x 2 = 8), and the refusal adds no step to
        // undo.
        Assert.Equal(8, Board._tileUsed.Count);
        Assert.Equal(4, Bar._stackStep.Count);
        Assert.Null(Tap._prevTile);
        Assert.False(Tap._outline1!.ActiveSelf);
        Assert.Equal("Floor1", Tiles[16].icon!.SortingLayerName);
        Assert.Equal("Floor1", Tiles[17].icon!.SortingLayerName);
        Assert.Equal(1, Sounds.Count("no_more_move"));
        // Four frames fall within the shake; half a second later the row must be back exactly
        // where it was.
        Host.StepFrames(4);
        Assert.NotEqual(rest, row.LocalPosition);
        Host.StepSeconds(0.5);
        Assert.Equal(rest, row.LocalPosition);

        // The cat's mission completes; the new one takes a queued character or the rabbit, so the rabbit has a place.
        Join(Tiles[0], Tiles[1]);
        Assert.True(Bar.CanReceive(RABBIT));
        Join(Tiles[16], Tiles[17]);
        Assert.False(Tiles[16].IsOpen);
        Assert.Equal(Config.GAME_STATE.PLAYING, Config.gameState);
    }

    [Fact]
    public void The_queue_row_warns_when_one_place_is_left_and_when_none_is_counting_a_pair_in_flight()
    {
        StartFlat(CAT, DOG, FROG, BEAR, PANDA, FOX, OWL, PIG, RABBIT);
        var label = Bar.Transform.Find("QueueWarning")!.GameObject;
        var place = Bar._queueMission[0].Frame.GameObject.GetComponent<Pairwise.Engine.Ui.Image>()!;
        // Read while the queue is empty, as the colour the warning tint is compared with.
        var white = place.Color;
        Join(Tiles[8], Tiles[9]);
        Join(Tiles[10], Tiles[11]);
        Assert.Equal(QueueFill.Room, Bar.QueueFill);
        Assert.False(label.ActiveSelf);

        Join(Tiles[12], Tiles[13]);
        Assert.Equal(QueueFill.NearlyFull, Bar.QueueFill);
        Assert.True(label.ActiveSelf);
        Assert.Equal(QueueWarningText(QueueFill.NearlyFull), label.GetComponent<Pairwise.Engine.Ui.Text>()!.Value);
        Assert.NotEqual(white, place.Color);

        // The fourth pair has not landed yet, but its place is taken: the row says so at once.
        Press(Tiles[14]);
        Press(Tiles[15]);
        Host.StepFrames(1);
        Assert.Equal(QueueFill.Full, Bar.QueueFill);
        Assert.Equal(QueueWarningText(QueueFill.Full), label.GetComponent<Pairwise.Engine.Ui.Text>()!.Value);
        Assert.False(Bar.CanReceive(RABBIT));
    }

    /// <summary>
    /// Meant for the two warning states only: anything but Full gives the text for the last place.
    /// </summary>
    private static string QueueWarningText(QueueFill fill) => fill == QueueFill.Full ? "Queue full!" : "Last place!";

    [Fact]
    public void A_queued_character_becomes_at_most_one_new_mission_even_when_two_slots_are_empty()
    {
        var preferred = 0;
        for (var seed = 1; seed <= 20; seed++)
        {
            Pairwise.Engine.Randomness.GameRandom.InitState(seed);
            StartFlat(CAT, DOG, FROG, BEAR, PANDA, FOX, OWL);
            Join(Tiles[8], Tiles[9]);
            // Confirms that PANDA is in the queue and has no mission before the slots are emptied
            // by hand.
            Assert.Equal(PANDA, Bar._queueMission[0].Type);
            // Two missions done at once, as when a slot stayed empty and another completes.
            Bar._currentMisson[0].Type = NONE;
            Bar._currentMisson[1].Type = NONE;

            // PANDA is not in the list handed over, only in the queue, so a panda mission shows
            // that the queue was taken into account.
            Bar.OnNextMission(new List<Config.ITEM_TYPE> { FOX, OWL });

            var pandas = MissionTypes(Bar).Count(m => m == PANDA);
            Assert.True(pandas <= 1, $"seed {seed}: {pandas} panda missions for one queued panda");
            preferred += pandas;
            ClearLevel();
        }
        // Each seed adds at most 1, so more than 10 means the queued character was chosen in over
        // half of the 20 runs.
        Assert.True(preferred > 10, "the queued character was hardly ever preferred");
    }
}
