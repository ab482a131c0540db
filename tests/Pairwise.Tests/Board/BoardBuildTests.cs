/*
 * Builds boards from small level files and from level 1, then checks what the build produces: the
 * fly-in of the floors, the numbering and sharing out of tiles, the tutorial pair, the skins, and
 * the refusal of unplayable levels. Loading only sets a board up; the tests step one frame before
 * they read its tiles, and time their checks from that frame. Tests that use Start begin on a
 * board already brought into play. Static game state and saved settings are shared, so a setting
 * has to be made before the board is built.
 */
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
    /// <summary>
    /// Each floor holds one pair and sits 0.6 further right than the one below, which is half the
    /// 1.2 tile size, so neighbouring floors overlap by half a tile.
    /// </summary>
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
        // Take(4) leaves out the fifth floor, whose side has to be a repeat because there are only
        // four.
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
            // The z value falls as the tile number rises: tile 1 lies at 799 and tile 6 at 794.
            // The floor's own 0.6 shift is absent because the position is local.
            var cell = new Vector3(tile.posTile.x * ItemTile.TILE_SIZE, tile.posTile.y * ItemTile.TILE_SIZE, 800 - tile.indexOnMap);
            var away = Config.listStartMoveType[tile.floorIndex] switch
            {
                Config.START_MOVE_TYPE.TOP => new Vector3(0f, 20f, 0f),
                Config.START_MOVE_TYPE.BOTTOM => new Vector3(0f, -20f, 0f),
                Config.START_MOVE_TYPE.LEFT => new Vector3(-12f, 0f, 0f),
                _ => new Vector3(12f, 0f, 0f),
            };
            // Compared exactly, which works only in this first frame, before the tiles have
            // started to move.
            Assert.Equal(cell + away, tile.Transform.LocalPosition);
            Assert.Equal(Config.ITEMTILE_STATE.START_TO_FLOOR, tile.itemTileState);
        }

        var top = Tiles[^1];
        Assert.True(Host.StepUntil(() => top.itemTileState == Config.ITEMTILE_STATE.FLOOR));
        // The top floor has index 2, so 2 * 0.04 + 1.0 = 1.08 s. Both sides are rounded to one
        // decimal, which absorbs the length of a frame.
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
        // Here the factor is the number of floors, not the top index: 3 * 0.04 + 1.05 = 1.17 s,
        // about 0.09 s after the top floor lands.
        Assert.Equal(3 * 0.04 + 1.05, Engine.Time.TimeAsDouble - start, 1);
        Assert.Contains(Bar._currentMisson, m => m.HoldsCharacter);
    }

    [Fact]
    public void One_board_sound_plays_per_floor_with_tiles_as_the_floors_come_in()
    {
        Load(Levels.Write(3, new FloorSketch("##"), new FloorSketch("."), new FloorSketch("##")));
        Host.StepFrames(1);
        var start = Engine.Time.TimeAsDouble;
        Host.StepSeconds(1);

        // Made relative to the first frame. The empty middle floor gives no sound but keeps its
        // place in the timing, so the two sounds are 0.4 s apart.
        var times = Sounds.TimesOf("showBoard").ConvertAll(t => Math.Round(t - start, 2));
        Assert.Equal(2, times.Count);
        Assert.Equal(0.18, times[0], 1);
        Assert.Equal(0.58, times[1], 1);
    }

    /// <summary>
    /// The cells lie at x = -1, 0 and 1. Tiles need partners, so the cell at -1 goes and one pair
    /// is left at 0 and 1. The log texts are matched as the game writes them, with the 3 being the
    /// count before the drop.
    /// </summary>
    [Fact]
    public void An_odd_number_of_cells_drops_the_first_cell_with_an_error_line_and_the_board_still_plays()
    {
        Start(Levels.Write(3, new FloorSketch(new Vector2Int(-1, 0), 0f, 0f, "###")));

        Assert.True(LogLines.Contains("Số phần tử phải là x2: 3", LogLevel.Error));
        Assert.True(LogLines.Contains("GenerateItemDataGenerateItemData:3"));
        Assert.Equal(2, Tiles.Count);
        Assert.Equal(new[] { 0, 1 }, Tiles.Select(t => t.posTile.x).ToArray());
        Assert.Equal(Tiles[0].MyType, Tiles[1].MyType);
        Assert.NotEqual(Tiles[0].MyPart, Tiles[1].MyPart);
    }

    [Fact]
    public void Cells_are_numbered_from_one_across_floors_and_ten_pairs_of_three_characters_go_four_three_three()
    {
        // Floor 0 has 12 cells and floor 1 has 8, so floor 1 starts at number 13. The 20 cells
        // make ten pairs; shared among three characters that is 4, 3 and 3 pairs, or 8, 6 and 6
        // tiles.
        var asset = Levels.Write(3, new[] { "CAT", "DOG", "FROG" },
            new FloorSketch(new Vector2Int(-3, 0), 0f, 0f, "######", "######"),
            new FloorSketch(new Vector2Int(-3, 0), 0.6f, 0f, ".####.", ".####."));
        var shares = new HashSet<string>();
        for (var seed = 1; seed <= 8; seed++)
        {
            Pairwise.Engine.Randomness.GameRandom.InitState(seed);
            Load(asset);
            Host.StepFrames(1);
            Assert.Equal(Enumerable.Range(1, 20), Board.listItemTileDatas.Select(c => c.indexOnMap));
            Assert.Equal(13, Board.listItemTileDatas.First(c => c.floorIndex == 1).indexOnMap);
            var perKind = Tiles.GroupBy(t => t.MyType).ToDictionary(g => g.Key, g => g.Count());
            Assert.Equal(new[] { 6, 6, 8 }, perKind.Values.Order());
            // Equal counts of both halves per character; without this a character could have tiles
            // that never find a partner.
            Assert.All(Tiles.GroupBy(t => t.MyType), g => Assert.Equal(g.Count(t => t.MyPart == Config.PART.ONE), g.Count(t => t.MyPart == Config.PART.TWO)));
            shares.Add(perKind.Single(p => p.Value == 8).Key.ToString());
            // The old board is destroyed and a frame stepped before the next one loads, so that
            // the two do not overlap in the shared state.
            GameObject.Destroy(Board.GameObject);
            Host.StepFrames(1);
        }
        // Which character gets the fourth pair must depend on the seed: over eight seeds at least
        // two different ones are expected.
        Assert.True(shares.Count > 1, "the same character got the extra pairs every time");
    }

    [Fact]
    public void A_test_run_of_a_very_tall_board_resets_the_root_to_its_natural_size()
    {
        Load(Levels.Write(3, new FloorSketch("#", "#", "#", "#", "#", "#", "#", "#", "#", "#")));
        // Set between loading and the first frame, because the build done in that frame has to see
        // it.
        Controller.isPlayTest = true;
        Host.StepFrames(1);

        Assert.Equal(Vector3.One, Board.Transform.LocalScale);
        Assert.Equal(new Vector3(0f, -0.5f, 0f), Board.Transform.LocalPosition);
    }

    /// <summary>
    /// The pair comes last in the tile list and carries the fixed numbers 100 and 101, outside the
    /// run of numbers counted from one. While the tutorial is open its tiles are drawn on the "Tut"
    /// layer.
    /// </summary>
    [Fact]
    public void Level_1_adds_its_tutorial_pair_on_floor_1_and_marks_it_only_while_the_tutorial_is_unfinished()
    {
        Start(1);
        var pair = Tiles.TakeLast(2).ToArray();
        Assert.Equal(new[] { 100, 101 }, pair.Select(t => t.indexOnMap));
        Assert.Equal(new[] { new Vector2Int(0, 0), new Vector2Int(-1, 0) }, pair.Select(t => t.posTile));
        Assert.All(pair, t => Assert.Equal(GameLevelManager.TutorialFloor, t.floorIndex));
        Assert.Equal(pair[0].MyType, pair[1].MyType);
        Assert.Equal(new[] { Config.PART.ONE, Config.PART.TWO }, pair.Select(t => t.MyPart));
        Assert.All(pair, t => Assert.True(t.isTileTutorial));
        Assert.All(pair, t => Assert.Equal("Tut", t.bg!.SortingLayerName));
        Assert.Equal(pair, Board.listItemTile_Tutorials);
    }

    [Fact]
    public void Once_tutorial_1_is_finished_the_extra_pair_of_level_1_is_an_ordinary_pair()
    {
        // Must come before Start, since the build decides from the saved flag whether to mark the
        // pair. The pair is still added, but on the ordinary layer of its floor.
        Config.SetTut_1_Finished();
        Start(1);
        var pair = Tiles.TakeLast(2).ToArray();
        Assert.Equal(new[] { 100, 101 }, pair.Select(t => t.indexOnMap));
        Assert.All(pair, t => Assert.False(t.isTileTutorial));
        Assert.All(pair, t => Assert.Equal("Floor2", t.bg!.SortingLayerName));
        Assert.Empty(Board.listItemTile_Tutorials);
    }

    /// <summary>
    /// Each row holds the top-level keys to replace in a valid level, and a part of the expected
    /// message. In the covered case floor 1 is painted at x = -2, clear of the tutorial cells 0 and
    /// -1, while floor 2's cell (0, 0) is shifted by 0.6 and so lies half over tutorial cell (0,
    /// 0).
    /// </summary>
    public static TheoryData<string, string> Unplayable => new()
    {
        { """{"characters":[]}""", "has no characters" },
        { """{"floors":[{"origin":{"x":0,"y":0},"rows":["."],"offset":{"x":0,"y":0}}]}""", "painted cells" },
        { """{"level":1,"floors":[{"origin":{"x":-1,"y":0},"rows":["##"],"offset":{"x":0,"y":0}}]}""", "level 1 needs a floor 1" },
        {
            """{"level":1,"floors":[{"origin":{"x":-2,"y":0},"rows":["##"],"offset":{"x":0,"y":0}},{"origin":{"x":-2,"y":0},"rows":["#"],"offset":{"x":0,"y":0}},{"origin":{"x":0,"y":0},"rows":["#"],"offset":{"x":0.6,"y":0}}]}""",
            "the tutorial cell (0, 0) of floor 1 is covered by cell (0, 0) of floor 2"
        },
        {
            """{"level":1,"floors":[{"origin":{"x":-2,"y":0},"rows":["##"],"offset":{"x":0,"y":0}},{"origin":{"x":-1,"y":0},"rows":["#"],"offset":{"x":0,"y":0}}]}""",
            "the tutorial cell (-1, 0) of floor 1 is taken by the painted cell (-1, 0)"
        },
    };

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void A_level_file_the_board_cannot_play_is_refused_naming_the_file_and_the_reason(string change, string reason)
    {
        var changes = System.Text.Json.Nodes.JsonNode.Parse(change)!.AsObject();
        // Rows without a "level" key are written as level 3, which keeps the tutorial rules of
        // level 1 out of them.
        var level = changes["level"]?.GetValue<int>() ?? 3;
        var json = Pairwise.Tests.Content.Levels.TempLevelFolder.ValidLevel(level);
        // Cloned because a JSON node can have only one parent, and these still belong to the
        // parsed changes.
        foreach (var (key, value) in changes) json[key] = value?.DeepClone();
        var path = Levels.WriteText(level, json.ToJsonString());

        // Loading and building are both inside the call, so a refusal by either one satisfies the
        // test.
        var error = Assert.Throws<LevelLoadException>(() => LevelObjectBuilder.Create(LevelLoader.Load(Levels.Root, level), NewController()));
        Assert.Contains(path, error.Message);
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void A_character_whose_premium_skin_the_player_owns_shows_it_on_its_tiles_and_its_mission()
    {
        Config.SetSkin(Config.ITEM_TYPE.CAT);
        StartFlat(Config.ITEM_TYPE.CAT, Config.ITEM_TYPE.DOG);

        var cat = Game.Content.GameContent.Require().Characters.Get(Config.ITEM_TYPE.CAT);
        var dog = Game.Content.GameContent.Require().Characters.Get(Config.ITEM_TYPE.DOG);
        Assert.Same(cat.Premium.PartOne, Tiles[0].icon!.Sprite);
        Assert.Same(cat.Premium.PartTwo, Tiles[1].icon!.Sprite);
        // The dog's skin was not bought, so it must keep the default picture; this shows that the
        // choice is made per character.
        Assert.Same(dog.Default.PartOne, Tiles[2].icon!.Sprite);
        var mission = Bar._currentMisson.Single(m => m.Type == Config.ITEM_TYPE.CAT);
        Assert.Same(cat.Premium.Avatar, mission.Avatar.Sprite);
        Assert.Same(cat.Premium.PartOne, mission.Part1!.Sprite);
    }
}
