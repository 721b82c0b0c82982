using Junkyard.Engine.Input;
using Junkyard.Engine.Platform;
using Junkyard.Engine.Scenes;
using Junkyard.Engine.Scheduling;

namespace Junkyard.Engine.Core;

/// <summary>One running game: its scenes, clocks, routines, services and modules, stepped frame by frame.</summary>
/// <remarks>
/// <para>The desktop host steps it from the window loop; tests step it directly (see the headless host). Only one
/// engine is current at a time (<see cref="Current"/>); creating an engine makes it current, disposing it clears it.</para>
/// <para>Everything here is main-thread only.</para>
/// </remarks>
public sealed partial class GameEngine : IDisposable
{
    [ThreadStatic] private static GameEngine? _currentOnThread;
    private static GameEngine? _current;
    private readonly List<IEngineModule> _modules = new();
    private readonly Queue<Action> _messages = new();
    private readonly object _messageGate = new();

    /// <summary>The engine that is running, or null.</summary>
    public static GameEngine? Current => _currentOnThread ?? _current;

    /// <summary>Creates an engine with the given services and makes it current.</summary>
    public GameEngine(EngineServices? services = null)
    {
        Services = services ?? new EngineServices();
        Time = new FrameClock();
        Routines = new RoutineRunner(this);
        Scenes = new SceneManager(this);
        Input = new InputService(Services.InputBackend);
        _current = this;
        _currentOnThread = this;
    }

    /// <summary>Platform services: app info, random, clocks, input backend.</summary>
    public EngineServices Services { get; }

    /// <summary>The clocks.</summary>
    public FrameClock Time { get; }

    /// <summary>Routines (coroutines) hosted by behaviours.</summary>
    public RoutineRunner Routines { get; }

    /// <summary>Scenes: registry, loading, the loaded list.</summary>
    public SceneManager Scenes { get; }

    /// <summary>This frame's input snapshot.</summary>
    public InputService Input { get; }

    /// <summary>The global seeded random.</summary>
    public SeededRandom Random => Services.Random;

    /// <summary>Application information and actions.</summary>
    public AppServices App => Services.App;

    /// <summary>True once quit has run; the host should stop stepping.</summary>
    public bool HasQuit { get; private set; }

    /// <summary>True while the application is paused (focus lost or minimised).</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Raised for every exception thrown by a hook, routine or callback (after it is logged).</summary>
    public event Action<Exception>? CallbackException;

    /// <summary>The registered modules in call order.</summary>
    public IReadOnlyList<IEngineModule> Modules => _modules;

    /// <summary>Adds a module; modules are called in the order added.</summary>
    public T AddModule<T>(T module) where T : IEngineModule
    {
        _modules.Add(module);
        return module;
    }

    /// <summary>The first module of type T, or null.</summary>
    public T? GetModule<T>() where T : class
    {
        foreach (IEngineModule m in _modules)
            if (m is T t) return t;
        return null;
    }

    /// <summary>Queues an action for the start of the next frame (thread-safe; native messages arrive this way).</summary>
    public void Post(Action action)
    {
        lock (_messageGate) _messages.Enqueue(action);
    }

    /// <summary>Sends the pause hook to every live component; the host calls it on focus loss and restore.</summary>
    public void SetApplicationPaused(bool paused)
    {
        if (IsPaused == paused || HasQuit) return;
        IsPaused = paused;
        foreach (Component c in Scenes.AllComponents())
            if (c._created && !c.IsDestroyed) Invoke(c, comp => comp.OnApplicationPause(paused));
    }

    /// <summary>Quits: quit hooks of components, then of modules, then every scene is torn down.</summary>
    public void Quit()
    {
        if (HasQuit) return;
        HasQuit = true;
        foreach (Component c in Scenes.AllComponents())
            if (c._created && !c.IsDestroyed) Invoke(c, static comp => comp.OnApplicationQuit());
        foreach (IEngineModule m in _modules.ToArray()) SafeCall(m.OnQuit);
        Scenes.TearDownAll();
    }

    /// <summary>Makes this engine current on the calling thread (tests running several engines in turn).</summary>
    public void MakeCurrent()
    {
        _current = this;
        _currentOnThread = this;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (!HasQuit) Quit();
        if (_current == this) _current = null;
        if (_currentOnThread == this) _currentOnThread = null;
    }

    internal void ReportException(Exception e) => CallbackException?.Invoke(e);

    private void PumpMessages()
    {
        while (true)
        {
            Action? next;
            lock (_messageGate)
            {
                if (!_messages.TryDequeue(out next)) break;
            }
            SafeCall(next);
        }
    }

    /// <summary>Runs an action, logging and reporting any exception instead of letting it escape the frame.</summary>
    public void SafeCall(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Error("Exception in engine callback", e);
            ReportException(e);
        }
    }
}
