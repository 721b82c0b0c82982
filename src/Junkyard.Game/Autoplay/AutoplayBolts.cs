/*
 * Holds a summary's bolt counts per colour under fixed lower-case JSON keys; a colour left unset
 * stays 0.
 */
using System.Text.Json.Serialization;

namespace Junkyard.Game.Autoplay;

/// <summary>Bolts by colour, in a summary.</summary>
public sealed record AutoplayBolts
{
    [JsonPropertyName("gold")] public int Gold { get; init; }

    [JsonPropertyName("blue")] public int Blue { get; init; }

    [JsonPropertyName("green")] public int Green { get; init; }
}
