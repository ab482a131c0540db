using Pairwise.Engine.Core;
using Pairwise.Engine.Physics;
using Pairwise.Game.State;

namespace Pairwise.Game.Board;

/// <summary>
/// Counts the tiles of higher floors that lie over its tile. It sits on a child of the tile with a trigger area
/// the size of a cell, switched on only once the tile has landed, so each overlap is counted when the later of
/// the two tiles lands; the lower tile is the one that counts it.
/// </summary>
public sealed class ItemTileCheckCollision : Component, ITriggerHandler
{
    /// <summary>The tag of every tile's coverage area; areas with any other tag are not tiles.</summary>
    public const string AreaTag = "TileCheckCollision";

    public ItemTile? itemTile;
    public int countCollision;

    protected override void Awake() => countCollision = 0;

    public void OnTriggerEnter(TriggerArea2D other)
    {
        if (itemTile is not { itemTileState: Config.ITEMTILE_STATE.FLOOR } tile || !IsHigherTile(other, tile)) return;
        countCollision++;
        tile.SetTouch_Avaiable(false);
        tile.SetShadow_Avaiable(true);
    }

    public void OnTriggerExit(TriggerArea2D other)
    {
        if (itemTile is not { itemTileState: Config.ITEMTILE_STATE.FLOOR } tile || other.Tag != AreaTag) return;
        if (IsHigherTile(other, tile)) countCollision--;
        if (countCollision <= 0) tile.ScheduleFreeUp();
    }

    private static bool IsHigherTile(TriggerArea2D other, ItemTile tile) =>
        other.Tag == AreaTag && other.GetComponent<ItemTileCheckCollision>()?.itemTile is { } otherTile &&
        otherTile.floorIndex > tile.floorIndex;
}
