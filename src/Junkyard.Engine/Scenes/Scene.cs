using Junkyard.Engine.Core;

namespace Junkyard.Engine.Scenes;

/// <summary>A loaded scene: a name and its root objects in root order.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(string name, GameEngine engine)
    {
        Name = name;
        Engine = engine;
    }

    /// <summary>The scene's name as registered.</summary>
    public string Name { get; }

    /// <summary>The engine that runs the scene.</summary>
    public GameEngine Engine { get; }

    /// <summary>True while the scene is loaded (false after unloading).</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>Objects become active only once their scene has finished building.</summary>
    internal bool IsActivated { get; set; }

    /// <summary>The root objects in root order (a copy).</summary>
    public SceneObject[] RootObjects() => _roots.ToArray();

    /// <summary>Number of root objects.</summary>
    public int RootCount => _roots.Count;

    internal IReadOnlyList<SceneObject> Roots => _roots;

    internal void AddRoot(SceneObject o)
    {
        if (!_roots.Contains(o)) _roots.Add(o);
    }

    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);

    internal int RootIndexOf(SceneObject o) => _roots.IndexOf(o);

    internal void MoveRoot(SceneObject o, int index)
    {
        if (!_roots.Remove(o)) return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), o);
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
