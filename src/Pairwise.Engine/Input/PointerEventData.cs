using System.Numerics;

namespace Pairwise.Engine.Input;

/// <summary>
/// The pointer as a handler sees it. One instance is reused for every event, so read it during the call
/// and do not keep it. Positions are view pixels, origin at the top-left corner, y down.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData()
    {
    }

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous pointer event.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement in notches; positive when the wheel turns away from the user (scroll up).</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>True once the pointer has moved farther than the drag threshold during this press.</summary>
    public bool IsDragging { get; internal set; }
}
