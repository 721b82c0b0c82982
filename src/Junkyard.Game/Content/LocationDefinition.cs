using System.Text.Json.Serialization;

namespace Junkyard.Game.Content;

/// <summary>A location's <c>location.json</c>: its scene name and the list of its day files.</summary>
/// <param name="Name">The location scene's name. Required and unique.</param>
/// <param name="Days">Day file names in the location's folder, one per day in order. Required, at least one.</param>
/// <param name="LocationIcon">Sprite id; not shown by the game. Default none.</param>
/// <param name="CameraAnimStartPoint">Where the camera rig flies before the day-change sweep. Default: the origin, no rotation.</param>
public sealed record LocationDefinition(
    [property: JsonPropertyName("_name")] string Name,
    [property: JsonPropertyName("days")] IReadOnlyList<string> Days,
    [property: JsonPropertyName("_locationIcon")] string? LocationIcon = null,
    PoseDefinition? CameraAnimStartPoint = null)
{
    /// <summary>Start of the day-change sweep.</summary>
    [JsonPropertyName("_cameraAnimStartPoint")]
    public PoseDefinition CameraAnimStartPoint { get; init; } = CameraAnimStartPoint ?? new PoseDefinition();

    /// <summary>The yard's tiles and the days they open. Default: no ground.</summary>
    [JsonPropertyName("ground")]
    public GroundDefinition? Ground { get; init; }
}
