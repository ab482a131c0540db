using Pairwise.Engine.Core;

namespace Pairwise.Game.State;

/// <summary>One occupied cell of a level and the half-character dealt to it.</summary>
public sealed class ItemTileData
{
    public int floorIndex;
    public Vector2Int posTile;
    public TileData itemData = new();
    public int indexOnMap;

    public ItemTileData()
    {
    }

    public ItemTileData(int floorIndex, int indexOnMap, Vector2Int posTile)
    {
        this.floorIndex = floorIndex;
        this.indexOnMap = indexOnMap;
        this.posTile = posTile;
        itemData = new TileData();
    }
}
