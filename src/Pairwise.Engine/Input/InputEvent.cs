/*
 * Carries one queued input until the router's next Process; Kind decides which other fields
 * matter.
 */
using System.Numerics;

namespace Pairwise.Engine.Input;

internal readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, float Scroll, Key Key);
