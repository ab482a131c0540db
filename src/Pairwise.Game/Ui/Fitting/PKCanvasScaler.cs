using Pairwise.Engine.Core;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Ui;
using Pairwise.Game.Content.Levels;

namespace Pairwise.Game.Ui.Fitting;

/// <summary>
/// Screens wider than 9:16 fit the canvas to their height, taller ones to their width. A desktop window changes
/// shape while a screen is open, so the canvas fits again whenever the view's shape changes: a screen begun in a
/// wide window and then narrowed would otherwise keep fitting the height and push its side buttons off the view.
/// </summary>
public sealed class PKCanvasScaler : Behaviour
{
    public Canvas? canvasScaler;

    private float _fittedAspect = float.NaN;

    protected override void Awake() => canvasScaler = GetComponent<Canvas>();

    protected override void Start() => Fit();

    protected override void LateUpdate()
    {
        if (RenderWorld.Current.ViewAspect != _fittedAspect) Fit();
    }

    private void Fit()
    {
        if (canvasScaler is null) return;
        _fittedAspect = RenderWorld.Current.ViewAspect;
        canvasScaler.MatchWidthOrHeight = _fittedAspect > ScreenShape.DesignAspect ? 1f : 0f;
    }
}
