using Pairwise.Engine.Core;

namespace Pairwise.Game;

/// <summary>Installs the game into an engine: registers its scenes and services and loads the first scene.</summary>
public static class GameBootstrap
{
    public static void Start(GameEngine engine, GameStartInfo info)
    {
        // Filled in as the scenes arrive; a host calls this once after creating its engine.
    }
}
