using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Randomness;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Tweening;
using Pairwise.Engine.Ui;
using Pairwise.Game.Ui;
using Pairwise.Game.Ui.Fitting;

namespace Pairwise.Game.Board;

/// <summary>
/// The curved flight of a joined half or of a queued avatar into a slot of the mission bar: a quadratic Bézier
/// curve that bulges 3–6 world units sideways and 2–6 up or down (less where that would leave the screen), ending
/// on the slot wherever it stands in each frame. Every flight is drawn on the canvas, over the bar it flies into:
/// a joined half is a world sprite, which the canvas would cover on its way up, so it hands its flight to a
/// picture of itself on the bar, which grows or shrinks to the slot's size on the way and goes when it lands.
/// </summary>
internal static class MissionFlight
{
    public const float Seconds = 0.45f;

    /// <summary>A UI image flies itself.</summary>
    public static IEnumerator<object?> Fly(RectTransform begin, RectTransform target, Action? step)
    {
        yield return Curve(begin, target, null);
        step?.Invoke();
    }

    /// <summary>
    /// A world sprite hides and a picture of it on <paramref name="layer"/> takes off from where the sprite was
    /// drawn. The sprite stays hidden: the arrival takes it off the board, an undo puts it back.
    /// </summary>
    public static IEnumerator<object?> FlyPictureOf(Transform half, RectTransform layer, RectTransform target, Action? step)
    {
        if (Camera.Main is { } camera && layer.Canvas is { } canvas &&
            half.GameObject.GetComponent<SpriteRenderer>()?.Sprite is { } sprite)
        {
            var picture = PictureOf(half, sprite, layer, camera, canvas);
            half.LocalScale = Vector3.Zero;
            // The join pops: the halves swell as they leave their tiles.
            picture.Transform.PunchScale(new Vector3(0.35f, 0.35f, 0f), 0.3f, 4, 0.5f);
            var endHeight = target.Size.Y;
            var end = new Vector2(endHeight * sprite.Width / sprite.Height, endHeight);
            yield return Curve(picture, target, end);
            GameObject.Destroy(picture.GameObject);
        }
        step?.Invoke();
    }

    /// <summary>A picture of the sprite on the canvas, as large as the sprite is drawn and where it is drawn.</summary>
    private static RectTransform PictureOf(Transform half, Engine.Assets.Sprite sprite, RectTransform layer, Camera camera, Canvas canvas)
    {
        var canvasPerWorld = PixelsPerWorldUnit(camera) / canvas.ScaleFactor;
        var scale = half.LossyScale;
        var size = new Vector2(sprite.Width * MathF.Abs(scale.X), sprite.Height * MathF.Abs(scale.Y)) / sprite.PixelsPerUnit * canvasPerWorld;
        var picture = new UiScope(layer.Transform).Picture("FlyingHalf", sprite, new Size(size.X, size.Y), At.Center())
            .GetComponent<RectTransform>()!;
        picture.CanvasPosition = canvas.ScreenToCanvasPoint(camera.WorldToScreen(half.Position));
        return picture;
    }

    /// <summary>Moves the image along the curve into the slot, resizing it on the way when given an end size.</summary>
    private static IEnumerator<object?> Curve(RectTransform flier, RectTransform target, Vector2? endSize)
    {
        var p0 = flier.CanvasPosition;
        var bulgeY = GameRandom.Range(2f, 6f);
        var up = GameRandom.Range(0, 100) > 50;
        var bulgeX = GameRandom.Range(3f, 6f);
        var right = GameRandom.Range(0, 100) > 50;
        var p2 = TargetPoint(target);
        var bulge = new Vector2(right ? bulgeX : -bulgeX, up ? bulgeY : -bulgeY) * CanvasUnitsPerWorldUnit(target);
        var startSize = flier.SizeDelta;
        if (target.Canvas is { } canvas)
        {
            var margin = Vector2.Max(startSize, endSize ?? startSize) * 0.5f;
            var max = canvas.Size - margin;
            bulge = new Vector2(SideOnScreen(p0.X, p2.X, bulge.X, margin.X, max.X), SideOnScreen(p0.Y, p2.Y, bulge.Y, margin.Y, max.Y));
        }
        var p1 = (p0 + p2) * 0.5f + bulge;

        var elapsed = 0f;
        var time = GameEngine.Require().Time;
        while (elapsed < Seconds)
        {
            elapsed += time.DeltaTime;
            // Capped at the end: a long last frame must not carry the picture past its slot.
            var t = MathF.Min(elapsed / Seconds, 1f);
            var u = 1f - t;
            flier.CanvasPosition = u * u * p0 + 2f * t * u * p1 + t * t * TargetPoint(target);
            if (endSize is { } end) flier.SizeDelta = Vector2.Lerp(startSize, end, t);
            yield return null;
        }
    }

    /// <summary>
    /// The bulge along one axis that keeps the flight on screen (between <paramref name="min"/> and
    /// <paramref name="max"/>): the side drawn, else the other side, else as much of it as fits, with the peak on
    /// screen (a curve keeps within the triangle of its three points).
    /// </summary>
    private static float SideOnScreen(float p0, float p2, float bulge, float min, float max)
    {
        var mid = (p0 + p2) * 0.5f;
        if (CurveWithin(p0, mid + bulge, p2, min, max)) return bulge;
        if (CurveWithin(p0, mid - bulge, p2, min, max)) return -bulge;
        return Math.Clamp(mid + bulge, min, max) - mid;
    }

    /// <summary>Whether the quadratic curve through p0, p1, p2 (one axis) stays between min and max.</summary>
    private static bool CurveWithin(float p0, float p1, float p2, float min, float max)
    {
        var extreme = p0;
        var bend = p0 - 2f * p1 + p2;
        var t = bend != 0f ? (p0 - p1) / bend : -1f;
        if (t > 0f && t < 1f) extreme = (1f - t) * (1f - t) * p0 + 2f * t * (1f - t) * p1 + t * t * p2;
        return MathF.Min(extreme, MathF.Min(p0, p2)) >= min && MathF.Max(extreme, MathF.Max(p0, p2)) <= max;
    }

    /// <summary>The slot's centre in canvas units.</summary>
    private static Vector2 TargetPoint(RectTransform target) => Vector2.Transform(target.Rect.Center, target.LocalToCanvasMatrix);

    private static float PixelsPerWorldUnit(Camera? camera) =>
        RenderWorld.Current.ViewHeight / (2f * (camera?.OrthographicSize ?? ScreenShape.DesignCameraHalfHeight));

    private static float CanvasUnitsPerWorldUnit(RectTransform target)
    {
        var pixelsPerCanvasUnit = target.Canvas?.ScaleFactor ?? RenderWorld.Current.ViewHeight / UiScope.ReferenceResolution.Y;
        return PixelsPerWorldUnit(Camera.Main) / pixelsPerCanvasUnit;
    }
}
