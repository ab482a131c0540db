using Pairwise.Engine.Core;
using Pairwise.Engine.Ui;
using Pairwise.Game.State;

namespace Pairwise.Game.Board;

/// <summary>
/// One slot of the mission bar: a mission card asking for a character, or a queue place holding one. Three
/// nested objects scale separately: the slot root collapses and grows back, the frame pops and shows the card,
/// and the avatar shows or empties a queue place.
/// </summary>
public sealed class Mission
{
    /// <summary>The character asked for or held; <see cref="Config.ITEM_TYPE.NONE"/> when empty, QUEUE while a pair flies in.</summary>
    public Config.ITEM_TYPE Type = Config.ITEM_TYPE.NONE;

    public Transform Root = null!;
    public Transform Frame = null!;
    public Image Avatar = null!;

    /// <summary>The two halves shown on a mission card; a queue place has none.</summary>
    public Image? Part1;
    public Image? Part2;

    /// <summary>Holds a character (not empty, not a pair in flight).</summary>
    public bool HoldsCharacter => Type is not (Config.ITEM_TYPE.NONE or Config.ITEM_TYPE.QUEUE);
}
