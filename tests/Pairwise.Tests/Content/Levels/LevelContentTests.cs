/*
 * Checks the thousand committed level files as a set: loading, fit on screen, stacking,
 * difficulty, growth and variety. The levels are loaded once into a shared array that the tests
 * only read. Most tests gather their findings in a list and assert at the end that it is empty, so
 * one run names each offending level instead of stopping at the first. Geometry goes through the
 * level's own world rectangles and the Overlap helper, while Rows turns a floor into text for
 * comparing boards.
 */
using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Game.Board;
using Pairwise.Game.Content;
using Pairwise.Game.Content.Levels;
using Pairwise.Game.State;
using Pairwise.Game.Ui.Fitting;

namespace Pairwise.Tests.Content.Levels;

/// <summary>Checks the committed level files the game ships with.</summary>
public sealed class LevelContentTests
{
    private const int LevelCount = 1000;
    /// <summary>
    /// Cells on floor 1 that the tutorial fills on level 1. They are not in the level file, so
    /// tests that need the full board add them.
    /// </summary>
    private static readonly Vector2Int[] TutorialCells = { new(0, 0), new(-1, 0) };
    /// <summary>
    /// xUnit makes a new instance per test, so a static Lazy keeps the files from being read again
    /// each time. It also keeps an exception from loading, so one unreadable level fails each test
    /// that uses it.
    /// </summary>
    private static readonly Lazy<LevelAsset[]> Levels = new(LoadAll);

    /// <summary>
    /// The two ends of the supported screen shapes; a board has to fit both areas.
    /// </summary>
    private static readonly BoardRect[] Areas =
    {
        BoardLayout.BoardArea(ScreenShape.DesignAspect), BoardLayout.BoardArea(ScreenShape.TallestAspect),
    };

    [Fact]
    public void Every_level_loads_with_an_even_number_of_cells_and_known_characters()
    {
        var problems = new List<string>();
        foreach (var level in Levels.Value)
        {
            if (level.CellCount % 2 != 0) problems.Add($"level {level.Level}: {level.CellCount} cells");
            foreach (var kind in level.Characters)
                if (kind < Config.ITEM_TYPE.CAT || kind > Config.ITEM_TYPE.OCTOPUS)
                    problems.Add($"level {level.Level}: character {kind}");
            // A character needs at least one pair to appear: 20 cells hold 10 pairs and so at most
            // 10 characters.
            if (level.Characters.Count > level.CellCount / 2)
                problems.Add($"level {level.Level}: {level.Characters.Count} characters for {level.CellCount / 2} pairs");
        }
        Assert.Empty(problems);
    }

    [Fact]
    public void Every_tenth_level_after_the_first_ten_is_marked_hard_and_no_other()
    {
        var hard = Levels.Value.Where(l => l.Hard).Select(l => l.Level).ToList();

        // k runs from 2 to 100, giving 20, 30 and so on up to 1000. Level 10 is left out, and the
        // order must match too.
        Assert.Equal(Enumerable.Range(2, 99).Select(k => k * 10), hard);
    }

    [Fact]
    public void Every_board_fits_the_board_area_on_9_16_and_9_19_5_screens_with_tappable_tiles()
    {
        var problems = new List<string>();
        foreach (var level in Levels.Value)
        {
            if (level.Position != BoardLayout.LevelRootPosition) problems.Add($"level {level.Level}: root at {level.Position}");
            // Fitting alone is not enough, because a board shrunk far enough would fit anywhere;
            // the minimum scale keeps tiles large enough to tap.
            if (level.Scale < BoardLayout.MinTileScale) problems.Add($"level {level.Level}: scale {level.Scale}");
            var bounds = level.TileBounds();
            foreach (var area in Areas)
                if (!area.Contains(bounds)) problems.Add($"level {level.Level}: tiles {bounds} outside {area}");
        }
        Assert.Empty(problems);
    }

    [Fact]
    public void Every_tile_above_floor_0_rests_on_a_tile_of_the_floor_below()
    {
        var problems = new List<string>();
        foreach (var level in Levels.Value)
        {
            foreach (var upper in level.Cells)
            {
                if (upper.Floor == 0) continue;
                var rect = level.TileWorldRect(upper.Floor, upper.Cell);
                var supported = false;
                // One overlapping tile is enough support, even by half a tile. Tiles that merely
                // share an edge do not count.
                foreach (var lower in level.Floors[upper.Floor - 1].Cells)
                    supported |= Overlap(rect, level.TileWorldRect(upper.Floor - 1, lower));
                if (!supported) problems.Add($"level {level.Level}: floor {upper.Floor} cell {upper.Cell}");
            }
        }
        Assert.Empty(problems);
    }

    [Fact]
    public void On_the_first_ten_levels_no_tile_lies_straight_over_another_so_every_covered_tile_shows()
    {
        var problems = new List<string>();
        foreach (var level in Levels.Value.Take(10))
        {
            var tiles = TilesOf(level);
            // Compares each tile with those on all lower floors, not just the next one down, since
            // a tile two floors below can be hidden as well.
            foreach (var (floor, rect) in tiles)
            foreach (var (lowerFloor, lower) in tiles)
                if (lowerFloor < floor && Vector2.Distance(rect.Centre, lower.Centre) < BoardRect.Tolerance)
                    problems.Add($"level {level.Level}: floor {floor} at {rect.Centre} hides the tile under it");
        }
        Assert.Empty(problems);
    }

    /// <summary>
    /// A level ends on one free tile over its own partner only when that tile and every tile under it are all that is
    /// left; they form whole pairs, so only an even stack can, and a short one does so often. None stands on one.
    /// </summary>
    [Fact]
    public void No_tile_tops_a_stack_of_two_four_or_six_tiles_where_a_level_would_end_on_its_last_pair_stacked()
    {
        // Stacks of 2, 4 and 6 are reported; from 8 upwards the size no longer matters, which also
        // lets the walk below stop early.
        const int smallestEvenStack = 8;
        var problems = new List<string>();
        foreach (var level in Levels.Value)
        {
            var tiles = TilesOf(level);
            var under = new List<int>[tiles.Count];
            for (var i = 0; i < tiles.Count; i++)
            {
                under[i] = new List<int>();
                // Holds direct overlaps with all lower floors, as indexes into tiles.
                for (var j = 0; j < tiles.Count; j++)
                    if (tiles[j].Floor < tiles[i].Floor && Overlap(tiles[i].Rect, tiles[j].Rect)) under[i].Add(j);
            }
            for (var i = 0; i < tiles.Count; i++)
            {
                // Walks down from tile i through whatever lies under it, and the set keeps a tile
                // reached by two routes from being counted twice. A tile straight over one other
                // gives 2 and is reported; one resting on two floor tiles gives 3 and is not.
                var stack = new HashSet<int> { i };
                var toVisit = new Stack<int>(stack);
                while (toVisit.Count > 0 && stack.Count < smallestEvenStack)
                    foreach (var j in under[toVisit.Pop()])
                        if (stack.Add(j)) toVisit.Push(j);
                // A count of 1 is a tile with nothing under it. A count of 8 or more may come from
                // a walk cut short, so it is no exact size.
                if (stack.Count > 1 && stack.Count % 2 == 0 && stack.Count < smallestEvenStack)
                    problems.Add($"level {level.Level}: floor {tiles[i].Floor} at {tiles[i].Rect.Centre} tops a stack of {stack.Count}");
            }
        }
        Assert.Empty(problems);
    }

    /// <summary>Every tile of the level as the game builds it, level 1's tutorial pair included.</summary>
    private static List<(int Floor, BoardRect Rect)> TilesOf(LevelAsset level)
    {
        var tiles = new List<(int, BoardRect)>();
        foreach (var cell in level.Cells) tiles.Add((cell.Floor, level.TileWorldRect(cell.Floor, cell.Cell)));
        // The tutorial pair takes part in stacking like other tiles, so leaving it out would check
        // a different board from the one played.
        if (level.Level == 1)
            foreach (var cell in TutorialCells) tiles.Add((1, level.TileWorldRect(1, cell)));
        return tiles;
    }

    [Fact]
    public void Level_1_leaves_the_tutorial_cells_of_floor_1_free_and_fits_with_the_tutorial_tiles()
    {
        var level = Levels.Value[0];

        Assert.True(level.Floors.Count >= 2);
        // Three or four pairs come from the file; the tutorial pair is added to them.
        Assert.InRange(level.CellCount / 2, 3, 4);
        var bounds = level.TileBounds();
        foreach (var cell in TutorialCells)
        {
            Assert.DoesNotContain(cell, level.Floors[1].Cells);
            // The file's bounds leave out the tutorial tiles, so they are joined in before the fit
            // is checked.
            bounds = bounds.Union(level.TileWorldRect(1, cell));
        }
        foreach (var area in Areas) Assert.True(area.Contains(bounds), $"tiles {bounds} outside {area}");
    }

    [Fact]
    public void A_steady_pair_every_2_5_seconds_keeps_the_third_star_on_normal_levels_and_loses_it_on_hard_ones()
    {
        var problems = new List<string>();
        foreach (var level in Levels.Value)
        {
            var tuning = level.ConfigLevelGame;
            if (!tuning.listScrore_Stars.SequenceEqual(new[] { 0f, 25f, 50f, 75f }))
                problems.Add($"level {level.Level}: thresholds {string.Join(", ", tuning.listScrore_Stars)}");

            // The score falls from 200 after timeA; the third star goes once ceil(score) <= 74.
            var thirdStarGone = tuning.timeA + 126f;
            // CellCount leaves out the tutorial pair of level 1, which the player also has to
            // clear.
            var pairs = level.CellCount / 2 + (level.Level == 1 ? 1 : 0);
            var steady = 2.5f * pairs;
            // A grace period of 0 is the least: a small hard board keeps its third star for 126 s whatever the pace.
            var hardCanLose = 2.5f * pairs > 126f;
            // With 60 pairs the steady pace takes 150 s, so a normal level needs timeA above 24
            // and a hard one below 24. With 40 pairs it takes 100 s, which is under 126, so a hard
            // level of that size is exempt.
            if (level.Hard ? hardCanLose && thirdStarGone >= steady : thirdStarGone <= steady)
                problems.Add($"level {level.Level}{(level.Hard ? " (hard)" : "")}: {pairs} pairs, third star gone at {thirdStarGone} s");
        }
        Assert.Empty(problems);
    }

    [Fact]
    public void Boards_grow_in_tiles_floors_and_characters_over_the_first_hundred_levels()
    {
        (double Tiles, double Floors, double Characters) Mean(int first, int last)
        {
            // Doubles keep the fraction in the means; integer division could make two neighbouring
            // stages look equal.
            double tiles = 0, floors = 0, characters = 0;
            for (var n = first; n <= last; n++)
            {
                var level = Levels.Value[n - 1];
                tiles += level.CellCount;
                floors += level.Floors.Count;
                characters += level.Characters.Count;
            }
            var count = last - first + 1;
            return (tiles / count, floors / count, characters / count);
        }

        // Level 1 is left out. Each stage mean must be strictly above the one before, while single
        // levels inside a stage may still go up and down.
        var stages = new[] { Mean(2, 20), Mean(21, 50), Mean(51, 80), Mean(81, 120) };
        for (var s = 1; s < stages.Length; s++)
        {
            Assert.True(stages[s].Tiles > stages[s - 1].Tiles, $"tiles: stage {s}");
            Assert.True(stages[s].Floors > stages[s - 1].Floors, $"floors: stage {s}");
            Assert.True(stages[s].Characters > stages[s - 1].Characters, $"characters: stage {s}");
        }
        var late = Mean(121, LevelCount);
        Assert.InRange(late.Tiles, 120, 200);
        Assert.InRange(late.Floors, 5, 8);
        Assert.InRange(late.Characters, 13, 17);
    }

    [Fact]
    public void Late_levels_vary_their_shape()
    {
        var outlines = new HashSet<string>();
        // Only the lowest floor is compared, so levels that differ just in their upper floors
        // count as one outline.
        for (var n = 121; n <= LevelCount; n++) outlines.Add(string.Join("/", Rows(Levels.Value[n - 1].Floors[0])));

        Assert.True(outlines.Count >= 100, $"only {outlines.Count} different lowest floors");
    }

    [Fact]
    public void Levels_after_the_hundredth_do_not_keep_coming_back_to_the_same_board()
    {
        var levels = new Dictionary<string, List<int>>();
        for (var n = 101; n <= LevelCount; n++)
        {
            // Characters are not part of the text, so the same tiles with other animals count as
            // the same board. The separators keep rows and floors from running together.
            var board = string.Join("|", Levels.Value[n - 1].Floors.Select(f => string.Join("/", Rows(f))));
            if (!levels.TryGetValue(board, out var list)) levels[board] = list = new List<int>();
            list.Add(n);
        }
        var mostUsed = levels.Values.MaxBy(l => l.Count)!;

        // Of the 900 levels from 101 on, at least 400 must be distinct, and no single board may
        // serve more than 30.
        Assert.True(levels.Count >= 400, $"only {levels.Count} different boards");
        Assert.True(mostUsed.Count <= 30, $"one board stands in {mostUsed.Count} levels, from level {mostUsed[0]}");
    }

    /// <summary>
    /// Writes one text per row, in ascending y, with x counted from the floor's origin so that a
    /// shifted floor reads the same. With origin x at -3, cells at -3, -2 and 0 give "0,1,3".
    /// </summary>
    private static IEnumerable<string> Rows(LevelFloor floor)
    {
        var rows = new SortedDictionary<int, List<int>>();
        foreach (var cell in floor.Cells)
        {
            if (!rows.TryGetValue(cell.y, out var xs)) rows[cell.y] = xs = new List<int>();
            xs.Add(cell.x - floor.Origin.x);
        }
        foreach (var row in rows.Values) yield return string.Join(",", row);
    }

    /// <summary>
    /// Both axes must overlap by more than the tolerance, so neighbours that share an edge, or miss
    /// by a rounding error, do not count as stacked.
    /// </summary>
    private static bool Overlap(BoardRect a, BoardRect b) =>
        a.MinX < b.MaxX - BoardRect.Tolerance && b.MinX < a.MaxX - BoardRect.Tolerance &&
        a.MinY < b.MaxY - BoardRect.Tolerance && b.MinY < a.MaxY - BoardRect.Tolerance;

    private static LevelAsset[] LoadAll()
    {
        var root = ContentRoot.Require();
        var levels = new LevelAsset[LevelCount];
        // Levels are numbered from 1 and stored from 0, so level n sits at index n - 1 throughout
        // this class.
        for (var n = 1; n <= LevelCount; n++) levels[n - 1] = LevelLoader.Load(root, n);
        return levels;
    }
}
