using Pairwise.Engine.Rendering;

namespace Pairwise.Engine.Physics;

/// <summary>What the trigger world knows of one live area; slots are reused as areas come and go.</summary>
internal sealed class TriggerSlot
{
    public TriggerArea2D? Area;
    public Rect Bounds;
    public bool HasBounds;
    public bool Fresh;
    public int TransformVersion;
    public int ShapeVersion;

    // Broad-phase cells covered, inclusive.
    public bool InGrid;
    public bool Oversized;
    public int X0, Y0, X1, Y1;

    public readonly List<int> Contacts = new();
}
