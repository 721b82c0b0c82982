using Junkyard.Engine.Core;
using Junkyard.Engine.Platform;

namespace Junkyard.Engine.Scenes;

/// <summary>Scene registry and loading: builders by name, single and additive loads, the loaded-scene list.</summary>
/// <remarks>
/// <para>A scene is made by its builder, a function that creates the scene's objects. While a builder runs,
/// <c>new SceneObject(...)</c> goes into that scene and nothing is activated; when it returns, every root is
/// activated in root order (creation and enable hooks), then <see cref="SceneLoaded"/> is raised, and start hooks
/// follow in the next start pass.</para>
/// <para>Asynchronous loads spread their progress over <see cref="AsyncLoadFrames"/> frames and complete during a
/// frame's message pump. Single loads requested during a frame happen at the start of the next frame.</para>
/// <para>The loaded list keeps load order and does not include the persistent scene of objects kept across loads.</para>
/// </remarks>
public sealed partial class SceneManager
{
    private readonly GameEngine _engine;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = new();
    private readonly List<SceneOperation> _pending = new();
    private Scene? _building;
    private string? _pendingSingle;

    internal SceneManager(GameEngine engine)
    {
        _engine = engine;
        Persistent = new Scene("KeepAcrossLoads", engine) { IsLoaded = true, IsActivated = true };
        var initial = new Scene("Untitled", engine) { IsLoaded = true, IsActivated = true };
        _loaded.Add(initial);
        ActiveScene = initial;
    }

    /// <summary>Frames an asynchronous load takes before it completes (at least 1).</summary>
    public int AsyncLoadFrames { get; set; } = 3;

    /// <summary>The scene that receives objects created without a parent outside a builder.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>The scene of objects kept across loads.</summary>
    public Scene Persistent { get; }

    /// <summary>Raised after a scene's objects were created and enabled.</summary>
    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    /// <summary>Raised after a scene was unloaded.</summary>
    public event Action<Scene>? SceneUnloaded;

    /// <summary>Number of loaded scenes.</summary>
    public int SceneCount => _loaded.Count;

    /// <summary>The loaded scenes in load order (a copy).</summary>
    public Scene[] LoadedScenes => _loaded.ToArray();

    /// <summary>The loaded scene at a position in load order.</summary>
    public Scene GetSceneAt(int index) => _loaded[index];

    /// <summary>A loaded scene by name, or null.</summary>
    public Scene? GetSceneByName(string name) => _loaded.FirstOrDefault(s => s.Name == name);

    /// <summary>True if a builder is registered under the name.</summary>
    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    internal Scene SceneForNewObjects => _building ?? ActiveScene;

    /// <summary>Registers (or replaces) the builder of a scene.</summary>
    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;

    /// <summary>Makes a loaded scene the active one.</summary>
    public void SetActiveScene(Scene scene)
    {
        if (!_loaded.Contains(scene)) throw new ArgumentException("The scene is not loaded.", nameof(scene));
        ActiveScene = scene;
    }

    /// <summary>Loads a scene as the only scene, at the start of the next frame.</summary>
    public void LoadScene(string name)
    {
        RequireBuilder(name);
        _pendingSingle = name;
    }

    /// <summary>Loads a scene now, as the only scene or additively (tests and start-up).</summary>
    public Scene LoadSceneNow(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        Action<Scene> builder = RequireBuilder(name);
        if (mode == LoadSceneMode.Single) UnloadAllForSingle();
        return Build(name, builder, mode);
    }

    /// <summary>Starts an asynchronous load; poll the operation or listen to its completion.</summary>
    public SceneOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Additive)
    {
        RequireBuilder(name);
        var op = new SceneOperation(name, true, mode) { FramesLeft = Math.Max(1, AsyncLoadFrames) };
        _pending.Add(op);
        return op;
    }

    /// <summary>Starts an asynchronous unload of a loaded scene; null when no such scene is loaded.</summary>
    public SceneOperation? UnloadSceneAsync(string name)
    {
        Scene? scene = GetSceneByName(name);
        if (scene is null) return null;
        var op = new SceneOperation(name, false, LoadSceneMode.Additive) { FramesLeft = 1, Scene = scene };
        _pending.Add(op);
        return op;
    }

    /// <summary>Frees assets nothing uses any more (assets are managed memory here: nothing to do).</summary>
    public void UnloadUnusedAssets()
    {
    }

    private Action<Scene> RequireBuilder(string name) =>
        _builders.TryGetValue(name, out Action<Scene>? b) ? b : throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));

    internal void Pump()
    {
        if (_pendingSingle is not null)
        {
            string name = _pendingSingle;
            _pendingSingle = null;
            LoadSceneNow(name, LoadSceneMode.Single);
        }
        if (_pending.Count == 0) return;
        SceneOperation[] ops = _pending.ToArray();
        foreach (SceneOperation op in ops)
        {
            op.FramesLeft--;
            if (op.FramesLeft > 0)
            {
                int total = op.IsLoad ? Math.Max(1, AsyncLoadFrames) : 1;
                op.Progress = Math.Min(0.9f, 0.9f * (total - op.FramesLeft) / total);
                continue;
            }
            _pending.Remove(op);
            if (op.IsLoad)
            {
                if (op.Mode == LoadSceneMode.Single) UnloadAllForSingle();
                op.Scene = Build(op.SceneName, _builders[op.SceneName], op.Mode);
            }
            else if (op.Scene is not null && op.Scene.IsLoaded)
            {
                Unload(op.Scene);
            }
            op.Complete();
        }
    }

    private Scene Build(string name, Action<Scene> builder, LoadSceneMode mode)
    {
        var scene = new Scene(name, _engine) { IsLoaded = true };
        Scene? outer = _building;
        _building = scene;
        try
        {
            builder(scene);
        }
        catch (Exception e)
        {
            Log.Error($"Building scene '{name}' failed", e);
            _engine.ReportException(e);
        }
        finally
        {
            _building = outer;
        }
        _loaded.Add(scene);
        if (mode == LoadSceneMode.Single || ActiveScene is null || !ActiveScene.IsLoaded) ActiveScene = scene;
        scene.IsActivated = true;
        foreach (SceneObject root in scene.RootObjects()) root.RefreshActivation();
        SceneLoaded?.Invoke(scene, mode);
        return scene;
    }
}
