using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Ui;
using Pairwise.Game.Meta.Cosmetics;
using Pairwise.Game.State;
using Pairwise.Game.Ui;
using Pairwise.Game.Ui.Fitting;

namespace Pairwise.Game.Scenes;

/// <summary>The pieces every scene starts with: the world camera, a background behind everything and the UI root.</summary>
public static class SceneKit
{
    public static readonly Color BarColor = Color.FromHex("#2B1B47");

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
    /// The player's chosen background, as tall as the tallest supported screen shows (its sides are cut on
    /// narrower shapes), grown further on screens wider than 9:16; it also fills the window's bars, dimmed.
    /// </summary>
    public static SceneBackground Background(Camera camera)
    {
        var go = new GameObject("Background");
        go.Transform.LocalPosition = new Vector3(0f, 0f, 100f);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.SortingLayerId = SortingLayers.Default;
        renderer.SortingOrder = -1000;
        var fit = go.AddComponent<BackgroundFitAll>();
        fit.cameraBG = camera;
        var background = go.AddComponent<SceneBackground>();
        background.picture = renderer;
        background.cameraBG = camera;
        background.Show(CosmeticsStore.SelectedBackground());
        return background;
    }
}
