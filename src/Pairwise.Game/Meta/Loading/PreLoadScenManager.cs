using Pairwise.Engine.Core;
using Pairwise.Engine.Logging;
using Pairwise.Game.State;

namespace Pairwise.Game.Meta.Loading;

/// <summary>The start-up scene's controller: silences diagnostics, sets the frame rate, loads the loading scene.</summary>
public sealed class PreLoadScenManager : Behaviour
{
    public const int TargetFrameRate = 60;

    protected override void Start()
    {
        Log.DiagnosticsEnabled = false;
        var engine = GameEngine.Require();
        engine.Time.TargetFrameRate = TargetFrameRate;
        engine.Scenes.LoadSceneAsync(SceneNames.LoadScene);
    }
}
