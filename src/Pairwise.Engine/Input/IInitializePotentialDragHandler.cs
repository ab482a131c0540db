namespace Pairwise.Engine.Input;

/// <summary>A press went down on the object (or a child) that would drag it if the pointer moves far enough.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
