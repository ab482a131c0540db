using Pairwise.Engine.Core;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Ui;

namespace Pairwise.Game.Ui.Fitting;

/// <summary>Fits a panel to the safe area once, when it starts.</summary>
public sealed class SafeAreaOnce : Behaviour
{
    protected override void Start()
    {
        if (GetComponent<RectTransform>() is not { } panel) return;
        var world = RenderWorld.Current;
        SafeArea.SetAnchors(panel, world.SafeArea, world.ViewWidth, world.ViewHeight);
    }
}
