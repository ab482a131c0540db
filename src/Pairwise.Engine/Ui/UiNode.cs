using System.Numerics;
using Pairwise.Engine.Rendering;

namespace Pairwise.Engine.Ui;

/// <summary>One resolved UI object: its rectangle in its own space (pivot at the origin) and the map to canvas units.</summary>
internal readonly record struct UiNode(Matrix3x2 ToCanvas, Rect Rect);
