using Junkyard.Engine.Core;

namespace Junkyard.Engine.Ui;

/// <summary>A list of handlers taking one argument (a slider's value, a toggle's state, pointer event data), called in
/// the order they were added.</summary>
/// <remarks>Same rules as <see cref="UiEvent"/>.</remarks>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _handlers = new();

    /// <summary>Number of handlers.</summary>
    public int ListenerCount => _handlers.Count;

    /// <summary>Adds a handler at the end.</summary>
    public void AddListener(Action<T> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        _handlers.Add(handler);
    }

    /// <summary>Removes the last-added occurrence of a handler.</summary>
    public void RemoveListener(Action<T> handler)
    {
        int i = _handlers.LastIndexOf(handler);
        if (i >= 0) _handlers.RemoveAt(i);
    }

    /// <summary>Removes every handler.</summary>
    public void RemoveAllListeners() => _handlers.Clear();

    /// <summary>Calls every handler in order with <paramref name="value"/>.</summary>
    public void Invoke(T value)
    {
        if (_handlers.Count == 0) return;
        Action<T>[] snapshot = _handlers.ToArray();
        GameEngine? engine = GameEngine.Current;
        foreach (Action<T> h in snapshot)
        {
            if (engine is null) h(value);
            else engine.SafeCall(() => h(value));
        }
    }
}
