namespace Pairwise.Engine.Input;

/// <summary>The wheel turned over the object (or a child).</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
