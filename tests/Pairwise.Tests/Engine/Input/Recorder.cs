/*
 * Turns each event into one line of text, so the order of the lines is the order of delivery.
 * Tests assign their own list to Log, and several recorders can share it to show the order between
 * objects. Because it handles drags and scrolls too, an object with a Recorder stops those events
 * from climbing to its parents.
 */
using Pairwise.Engine.Core;
using Pairwise.Engine.Input;
using Pairwise.Engine.Physics;

namespace Pairwise.Tests.Engine.Input;

/// <summary>Writes every pointer event it gets into a shared log as "name:event".</summary>
public sealed class Recorder : Behaviour,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler,
    IScrollHandler, IWorldPointerDownHandler, IWorldPointerUpHandler
{
    public List<string> Log { get; set; } = new();

    public void OnPointerDown(PointerEventData e) => Log.Add(Name + ":down");
    public void OnPointerUp(PointerEventData e) => Log.Add(Name + ":up");
    public void OnPointerClick(PointerEventData e) => Log.Add(Name + ":click");
    public void OnBeginDrag(PointerEventData e) => Log.Add(Name + ":begin-drag");
    public void OnDrag(PointerEventData e) => Log.Add(Name + ":drag");
    public void OnEndDrag(PointerEventData e) => Log.Add(Name + ":end-drag");
    /// <summary>
    /// Appends the amount after a space, so a delta of -2 gives "list:scroll -2".
    /// </summary>
    public void OnScroll(PointerEventData e) => Log.Add(Name + ":scroll " + e.ScrollDelta);
    public void OnWorldPointerDown() => Log.Add(Name + ":world-down");
    public void OnWorldPointerUp() => Log.Add(Name + ":world-up");
}
