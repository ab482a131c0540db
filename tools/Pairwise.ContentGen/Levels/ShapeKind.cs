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
}
