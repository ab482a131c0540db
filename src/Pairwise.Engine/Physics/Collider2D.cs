using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Input;

namespace Pairwise.Engine.Physics;

/// <summary>
/// A shape in the world that takes pointer presses. An enabled collider on an active object takes part; the press
/// goes to the one nearest the camera (see <see cref="InputRouter"/>).
/// </summary>
public abstract class Collider2D : Component, IWorldMember
{
    /// <summary>Centre of the shape relative to the object, in its local units.</summary>
    public Vector2 Offset { get; set; }

    internal int Sequence { get; private set; }

    /// <summary>Whether the world point lies on the shape as the object's transform places it.</summary>
    public abstract bool OverlapPoint(Vector2 worldPoint);

    protected internal override void Awake()
    {
        Sequence = GameEngine.Require().Input.NextColliderSequence();
    }

    GameEngine? IWorldMember.Joined { get; set; }

    void IWorldMember.Join(GameEngine engine) => engine.Input.Add(this);

    void IWorldMember.Leave(GameEngine engine) => engine.Input.Remove(this);
}
