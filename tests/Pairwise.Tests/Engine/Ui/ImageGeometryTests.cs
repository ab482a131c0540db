/*
 * Checks the vertices that ImageGeometry.Build writes for simple, filled and sliced images against
 * corners worked out by hand. Each test sets properties on the shared _image and calls the local
 * Build, which passes the fixed rectangle Box and returns only the vertices written. Vertices come
 * in fours, one quad each, in the order upper left, upper right, lower right, lower left.
 * Positions have y up while sprite coordinates have v down. For radial fills the tests do not fix
 * the vertices but use Covers to ask whether a probe point is painted.
 */
using System.Numerics;
using Pairwise.Engine.Assets;
using Pairwise.Engine.Core;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Ui;

namespace Pairwise.Tests.Engine.Ui;

[Collection("GameState")]
public sealed class ImageGeometryTests : IDisposable
{
    // A 200 x 100 rectangle with its pivot at the centre.
    private static readonly Rect Box = new(-100f, -50f, 200f, 100f);
    /// <summary>
    /// Field initialisers run before the constructor body, so the scene exists by the time the
    /// constructor creates its GameObject.
    /// </summary>
    private readonly UiScene _scene = new();
    private readonly Image _image;

    public ImageGeometryTests()
    {
        // The image needs no canvas or size of its own, since Build hands the rectangle and the
        // pixel scale to the geometry code directly.
        _image = new GameObject("Image").AddComponent<Image>();
    }

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_simple_image_is_one_quad_over_the_whole_sprite()
    {
        var (p, uv) = Build();

        Assert.Equal(new[] { new Vector2(-100f, 50f), new Vector2(100f, 50f), new Vector2(100f, -50f), new Vector2(-100f, -50f) }, p);
        Assert.Equal(new[] { Vector2.Zero, new Vector2(1f, 0f), Vector2.One, new Vector2(0f, 1f) }, uv);
    }

    /// <summary>
    /// A quarter from the right keeps 50 of the 200 units, x 50 to 100, and u 0.75 to 1. A quarter
    /// from the bottom keeps y -50 to -25, and since v runs downwards that is v 0.75 to 1.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, -100f, -50f, -50f, 50f, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 50f, -50f, 100f, 50f, 0.75f, 0f, 1f, 1f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, -100f, -50f, 100f, -25f, 0f, 0.75f, 1f, 1f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, -100f, 25f, 100f, 50f, 0f, 0f, 1f, 0.25f)]
    public void Linear_fills_crop_the_rectangle_and_the_sprite_alike(FillMethod method, FillOrigin origin,
        float xMin, float yMin, float xMax, float yMax, float u0, float v0, float u1, float v1)
    {
        _image.Type = ImageType.Filled;
        _image.FillMethod = method;
        _image.FillOrigin = origin;
        _image.FillAmount = 0.25f;

        var (p, uv) = Build();

        Assert.Equal(4, p.Length);
        // Vertices 0 and 2 are opposite corners, upper left and lower right, so these two fix the
        // whole rectangle.
        Assert.Equal(new Vector2(xMin, yMax), p[0]);
        Assert.Equal(new Vector2(xMax, yMin), p[2]);
        AssertClose(new Vector2(u0, v0), uv[0]);
        AssertClose(new Vector2(u1, v1), uv[2]);
    }

    [Fact]
    public void An_empty_fill_draws_nothing_and_a_full_radial_fill_is_the_whole_rectangle()
    {
        _image.Type = ImageType.Filled;
        _image.FillMethod = FillMethod.Radial360;
        _image.FillAmount = 0f;
        Assert.Empty(Build().Positions);

        // A full turn must give the plain single quad, not a set of sector pieces.
        _image.FillAmount = 1f;
        Assert.Equal(4, Build().Positions.Length);
    }

    [Theory]
    // From the top, a quarter turn clockwise covers the upper-right quarter of the rectangle.
    [InlineData(FillOrigin.Top, true, 0.25f, 0.25f, 0.25f, true)]
    [InlineData(FillOrigin.Top, true, 0.25f, -0.25f, 0.25f, false)]
    [InlineData(FillOrigin.Top, false, 0.25f, -0.25f, 0.25f, true)]
    // From the bottom, clockwise: first the lower-left quarter, at 0.5 the whole left half.
    [InlineData(FillOrigin.Bottom, true, 0.5f, -0.25f, 0.25f, true)]
    [InlineData(FillOrigin.Bottom, true, 0.5f, 0.25f, -0.25f, false)]
    [InlineData(FillOrigin.Bottom, true, 0.75f, 0.25f, 0.25f, true)]
    [InlineData(FillOrigin.Bottom, true, 0.75f, 0.25f, -0.25f, false)]
    // From the right, anticlockwise, 0.1 turn: a thin sector just above the right-hand middle.
    [InlineData(FillOrigin.Right, false, 0.1f, 0.45f, 0.05f, true)]
    [InlineData(FillOrigin.Right, false, 0.1f, 0.45f, -0.05f, false)]
    public void A_radial_fill_covers_the_swept_sector(FillOrigin origin, bool clockwise, float amount,
        float probeX, float probeY, bool covered)
    {
        _image.Type = ImageType.Filled;
        _image.FillMethod = FillMethod.Radial360;
        _image.FillOrigin = origin;
        _image.FillClockwise = clockwise;
        _image.FillAmount = amount;

        var (p, uv) = Build();

        // Probe in units of the rectangle's size from its centre.
        var probe = new Vector2(probeX * Box.Width, probeY * Box.Height);
        // The probe (0.45, 0.05), for example, becomes the point (90, 5), just above the middle of
        // the right-hand edge and well inside a tenth of a turn.
        Assert.Equal(covered, Covers(p, probe));
        // Whatever the sweep, the fill is made of one to three whole quads.
        Assert.True(p.Length is > 0 and <= 12 && p.Length % 4 == 0);
        // Each vertex must sample the sprite at its own relative place in the rectangle, so the
        // fill cuts the sprite without stretching it. The subtraction from 1 turns y up into v
        // down.
        for (var i = 0; i < p.Length; i++)
            AssertClose(new Vector2((p[i].X - Box.X) / Box.Width, 1f - (p[i].Y - Box.Y) / Box.Height), uv[i]);
    }

    [Fact]
    public void A_sliced_image_keeps_its_borders_and_stretches_the_middle()
    {
        // 40 x 40 sprite at 100 pixels per unit: one canvas unit per pixel on a canvas of reference 100.
        _image.Sprite = new Sprite("art/frame.png", 40, 40) { Border = new Vector4(10f, 5f, 10f, 15f) };
        _image.Type = ImageType.Sliced;

        var (p, uv) = Build();

        // Nine slices of four vertices. The first is the upper-left slice and the ninth starts at
        // vertex 32, so its lower-right corner is vertex 34.
        Assert.Equal(36, p.Length);
        // Upper-left slice: 10 wide, 15 high, sprite u 0..0.25, v 0..0.375.
        Assert.Equal(new Vector2(-100f, 50f), p[0]);
        // From the corner (-100, 50), the left border of 10 and the top border of 15 lead to (-90,
        // 35). The top is the last component of Border and the bottom, 5, the second.
        Assert.Equal(new Vector2(-90f, 35f), p[2]);
        Assert.Equal(new Vector2(0.25f, 0.375f), uv[2]);
        // Lower-right slice ends at the corner with the sprite's corner.
        Assert.Equal(new Vector2(100f, -50f), p[34]);
        Assert.Equal(Vector2.One, uv[34]);
    }

    [Fact]
    public void Borders_larger_than_the_rectangle_shrink_in_proportion()
    {
        _image.Sprite = new Sprite("art/frame.png", 400, 400) { Border = new Vector4(150f, 0f, 150f, 0f) };
        _image.Type = ImageType.Sliced;

        var (p, _) = Build();

        // 300 units of border in 200 units of width: each side becomes 100 and the middle column vanishes;
        // with no top or bottom border only the middle row is left.
        Assert.Equal(8, p.Length);
        // The left slice now runs from x = -100 to 0, so its lower-right corner lies in the middle
        // of the bottom edge.
        Assert.Equal(new Vector2(0f, -50f), p[2]);
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_about_the_pivot()
    {
        _image.Sprite = new Sprite("art/square.png", 64, 64);
        _image.PreserveAspect = true;

        var (p, _) = Build();

        // The largest square in 200 x 100 has sides of 100; about the central pivot it spans -50
        // to 50 both ways.
        Assert.Equal(new Vector2(-50f, 50f), p[0]);
        Assert.Equal(new Vector2(50f, -50f), p[2]);
    }

    [Fact]
    public void Fill_amount_is_kept_between_0_and_1()
    {
        // The setter clamps the value, so reading it back gives the limit and not what was
        // assigned.
        _image.FillAmount = 1.5f;
        Assert.Equal(1f, _image.FillAmount);
        _image.FillAmount = -2f;
        Assert.Equal(0f, _image.FillAmount);
    }

    /// <summary>
    /// The buffers have room for the largest result. Slicing them to the returned count copies the
    /// used part, so the tests can take the array's Length as the number of vertices.
    /// </summary>
    private (Vector2[] Positions, Vector2[] Uvs) Build()
    {
        var p = new Vector2[ImageGeometry.MaxVertices];
        var uv = new Vector2[ImageGeometry.MaxVertices];
        var n = ImageGeometry.Build(_image, Box, 100f, p, uv);
        return (p[..n], uv[..n]);
    }

    /// <summary>Whether the point lies in one of the triangles 0-1-2 or 0-2-3 of any quad.</summary>
    private static bool Covers(Vector2[] p, Vector2 point)
    {
        // Steps from quad to quad and relies on the length being a multiple of four.
        for (var q = 0; q < p.Length; q += 4)
            if (InTriangle(point, p[q], p[q + 1], p[q + 2]) || InTriangle(point, p[q], p[q + 2], p[q + 3])) return true;
        return false;
    }

    /// <summary>
    /// The point is inside when it lies on the same side of all three edges. Either winding works,
    /// and a point on an edge counts as inside because a zero has no sign.
    /// </summary>
    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        // Twice the signed area of the triangle o, u, v: positive when v lies to the left of the
        // line from o to u with y up.
        static float Cross(Vector2 o, Vector2 u, Vector2 v) => (u.X - o.X) * (v.Y - o.Y) - (u.Y - o.Y) * (v.X - o.X);
        var d1 = Cross(a, b, p);
        var d2 = Cross(b, c, p);
        var d3 = Cross(c, a, p);
        var area = Cross(a, b, c);
        // A triangle shrunk to a single point would give three zeros for any probe and so seem to
        // cover everything; flat triangles are left out.
        if (MathF.Abs(area) < 1e-6f) return false;
        var hasNeg = d1 < 0 || d2 < 0 || d3 < 0;
        var hasPos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(hasNeg && hasPos);
    }

    /// <summary>
    /// Allows for rounding, since the expected coordinates are computed by a different route from
    /// the actual ones.
    /// </summary>
    private static void AssertClose(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
