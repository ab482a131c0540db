namespace Pairwise.Tests.Engine.Tweening;

/// <summary>Tests that create a GameEngine (which sets the static GameEngine.Current) run one at a time.</summary>
[CollectionDefinition("GameState", DisableParallelization = true)]
public sealed class GameStateCollectionDefinition
{
}
