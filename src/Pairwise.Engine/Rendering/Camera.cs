using System.Numerics;
using Pairwise.Engine.Assets;
using Pairwise.Engine.Core;

namespace Pairwise.Engine.Rendering;

/// <summary>
/// An orthographic camera centred on its object, looking along +z: an object's distance to the camera is its
/// world z minus the camera's z, so a smaller z is nearer. Rotation of the camera is not supported.
/// Screen positions are view pixels with the origin at the top-left corner and y pointing down.
/// </summary>
public sealed class Camera : Component, IWorldMember
{
    private RenderWorld World => ((IWorldMember)this).Joined?.Render ?? RenderWorld.Current;

    /// <summary>Half the visible world height, in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Fills the view before anything is drawn.</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>
    /// A picture for the bars of a window of another shape than the view, tinted with <see cref="BarTint"/>;
    /// without one the bars show <see cref="BackgroundColor"/>. How it is laid out is the host's.
    /// </summary>
    public Sprite? BarPicture { get; set; }

    public Color BarTint { get; set; } = Color.White;

    /// <summary>The first enabled camera of the running engine, or null.</summary>
    public static Camera? Main => RenderWorld.Current.MainCamera;

    /// <summary>Width over height of the view the camera draws into.</summary>
    public float Aspect => World.ViewAspect;

    /// <summary>Distance of a world depth from the camera along its view (negative behind it).</summary>
    public float DistanceTo(float worldZ) => worldZ - Transform.Position.Z;

    /// <summary>The part of the world the camera shows.</summary>
    public Rect WorldView()
    {
        var p = Transform.Position;
        var halfHeight = OrthographicSize;
        var halfWidth = halfHeight * Aspect;
        return new Rect(p.X - halfWidth, p.Y - halfHeight, 2f * halfWidth, 2f * halfHeight);
    }

    /// <summary>Maps world x, y to view pixels for a view of the given size.</summary>
    public Matrix3x2 WorldToScreenMatrix(float viewWidth, float viewHeight)
    {
        var p = Transform.Position;
        var pixelsPerUnit = viewHeight / (2f * OrthographicSize);
        return Matrix3x2.CreateTranslation(-p.X, -p.Y)
               * Matrix3x2.CreateScale(pixelsPerUnit, -pixelsPerUnit)
               * Matrix3x2.CreateTranslation(viewWidth * 0.5f, viewHeight * 0.5f);
    }

    public Vector2 WorldToScreen(Vector3 world, float viewWidth, float viewHeight) =>
        Vector2.Transform(new Vector2(world.X, world.Y), WorldToScreenMatrix(viewWidth, viewHeight));

    public Vector2 ScreenToWorld(Vector2 screen, float viewWidth, float viewHeight)
    {
        Matrix3x2.Invert(WorldToScreenMatrix(viewWidth, viewHeight), out var inverse);
        return Vector2.Transform(screen, inverse);
    }

    public Vector2 WorldToScreen(Vector3 world)
    {
        var w = World;
        return WorldToScreen(world, w.ViewWidth, w.ViewHeight);
    }

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var w = World;
        return ScreenToWorld(screen, w.ViewWidth, w.ViewHeight);
    }

    GameEngine? IWorldMember.Joined { get; set; }

    void IWorldMember.Join(GameEngine engine) => engine.Render.Add(this);

    void IWorldMember.Leave(GameEngine engine) => engine.Render.Remove(this);
}
