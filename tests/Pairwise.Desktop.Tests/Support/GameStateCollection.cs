namespace Pairwise.Desktop.Tests.Support;

/// <summary>Tests that touch static engine state (the running engine, the audio backend) run one at a time here.</summary>
[CollectionDefinition("GameState", DisableParallelization = true)]
public sealed class GameStateCollection
{
}
