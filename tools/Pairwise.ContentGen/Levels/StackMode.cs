namespace Pairwise.ContentGen.Levels;

/// <summary>How a floor is laid over the floor below it. Every upper tile rests on painted tiles of the lower floor.</summary>
internal enum StackMode
{
    /// <summary>Shifted half a tile on both axes; a tile sits where all four tiles under it exist (mahjong pyramid).</summary>
    Half,

    /// <summary>Shifted half a tile sideways, resting on two tiles (brick wall).</summary>
    HalfX,

    /// <summary>Shifted half a tile upwards, resting on two tiles.</summary>
    HalfY,

    /// <summary>Straight above, one tile in from every edge.</summary>
    Erode,

    /// <summary>Straight above, the same shape at a smaller size.</summary>
    Core,

    /// <summary>Straight above every other tile, like a checkerboard.</summary>
    Checker,

    /// <summary>Straight above the tiles along the lower floor's edges.</summary>
    Frame,

    /// <summary>Straight above every other row.</summary>
    Stripes,
}
