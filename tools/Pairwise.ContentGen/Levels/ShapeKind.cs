namespace Pairwise.ContentGen.Levels;

/// <summary>The outline of a board's lowest floor.</summary>
internal enum ShapeKind
{
    Rectangle,
    Pyramid,
    Diamond,
    Octagon,
    Cross,
    Columns,
    Ellipse,
    Ring,
    Frame,
    Heart,
    Arrow,
    Hourglass,
    Saltire,
    Zigzag,
    BlockChecker,
    TwinTowers,
    Stairs,

    /// <summary>An arch: a deck along the top on two legs.</summary>
    Bridge,

    /// <summary>Five round islands: four around the middle one.</summary>
    Islands,

    /// <summary>Pointed on the left and the right, flat on top and bottom.</summary>
    Hexagon,

    /// <summary>A roof on a square body.</summary>
    House,

    /// <summary>Square shoulders over a rounded or pointed lower half.</summary>
    Shield,

    /// <summary>A round figure mirrored across its upright axis: an egg, a bell, a pear, a vase.</summary>
    Silhouette,

    /// <summary>A range of square blocks a cell apart, each stacking up into a peak of its own.</summary>
    Peaks,
}

/// <summary>A board's lowest floor: a shape on a grid of so many cells, varied by its knob (see <see cref="ShapeLibrary"/>).</summary>
internal readonly record struct Outline(ShapeKind Kind, int Width, int Height, double Knob);
