namespace Pairwise.Engine.Physics;

/// <summary>Components on the object of a <see cref="TriggerArea2D"/> hear when another area starts or stops overlapping it.</summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(TriggerArea2D other);
    void OnTriggerExit(TriggerArea2D other);
}
