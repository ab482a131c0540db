using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Rendering;

namespace Pairwise.Engine.Physics;

/// <summary>
/// A tagged box that reports overlaps with other areas (see <see cref="TriggerWorld"/>). Its world box is the
/// axis-aligned bounds of the local box as the object's transform places it, so it shrinks to nothing with a
/// scale of zero.
/// </summary>
public sealed class TriggerArea2D : Component, IWorldMember
{
    private Vector2 _size = Vector2.One;
    private Vector2 _offset;

    public string Tag { get; set; } = "Untagged";

    public Vector2 Size
    {
        get => _size;
        set
        {
            if (_size == value) return;
            _size = value;
            ShapeVersion++;
        }
    }

    /// <summary>Centre of the box relative to the object, in its local units.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            if (_offset == value) return;
            _offset = value;
            ShapeVersion++;
        }
    }

    public Rect WorldBounds =>
        new Rect(_offset.X - _size.X * 0.5f, _offset.Y - _size.Y * 0.5f, _size.X, _size.Y).TransformBounds(Transform.WorldMatrix);

    internal int ShapeVersion { get; private set; }
    internal int Slot { get; set; } = -1;

    GameEngine? IWorldMember.Joined { get; set; }

    void IWorldMember.Join(GameEngine engine) => engine.Triggers.Add(this);

    void IWorldMember.Leave(GameEngine engine) => engine.Triggers.Remove(this);

    protected internal override void OnCloned(Component source) => Slot = -1;
}
