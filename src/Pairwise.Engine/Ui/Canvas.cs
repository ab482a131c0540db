using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Rendering;

namespace Pairwise.Engine.Ui;

/// <summary>
/// A screen-space overlay: its children are the UI, laid out in canvas units and drawn over the world,
/// later siblings over earlier ones. The scale from canvas units to view pixels blends the width and the
/// height ratios to the reference resolution on a logarithmic scale (<see cref="MatchWidthOrHeight"/>
/// 0 = match width, 1 = match height). Canvas space has its origin at the lower-left corner, y up.
/// The canvas object's own transform is ignored; a canvas inside another canvas draws as part of it.
/// </summary>
public sealed class Canvas : Component, IWorldMember
{
    private float _match;

    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    public float MatchWidthOrHeight
    {
        get => _match;
        set => _match = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Canvases draw in increasing order; equal orders draw in the order they became active.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Sprite pixels per canvas unit is this over the sprite's pixels per unit (9-slice borders use it).</summary>
    public float ReferencePixelsPerUnit { get; set; } = 100f;

    internal int Sequence { get; private set; }

    private RenderWorld World => ((IWorldMember)this).Joined?.Render ?? RenderWorld.Current;

    /// <summary>View pixels per canvas unit.</summary>
    public float ScaleFactor => ComputeScaleFactor(World.ViewWidth, World.ViewHeight, ReferenceResolution, _match);

    /// <summary>The canvas's extent in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            var s = ScaleFactor;
            return new Vector2(World.ViewWidth / s, World.ViewHeight / s);
        }
    }

    /// <summary>Maps canvas units to view pixels (top-left origin, y down).</summary>
    public Matrix3x2 CanvasToScreenMatrix
    {
        get
        {
            var s = ScaleFactor;
            return Matrix3x2.CreateScale(s, -s) * Matrix3x2.CreateTranslation(0f, World.ViewHeight);
        }
    }

    public Vector2 CanvasToScreenPoint(Vector2 canvasPoint) => Vector2.Transform(canvasPoint, CanvasToScreenMatrix);

    public Vector2 ScreenToCanvasPoint(Vector2 screenPoint)
    {
        var s = ScaleFactor;
        return new Vector2(screenPoint.X / s, (World.ViewHeight - screenPoint.Y) / s);
    }

    /// <summary>The scale a canvas scaler in "scale with screen size" mode gives a screen of this size.</summary>
    public static float ComputeScaleFactor(float screenWidth, float screenHeight, Vector2 reference, float match)
    {
        var logWidth = MathF.Log2(screenWidth / reference.X);
        var logHeight = MathF.Log2(screenHeight / reference.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * Math.Clamp(match, 0f, 1f));
    }

    /// <summary>Applies the layout groups and text sizing under this canvas.</summary>
    public void UpdateLayout() => UiTree.Layout(Transform, RootNode());

    /// <summary>False when another canvas lies above this one; such a canvas is drawn by the outer one.</summary>
    internal bool IsRoot
    {
        get
        {
            for (var p = Transform.Parent; p is not null; p = p.Parent)
                if (p.GameObject.GetComponent<Canvas>() is not null) return false;
            return true;
        }
    }

    internal UiNode RootNode()
    {
        var size = Size;
        return new UiNode(Matrix3x2.Identity, new Rect(0f, 0f, size.X, size.Y));
    }

    internal static bool DrawsAfter(Canvas a, Canvas b) =>
        a.SortingOrder > b.SortingOrder || (a.SortingOrder == b.SortingOrder && a.Sequence > b.Sequence);

    GameEngine? IWorldMember.Joined { get; set; }

    void IWorldMember.Join(GameEngine engine)
    {
        Sequence = engine.Render.NextSequence();
        engine.Render.Add(this);
    }

    void IWorldMember.Leave(GameEngine engine) => engine.Render.Remove(this);
}
