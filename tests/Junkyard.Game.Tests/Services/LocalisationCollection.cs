namespace Junkyard.Game.Tests.Services;

/// <summary>Localisation tests run an engine and swap the process-wide log, so they run one at a time.</summary>
[CollectionDefinition("Localisation", DisableParallelization = true)]
public sealed class LocalisationCollection
{
}
