namespace Pairwise.Engine.Physics;

/// <summary>Tagged trigger areas and their overlap events.</summary>
public sealed class TriggerWorld
{
    internal TriggerWorld()
    {
    }

    internal void Update()
    {
    }
}
