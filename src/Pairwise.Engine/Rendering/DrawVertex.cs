using System.Numerics;

namespace Pairwise.Engine.Rendering;

/// <summary>A corner of a drawn quad: its place in view pixels and its point on the sprite (0 to 1, v down).</summary>
public readonly record struct DrawVertex(Vector2 Position, Vector2 Uv);
