using Pairwise.Engine.Core;
using Pairwise.Engine.Rendering;

namespace Pairwise.Bench.Tweening;

/// <summary>A bare tinted component, so fades have a target.</summary>
public sealed class BenchImage : Component, IColorTarget
{
    public Color Color { get; set; } = Color.White;
}
