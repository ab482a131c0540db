namespace Pairwise.Engine.Core;

/// <summary>A component with per-frame work: Start before its first update, then Update and LateUpdate each frame.</summary>
public abstract class Behaviour : Component
{
    internal bool Started;
    internal int UpdateSlot = -1;

    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
}
