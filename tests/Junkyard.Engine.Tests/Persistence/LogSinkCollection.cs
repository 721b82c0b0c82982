namespace Junkyard.Engine.Tests.Persistence;

/// <summary>Tests that swap the process-wide log sink run alone, so no other test's lines land in their sink.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LogSinkCollection
{
    public const string Name = "Process-wide log sink";
}
