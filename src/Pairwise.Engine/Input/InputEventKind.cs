/*
 * Selects how InputRouter.Process delivers a queued event; PointerUp and FocusLost leave
 * LastInputWasKey unchanged.
 */
namespace Pairwise.Engine.Input;

internal enum InputEventKind
{
    PointerDown,
    PointerMove,
    PointerUp,
    Scroll,
    Key,
    FocusLost,
}
