using Pairwise.Engine.Core;
using Pairwise.Game.Board;
using Pairwise.Game.Content.Levels;
using Pairwise.Game.State;

namespace Pairwise.ContentGen.Levels;

/// <summary>
/// Designs one level at a time. Every level draws from its own random sequence, seeded from the content seed and the
/// level number, so a level comes out the same whichever levels are generated with it.
/// </summary>
internal sealed class LevelGenerator
{
    /// <summary>The tutorial of level 1 adds one pair of its own on floor 1, at these cells.</summary>
    public static readonly Vector2Int[] TutorialCells = { new(0, 0), new(-1, 0) };

    public const int TutorialFloor = 1;

    private const int TurnAttempts = 3;
    private const int MaxAttempts = 10;
    private const int MaxWidth = 16;
    private const int MaxHeight = 18;

    /// <summary>A board this close to its target size ends the search.</summary>
    private const double GoodEnough = 0.06;

    /// <summary>Below this scale a board counts as cramped and is chosen only when nothing roomier comes close.</summary>
    private const float RoomyScale = 0.75f;

    private static readonly ShapeKind[] MediumShapes = Concat(ShapeLibrary.Simple,
        ShapeKind.Ring, ShapeKind.Frame, ShapeKind.Heart, ShapeKind.Arrow, ShapeKind.Hourglass, ShapeKind.Saltire);

    private readonly int _seed;
    private readonly BoardSketch _sketch = new();
    private readonly BuriedPairGuard _guard = new();

    public LevelGenerator(int seed) => _seed = seed;

    public LevelFile Generate(int level)
    {
        var rng = new Random(Mix(_seed, level));
        var pressure = LevelCurve.Pressure(level, rng);
        var plan = LevelCurve.Plan(level, pressure, rng);
        var pairs = 0;
        if (level == 1)
        {
            SketchFirstLevel();
            pairs = TutorialCells.Length / 2;
        }
        else
        {
            SketchBoard(level, plan, rng);
        }
        pairs += _sketch.TileCount / 2;

        var scale = _sketch.FitScale();
        return new LevelFile
        {
            Level = level,
            Hard = LevelCurve.IsHard(level),
            Characters = PickCharacters(level, Math.Min(plan.Characters, pairs), rng),
            Floors = _sketch.ToFloorFiles(scale),
            Scale = scale,
            Position = BoardLayout.LevelRootPosition,
            ConfigLevelGame = new ConfigLevelGame { timeA = StarTuning.TimeA(pairs, plan.SecondsPerPair) },
        };
    }

    /// <summary>
    /// Three pairs on floor 0, two rows of three half a tile off the tutorial's cells, and the tutorial's own pair on
    /// floor 1 over both rows: its tiles show the tiles they cover around them, and each stands on four of them (a
    /// pile of five, see <see cref="BuriedPairGuard"/>). Once the tutorial's pair is joined every tile is free.
    /// </summary>
    private void SketchFirstLevel()
    {
        _sketch.Reset(2);
        var centre = TutorialCells[0].x + TutorialCells[1].x;
        for (var y = -1; y <= 1; y += 2)
        for (var x = centre - 2; x <= centre + 2; x += 2)
            _sketch.Floor(0).Add(x, y);
        foreach (var cell in TutorialCells) _sketch.Reserve(TutorialFloor, cell);
    }

    private void SketchBoard(int level, LevelPlan plan, Random rng)
    {
        var target = plan.Tiles;
        var floors = plan.Floors;

        // The shape whose turn it is gets the first tries, and may give up a floor to keep its outline.
        var turn = LevelCurve.IsHard(level) && level > 60 ? HardShape(level) : ShapeOfTurn(level);
        for (var f = floors; f >= Math.Max(2, floors - 1); f--)
        {
            for (var attempt = 0; attempt < TurnAttempts; attempt++)
            {
                if (BestSize(turn, PickModes(f, plan.PartialCover, plan.Pyramids, rng), target) is { Error: <= GoodEnough } c)
                {
                    Build(c.Shape, c.Width, c.Height, c.Modes);
                    return;
                }
            }
        }

        for (; floors >= 2; floors--)
        {
            Candidate? best = null;
            for (var attempt = 0; attempt < MaxAttempts; attempt++)
            {
                var pool = ShapePool(level);
                var found = BestSize(pool[rng.Next(pool.Length)], PickModes(floors, plan.PartialCover, plan.Pyramids, rng), target);
                if (found is { } c && (best is null || c.Score < best.Value.Score)) best = c;
                if (best is { } b && b.Error <= GoodEnough) break;
            }
            if (best is { } chosen)
            {
                Build(chosen.Shape, chosen.Width, chosen.Height, chosen.Modes);
                return;
            }
        }
        throw new InvalidOperationException($"level {level}: no board of about {target} tiles fits the screen");
    }

    private Candidate? BestSize(ShapeKind shape, StackMode[] modes, int target)
    {
        Candidate? best = null;
        var min = ShapeLibrary.MinSize(shape);
        for (var w = min; w <= MaxWidth; w++)
        for (var h = min; h <= MaxHeight; h++)
        {
            if (h * 5 < w * 3 || h * 10 > w * 19) continue;
            if (!Build(shape, w, h, modes)) continue;
            var tiles = _sketch.TileCount;
            if ((tiles & 1) != 0 || tiles > LevelCurve.MaxTiles) continue;
            var scale = _sketch.FitScale();
            if (scale < BoardLayout.MinTileScale) continue;

            var error = Math.Abs(tiles - target) / (double)target;
            var (width, height) = _sketch.Extent();
            // How far the board's proportions stray from the area's, as a ratio of at least 1.
            var stretch = height / width / (BoardSketch.Area.Height / BoardSketch.Area.Width);
            if (stretch < 1f) stretch = 1f / stretch;
            var score = error + 0.03 * (stretch - 1f) + (scale < RoomyScale ? 0.5 * (RoomyScale - scale) : 0.0);
            if (best is null || score < best.Value.Score) best = new Candidate(shape, w, h, modes, error, score);
        }
        return best;
    }

    /// <summary>
    /// Sketches a board, each floor cleared of the tiles that could end up alone over their own pile (see
    /// <see cref="BuriedPairGuard"/>); false when a floor ends up empty, or a floor below the top with a single tile.
    /// </summary>
    private bool Build(ShapeKind shape, int w, int h, StackMode[] modes)
    {
        _sketch.Reset(modes.Length + 1);
        _sketch.PaintBase(shape, w, h);
        _guard.Reset();
        _guard.Add(_sketch.Floor(0), 0);
        for (var f = 1; f <= modes.Length; f++)
        {
            modes[f - 1] = LeastEvenShift(modes[f - 1], f);
            FloorStacker.Stack(modes[f - 1], _sketch.Floor(f - 1), _sketch.Floor(f));
            _guard.Add(_sketch.Floor(f), f);
            // A lone tile is a fine summit but a poor floor to build on.
            if (_sketch.Floor(f).Count < (f == modes.Length ? 1 : 2)) return false;
        }
        return _sketch.Floor(0).Count > 0;
    }

    /// <summary>A hard level stands in towers or islands: many small tops, few tiles free at a time.</summary>
    private ShapeKind HardShape(int level)
    {
        var shapes = ShapeLibrary.HardShapes;
        return shapes[new Random(Mix(_seed, -level - 9000)).Next(shapes.Length)];
    }

    private static ShapeKind[] ShapePool(int level) =>
        level <= 20 ? ShapeLibrary.Simple : level <= 60 ? MediumShapes : ShapeLibrary.All;

    /// <summary>
    /// Levels walk through shuffled rounds of the shapes allowed at their stage, so neighbours differ; from level 61
    /// on, through shuffled rounds of the shape families (figures, rings, towers, bridges, islands), a shape of the
    /// family drawn for each level.
    /// </summary>
    private ShapeKind ShapeOfTurn(int level)
    {
        if (level > 60)
        {
            var families = ShapeLibrary.Families;
            var order = Enumerable.Range(0, families.Length).ToArray();
            Shuffle(order, new Random(Mix(_seed, -(level / families.Length) - 1)));
            var family = families[order[level % families.Length]];
            return family[new Random(Mix(_seed, -level - 5000)).Next(family.Length)];
        }
        var pool = ShapePool(level);
        var round = (ShapeKind[])pool.Clone();
        Shuffle(round, new Random(Mix(_seed, -(level / pool.Length) - 1)));
        return round[level % pool.Length];
    }

    private static readonly StackShift[] Shifts = Enum.GetValues<StackShift>();

    /// <summary>
    /// The shift that leaves the fewest tiles of floor <paramref name="f"/> over an even pile (which could one day be
    /// left alone over it), the planned one unless another leaves fewer.
    /// </summary>
    private StackMode LeastEvenShift(StackMode planned, int f)
    {
        var best = planned;
        var fewest = int.MaxValue;
        foreach (var shift in Shifts.OrderBy(s => s == planned.Shift ? 0 : 1))
        {
            var mode = planned with { Shift = shift };
            FloorStacker.Stack(mode, _sketch.Floor(f - 1), _sketch.Floor(f));
            var even = _guard.EvenPiles(_sketch.Floor(f), f);
            if (even >= fewest) continue;
            (best, fewest) = (mode, even);
            if (even == 0) break;
        }
        return best;
    }

    /// <summary>
    /// The floors' stacking: one shift for every floor (pyramid, with the given chance), else bricks turning from
    /// row to row or a shift drawn for each floor; each floor covers only a part of the one below with the given chance.
    /// </summary>
    private static StackMode[] PickModes(int floors, double partialCover, double pyramids, Random rng)
    {
        var modes = new StackMode[floors - 1];
        // Pyramids leave the fewest tiles free: the harder the level, the likelier.
        var style = rng.NextDouble() < pyramids ? 0 : 1 + rng.Next(2);
        var phase = rng.Next(2);
        var parts = new[] { StackCover.Core, StackCover.Frame, StackCover.Blocks, StackCover.Stripes };
        for (var k = 0; k < modes.Length; k++)
        {
            var shift = style switch
            {
                0 => StackShift.Half,
                1 => (k + phase) % 2 == 0 ? StackShift.HalfX : StackShift.HalfY,
                _ => (StackShift)rng.Next(3),
            };
            var cover = rng.NextDouble() < partialCover ? parts[rng.Next(parts.Length)] : StackCover.All;
            modes[k] = new StackMode(shift, cover);
        }
        return modes;
    }

    private static List<string> PickCharacters(int level, int count, Random rng)
    {
        var kinds = new int[Config.CHARACTER_KIND_COUNT];
        for (var k = 0; k < kinds.Length; k++) kinds[k] = k + 1;
        if (level > LevelCurve.IntroductionLevels)
        {
            // A partial shuffle picks the subset; listing it in kind order keeps the files easy to compare.
            for (var k = 0; k < count; k++)
            {
                var pick = k + rng.Next(kinds.Length - k);
                (kinds[k], kinds[pick]) = (kinds[pick], kinds[k]);
            }
            Array.Sort(kinds, 0, count);
        }
        var names = new List<string>(count);
        for (var k = 0; k < count; k++) names.Add(((Config.ITEM_TYPE)kinds[k]).ToString());
        return names;
    }

    private static void Shuffle<T>(T[] items, Random rng)
    {
        for (var k = items.Length - 1; k > 0; k--)
        {
            var pick = rng.Next(k + 1);
            (items[k], items[pick]) = (items[pick], items[k]);
        }
    }

    private static int Mix(int seed, int value) => seed ^ unchecked(value * (int)0x9E3779B1);

    private static ShapeKind[] Concat(ShapeKind[] first, params ShapeKind[] more)
    {
        var all = new ShapeKind[first.Length + more.Length];
        first.CopyTo(all, 0);
        more.CopyTo(all, first.Length);
        return all;
    }

    private readonly record struct Candidate(ShapeKind Shape, int Width, int Height, StackMode[] Modes, double Error, double Score);
}
