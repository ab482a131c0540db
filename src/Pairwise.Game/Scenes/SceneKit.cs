using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Rendering;
using Pairwise.Game.Content;
using Pairwise.Game.Content.Levels;
using Pairwise.Game.Ui.Fitting;

namespace Pairwise.Game.Scenes;

/// <summary>The pieces every scene starts with: the world camera and a background behind everything.</summary>
public static class SceneKit
{
    public static readonly Color BarColor = Color.FromHex("#2B1B47");

    /// <summary>The stored key of the background the player has picked.</summary>
    public const string SelectedBackgroundKey = "bg-selected";

    /// <summary>The main camera, at z = −10 looking at the origin, fitted to the screen's width.</summary>
    public static Camera MainCamera()
    {
        var go = new GameObject("Main Camera");
        go.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = ScreenShape.DesignCameraHalfHeight;
        camera.BackgroundColor = BarColor;
        go.AddComponent<CameraFitWidth>();
        return camera;
    }

    /// <summary>
    /// A background picture as tall as the tallest supported screen shows (its sides are cut on narrower
    /// shapes), grown further on screens wider than 9:16.
    /// </summary>
    public static SpriteRenderer Background(Camera camera, int backgroundId)
    {
        var go = new GameObject("Background");
        go.Transform.LocalPosition = new Vector3(0f, 0f, 100f);
        var renderer = go.AddComponent<SpriteRenderer>();
        var height = 2f * ScreenShape.CameraHalfHeight(ScreenShape.TallestAspect);
        renderer.Sprite = GameContent.Require().Art.Get(ArtPaths.Background(backgroundId), ArtPaths.BackgroundHeight / height);
        renderer.SortingLayerId = SortingLayers.Default;
        renderer.SortingOrder = -1000;
        var fit = go.AddComponent<BackgroundFitAll>();
        fit.cameraBG = camera;
        return renderer;
    }

    /// <summary>The background the player has picked; one that does not exist (a damaged setting) gives the first.</summary>
    public static int SelectedBackground()
    {
        var id = State.Config.Store.GetInt(SelectedBackgroundKey, 0);
        return (uint)id < ArtPaths.BackgroundCount ? id : 0;
    }
}
