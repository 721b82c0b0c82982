using System.Runtime.InteropServices;

namespace Junkyard.Engine.Ui;

/// <summary>Everything the interface draws this frame, in draw order (later items on top), in screen pixels with the
/// origin at the bottom left.</summary>
/// <remarks>Rebuilt by the interface module at the end of its layout step, before the renderer's render step; the
/// renderer reads it without touching the scene. The spans are valid until the next rebuild.</remarks>
public sealed class UiDrawList
{
    private readonly List<UiDrawItem> _items = new();
    private readonly List<UiTextRun> _runs = new();
    private readonly List<UiVertex> _vertices = new();

    /// <summary>Number of items.</summary>
    public int Count => _items.Count;

    /// <summary>The items in draw order.</summary>
    public ReadOnlySpan<UiDrawItem> Items => CollectionsMarshal.AsSpan(_items);

    /// <summary>Every text run of every item.</summary>
    public ReadOnlySpan<UiTextRun> TextRuns => CollectionsMarshal.AsSpan(_runs);

    /// <summary>Every polygon vertex of every item.</summary>
    public ReadOnlySpan<UiVertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    /// <summary>The frame count when the list was built.</summary>
    public int Frame { get; internal set; }

    /// <summary>The text runs of one item.</summary>
    public ReadOnlySpan<UiTextRun> RunsOf(in UiDrawItem item) => TextRuns.Slice(item.RunStart, item.RunCount);

    /// <summary>The radial-fill polygon of one item (a triangle fan around vertex 0).</summary>
    public ReadOnlySpan<UiVertex> VerticesOf(in UiDrawItem item) => Vertices.Slice(item.VertexStart, item.VertexCount);

    /// <summary>The first item drawn for <paramref name="graphic"/>, if any.</summary>
    public bool TryFind(Graphic graphic, out UiDrawItem item)
    {
        foreach (UiDrawItem i in _items)
        {
            if (i.Graphic != graphic) continue;
            item = i;
            return true;
        }
        item = default;
        return false;
    }

    internal void Clear()
    {
        _items.Clear();
        _runs.Clear();
        _vertices.Clear();
    }

    internal void Add(in UiDrawItem item) => _items.Add(item);

    /// <summary>Puts the items from <paramref name="first"/> on in a fading group's layer.</summary>
    internal void SetLayer(int first, int layer, float alpha)
    {
        for (int i = first; i < _items.Count; i++) _items[i] = _items[i] with { Layer = layer, LayerAlpha = alpha };
    }

    internal int RunCount => _runs.Count;

    internal void AddRun(in UiTextRun run) => _runs.Add(run);

    internal int VertexCount => _vertices.Count;

    internal void AddVertex(in UiVertex vertex) => _vertices.Add(vertex);
}
