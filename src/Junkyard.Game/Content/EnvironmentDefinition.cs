using System.Text.Json.Serialization;

namespace Junkyard.Game.Content;

/// <summary>An environment look's file: the container scene that delivers it and its data.</summary>
/// <param name="SceneName">The container scene's name; must contain "DataContainer". Required and unique.</param>
/// <param name="EnvData">The look itself. Required.</param>
/// <param name="Icon">Sprite id of the look in the progression widget. Default none.</param>
public sealed record EnvironmentDefinition(
    [property: JsonPropertyName("sceneName")] string SceneName,
    [property: JsonPropertyName("envData")] EnvironmentDataDefinition EnvData,
    [property: JsonPropertyName("icon")] string? Icon = null)
{
    /// <summary>The text every container scene name contains (the session tells them from location scenes by it).</summary>
    public const string ContainerMarker = "DataContainer";
}
