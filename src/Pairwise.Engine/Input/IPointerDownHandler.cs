namespace Pairwise.Engine.Input;

/// <summary>The pointer went down on the object's image (or a child's).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
