using Pairwise.Engine.Core;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Tweening;

namespace Pairwise.Tests.Engine.Tweening;

/// <summary>A component with a tint and a fill, standing in for an image.</summary>
public sealed class ColorProbe : Component, IColorTarget, IFillAmountTarget
{
    public Color Color { get; set; } = Color.White;
    public float FillAmount { get; set; }
}
