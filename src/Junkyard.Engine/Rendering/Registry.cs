namespace Junkyard.Engine.Rendering;

/// <summary>An ordered set with O(1) add and remove that tolerates removals while a pass walks its slots.</summary>
/// <remarks>Removal empties a slot; the list is compacted (keeping registration order) the next time
/// <see cref="Items"/> is read outside a pass. Main thread only.</remarks>
internal sealed class Registry<T> where T : class
{
    private readonly List<T?> _slots = new();
    private readonly Dictionary<T, int> _index = new(ReferenceEqualityComparer.Instance);
    private readonly List<T> _compact = new();
    private bool _dirty;
    private int _passes;

    /// <summary>Number of registered items.</summary>
    public int Count => _index.Count;

    /// <summary>Slots to walk in a pass, including emptied ones.</summary>
    public int SlotCount => _slots.Count;

    /// <summary>The item in a slot, or null if it was removed.</summary>
    public T? this[int slot] => _slots[slot];

    /// <summary>The registered items in registration order.</summary>
    public IReadOnlyList<T> Items
    {
        get
        {
            if (_dirty && _passes == 0) Rebuild();
            return _compact;
        }
    }

    public bool Contains(T item) => _index.ContainsKey(item);

    public bool Add(T item)
    {
        if (_index.ContainsKey(item)) return false;
        _index[item] = _slots.Count;
        _slots.Add(item);
        _dirty = true;
        return true;
    }

    public bool Remove(T item)
    {
        if (!_index.Remove(item, out int slot)) return false;
        _slots[slot] = null;
        _dirty = true;
        return true;
    }

    /// <summary>Starts a pass over the slots: no compaction until it ends.</summary>
    public void BeginPass() => _passes++;

    /// <summary>Ends a pass.</summary>
    public void EndPass() => _passes = Math.Max(0, _passes - 1);

    private void Rebuild()
    {
        _dirty = false;
        int w = 0;
        for (int r = 0; r < _slots.Count; r++)
        {
            T? item = _slots[r];
            if (item is null) continue;
            _slots[w] = item;
            _index[item] = w;
            w++;
        }
        _slots.RemoveRange(w, _slots.Count - w);
        _compact.Clear();
        foreach (T? item in _slots) _compact.Add(item!);
    }
}
