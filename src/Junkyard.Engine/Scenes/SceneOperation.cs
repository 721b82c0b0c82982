namespace Junkyard.Engine.Scenes;

/// <summary>An asynchronous scene load or unload, polled once per frame.</summary>
public sealed class SceneOperation
{
    internal SceneOperation(string sceneName, bool isLoad, LoadSceneMode mode)
    {
        SceneName = sceneName;
        IsLoad = isLoad;
        Mode = mode;
    }

    /// <summary>The scene concerned.</summary>
    public string SceneName { get; }

    /// <summary>True for a load, false for an unload.</summary>
    public bool IsLoad { get; }

    /// <summary>The load mode.</summary>
    public LoadSceneMode Mode { get; }

    /// <summary>0..1; reaches 1 when done.</summary>
    public float Progress { get; internal set; }

    /// <summary>True once the scene is in (its objects created and enabled) or out.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>The loaded scene, once done.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Raised once when the operation completes.</summary>
    public event Action<SceneOperation>? Completed;

    internal int FramesLeft { get; set; }

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
