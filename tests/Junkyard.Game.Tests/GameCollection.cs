namespace Junkyard.Game.Tests;

/// <summary>Tests that run an engine share the current engine and the game's static state, so they run one at a time.</summary>
[CollectionDefinition("Game", DisableParallelization = true)]
public sealed class GameCollection
{
}
