namespace Pairwise.Game.State;

/// <summary>What one tile shows: a character (shared, not owned) and the half.</summary>
public sealed class TileData
{
    public ItemData? Data;
    public Config.PART Part;
}
