using Pairwise.Engine.Core;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Ui;

namespace Pairwise.Game.Ui.Fitting;

/// <summary>Screens wider than 9:16 fit the canvas to their height, taller ones to their width.</summary>
public sealed class PKCanvasScaler : Behaviour
{
    public const float DesignAspect = 0.5625f;

    public Canvas? canvasScaler;

    protected override void Awake() => canvasScaler = GetComponent<Canvas>();

    protected override void Start()
    {
        if (canvasScaler is null) return;
        canvasScaler.MatchWidthOrHeight = RenderWorld.Current.ViewAspect > DesignAspect ? 1f : 0f;
    }
}
