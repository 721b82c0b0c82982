namespace Junkyard.Engine.Tests;

/// <summary>Tests that run an engine share process-wide state (the current engine, static registries), so they
/// run one at a time.</summary>
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection
{
}
