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
}
