using Junkyard.Engine.Core;

namespace Junkyard.Engine.Ui;

/// <summary>A list of handlers called in the order they were added (a button's click, a receiver entry's callback).</summary>
/// <remarks>A handler added or removed during a call takes effect from the next call. An exception in one handler is
/// logged and reported and the rest still run. Copies of a component start with no handlers.</remarks>
public sealed class UiEvent
{
    private readonly List<Action> _handlers = new();

    /// <summary>Number of handlers.</summary>
    public int ListenerCount => _handlers.Count;

    /// <summary>Adds a handler at the end.</summary>
    public void AddListener(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        _handlers.Add(handler);
    }

    /// <summary>Removes the last-added occurrence of a handler.</summary>
    public void RemoveListener(Action handler)
    {
        int i = _handlers.LastIndexOf(handler);
        if (i >= 0) _handlers.RemoveAt(i);
    }

    /// <summary>Removes every handler.</summary>
    public void RemoveAllListeners() => _handlers.Clear();

    /// <summary>Calls every handler in order.</summary>
    public void Invoke()
    {
        if (_handlers.Count == 0) return;
        Action[] snapshot = _handlers.ToArray();
        GameEngine? engine = GameEngine.Current;
        foreach (Action h in snapshot)
        {
            if (engine is null) h();
            else engine.SafeCall(h);
        }
    }
}
