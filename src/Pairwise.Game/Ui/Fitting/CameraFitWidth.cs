using Pairwise.Engine.Core;
using Pairwise.Engine.Rendering;
using Pairwise.Game.Content.Levels;

namespace Pairwise.Game.Ui.Fitting;

/// <summary>Keeps the visible world width the same on every screen: taller screens show more height.</summary>
public sealed class CameraFitWidth : Behaviour
{
    public float initialSize = ScreenShape.DesignCameraHalfHeight;
    public float targetAspect = ScreenShape.DesignAspect;

    protected override void Awake()
    {
        if (Camera.Main is { } camera) camera.OrthographicSize = initialSize * (targetAspect / camera.Aspect);
    }
}
