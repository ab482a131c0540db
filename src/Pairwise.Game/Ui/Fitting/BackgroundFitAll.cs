using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Logging;
using Pairwise.Engine.Rendering;
using Pairwise.Game.Content.Levels;

namespace Pairwise.Game.Ui.Fitting;

/// <summary>Grows a background drawn for 9:16 so that it still covers a wider screen, with a little to spare.</summary>
public sealed class BackgroundFitAll : Behaviour
{
    public float targetAspect = ScreenShape.DesignAspect;
    public Camera? cameraBG;

    protected override void Start()
    {
        Transform.LocalScale = Vector3.One;
        if (cameraBG is null || !(targetAspect < cameraBG.Aspect)) return;
        var scale = cameraBG.Aspect / targetAspect + 0.05f;
        Transform.LocalScale = new Vector3(scale);
        Log.Debug("BackgroundFitAll scale: " + scale);
    }
}
