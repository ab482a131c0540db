using System.Numerics;
using Pairwise.Engine.Tweening;
using Pairwise.Game.State;

namespace Pairwise.Game.Board;

/// <summary>A tile of a saved board whose pair had been joined: it is gone from the start, as after its flight.</summary>
public sealed partial class ItemTile
{
    /// <summary>
    /// Joined and shrunk away on its cell, without flying in: it covers nothing, takes no press, and undo brings it
    /// back as it brings back any joined tile.
    /// </summary>
    public void RestoreJoined()
    {
        Transform.KillTweens();
        Transform.LocalPosition = CellPosition();
        Transform.LocalScale = Vector3.Zero;
        if (icon is not null) icon.Transform.LocalScale = Vector3.Zero;
        IsOpen = false;
        _leaving = false;
        itemTileState = Config.ITEMTILE_STATE.FLOOR;
        itemTileCheckCollision?.GameObject.SetActive(true);
        SetTouch_Avaiable(false);
    }
}
