namespace Pairwise.Engine.Input;

/// <summary>The pointer that went down on the object was released, wherever it now is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
