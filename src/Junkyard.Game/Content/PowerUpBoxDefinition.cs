using System.Numerics;
using System.Text.Json.Serialization;

namespace Junkyard.Game.Content;

/// <summary>One power-up box of a day: where it stands and how its choice is offered.</summary>
/// <param name="Position">World position on the ground. Required.</param>
/// <param name="Priority">Order of the day's boxes, lowest first; unique within the day. Default 0.</param>
/// <param name="Skippable">The choice can be declined. Default true.</param>
/// <param name="ShowRV">Choosing costs a rewarded video. Default true.</param>
public sealed record PowerUpBoxDefinition(
    [property: JsonPropertyName("position")] Vector3 Position,
    [property: JsonPropertyName("priority")] int Priority = 0,
    [property: JsonPropertyName("skippable")] bool Skippable = true,
    [property: JsonPropertyName("showRV")] bool ShowRV = true);
