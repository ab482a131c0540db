namespace Pairwise.Engine.Ui;

/// <summary>
/// Where a fill starts. Horizontal fills use <see cref="Left"/> or <see cref="Right"/>, vertical fills
/// <see cref="Bottom"/> or <see cref="Top"/>; a radial fill starts from the centre towards the named side.
/// </summary>
public enum FillOrigin
{
    Bottom,
    Right,
    Top,
    Left,
}
