/*
 * Checks the two hands drawn over a board: the tutorial's pointer, which the board moves from tile
 * to tile, and the press mark that HandTapCtrl shows where a press lands. The pointer tests call
 * ShowTut1_HandGuild_First themselves, and the first test follows it with ShowTut1_HandGuild to
 * put the pointer on a tile. The press mark tests call EnsureCreated, step a frame, and then tap
 * at screen positions.
 */
using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Hosting;
using Pairwise.Game.Board;
using Pairwise.Game.State;
using Pairwise.Game.Ui;

namespace Pairwise.Tests.Board;

[Collection("GameState")]
public sealed class TutorialTests : BoardTest
{
    /// <summary>
    /// Drops Z, so that objects at different depths compare equal when they share a place on the
    /// board.
    /// </summary>
    private static Vector2 At(Transform t) => new(t.Position.X, t.Position.Y);

    [Fact]
    public void The_pointer_moves_from_the_first_tutorial_tile_to_the_second_and_goes_away_when_both_are_pressed()
    {
        Start(1);
        Tap.OnSetOutlineLayer();
        Board.ShowTut1_HandGuild_First();
        Board.ShowTut1_HandGuild();
        var first = Board.listItemTile_Tutorials[0];
        var second = Board.listItemTile_Tutorials[1];
        // Kept in a local because Board.handGuild becomes null at the end, and the test still has
        // to ask the old object whether it was destroyed.
        var hand = Board.handGuild!;
        Assert.Equal(At(first.Transform), At(hand.Transform));
        Assert.Equal(0f, hand.Transform.Position.Z);

        Press(first);
        Assert.Same(first, Tap._prevTile);
        Assert.Equal("TutHand", Tap._outline1!.GetComponent<Pairwise.Engine.Rendering.SpriteRenderer>()!.SortingLayerName);
        // One press only moves the pointer on; the finished flag must wait for the second.
        Assert.Equal(At(second.Transform), At(hand.Transform));
        Assert.False(Config.GetTut_1_Finished());

        Press(second);
        Host.StepFrames(1);
        Assert.True(hand.IsDestroyed);
        Assert.Null(Board.handGuild);
        Assert.True(Config.GetTut_1_Finished());
        Assert.False(first.IsOpen);
        Assert.False(second.IsOpen);
    }

    [Fact]
    public void The_pointer_starts_one_cell_up_and_right_of_the_board_origin()
    {
        Start(1);
        Board.ShowTut1_HandGuild_First();
        // Only the first of the two show calls has run, so this is the pointer's place before it
        // is set on a tile.
        Assert.Equal(new Vector3(ItemTile.TILE_SIZE, ItemTile.TILE_SIZE, 0f), Board.handGuild!.Transform.LocalPosition);
        Assert.Same(Board.Transform, Board.handGuild.Transform.Parent);
    }

    [Fact]
    public void The_press_mark_exists_once_and_answers_a_press_on_the_board_with_a_brief_star_that_then_goes()
    {
        // The control is asked for twice in one scene and once more after a scene load; none of
        // the repeats may add a second one.
        HandTapCtrl.EnsureCreated();
        Host.StepFrames(1);
        HandTapCtrl.EnsureCreated();
        Engine.Scenes.Register("Next", _ => Pairwise.Game.Scenes.SceneKit.MainCamera());
        Engine.Scenes.LoadNow("Next");
        HandTapCtrl.EnsureCreated();
        Host.StepFrames(2);

        // The persistent roots and the active scene are both searched, since a duplicate could sit
        // in either.
        var hands = new List<HandTapCtrl>();
        Engine.Scenes.Persistent.RootObjects.ToList().ForEach(r => r.GetComponentsInChildren(hands));
        Engine.Scenes.ActiveScene.RootObjects.ToList().ForEach(r => r.GetComponentsInChildren(hands));
        var hand = Assert.Single(hands);
        var mark = hand._hand!;
        // Between presses the system's pointer is the only one on screen, and the tutorial's hand is not drawn.
        Assert.False(mark.GameObject.ActiveSelf);
        Assert.NotEqual(Pairwise.Game.Content.ArtPaths.HandGuide, mark.GameObject.GetComponent<Pairwise.Engine.Rendering.SpriteRenderer>()!.Sprite!.Path);

        var screen = new Vector2(300f, 500f);
        Host.Tap(screen);
        // A quarter second in, the mark is showing at less than nine tenths of MarkShare; after
        // 0.75 seconds in total it is off again.
        Host.StepSeconds(0.25);
        var world = Pairwise.Engine.Rendering.Camera.Main!.ScreenToWorld(screen);
        Assert.Equal(world, At(hand.Transform));
        Assert.True(mark.GameObject.ActiveSelf);
        Assert.True(mark.LocalScale.X < 0.9f * HandTapCtrl.MarkShare);
        Host.StepSeconds(0.5);
        Assert.False(mark.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_press_on_the_screens_controls_gets_no_press_mark()
    {
        HandTapCtrl.EnsureCreated();
        Host.StepFrames(1);
        var mark = HandTapCtrl.instance!._hand!;
        var panel = UiBuilder.Image(Canvas.Transform, "Panel", null, new Vector2(400f, 400f), raycastTarget: true);

        Host.Tap(HeadlessHost.ScreenPositionOf(panel.GameObject));
        Host.StepFrames(2);
        Assert.False(mark.GameObject.ActiveSelf);

        // A tap in the corner, away from the panel, does bring up the mark, so its absence before
        // was the panel's doing.
        Host.Tap(new Vector2(10f, 10f));
        Host.StepFrames(2);
        Assert.True(mark.GameObject.ActiveSelf);
    }
}
