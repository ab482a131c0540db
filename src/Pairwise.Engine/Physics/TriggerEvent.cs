/*
 * Queues one overlap change between two areas, with Enter false when it ends.
 */
namespace Pairwise.Engine.Physics;

internal readonly record struct TriggerEvent(TriggerArea2D A, TriggerArea2D B, bool Enter);
