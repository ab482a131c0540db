using Pairwise.Engine.Core;
using Pairwise.Engine.Rendering;
using Pairwise.Game.Content.Levels;

namespace Pairwise.Game.Ui.Fitting;

/// <summary>
/// Keeps the visible world width the same on every screen: taller screens show more height. A desktop window
/// changes shape while a level is played, so the camera fits again whenever the view's shape changes, and the
/// board fits the view after every resize as it did when the level began.
/// </summary>
public sealed class CameraFitWidth : Behaviour
{
    public float initialSize = ScreenShape.DesignCameraHalfHeight;
    public float targetAspect = ScreenShape.DesignAspect;

    private float _fittedAspect = float.NaN;

    protected override void Awake() => Fit();

    protected override void LateUpdate()
    {
        if (Camera.Main is { } camera && camera.Aspect != _fittedAspect) Fit();
    }

    private void Fit()
    {
        if (Camera.Main is not { } camera) return;
        _fittedAspect = camera.Aspect;
        camera.OrthographicSize = initialSize * (targetAspect / camera.Aspect);
    }
}
