/*
 * Tells apart the stages of a press, drag or scroll.
 */
namespace Pairwise.Engine.Input;

internal enum PointerEventKind
{
    Down,
    Up,
    Click,
    InitializePotentialDrag,
    BeginDrag,
    Drag,
    EndDrag,
    Scroll,
}
