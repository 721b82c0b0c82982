using Junkyard.Engine.Scenes;

namespace Junkyard.Engine.Core;

/// <summary>A node of a scene: a name, tag, layer and activation state, a transform and a list of components.</summary>
/// <remarks>
/// <para><b>Activation.</b> An object is active in the hierarchy when it and all its parents are active and its
/// scene has finished loading. Templates (objects outside any scene, made with <see cref="CreateTemplate(string)"/>) are
/// never active and run no hooks; instantiating them makes live copies.</para>
/// <para><b>Lifecycle of its components</b> (see <see cref="Component"/>): creation runs when the object is first
/// active in the hierarchy, not before; enable and disable run on every (de)activation; start runs once in the
/// next start pass, before the first update; destruction is deferred to the end of the frame.</para>
/// <para>All members are main-thread only.</para>
/// </remarks>
public sealed partial class SceneObject : EngineObject
{
    private string _name;
    private bool _activeSelf = true;
    internal bool _activeInHierarchy;
    internal readonly List<Component> _components = new();
    internal Scene? _scene;

    /// <summary>Creates an object at the origin, without parent, in the scene being built or else the active scene.</summary>
    public SceneObject(string name = "New Object")
        : this(name, GameEngine.Current?.Scenes.SceneForNewObjects
            ?? throw new InvalidOperationException("No engine is running; use SceneObject.CreateTemplate for templates."))
    {
    }

    /// <summary>Creates an object with the given components added in order.</summary>
    public SceneObject(string name, params Type[] components)
        : this(name)
    {
        foreach (Type t in components) AddComponent(t);
    }

    /// <summary>Creates an object whose transform is a subclass (the interface's rect transform), in the scene
    /// being built or else the active scene.</summary>
    public SceneObject(string name, Transform transform)
        : this(name, GameEngine.Current?.Scenes.SceneForNewObjects
            ?? throw new InvalidOperationException("No engine is running; use SceneObject.CreateTemplate for templates."), transform)
    {
    }

    private SceneObject(string name, Scene? scene, Transform? transform = null)
    {
        _name = name;
        Transform = transform ?? new Transform();
        if (Transform.SceneObjectOrNull is not null) throw new ArgumentException("The transform already belongs to an object.", nameof(transform));
        Transform.AttachTo(this);
        _components.Add(Transform);
        if (scene is not null)
        {
            _scene = scene;
            scene.AddRoot(this);
            RefreshActivation();
        }
    }

    /// <summary>Creates a template: an object outside every scene that never runs hooks and is only copied.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, (Scene?)null);

    /// <summary>Creates a template whose transform is a subclass (the interface's rect transform).</summary>
    public static SceneObject CreateTemplate(string name, Transform transform) => new(name, null, transform);

    /// <summary>Creates a bare object in a given scene (used by instantiation and scene builders).</summary>
    internal static SceneObject CreateIn(string name, Scene? scene, Transform? transform = null) => new(name, scene, transform);

    /// <inheritdoc />
    public override string Name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    /// <summary>The tag; "Untagged" by default.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>The physics and rendering layer, 0–31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), "Layers are 0..31.");
            if (_layer == value) return;
            _layer = value;
            if (Transform._physicsUsers > 0) Physics.PhysicsWorld.LayerChanged(this);
        }
    }
    private int _layer;

    /// <summary>The object's transform; never null.</summary>
    public Transform Transform { get; }

    /// <summary>The scene the object belongs to; null for templates.</summary>
    public Scene? Scene => _scene;

    /// <summary>True for template objects that live outside every scene.</summary>
    public bool IsTemplate => _scene is null;

    /// <summary>The object's own activation switch.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and all its parents are active and its scene is loaded.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>True if the tag equals <paramref name="tag"/>.</summary>
    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    /// <summary>Switches the object on or off; children follow through <see cref="ActiveInHierarchy"/>.</summary>
    /// <remarks>Deactivation runs disable hooks, stops routines hosted by its components and takes its colliders out
    /// of physics without trigger exits. Reactivation runs enable hooks (and creation hooks the first time).</remarks>
    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        RefreshActivation();
    }

    /// <summary>Moves the object's whole hierarchy into the engine's persistent scene so it survives single-scene loads.</summary>
    public void KeepAcrossLoads()
    {
        SceneObject root = Transform.Root.SceneObject;
        GameEngine engine = GameEngine.Current ?? throw new InvalidOperationException("No engine is running.");
        if (root._scene is null) return;
        engine.Scenes.MoveToPersistent(root);
    }

    internal void SetActiveSilently(bool value) => _activeSelf = value;

    internal void SetSceneRecursive(Scene? scene)
    {
        _scene = scene;
        foreach (Transform child in Transform.ChildList) child.SceneObject.SetSceneRecursive(scene);
    }
}
