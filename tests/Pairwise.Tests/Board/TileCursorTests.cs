/*
 * Drives the board's keyboard cursor with queued key presses and checks which tile it rests on,
 * what it presses and when it disappears. The constructor creates the cursor, each test then lays
 * out the same three floors, and Key sends one key and steps one frame so that Under can be read
 * straight after. The expected numbers are tile indexes from StartThreeFloors, so changing that
 * layout changes the expected paths as well.
 */
using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Input;
using Pairwise.Game.Board;
using Pairwise.Game.State;
using Pairwise.Game.Ui;
using static Pairwise.Game.State.Config.ITEM_TYPE;

namespace Pairwise.Tests.Board;

/// <summary>
/// Config.gameState is static, and xUnit runs the classes of one collection one after another, so
/// the tests in it cannot disturb each other's game state.
/// </summary>
[Collection("GameState")]
public sealed class TileCursorTests : BoardTest
{
    private readonly TileCursor _cursor;

    public TileCursorTests()
    {
        _cursor = TileCursor.Create();
    }

    // Cells are 1.2 units. Floor 0: x = -2.4 … 2.4 at y = 0 (tiles 0 to 4). Floor 1, moved 0.5 right: x = -0.7 and 0.5
    // (tiles 5 and 6), over tiles 1, 2 and 3. Floor 2: one tile at (0.2, 1.8), above the row, covering nothing (tile 7).
    // Free as the eye sees them, left to right: 0, 5, 6, 4 along the row, and 7 above between 5 and 6.
    private void StartThreeFloors() => Start(
        Levels.Write(3, new[] { "CAT", "DOG", "FROG", "BEAR" },
            new FloorSketch(new Vector2Int(-2, 0), 0f, 0f, "#####"),
            new FloorSketch(new Vector2Int(-1, 0), 0.5f, 0f, "##"),
            new FloorSketch(new Vector2Int(0, 1), 0.2f, 0.6f, "#")),
        One(DOG), One(FROG), Two(FROG), One(BEAR), Two(DOG), One(CAT), Two(CAT), Two(BEAR));

    /// <summary>
    /// Inside this class the name Key means this method first, so callers have to spell out
    /// Pairwise.Engine.Input.Key.
    /// </summary>
    private void Key(Key key)
    {
        Engine.Input.QueueKey(key);
        Host.StepFrames(1);
    }

    private int? Under => _cursor.Tile?.indexShowTile;

    [Fact]
    public void The_arrows_go_to_the_nearest_free_tile_that_way_across_floors_and_stop_at_the_edge()
    {
        StartThreeFloors();
        Assert.Null(_cursor.Tile);
        Key(Pairwise.Engine.Input.Key.Left);
        Assert.NotNull(_cursor.Tile);
        // The first arrow only brings the cursor up on some tile. Four more Lefts are enough to
        // reach tile 0 from there, and spare ones leave it at the edge.
        for (var i = 0; i < 4; i++) Key(Pairwise.Engine.Input.Key.Left);
        Assert.Equal(0, Under);

        // Right goes 0 to 5 to 6, Up to 7, and the second Up finds nothing higher. Down from 7 at
        // x = 0.2 picks 6, which is 0.3 to the side, over 5, which is 0.9 away.
        var path = new List<int?>();
        foreach (var arrow in new[]
                 {
                     Pairwise.Engine.Input.Key.Right, Pairwise.Engine.Input.Key.Right, Pairwise.Engine.Input.Key.Up,
                     Pairwise.Engine.Input.Key.Up, Pairwise.Engine.Input.Key.Down, Pairwise.Engine.Input.Key.Right,
                     Pairwise.Engine.Input.Key.Right, Pairwise.Engine.Input.Key.Up, Pairwise.Engine.Input.Key.Left,
                 })
        {
            Key(arrow);
            path.Add(Under);
        }

        // The covered tiles 1, 2 and 3 of the lowest floor are never stopped on.
        Assert.Equal(new int?[] { 5, 6, 7, 7, 6, 4, 4, 7, 5 }, path);
    }

    [Fact]
    public void Enter_and_space_press_the_tile_under_the_cursor_and_a_join_moves_it_to_the_nearest_free_tile()
    {
        StartThreeFloors();
        Key(Pairwise.Engine.Input.Key.Left);
        for (var i = 0; i < 4; i++) Key(Pairwise.Engine.Input.Key.Left);
        Key(Pairwise.Engine.Input.Key.Right);
        Assert.Equal(5, Under);

        Key(Pairwise.Engine.Input.Key.Enter);
        Assert.Same(Tiles[5], Tap._prevTile);
        // Tiles 5 and 6 hold One(CAT) and Two(CAT), so pressing 6 while 5 is the previous tile
        // completes a pair.
        Key(Pairwise.Engine.Input.Key.Right);
        Key(Pairwise.Engine.Input.Key.Space);
        Assert.True(Tiles[5].IsLeaving && Tiles[6].IsLeaving, "the cursor's two presses joined the pair");
        // Of the tiles free before the join, 7 is nearest to tile 6 at (0.5, 0): about 1.82 units,
        // against 1.9 to tile 4. Tiles 2 and 3 lie closer but were covered until the pair left.
        SettleBar();

        // Its tile gone, the cursor went to the nearest free tile; the tiles the pair uncovered are free now.
        Assert.Equal(7, Under);
        var path = new List<int?>();
        foreach (var arrow in new[]
                 {
                     Pairwise.Engine.Input.Key.Down, Pairwise.Engine.Input.Key.Left, Pairwise.Engine.Input.Key.Right,
                     Pairwise.Engine.Input.Key.Right,
                 })
        {
            Key(arrow);
            path.Add(Under);
        }
        Assert.Equal(new int?[] { 2, 1, 2, 3 }, path);
    }

    [Fact]
    public void A_press_of_the_cursor_is_refused_under_a_popup_as_the_mouse_is()
    {
        StartThreeFloors();
        Key(Pairwise.Engine.Input.Key.Right);
        var blocker = UiBuilder.Blocker(Canvas.Transform, "Popup", Pairwise.Engine.Rendering.Color.Clear);

        Key(Pairwise.Engine.Input.Key.Enter);
        // A refused press must leave neither a chosen tile nor a click sound.
        Assert.Null(Tap._prevTile);
        Assert.Equal(0, Sounds.Count("click2"));

        blocker.GameObject.SetActive(false);
        // With the popup inactive the same keys work, which shows that it was the popup that
        // stopped the first press.
        Key(Pairwise.Engine.Input.Key.Right);
        Key(Pairwise.Engine.Input.Key.Enter);
        Assert.NotNull(Tap._prevTile);
        Assert.Same(_cursor.Tile, Tap._prevTile);
    }

    [Fact]
    public void The_mouse_hides_the_cursor_and_a_stop_in_play_hides_it_too()
    {
        StartThreeFloors();
        Key(Pairwise.Engine.Input.Key.Right);
        Assert.NotNull(_cursor.Tile);
        Engine.Input.QueuePointerMove(new Vector2(10f, 10f));
        Host.StepFrames(1);
        Assert.Null(_cursor.Tile);
        // With no tile under the cursor, Enter has nothing to press.
        Key(Pairwise.Engine.Input.Key.Enter);
        Assert.Null(Tap._prevTile);

        Key(Pairwise.Engine.Input.Key.Right);
        Assert.NotNull(_cursor.Tile);
        Config.gameState = Config.GAME_STATE.PAUSE;
        Host.StepFrames(1);
        Assert.Null(_cursor.Tile);
        // An arrow brings a hidden cursor back during play, as above, but must not do so while the
        // game is paused.
        Key(Pairwise.Engine.Input.Key.Right);
        Assert.Null(_cursor.Tile);
    }
}
