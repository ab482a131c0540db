using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Randomness;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Ui;
using Pairwise.Game.Ui;
using Pairwise.Game.Ui.Fitting;

namespace Pairwise.Game.Board;

/// <summary>
/// The curved flight of a joined half (a world sprite) or of a queued avatar (a UI image) into a slot of the
/// mission bar: a quadratic Bézier curve that bulges 3–6 world units sideways and 2–6 up or down, ending on the
/// slot wherever it stands in each frame. A world sprite flies in world space towards the point under the slot
/// and shrinks or grows to the slot's size on the way; a UI image flies in canvas space.
/// </summary>
internal static class MissionFlight
{
    public const float Seconds = 0.45f;

    public static IEnumerator<object?> Fly(Transform begin, RectTransform target, Action? step)
    {
        var rect = begin.GameObject.GetComponent<RectTransform>();
        var camera = Camera.Main;
        var inCanvas = rect is not null;
        if (!inCanvas && camera is null)
        {
            step?.Invoke();
            yield break;
        }

        var p0 = inCanvas ? rect!.CanvasPosition : To2(begin.Position);
        var z = begin.Position.Z;
        var bulgeY = GameRandom.Range(2f, 6f);
        var up = GameRandom.Range(0, 100) > 50;
        var bulgeX = GameRandom.Range(3f, 6f);
        var right = GameRandom.Range(0, 100) > 50;
        var unit = inCanvas ? CanvasUnitsPerWorldUnit(target, camera) : 1f;
        var p1 = (p0 + TargetPoint(target, camera, inCanvas)) * 0.5f +
                 new Vector2(right ? bulgeX : -bulgeX, up ? bulgeY : -bulgeY) * unit;

        var scale0 = begin.LocalScale;
        var scale1 = inCanvas ? scale0 : scale0 * SizeRatio(begin, target, camera!);

        var elapsed = 0f;
        var time = GameEngine.Require().Time;
        while (elapsed < Seconds)
        {
            elapsed += time.DeltaTime;
            var t = MathF.Min(elapsed / Seconds, 1f);
            var u = 1f - t;
            var p = u * u * p0 + 2f * t * u * p1 + t * t * TargetPoint(target, camera, inCanvas);
            if (inCanvas)
            {
                rect!.CanvasPosition = p;
            }
            else
            {
                begin.Position = new Vector3(p, z);
                begin.LocalScale = Vector3.Lerp(scale0, scale1, t);
            }
            yield return null;
        }
        step?.Invoke();
    }

    private static Vector2 To2(Vector3 v) => new(v.X, v.Y);

    /// <summary>The slot's centre in the flying object's space: canvas units, or the world point under it.</summary>
    private static Vector2 TargetPoint(RectTransform target, Camera? camera, bool inCanvas)
    {
        var centre = target.Rect.Center;
        if (inCanvas) return Vector2.Transform(centre, target.LocalToCanvasMatrix);
        return camera!.ScreenToWorld(Vector2.Transform(centre, target.LocalToScreenMatrix));
    }

    private static float CanvasUnitsPerWorldUnit(RectTransform target, Camera? camera)
    {
        var view = RenderWorld.Current;
        var pixelsPerWorldUnit = view.ViewHeight / (2f * (camera?.OrthographicSize ?? ScreenShape.DesignCameraHalfHeight));
        var pixelsPerCanvasUnit = target.Canvas?.ScaleFactor ?? view.ViewHeight / UiBuilder.ReferenceResolution.Y;
        return pixelsPerWorldUnit / pixelsPerCanvasUnit;
    }

    /// <summary>How much the flying sprite must scale to arrive as tall as the slot.</summary>
    private static float SizeRatio(Transform begin, RectTransform target, Camera camera)
    {
        if (begin.GameObject.GetComponent<SpriteRenderer>()?.Sprite is not { } sprite || target.Canvas is not { } canvas) return 1f;
        var spriteHeight = sprite.Height / sprite.PixelsPerUnit * MathF.Abs(begin.LossyScale.Y);
        var pixelsPerWorldUnit = RenderWorld.Current.ViewHeight / (2f * camera.OrthographicSize);
        var slotHeight = target.Size.Y * canvas.ScaleFactor / pixelsPerWorldUnit;
        return spriteHeight > 0f ? slotHeight / spriteHeight : 1f;
    }
}
