namespace Junkyard.Game.Content;

/// <summary>A location as loaded: its folder name, its file and its days in order.</summary>
public sealed record LocationContent(string Id, LocationDefinition Definition, IReadOnlyList<DayDefinition> Days)
{
    /// <summary>The location scene's name.</summary>
    public string SceneName => Definition.Name;

    /// <summary>The location's file, relative to the content folder.</summary>
    public string File => $"locations/{Id}/location.json";
}
