/*
 * Checks how a camera maps between world units and view pixels, and which camera and render world
 * count as current. Each test gets a fresh UiScene of 540 by 960 pixels and adds its own cameras,
 * so a test can also look at a scene without one. Camera.Main and RenderWorld.Current are static
 * and follow the running engine.
 */
using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Rendering;
using Pairwise.Tests.Engine.Ui;

namespace Pairwise.Tests.Engine.Rendering;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, which the static current camera and world
/// need.
/// </summary>
[Collection("GameState")]
public sealed class CameraTests : IDisposable
{
    private readonly UiScene _scene = new(540, 960);

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void World_and_screen_points_map_both_ways_with_y_down_on_screen()
    {
        var camera = _scene.AddCamera(11.04f);
        camera.Transform.LocalPosition = new Vector3(1f, -4f, -10f);

        var screen = camera.WorldToScreen(new Vector3(1f + 2.76f, -4f + 5.52f, 0f));

        // 960 pixels over 22.08 units: 43.48 pixels per unit.
        Assert.Equal(270f + 120f, screen.X, 3);
        Assert.Equal(480f - 240f, screen.Y, 3);
        Assert.Equal(new Vector2(3.76f, 1.52f), camera.ScreenToWorld(screen), new Vector2Comparer(1e-4f));
    }

    [Theory]
    [InlineData(540, 960, 0.5625f, 12.42f)]
    [InlineData(540, 1170, 0.4615385f, 10.190769f)]
    [InlineData(600, 800, 0.75f, 16.56f)]
    public void The_aspect_follows_the_view_and_sets_the_visible_width(int width, int height, float aspect, float visibleWidth)
    {
        // The argument is half the visible height: 22.08 units high times 0.5625 gives 12.42 units
        // of width.
        var camera = _scene.AddCamera(11.04f);
        _scene.World.SetViewSize(width, height);

        Assert.Equal(aspect, camera.Aspect, 5);
        Assert.Equal(visibleWidth, camera.WorldView().Width, 3);
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_one()
    {
        Assert.Null(Camera.Main);
        var first = _scene.AddCamera();
        var second = _scene.AddCamera();
        Assert.Same(first, Camera.Main);

        first.Enabled = false;
        Assert.Same(second, Camera.Main);
    }

    [Fact]
    public void A_view_must_have_a_size()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => _scene.World.SetViewSize(0, 100));
    }

    [Fact]
    public void Each_engine_has_its_own_render_world()
    {
        var world = _scene.World;
        _scene.AddCamera();
        _scene.Engine.Shutdown();
        var next = new GameEngine();
        try
        {
            Assert.NotSame(world, RenderWorld.Current);
            Assert.Null(Camera.Main);
            Assert.Equal(RenderWorld.DefaultViewWidth, RenderWorld.Current.ViewWidth);
        }
        finally
        {
            // Shut down even when an assertion fails, so that this engine does not stay current
            // for the next test.
            next.Shutdown();
        }
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Equality within a tolerance has no matching hash, so a constant keeps equal vectors from
        /// hashing apart.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
