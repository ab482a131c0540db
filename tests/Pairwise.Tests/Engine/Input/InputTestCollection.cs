namespace Pairwise.Tests.Engine.Input;

/// <summary>Tests that create a GameEngine (a static current instance) run one after another.</summary>
[CollectionDefinition("GameState", DisableParallelization = true)]
public sealed class GameStateCollectionDefinition
{
}
