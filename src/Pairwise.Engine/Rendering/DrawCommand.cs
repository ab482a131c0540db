using System.Numerics;
using Pairwise.Engine.Assets;
using Pairwise.Engine.Core;

namespace Pairwise.Engine.Rendering;

/// <summary>
/// One thing to draw, in order. Quads: vertices [<see cref="FirstVertex"/>, + <see cref="VertexCount"/>) of
/// <see cref="DrawList.Vertices"/>, each group of four drawn as the triangles 0-1-2 and 0-2-3 (turned and
/// flipped quads change the winding, so draw without face culling). Texts: the <see cref="Source"/> is the
/// <see cref="Ui.Text"/>; lay it out in <see cref="LocalRect"/> (canvas units, y up) and map it to the view with
/// <see cref="Transform"/>. <see cref="Color"/> is straight alpha with every fade already applied. When
/// <see cref="IsClipped"/>, draw only inside <see cref="ClipRect"/> (view pixels, X and Y the top-left corner).
/// </summary>
public readonly record struct DrawCommand(
    DrawCommandKind Kind,
    Component Source,
    Sprite? Sprite,
    Color Color,
    int FirstVertex,
    int VertexCount,
    Matrix3x2 Transform,
    Rect LocalRect,
    bool IsClipped,
    Rect ClipRect);
