using Pairwise.Game.State;

namespace Pairwise.Game.Board;

/// <summary>What both rows of the mission bar held just before one join, so undo can put them back.</summary>
public sealed class StepMs
{
    /// <summary>The type of each mission slot, in slot order.</summary>
    public readonly List<Config.ITEM_TYPE> MsType = new();

    /// <summary>The type of each queue slot, in slot order; every slot, so undo restores the whole queue row.</summary>
    public readonly List<Config.ITEM_TYPE> QueType = new();
}
