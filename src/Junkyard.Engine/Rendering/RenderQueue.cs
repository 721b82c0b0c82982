namespace Junkyard.Engine.Rendering;

/// <summary>What one camera draws this frame, grouped for the desktop renderer: instanced opaque batches, blended
/// items back to front, shadow-caster batches and outlined renderers.</summary>
/// <remarks>Filled by <see cref="RenderWorld.BuildQueue"/>. Keep one queue per camera and refill it every frame: its
/// lists and batches are reused, so building allocates nothing once warmed up.</remarks>
public sealed class RenderQueue
{
    private readonly Dictionary<BatchKey, RenderBatch> _opaqueByKey = new();
    private readonly Dictionary<BatchKey, RenderBatch> _shadowByKey = new();
    private readonly List<RenderBatch> _opaque = new();
    private readonly List<RenderBatch> _shadowCasters = new();
    private readonly List<RenderItem> _transparent = new();
    private readonly List<Renderer> _outlined = new();
    private readonly Stack<RenderBatch> _pool = new();

    /// <summary>The camera it was built for.</summary>
    public Camera? Camera { get; private set; }

    /// <summary>Opaque mesh batches by material render queue (then first appearance).</summary>
    public IReadOnlyList<RenderBatch> Opaque => _opaque;

    /// <summary>Blended mesh slots and non-mesh renderers, by sorting order, then far to near.</summary>
    public IReadOnlyList<RenderItem> Transparent => _transparent;

    /// <summary>Shadow casters near the camera (within the shadow distance, culled by distance only); empty when
    /// shadows are off or there is no shadow-casting sun.</summary>
    public IReadOnlyList<RenderBatch> ShadowCasters => _shadowCasters;

    /// <summary>Visible renderers whose outline is on.</summary>
    public IReadOnlyList<Renderer> Outlined => _outlined;

    internal void Reset(Camera camera)
    {
        Camera = camera;
        foreach (RenderBatch b in _opaque) _pool.Push(b);
        foreach (RenderBatch b in _shadowCasters) _pool.Push(b);
        _opaque.Clear();
        _shadowCasters.Clear();
        _opaqueByKey.Clear();
        _shadowByKey.Clear();
        _transparent.Clear();
        _outlined.Clear();
    }

    internal void AddOpaque(Renderer r, Mesh mesh, int subMesh, Material material) =>
        Batch(_opaqueByKey, _opaque, new BatchKey(mesh, subMesh, material, r.ReceiveShadows, false)).Add(r, r.WorldMatrix);

    internal void AddShadowCaster(Renderer r, Mesh mesh, int subMesh, bool twoSided) =>
        Batch(_shadowByKey, _shadowCasters, new BatchKey(mesh, subMesh, null, false, twoSided)).Add(r, r.WorldMatrix);

    internal void AddTransparent(RenderItem item) => _transparent.Add(item);

    internal void AddOutlined(Renderer r) => _outlined.Add(r);

    internal void Sort()
    {
        // Stable ordering by render queue: the batches are few, an insertion sort keeps first-appearance order.
        for (int i = 1; i < _opaque.Count; i++)
        {
            RenderBatch b = _opaque[i];
            int j = i;
            while (j > 0 && _opaque[j - 1].Material!.RenderQueue > b.Material!.RenderQueue)
            {
                _opaque[j] = _opaque[j - 1];
                j--;
            }
            _opaque[j] = b;
        }
        _transparent.Sort(static (a, b) =>
        {
            int byQueue = QueueOf(a).CompareTo(QueueOf(b));
            if (byQueue != 0) return byQueue;
            int byOrder = a.Renderer.SortingOrder.CompareTo(b.Renderer.SortingOrder);
            if (byOrder != 0) return byOrder;
            int byDistance = b.Distance.CompareTo(a.Distance);
            return byDistance != 0 ? byDistance : a.Renderer.InstanceId.CompareTo(b.Renderer.InstanceId);
        });
    }

    private static int QueueOf(in RenderItem item) => item.Material?.RenderQueue ?? Material.TransparentQueue;

    private RenderBatch Batch(Dictionary<BatchKey, RenderBatch> byKey, List<RenderBatch> list, BatchKey key)
    {
        if (byKey.TryGetValue(key, out RenderBatch? batch)) return batch;
        batch = _pool.Count > 0 ? _pool.Pop() : new RenderBatch();
        batch.Init(key.Mesh, key.SubMesh, key.Material, key.ReceiveShadows, key.TwoSided);
        byKey[key] = batch;
        list.Add(batch);
        return batch;
    }

    private readonly record struct BatchKey(Mesh Mesh, int SubMesh, Material? Material, bool ReceiveShadows, bool TwoSided);
}
