namespace Junkyard.Game.Content;

/// <summary>An environment look as loaded: its file name and its definition.</summary>
public sealed record EnvironmentContent(string Id, EnvironmentDefinition Definition)
{
    /// <summary>The container scene's name.</summary>
    public string SceneName => Definition.SceneName;

    /// <summary>The look's file, relative to the content folder.</summary>
    public string File => ContentFiles.Environment(Id);
}
