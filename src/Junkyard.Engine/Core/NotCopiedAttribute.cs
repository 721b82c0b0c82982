namespace Junkyard.Engine.Core;

/// <summary>Marks a public field as run-time state that an instantiated copy must not take over.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute
{
}
