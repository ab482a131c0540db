using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Ui;
using Pairwise.Game.Board;

namespace Pairwise.Tests.Engine.Ui;

/// <summary>A fresh engine with a view of the given size and helpers to build UI and world objects quickly.</summary>
public sealed class UiScene : IDisposable
{
    public UiScene(int viewWidth = 1080, int viewHeight = 1920)
    {
        Engine = new GameEngine();
        // The engine's drawing and press order are tested on the game's own layers.
        GameLayers.Register();
        World.SetViewSize(viewWidth, viewHeight);
    }

    public GameEngine Engine { get; }
    public RenderWorld World => RenderWorld.Current;

    public Canvas AddCanvas(string name = "Canvas", float match = 0f, int sortingOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.MatchWidthOrHeight = match;
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A fixed-size rectangle at <paramref name="position"/> from its parent's centre.</summary>
    public static RectTransform AddRect(Component parent, string name, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rt = new GameObject(name, parent.Transform).AddComponent<RectTransform>();
        rt.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    public static Image AddImage(Component parent, string name, Vector2 position, Vector2 size) =>
        AddRect(parent, name, position, size).GameObject.AddComponent<Image>();

    /// <summary>An image over the whole parent, as an input lock.</summary>
    public static Image AddBlocker(Component parent, string name = "Blocker")
    {
        var rt = new GameObject(name, parent.Transform).AddComponent<RectTransform>();
        rt.FillParent();
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = Color.Clear;
        return image;
    }

    /// <summary>A camera at z = -10 showing 10 world units of height, centred on the origin.</summary>
    public Camera AddCamera(float orthographicSize = 5f)
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        camera.OrthographicSize = orthographicSize;
        return camera;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Engine.Step(1.0 / 60.0);
    }

    public void Dispose() => Engine.Shutdown();
}
