namespace Pairwise.Engine.Input;

/// <summary>Down and up on the object without a drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
