namespace Junkyard.Engine.Core;

/// <summary>Marks a non-public field as designer data: it is copied when the object is instantiated.</summary>
/// <remarks>Public fields are copied without it; other non-public fields start fresh in a copy, with their
/// initialiser values, because they hold run-time state.</remarks>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute
{
}
