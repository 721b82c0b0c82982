using System.Text.Json.Serialization;

namespace Junkyard.Game.Content;

/// <summary>The loading screen's pictures, by sprite id.</summary>
/// <param name="FirstLoadSplash">Shown at the first load. Default none.</param>
/// <param name="LocationLoadSplash">Shown at a location change. Default none.</param>
/// <param name="DayChangeSplashes">The day change's slideshow, in showing order. Default none.</param>
public sealed record SceneLoadingPanelDefinition(
    [property: JsonPropertyName("firstLoadSplash")] string? FirstLoadSplash = null,
    [property: JsonPropertyName("locationLoadSplash")] string? LocationLoadSplash = null,
    IReadOnlyList<string>? DayChangeSplashes = null)
{
    [JsonPropertyName("dayChangeSplashes")]
    public IReadOnlyList<string> DayChangeSplashes { get; init; } = DayChangeSplashes ?? [];
}
