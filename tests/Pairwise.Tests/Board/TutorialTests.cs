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
        var hand = Board.handGuild!;
        Assert.Equal(At(first.Transform), At(hand.Transform));
        Assert.Equal(0f, hand.Transform.Position.Z);

        Press(first);
        Assert.Same(first, Tap._prevTile);
        Assert.Equal("TutHand", Tap._outline1!.GetComponent<Pairwise.Engine.Rendering.SpriteRenderer>()!.SortingLayerName);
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
        Assert.Equal(new Vector3(ItemTile.TILE_SIZE, ItemTile.TILE_SIZE, 0f), Board.handGuild!.Transform.LocalPosition);
        Assert.Same(Board.Transform, Board.handGuild.Transform.Parent);
    }

    [Fact]
    public void The_pointer_following_hand_exists_once_follows_the_pointer_and_squeezes_on_a_press()
    {
        HandTapCtrl.EnsureCreated();
        Host.StepFrames(1);
        HandTapCtrl.EnsureCreated();
        Engine.Scenes.Register("Next", _ => Pairwise.Game.Scenes.SceneKit.MainCamera());
        Engine.Scenes.LoadNow("Next");
        HandTapCtrl.EnsureCreated();
        Host.StepFrames(2);

        var hands = new List<HandTapCtrl>();
        Engine.Scenes.Persistent.RootObjects.ToList().ForEach(r => r.GetComponentsInChildren(hands));
        Engine.Scenes.ActiveScene.RootObjects.ToList().ForEach(r => r.GetComponentsInChildren(hands));
        var hand = Assert.Single(hands);

        var screen = new Vector2(300f, 500f);
        Host.Tap(screen);
        Host.StepSeconds(0.25);
        var world = Pairwise.Engine.Rendering.Camera.Main!.ScreenToWorld(screen);
        Assert.Equal(world, At(hand.Transform));
        Assert.True(hand._hand!.LocalScale.X < 0.9f);
        Host.StepSeconds(0.5);
        Assert.Equal(1f, hand._hand.LocalScale.X);
    }

    [Fact]
    public void The_pointer_following_hand_hides_while_the_pointer_is_over_the_screens_controls()
    {
        HandTapCtrl.EnsureCreated();
        Host.StepFrames(1);
        var hand = HandTapCtrl.instance!;
        var panel = UiBuilder.Image(Canvas.Transform, "Panel", null, new Vector2(400f, 400f), raycastTarget: true);
        var over = HeadlessHost.ScreenPositionOf(panel.GameObject);

        Engine.Input.QueuePointerMove(over);
        Host.StepFrames(1);
        Assert.False(hand._hand!.GameObject.ActiveSelf);

        Engine.Input.QueuePointerMove(new Vector2(10f, 10f));
        Host.StepFrames(1);
        Assert.True(hand._hand.GameObject.ActiveSelf);

        // A popup opening under a pointer that stays still hides the hand too, a few frames later.
        UiBuilder.Stretch(Canvas.Transform, "Popup").GameObject.AddComponent<Pairwise.Engine.Ui.Image>();
        Host.StepFrames(10);
        Assert.False(hand._hand.GameObject.ActiveSelf);
    }
}
