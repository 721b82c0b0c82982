namespace Junkyard.Engine.Scenes;

/// <summary>How a scene is loaded.</summary>
public enum LoadSceneMode
{
    /// <summary>Replaces every loaded scene (objects kept across loads survive).</summary>
    Single,
    /// <summary>Added beside the loaded scenes.</summary>
    Additive,
}
