namespace Junkyard.Game.Content;

/// <summary>Scene names fixed by the game (location and look scenes are named in the content).</summary>
public static class SceneNames
{
    /// <summary>The main scene: session, interface, parking and the services.</summary>
    public const string Main = "Main";
}
