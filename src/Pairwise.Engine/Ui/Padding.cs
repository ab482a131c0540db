namespace Pairwise.Engine.Ui;

/// <summary>Space kept free inside a layout rectangle, in canvas units.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public static readonly Padding None = default;

    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}
