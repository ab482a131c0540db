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

    /// <summary>
    /// The floors of a two-floor board lie shifted over the floor below, so every covered tile shows its edges; a tile
    /// straight over one other would also be a stack of two (see <see cref="StackRule"/>).
    /// </summary>
    private static readonly StackMode[] ShiftedModes = { StackMode.Half, StackMode.HalfX, StackMode.HalfY };

    private static readonly StackMode[] SupportingModes =
    {
        StackMode.Half, StackMode.HalfX, StackMode.HalfY, StackMode.Erode, StackMode.Core,
    };

    private static readonly StackMode[] TopModes = { StackMode.Checker, StackMode.Frame, StackMode.Stripes };

    private static readonly ShapeKind[] MediumShapes = Concat(ShapeLibrary.Simple,
        ShapeKind.Ring, ShapeKind.Frame, ShapeKind.Heart, ShapeKind.Arrow, ShapeKind.Hourglass, ShapeKind.Saltire);

    private readonly int _seed;
    private readonly BoardSketch _sketch = new();

    public LevelGenerator(int seed) => _seed = seed;

    public LevelFile Generate(int level)
    {
        var rng = new Random(Mix(_seed, level));
        var pairs = 0;
        if (level == 1)
        {
            SketchFirstLevel();
            pairs = TutorialCells.Length / 2;
        }
        else
        {
            SketchBoard(level, rng);
        }
        pairs += _sketch.TileCount / 2;

        var scale = _sketch.FitScale();
        return new LevelFile
        {
            Level = level,
            Characters = PickCharacters(level, pairs, rng),
            Floors = _sketch.ToFloorFiles(scale),
            Scale = scale,
            Position = BoardLayout.LevelRootPosition,
            ConfigLevelGame = new ConfigLevelGame { timeA = StarTuning.TimeA(pairs) },
        };
    }

    /// <summary>
    /// Three pairs on floor 0, two rows of three half a tile off the tutorial's cells, and the tutorial's own pair on
    /// floor 1 over both rows: its tiles show the tiles they cover around them, and each stands on four of them (a
    /// stack of five, see <see cref="StackRule"/>). Once the tutorial's pair is joined every tile is free.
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

    private void SketchBoard(int level, Random rng)
    {
        var target = LevelCurve.TargetTiles(level, rng);
        var floors = LevelCurve.TargetFloors(level, rng);

        // The shape whose turn it is gets the first tries, and may give up a floor to keep its outline.
        var turn = ShapeOfTurn(level);
        for (var f = floors; f >= Math.Max(2, floors - 1); f--)
        {
            for (var attempt = 0; attempt < TurnAttempts; attempt++)
            {
                if (BestSize(turn, PickModes(f, rng), target) is { Error: <= GoodEnough } c)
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
                var found = BestSize(pool[rng.Next(pool.Length)], PickModes(floors, rng), target);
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
    /// Sketches a board; false when a floor ends up empty, a floor below the top has a single tile, or a stack breaks
    /// <see cref="StackRule"/>.
    /// </summary>
    private bool Build(ShapeKind shape, int w, int h, StackMode[] modes)
    {
        _sketch.Reset(modes.Length + 1);
        _sketch.PaintBase(shape, w, h);
        for (var f = 1; f <= modes.Length; f++)
        {
            FloorStacker.Stack(modes[f - 1], _sketch.Floor(f - 1), _sketch.Floor(f), shape);
            // A lone tile is a fine summit but a poor floor to build on.
            if (_sketch.Floor(f).Count < (f == modes.Length ? 1 : 2)) return false;
        }
        return _sketch.Floor(0).Count > 0 && StackRule.Allows(_sketch);
    }

    private static ShapeKind[] ShapePool(int level) =>
        level <= 20 ? ShapeLibrary.Simple : level <= 60 ? MediumShapes : ShapeLibrary.All;

    /// <summary>Levels walk through shuffled rounds of the shapes allowed at their stage, so neighbours differ.</summary>
    private ShapeKind ShapeOfTurn(int level)
    {
        var pool = ShapePool(level);
        var round = (ShapeKind[])pool.Clone();
        Shuffle(round, new Random(Mix(_seed, -(level / pool.Length) - 1)));
        return round[level % pool.Length];
    }

    private static StackMode[] PickModes(int floors, Random rng)
    {
        var modes = new StackMode[floors - 1];
        if (modes.Length == 1)
        {
            modes[0] = ShiftedModes[rng.Next(ShiftedModes.Length)];
            return modes;
        }
        var style = rng.Next(4);
        var phase = rng.Next(2);
        for (var k = 0; k < modes.Length; k++)
        {
            modes[k] = style switch
            {
                0 => StackMode.Half,
                1 => (k + phase) % 2 == 0 ? StackMode.Erode : StackMode.Half,
                2 => (k + phase) % 2 == 0 ? StackMode.HalfX : StackMode.HalfY,
                _ => SupportingModes[rng.Next(SupportingModes.Length)],
            };
        }
        if (rng.NextDouble() < 0.3) modes[^1] = TopModes[rng.Next(TopModes.Length)];
        return modes;
    }

    private static List<string> PickCharacters(int level, int pairs, Random rng)
    {
        var count = LevelCurve.CharacterCount(level, pairs, rng);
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
