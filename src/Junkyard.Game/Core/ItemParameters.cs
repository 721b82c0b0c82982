using System.Numerics;
using System.Text.Json.Serialization;

namespace Junkyard.Game.Core;

/// <summary>One saved item of the save-file facility: its id and position.</summary>
public readonly record struct ItemParameters(
    [property: JsonPropertyName("Id")] int Id,
    [property: JsonPropertyName("Position")] Vector3 Position);
