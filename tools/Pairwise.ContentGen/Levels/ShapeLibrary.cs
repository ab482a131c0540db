namespace Pairwise.ContentGen.Levels;

/// <summary>
/// Which cells of a w × h grid (column i from the left, row j from the top) a shape paints. A knob between 0 and 1
/// varies a shape within its kind (how round a rectangle's corners, how deep an octagon's cuts, how the peaks of a
/// range stand), so boards of one kind and size need not look alike.
/// </summary>
internal static class ShapeLibrary
{
    /// <summary>Shapes a first-time player reads at a glance.</summary>
    public static readonly ShapeKind[] Simple =
    {
        ShapeKind.Rectangle, ShapeKind.Pyramid, ShapeKind.Diamond, ShapeKind.Octagon, ShapeKind.Cross,
        ShapeKind.Columns, ShapeKind.Ellipse,
    };

    public static readonly ShapeKind[] All = Enum.GetValues<ShapeKind>();

    /// <summary>The families a level's shape comes from, so that neighbouring levels look different in kind.</summary>
    public static readonly ShapeKind[][] Families =
    {
        // Symmetric figures
        new[] { ShapeKind.Pyramid, ShapeKind.Diamond, ShapeKind.Octagon, ShapeKind.Cross, ShapeKind.Ellipse, ShapeKind.Heart,
            ShapeKind.Arrow, ShapeKind.Hourglass, ShapeKind.Saltire, ShapeKind.Rectangle, ShapeKind.Hexagon, ShapeKind.House,
            ShapeKind.Shield, ShapeKind.Silhouette },
        // Rings
        new[] { ShapeKind.Ring, ShapeKind.Frame },
        // Towers
        new[] { ShapeKind.Columns, ShapeKind.TwinTowers, ShapeKind.Stairs, ShapeKind.Peaks },
        // Bridges
        new[] { ShapeKind.Bridge, ShapeKind.Zigzag },
        // Scattered islands
        new[] { ShapeKind.Islands, ShapeKind.BlockChecker },
    };

    /// <summary>Below this size a shape loses what makes it recognisable.</summary>
    public static int MinSize(ShapeKind kind) => kind switch
    {
        ShapeKind.Rectangle or ShapeKind.Pyramid or ShapeKind.Diamond or ShapeKind.Columns => 3,
        ShapeKind.Octagon or ShapeKind.Cross or ShapeKind.Ellipse or ShapeKind.Stairs or ShapeKind.BlockChecker
            or ShapeKind.Hexagon or ShapeKind.House or ShapeKind.Shield or ShapeKind.Silhouette => 4,
        ShapeKind.Arrow or ShapeKind.Hourglass or ShapeKind.Saltire or ShapeKind.TwinTowers or ShapeKind.Frame
            or ShapeKind.Bridge => 5,
        ShapeKind.Islands or ShapeKind.Peaks => 7,
        _ => 6,
    };

    private static readonly (double X, double Y)[] IslandCentres = { (0, 0), (-0.58, 0.58), (0.58, 0.58), (-0.58, -0.58), (0.58, -0.58) };

    public static bool Contains(ShapeKind kind, int i, int j, int w, int h, double knob)
    {
        // A pyramid, an arrow or a flight of stairs may stand on its head.
        if (knob >= 0.5 && kind is ShapeKind.Pyramid or ShapeKind.Arrow or ShapeKind.Stairs) j = h - 1 - j;
        // Offsets from the centre in cells (y up) and the same scaled to the half-extents.
        var dx = i - (w - 1) / 2.0;
        var dy = (h - 1) / 2.0 - j;
        var a = w / 2.0;
        var b = h / 2.0;
        var u = dx / a;
        var v = dy / b;
        switch (kind)
        {
            case ShapeKind.Rectangle:
                // Square corners for the lower part of the knob, then ever rounder ones.
                return knob < SquareCorners || SuperEllipse(u, v, 10 - 7 * (knob - SquareCorners) / (1 - SquareCorners));
            case ShapeKind.Pyramid:
                return Math.Abs(dx) <= (j + 1.0) / h * a - 0.5 + 1e-9;
            case ShapeKind.Diamond:
                return Math.Abs(u) + Math.Abs(v) <= 1.0 + 0.15 * knob + 1e-9;
            case ShapeKind.Octagon:
                return Math.Abs(u) + Math.Abs(v) <= 1.2 + 0.3 * knob;
            case ShapeKind.Cross:
            {
                var arm = 0.3 + 0.14 * knob;
                return Math.Abs(dx) <= Math.Max(0.5, a * arm) || Math.Abs(dy) <= Math.Max(0.5, b * arm);
            }
            case ShapeKind.Columns:
                // Pairs of columns with a one-cell gap, mirrored so the board stays symmetric.
                return Math.Min(i, w - 1 - i) % 3 != 2;
            case ShapeKind.Ellipse:
                return SuperEllipse(u, v, 1.7 + 0.8 * knob);
            case ShapeKind.Ring:
            {
                if (u * u + v * v > 1.0) return false;
                // The band thickens with the ring so that floors stacked on it keep some width.
                var band = Math.Max(2.0, Math.Round(Math.Min(a, b) * (0.38 + 0.14 * knob)));
                var ia = a - band;
                var ib = b - band;
                if (ia < 1.0 || ib < 1.0) return true;
                var iu = dx / ia;
                var iv = dy / ib;
                return iu * iu + iv * iv > 1.0;
            }
            case ShapeKind.Frame:
            {
                var band = Math.Max(2, Math.Min(w, h) / 4);
                return i < band || j < band || i >= w - band || j >= h - band;
            }
            case ShapeKind.Heart:
            {
                // The curve (x² + y² − 1)³ = x²y³ spans x in ±1.14 and y from −1 to 1.24.
                var x = u * 1.18;
                var y = -1.02 + (v + 1.0) * 1.14;
                var r = x * x + y * y - 1.0;
                return r * r * r - x * x * y * y * y <= 0.0;
            }
            case ShapeKind.Arrow:
            {
                // Head in the upper half, shaft below it.
                if (v >= 0.0) return Math.Abs(u) <= 1.0 - v + 1e-9;
                return Math.Abs(dx) <= Math.Max(0.5, a * 0.34);
            }
            case ShapeKind.Hourglass:
                return Math.Abs(u) <= Math.Abs(v) + 0.25;
            case ShapeKind.Saltire:
                return Math.Abs(Math.Abs(u) - Math.Abs(v)) <= 0.3;
            case ShapeKind.Zigzag:
            {
                // Chevron bands rising one row a column, at least three rows thick so neighbouring columns stay joined.
                var band = Math.Max(3, h / 4);
                var step = Math.Min(i, w - 1 - i) % (2 * band);
                var bend = step <= band ? step : 2 * band - step;
                return (j + bend) % (2 * band) < band;
            }
            case ShapeKind.BlockChecker:
            {
                var block = Math.Max(2, Math.Min(w, h) / 4);
                var bi = Math.Min(i, w - 1 - i) / block;
                var bj = Math.Min(j, h - 1 - j) / block;
                return (bi + bj) % 2 == 0;
            }
            case ShapeKind.TwinTowers:
                return Math.Abs(u) >= 0.45 || Math.Abs(dy) <= Math.Max(0.5, b * 0.22);
            case ShapeKind.Stairs:
                // Steps two columns wide climbing to the right, mirrored on the right half.
                return h - 1 - j <= (Math.Min(i, w - 1 - i) / 2 + 1) * h * 2 / (w + 1);
            case ShapeKind.Bridge:
                // The deck: the top third; the legs: the outer quarter on each side.
                return j < Math.Max(2, h / 3) || Math.Abs(u) >= 0.5;
            case ShapeKind.Islands:
            {
                var r = 0.42;
                foreach (var (cx, cy) in IslandCentres)
                {
                    var ex = u - cx;
                    var ey = v - cy;
                    if (ex * ex + ey * ey <= r * r) return true;
                }
                return false;
            }
            case ShapeKind.Hexagon:
                // Points to the left and right; the knob sharpens them.
                return Math.Abs(u) + (0.35 + 0.3 * knob) * Math.Abs(v) <= 1.0 + 1e-9;
            case ShapeKind.House:
            {
                // A roof over the upper part, as steep as the knob makes it, on a square body.
                var eaves = 0.2 + 0.3 * knob;
                return v <= eaves || Math.Abs(u) <= (1.0 - v) / (1.0 - eaves) + 1e-9;
            }
            case ShapeKind.Shield:
                // Square shoulders, a rounded lower half that the knob draws to a point.
                return v >= 0.0 || SuperEllipse(u, v, 2.6 - 1.4 * knob);
            case ShapeKind.Silhouette:
            {
                // A round figure whose radius swells and narrows with the angle from the upright axis, mirrored
                // across it: the knob decides by how much, into an egg, a bell, a pear or a vase.
                var shape = new Random((int)(knob * int.MaxValue));
                var (a2, a3, a4) = (0.4 * (shape.NextDouble() - 0.5), 0.24 * (shape.NextDouble() - 0.5), 0.16 * (shape.NextDouble() - 0.5));
                var angle = Math.Atan2(Math.Abs(u), v);
                var radius = 1.05 + a2 * Math.Cos(2 * angle) + a3 * Math.Cos(3 * angle) + a4 * Math.Cos(4 * angle);
                return u * u + v * v <= radius * radius;
            }
            case ShapeKind.Peaks:
            {
                // Blocks of equal size a cell apart, each at least three cells a side; the grid must share out evenly.
                var (across, down) = PeakGrids[(int)(knob * PeakGrids.Length) % PeakGrids.Length];
                if ((w + 1) % across != 0 || (h + 1) % down != 0) return false;
                var (pitchX, pitchY) = ((w + 1) / across, (h + 1) / down);
                return pitchX > 3 && pitchY > 3 && i % pitchX < pitchX - 1 && j % pitchY < pitchY - 1;
            }
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    /// <summary>Below this knob a rectangle keeps its square corners.</summary>
    private const double SquareCorners = 0.4;

    /// <summary>How a range's peaks stand: across by down.</summary>
    private static readonly (int Across, int Down)[] PeakGrids = { (2, 1), (3, 1), (2, 2), (1, 2), (3, 2), (2, 3), (1, 3), (3, 3) };

    /// <summary>Inside |u|^p + |v|^p ≤ 1: a diamond at p = 1, an ellipse at 2, ever squarer above.</summary>
    private static bool SuperEllipse(double u, double v, double p) => Math.Pow(Math.Abs(u), p) + Math.Pow(Math.Abs(v), p) <= 1.0;
}
