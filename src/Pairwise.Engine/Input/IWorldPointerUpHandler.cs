namespace Pairwise.Engine.Input;

/// <summary>The press that went down on the object's collider was released, wherever the pointer now is.</summary>
public interface IWorldPointerUpHandler
{
    void OnWorldPointerUp();
}
