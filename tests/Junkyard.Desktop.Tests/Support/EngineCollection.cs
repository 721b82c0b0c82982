namespace Junkyard.Desktop.Tests.Support;

/// <summary>Tests that create an engine or swap the process-wide log run one at a time.</summary>
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection;
