namespace Pairwise.Engine.Input;

/// <summary>A press on the object (or a child) moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
