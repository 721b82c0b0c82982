using Junkyard.Engine.Core;

namespace Junkyard.Engine.Ui;

/// <summary>A pointer event receiver: a list of entries, each an event type with a callback, run in the order the
/// entries were added.</summary>
/// <remarks>
/// <para>The receiver takes every pointer event type, so it captures presses on its object even without a
/// pointer-down entry (a pointer-up entry then fires when that finger is lifted, wherever it is). While the receiver
/// is disabled it gets nothing and the events go on to the objects above.</para>
/// <para>Copies of a receiver start without entries.</para>
/// </remarks>
public sealed class PointerEventReceiver : Behaviour, IPointerEventHandler
{
    /// <summary>One event type and its callback.</summary>
    public sealed class Entry
    {
        /// <summary>Creates an entry for an event type.</summary>
        public Entry(PointerEventType eventType) => EventType = eventType;

        /// <summary>The event type the entry answers.</summary>
        public PointerEventType EventType { get; set; }

        /// <summary>The handlers called for the event.</summary>
        public UiEvent<PointerEventData> Callback { get; } = new();
    }

    private readonly List<Entry> _entries = new();

    /// <summary>The entries in call order; add to it or use <see cref="Add(PointerEventType, Action)"/>.</summary>
    public List<Entry> Entries => _entries;

    /// <summary>Adds an entry at the end that calls <paramref name="handler"/> for <paramref name="type"/>.</summary>
    public Entry Add(PointerEventType type, Action<PointerEventData> handler)
    {
        var entry = new Entry(type);
        entry.Callback.AddListener(handler);
        _entries.Add(entry);
        return entry;
    }

    /// <summary>Adds an entry at the end that calls <paramref name="handler"/> for <paramref name="type"/>.</summary>
    public Entry Add(PointerEventType type, Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        return Add(type, _ => handler());
    }

    /// <summary>Removes every entry of one type.</summary>
    public void RemoveAll(PointerEventType type) => _entries.RemoveAll(e => e.EventType == type);

    /// <summary>Removes every entry.</summary>
    public void Clear() => _entries.Clear();

    /// <inheritdoc />
    public bool HandlesPointerEvent(PointerEventType type) => true;

    /// <inheritdoc />
    public void OnPointerEvent(PointerEventType type, PointerEventData data)
    {
        if (_entries.Count == 0) return;
        foreach (Entry entry in _entries.ToArray())
        {
            if (entry.EventType == type) entry.Callback.Invoke(data);
        }
    }
}
