using System.Text.Json.Serialization;

namespace Junkyard.Game.Content;

/// <summary>One day file of a location.</summary>
/// <param name="DayIndex">0-based index of the day in its location; must equal the file's place in the day list. Required.</param>
/// <param name="Parking">Which vehicles the day uses. Required.</param>
/// <param name="GlobalDayFirstPass">Global day number on the first pass through the locations (for designers). Default 0.</param>
/// <param name="Items">Items placed on the day. Default none.</param>
/// <param name="PowerUps">The day's power-up boxes, grouped under "PowerUps_Day" + <paramref name="GlobalDayFirstPass"/>. Default none.</param>
public sealed record DayDefinition(
    [property: JsonPropertyName("dayIndex")] int DayIndex,
    [property: JsonPropertyName("parking")] ParkingDataDefinition Parking,
    [property: JsonPropertyName("globalDayFirstPass")] int GlobalDayFirstPass = 0,
    IReadOnlyList<ItemPlacementDefinition>? Items = null,
    IReadOnlyList<PowerUpBoxDefinition>? PowerUps = null)
{
    /// <summary>The day's power-up boxes.</summary>
    [JsonPropertyName("powerUps")]
    public IReadOnlyList<PowerUpBoxDefinition> PowerUps { get; init; } = PowerUps ?? [];

    /// <summary>The day's item placements.</summary>
    [JsonPropertyName("items")]
    public IReadOnlyList<ItemPlacementDefinition> Items { get; init; } = Items ?? [];
}
