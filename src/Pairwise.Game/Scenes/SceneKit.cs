using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Rendering;
using Pairwise.Game.Content;
using Pairwise.Game.Ui.Fitting;

namespace Pairwise.Game.Scenes;

/// <summary>The pieces every scene starts with: the world camera and a background behind everything.</summary>
public static class SceneKit
{
    /// <summary>The camera's half-height at the design aspect; the visible width is 12.42 world units everywhere.</summary>
    public const float CameraSize = 11.04f;

    public static readonly Color BarColor = Color.FromHex("#2B1B47");

    /// <summary>The main camera, at z = −10 looking at the origin, fitted to the screen's width.</summary>
    public static Camera MainCamera()
    {
        var go = new GameObject("Main Camera");
        go.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = BarColor;
        go.AddComponent<CameraFitWidth>();
        return camera;
    }

    /// <summary>A background picture filling the design view, grown to cover wider screens.</summary>
    public static SpriteRenderer Background(Camera camera, int backgroundId)
    {
        var go = new GameObject("Background");
        go.Transform.LocalPosition = new Vector3(0f, 0f, 100f);
        var renderer = go.AddComponent<SpriteRenderer>();
        // The picture's height spans the design view: 2 × 11.04 world units.
        renderer.Sprite = GameContent.Require().Art.Get(ArtPaths.Background(backgroundId),
            ArtPaths.BackgroundHeight / (2f * CameraSize));
        renderer.SortingLayerId = SortingLayers.Default;
        renderer.SortingOrder = -1000;
        var fit = go.AddComponent<BackgroundFitAll>();
        fit.cameraBG = camera;
        return renderer;
    }
}
