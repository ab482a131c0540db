using SkiaSharp;

namespace Pairwise.ContentGen.Art;

/// <summary>
/// Where a character's head sits on the canvas. Features are placed in head coordinates (x and y from −1
/// to 1 across the head's oval) and sized in head heights, so one drawing serves the wide two-tile face
/// and the rounder avatar.
/// </summary>
internal readonly record struct FaceFrame(float Cx, float Cy, float Rx, float Ry)
{
    public float X(float fx) => Cx + fx * Rx;
    public float Y(float fy) => Cy + fy * Ry;
    public SKPoint P(float fx, float fy) => new(X(fx), Y(fy));

    /// <summary>A length of <paramref name="k"/> head half-heights.</summary>
    public float S(float k) => k * Ry;

    /// <summary>The width of the dark outline around the silhouette.</summary>
    public float Line => S(0.11f);

    /// <summary>The width of inner detail lines (mouth, stripes, whiskers).</summary>
    public float Thin => S(0.075f);

    /// <summary>The same head with its half-width and half-height scaled, keeping the centre.</summary>
    public FaceFrame Scaled(float kx, float ky) => this with { Rx = Rx * kx, Ry = Ry * ky };

    public FaceFrame Moved(float fy) => this with { Cy = Cy + fy * Ry };

    public SKPath HeadOval() => Shapes.Oval(new SKPoint(Cx, Cy), Rx, Ry);
}
