namespace Pairwise.Engine.Input;

/// <summary>
/// Components on the object of a <see cref="Physics.Collider2D"/> get this when a press lands on the collider:
/// the nearest enabled one under the pointer, and only when no UI image is under it.
/// </summary>
public interface IWorldPointerDownHandler
{
    void OnWorldPointerDown();
}
