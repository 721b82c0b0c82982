using Junkyard.Engine.Physics;

namespace Junkyard.Engine.Core;

/// <summary>A piece of behaviour or data attached to a <see cref="Core.SceneObject"/>.</summary>
/// <remarks>
/// <para><b>The lifecycle contract.</b> The engine calls these hooks, always on the main thread:</para>
/// <list type="number">
/// <item><see cref="OnCreate"/> — once, when the object is first active in the hierarchy (at once in
/// <c>AddComponent</c> or <c>Instantiate</c> of an active object; for a scene, after every object of the scene
/// exists). Never for a component of an object that has never been active.</item>
/// <item><see cref="OnEnable"/> — each time the component becomes enabled on an active object (right after
/// <see cref="OnCreate"/> the first time).</item>
/// <item><see cref="Start"/> — once, in the next start pass (the start of the next fixed-step batch or frame
/// update), before the first <see cref="Update"/> or <see cref="FixedUpdate"/>. Objects created during a frame
/// start in the following frame.</item>
/// <item><see cref="FixedUpdate"/> — every physics step (0.02 s of scaled time), before the bodies move;
/// <see cref="OnTriggerEnter"/>/<see cref="OnTriggerStay"/>/<see cref="OnTriggerExit"/> after the step. Trigger
/// hooks reach disabled behaviours too.</item>
/// <item><see cref="Update"/> then, after routines and tweens, <see cref="LateUpdate"/> — once per frame while
/// enabled and active, in a fixed order (the order in which components were first enabled).</item>
/// <item><see cref="OnDisable"/> — when disabled, deactivated, destroyed or unloaded.</item>
/// <item><see cref="OnDestroy"/> — at the end of the frame of the destroy call, after <see cref="OnDisable"/>;
/// only for components whose <see cref="OnCreate"/> ran.</item>
/// <item><see cref="OnApplicationPause"/> and <see cref="OnApplicationQuit"/> — on focus loss/restore and before
/// the final teardown at quit.</item>
/// </list>
/// <para>Inside any hook you may create, activate, deactivate and destroy objects; structural removals take
/// effect at the end of the frame. An exception thrown by a hook is logged and does not stop the frame.</para>
/// </remarks>
public abstract class Component : EngineObject
{
    private SceneObject? _sceneObject;
    internal bool _created;
    internal bool _enabledState;
    internal bool _started;
    // Which trigger hooks this component's type overrides, plus one bit for "looked up" (physics fills it).
    internal byte _triggerHooks;
    internal bool _startQueued;
    internal int _updateSlot = -1;
    internal int _lateSlot = -1;
    internal int _fixedSlot = -1;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException("The component is not attached.");

    internal SceneObject? SceneObjectOrNull => _sceneObject;

    /// <summary>The transform of the object.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <inheritdoc />
    public override string Name
    {
        get => _sceneObject?.Name ?? GetType().Name;
        set { if (_sceneObject is not null) _sceneObject.Name = value; }
    }

    /// <summary>The object's tag.</summary>
    public string Tag => SceneObject.Tag;

    /// <summary>True if the object's tag equals <paramref name="tag"/>.</summary>
    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);

    /// <summary>True when the component's own switch is on (always true for components without a switch).</summary>
    public virtual bool IsEnabledSelf => true;

    /// <summary>True when the component is switched on and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabledState;

    /// <summary>The engine that runs this component's scene, or null for templates.</summary>
    protected GameEngine? Engine => _sceneObject?.Scene?.Engine;

    internal GameEngine? EngineInternal => _sceneObject?.Scene?.Engine;

    internal void AttachTo(SceneObject owner) => _sceneObject = owner;

    /// <summary>Shortcut for <see cref="SceneObject.GetComponent{T}()"/>.</summary>
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>Shortcut for <see cref="SceneObject.GetComponents{T}"/>.</summary>
    public List<T> GetComponents<T>() where T : class => SceneObject.GetComponents<T>();

    /// <summary>Shortcut for <see cref="SceneObject.TryGetComponent{T}"/>.</summary>
    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);

    /// <summary>Shortcut for <see cref="SceneObject.GetComponentInChildren{T}"/>.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Shortcut for <see cref="SceneObject.GetComponentsInChildren{T}"/>.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Shortcut for <see cref="SceneObject.GetComponentInParent{T}"/>.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Creation hook; see the class remarks.</summary>
    protected internal virtual void OnCreate() { }

    /// <summary>Enable hook; see the class remarks.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Start hook, once before the first update; see the class remarks.</summary>
    protected internal virtual void Start() { }

    /// <summary>Per-frame hook.</summary>
    protected internal virtual void Update() { }

    /// <summary>Per-frame hook after every update, routine and tween.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>Per-physics-step hook.</summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>A collider started overlapping a trigger of this object (or one of them is a trigger).</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>A collider still overlaps, called every physics step.</summary>
    protected internal virtual void OnTriggerStay(Collider other) { }

    /// <summary>A collider stopped overlapping (not sent when one of them is disabled or destroyed).</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>Disable hook.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Destroy hook.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>The application was paused (true) or resumed (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>The application is quitting; runs before the final disable and destroy of every object.</summary>
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Engine-internal hook before <see cref="OnEnable"/> (modules register here).</summary>
    internal virtual void EngineEnable() { }

    /// <summary>Engine-internal hook after <see cref="OnDisable"/>.</summary>
    internal virtual void EngineDisable() { }

    internal void HandleObjectActivated()
    {
        if (IsDestroyed || _sceneObject is null) return;
        GameEngine? engine = EngineInternal;
        if (!_created)
        {
            _created = true;
            GameEngine.Invoke(this, static c => c.OnCreate());
            if (!_sceneObject._activeInHierarchy || IsDestroyed) return;
        }
        if (IsEnabledSelf) Enable(engine);
    }

    internal void HandleObjectDeactivated()
    {
        StopRoutinesOnDeactivate();
        Disable();
    }

    internal void Enable(GameEngine? engine)
    {
        if (_enabledState) return;
        _enabledState = true;
        engine?.Register(this);
        EngineEnable();
        GameEngine.Invoke(this, static c => c.OnEnable());
    }

    internal void Disable()
    {
        if (!_enabledState) return;
        _enabledState = false;
        EngineInternal?.Unregister(this);
        GameEngine.Invoke(this, static c => c.OnDisable());
        EngineDisable();
    }

    internal virtual void StopRoutinesOnDeactivate() { }

    /// <summary>Called on a fresh copy after its fields were copied from <paramref name="source"/>; engine
    /// components with state outside fields copy it here.</summary>
    protected internal virtual void AfterCopied(Component source) { }
}
