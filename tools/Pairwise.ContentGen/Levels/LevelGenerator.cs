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

    private const int TurnAttempts = 1;
    private const int MaxAttempts = 60;
    private const int MaxWidth = 16;
    private const int MaxHeight = 18;

    /// <summary>How far a board's tile count may stray from the plan's, as a share of it, while boards grow and after.</summary>
    private const double GrowingTileSpread = 0.15;
    private const double TileSpread = 0.25;

    /// <summary>A board may have this many floors more or fewer than planned.</summary>
    private const int FloorSpread = 1;

    /// <summary>The largest chance that a floor covers only a part of the one below.</summary>
    private const double MostPartialCover = 0.7;

    /// <summary>Plays of a drawn board at a first look, and more for one that looks close to the mark.</summary>
    private const int QuickTrials = 48;
    private const int CloserTrials = 200;

    /// <summary>A board whose trial win rate lies this close to the aim ends the search.</summary>
    private const double Tolerance = 0.025;

    /// <summary>Boards that miss the aim by no more than this beyond the closest one are as good a choice.</summary>
    private const double NearMiss = 0.02;

    /// <summary>Below this scale a board counts as cramped and is chosen only when nothing roomier comes close.</summary>
    private const float RoomyScale = 0.75f;

    private static readonly ShapeKind[] MediumShapes = Concat(ShapeLibrary.Simple,
        ShapeKind.Ring, ShapeKind.Frame, ShapeKind.Heart, ShapeKind.Arrow, ShapeKind.Hourglass, ShapeKind.Saltire);

    private readonly int _seed;
    private readonly BoardSketch _sketch = new();
    private readonly BuriedPairGuard _guard = new();
    private readonly TrialPlay _trial = new();
    private readonly List<(int Width, int Height)> _sizes = new();
    private readonly List<Candidate> _tried = new();
    private readonly List<Candidate> _near = new();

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

    /// <summary>
    /// Draws boards (a shape, its floors and their stacking, a size near the planned one) and plays each a number of
    /// times (see <see cref="TrialPlay"/>) until one plays as hard as the plan asks; failing that, takes one of those
    /// that came about as close as the closest. Every board is drawn at random, so levels that ask for the same
    /// difficulty still get boards of their own.
    /// </summary>
    private void SketchBoard(int level, LevelPlan plan, Random rng)
    {
        var goal = TrialPlay.RateFor(plan.FirstTryWinRate);
        // The shape whose turn it is gets the first draw, so that neighbouring levels tend to differ in kind.
        var turn = ShapeOfTurn(level);
        var pool = ShapePool(level);
        _tried.Clear();
        var closest = double.MaxValue;
        for (var attempt = 0; attempt < MaxAttempts && closest > Tolerance; attempt++)
        {
            var shape = attempt < TurnAttempts ? turn : pool[rng.Next(pool.Length)];
            var knob = rng.NextDouble();
            var partialCover = rng.NextDouble() * MostPartialCover;
            var pyramids = rng.NextDouble();
            // A shape too small for that many floors at that size gives floors up.
            StackMode[] modes = [];
            Outline? outline = null;
            for (var floors = Math.Clamp(plan.Floors + rng.Next(-FloorSpread, FloorSpread + 1), 2, LevelCurve.MaxFloors(level));
                 floors >= 2 && outline is null; floors--)
            {
                modes = PickModes(floors, partialCover, pyramids, rng);
                outline = PickSize(shape, knob, modes, plan.Tiles, level, rng);
            }
            if (outline is not { } drawn) continue;

            Build(drawn, modes);
            _trial.Load(_sketch);
            var characters = Math.Min(plan.Characters, _sketch.TileCount / 2);
            var rate = _trial.WinRate(characters, QuickTrials, rng);
            // A board far off the mark is not worth a closer look once there is something to compare it with.
            if (Math.Abs(rate - goal) > closest + 2 * Tolerance) continue;
            rate = (rate * QuickTrials + _trial.WinRate(characters, CloserTrials, rng) * CloserTrials) / (QuickTrials + CloserTrials);
            var miss = Math.Abs(rate - goal);
            _tried.Add(new Candidate(drawn, (StackMode[])modes.Clone(), miss));
            closest = Math.Min(closest, miss);
        }
        if (_tried.Count == 0) throw new InvalidOperationException($"level {level}: no board of about {plan.Tiles} tiles fits the screen");
        // When no board hits the mark, the few that come closest would stand in many levels: any board about as
        // close as the closest will do.
        _near.Clear();
        foreach (var tried in _tried)
            if (tried.Miss <= Math.Max(Tolerance, closest + NearMiss)) _near.Add(tried);
        var chosen = _near[rng.Next(_near.Count)];
        Build(chosen.Outline, chosen.Modes);
    }

    /// <summary>
    /// A size at which the shape, stacked so, comes out with an even number of tiles near the target and fits the
    /// screen, drawn at random among such sizes; a roomy one if there is any. Null when no size does.
    /// </summary>
    private Outline? PickSize(ShapeKind shape, double knob, StackMode[] modes, int target, int level, Random rng)
    {
        var spread = level <= LevelCurve.GrowthLevels ? GrowingTileSpread : TileSpread;
        var fewest = (int)Math.Round(target * (1 - spread));
        var most = Math.Min(LevelCurve.MaxTiles, (int)Math.Round(target * (1 + spread)));
        _sizes.Clear();
        var min = ShapeLibrary.MinSize(shape);
        for (var w = min; w <= MaxWidth; w++)
        for (var h = min; h <= MaxHeight; h++)
            if (h * 5 >= w * 3 && h * 10 <= w * 19) _sizes.Add((w, h));
        Shuffle(_sizes, rng);

        Outline? cramped = null;
        foreach (var (w, h) in _sizes)
        {
            var outline = new Outline(shape, w, h, knob);
            if (!Build(outline, modes)) continue;
            var tiles = _sketch.TileCount;
            if ((tiles & 1) != 0 || tiles < fewest || tiles > most) continue;
            var scale = _sketch.FitScale();
            if (scale < BoardLayout.MinTileScale) continue;
            if (scale >= RoomyScale) return outline;
            cramped ??= outline;
        }
        return cramped;
    }

    /// <summary>
    /// Sketches a board, each floor cleared of the tiles that could end up alone over their own pile (see
    /// <see cref="BuriedPairGuard"/>); false when a floor ends up empty, or a floor below the top with a single tile.
    /// </summary>
    private bool Build(Outline outline, StackMode[] modes)
    {
        _sketch.Reset(modes.Length + 1);
        _sketch.PaintBase(outline);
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

    private static void Shuffle<T>(IList<T> items, Random rng)
    {
        for (var k = items.Count - 1; k > 0; k--)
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

    /// <summary>A drawn board and how far its trial win rate lies from the aim.</summary>
    private readonly record struct Candidate(Outline Outline, StackMode[] Modes, double Miss);
}
