using Pairwise.Engine.Core;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Ui;
using Pairwise.Game.Content.Levels;

namespace Pairwise.Game.Ui.Fitting;

/// <summary>Screens wider than 9:16 fit the canvas to their height, taller ones to their width.</summary>
public sealed class PKCanvasScaler : Behaviour
{
    public Canvas? canvasScaler;

    protected override void Awake() => canvasScaler = GetComponent<Canvas>();

    protected override void Start()
    {
        if (canvasScaler is null) return;
        canvasScaler.MatchWidthOrHeight = RenderWorld.Current.ViewAspect > ScreenShape.DesignAspect ? 1f : 0f;
    }
}
