using Pairwise.Engine.Core;
using Pairwise.Game.State;

namespace Pairwise.Game.Board;

// CONTRACT SKELETON (owned by the board engineer; replace every body).
public sealed class ItemTile : Behaviour
{
    public int floorIndex;
    public Vector2Int posTile;
    public TileData itemData = new();
    public bool IsOpen = true;
    public Config.ITEMTILE_STATE itemTileState;
    public Config.ITEM_TYPE MyType => itemData.Data!.itemType;
    public Config.PART MyPart => itemData.Part;
    public bool GetTouch_Avaiable() => throw new NotImplementedException();
}
