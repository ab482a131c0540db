using Pairwise.Engine.Core;
using Pairwise.Engine.Input;

namespace Pairwise.Desktop.Tests.Hosting;

/// <summary>Writes down the pointer events an image receives, with their positions in view pixels.</summary>
public sealed class PointerLog : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public List<string> Events { get; } = new();

    public void OnPointerDown(PointerEventData eventData) => Events.Add($"down {eventData.Position.X},{eventData.Position.Y}");
    public void OnPointerUp(PointerEventData eventData) => Events.Add($"up {eventData.Position.X},{eventData.Position.Y}");
    public void OnPointerClick(PointerEventData eventData) => Events.Add("click");
}
