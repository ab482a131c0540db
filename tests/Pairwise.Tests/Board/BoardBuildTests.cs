using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Logging;
using Pairwise.Game.Board;
using Pairwise.Game.Content.Levels;
using Pairwise.Game.State;

namespace Pairwise.Tests.Board;

[Collection("GameState")]
public sealed class BoardBuildTests : BoardTest
{
    private static FloorSketch[] Stack(int floors)
    {
        var sketch = new FloorSketch[floors];
        for (var f = 0; f < floors; f++) sketch[f] = new FloorSketch(new Vector2Int(0, 0), 0.6f * f, 0f, "##");
        return sketch;
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void Floors_fly_in_from_four_different_sides_and_the_fifth_repeats_the_first(int floors)
    {
        Load(Levels.Write(3, Stack(floors)));
        Host.StepFrames(1);

        var sides = Config.listStartMoveType;
        Assert.Equal(floors, sides.Count);
        Assert.Equal(4, sides.Take(4).Distinct().Count());
        if (floors == 5) Assert.Equal(sides[0], sides[4]);
    }

    [Fact]
    public void Each_tile_starts_off_its_cell_on_its_floors_side_and_lands_after_its_floors_delay_and_one_second()
    {
        Load(Levels.Write(3, Stack(3)));
        Host.StepFrames(1);
        var start = Engine.Time.TimeAsDouble;

        foreach (var tile in Tiles)
        {
            var cell = new Vector3(tile.posTile.x * ItemTile.TILE_SIZE, tile.posTile.y * ItemTile.TILE_SIZE, 800 - tile.indexOnMap);
            var away = Config.listStartMoveType[tile.floorIndex] switch
            {
                Config.START_MOVE_TYPE.TOP => new Vector3(0f, 20f, 0f),
                Config.START_MOVE_TYPE.BOTTOM => new Vector3(0f, -20f, 0f),
                Config.START_MOVE_TYPE.LEFT => new Vector3(-12f, 0f, 0f),
                _ => new Vector3(12f, 0f, 0f),
            };
            Assert.Equal(cell + away, tile.Transform.LocalPosition);
            Assert.Equal(Config.ITEMTILE_STATE.START_TO_FLOOR, tile.itemTileState);
        }

        var top = Tiles[^1];
        Assert.True(Host.StepUntil(() => top.itemTileState == Config.ITEMTILE_STATE.FLOOR));
        Assert.Equal(2 * 0.04 + 1.0, Engine.Time.TimeAsDouble - start, 1);
        Assert.Equal(new Vector3(top.posTile.x * 1.2f, top.posTile.y * 1.2f, 800 - top.indexOnMap), top.Transform.LocalPosition);
    }

    [Fact]
    public void Play_starts_just_after_the_top_floor_has_landed_and_the_first_missions_come_in()
    {
        Load(Levels.Write(3, Stack(3)));
        Host.StepFrames(1);
        var start = Engine.Time.TimeAsDouble;
        Assert.Equal(Config.GAME_STATE.START, Config.gameState);

        Assert.True(Host.StepUntil(() => Config.gameState == Config.GAME_STATE.PLAYING));
        Assert.Equal(3 * 0.04 + 1.05, Engine.Time.TimeAsDouble - start, 1);
        Assert.Contains(Bar._currentMisson, m => m.HoldsCharacter);
    }
}
