using Pairwise.Engine.Core;
using Pairwise.Engine.Rendering;

namespace Pairwise.Game.Ui.Fitting;

/// <summary>Keeps the visible world width the same on every screen: taller screens show more height.</summary>
public sealed class CameraFitWidth : Behaviour
{
    public float initialSize = 11.04f;
    public float targetAspect = 0.5625f;

    protected override void Awake()
    {
        if (Camera.Main is { } camera) camera.OrthographicSize = initialSize * (targetAspect / camera.Aspect);
    }
}
