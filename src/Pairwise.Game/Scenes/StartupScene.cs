using Pairwise.Engine.Core;
using Pairwise.Engine.Scenes;
using Pairwise.Game.Meta.Loading;

namespace Pairwise.Game.Scenes;

/// <summary>The start-up scene holds only its controller.</summary>
public static class StartupScene
{
    public static void Build(Scene scene) => new GameObject(nameof(PreLoadScenManager)).AddComponent<PreLoadScenManager>();
}
