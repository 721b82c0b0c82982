using System.Text.Json.Serialization;

namespace Junkyard.Game.Content;

/// <summary><c>main/ui.json</c>: designer values of the main scene's interface.</summary>
/// <param name="NextDayButton">The next-day button. Default: priority 7.</param>
/// <param name="SceneLoadingPanel">The loading screen's pictures. Default: none.</param>
public sealed record MainUiDefinition(NextDayButtonDefinition? NextDayButton = null, SceneLoadingPanelDefinition? SceneLoadingPanel = null)
{
    [JsonPropertyName("NextDayButton")]
    public NextDayButtonDefinition NextDayButton { get; init; } = NextDayButton ?? new NextDayButtonDefinition();

    [JsonPropertyName("SceneLoadingPanel")]
    public SceneLoadingPanelDefinition SceneLoadingPanel { get; init; } = SceneLoadingPanel ?? new SceneLoadingPanelDefinition();
}
