namespace Pairwise.ContentGen.Levels;

/// <summary>
/// How a floor is laid over the floor below it. Every floor lies shifted half a tile against the one below, so a
/// covered tile always shows a part of itself, and every upper tile rests on painted tiles of the lower floor.
/// </summary>
internal enum StackShift
{
    /// <summary>Half a tile on both axes; a tile sits where all four tiles under it exist (mahjong pyramid).</summary>
    Half,

    /// <summary>Half a tile sideways, resting on two tiles (brick wall).</summary>
    HalfX,

    /// <summary>Half a tile upwards, resting on two tiles.</summary>
    HalfY,
}

/// <summary>Which part of the floor below a floor covers: all it can, or only a part (partial stacking).</summary>
internal enum StackCover
{
    All,

    /// <summary>The middle only, clear of the lower floor's edges by a quarter of its size.</summary>
    Core,

    /// <summary>A band along the lower floor's edges, the middle left open.</summary>
    Frame,

    /// <summary>Blocks of two by two tiles, every other one (stacks standing like islands).</summary>
    Blocks,

    /// <summary>Bands of two rows, every other one.</summary>
    Stripes,
}

/// <summary>One floor's way of lying on the floor below.</summary>
internal readonly record struct StackMode(StackShift Shift, StackCover Cover)
{
    public override string ToString() => Cover == StackCover.All ? Shift.ToString() : $"{Shift}/{Cover}";
}
