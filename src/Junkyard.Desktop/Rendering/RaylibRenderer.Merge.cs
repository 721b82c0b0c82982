using System.Numerics;
using Junkyard.Engine.Rendering;
using Material = Junkyard.Engine.Rendering.Material;
using Mesh = Junkyard.Engine.Rendering.Mesh;
using RenderBatch = Junkyard.Engine.Rendering.RenderBatch;

namespace Junkyard.Desktop.Rendering;

public sealed partial class RaylibRenderer
{
    private readonly Dictionary<Material, (uint Version, ColorlessKey Key)> _colorless = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(Mesh Mesh, int SubMesh, bool Receive, ColorlessKey Key), int> _groupOf = new();
    private readonly List<List<RenderBatch>> _groups = new();
    private readonly Stack<List<RenderBatch>> _groupPool = new();
    private readonly List<OpaqueDraw> _opaqueDraws = new();

    /// <summary>One opaque draw: the instances of one or more engine batches that differ only in colour.</summary>
    /// <param name="Mesh">The mesh.</param>
    /// <param name="SubMesh">The sub-mesh.</param>
    /// <param name="Material">The first batch's material (everything but the colour).</param>
    /// <param name="Receive">Shadows fall on it.</param>
    /// <param name="Start">First instance.</param>
    /// <param name="Count">Instances.</param>
    /// <param name="Tinted">The colours ride on the instances; the material's own colour is not sent.</param>
    private readonly record struct OpaqueDraw(Mesh Mesh, int SubMesh, Material? Material, bool Receive, int Start, int Count, bool Tinted);

    /// <summary>Groups the queue's opaque batches that share mesh, shadows and everything of their material but the
    /// colour, and writes their instances, each carrying its material's colour when a group has several.</summary>
    private void PrepareOpaque(RenderQueue queue)
    {
        foreach (List<RenderBatch> g in _groups)
        {
            g.Clear();
            _groupPool.Push(g);
        }
        _groups.Clear();
        _groupOf.Clear();
        _opaqueDraws.Clear();
        foreach (RenderBatch batch in queue.Opaque)
        {
            if (batch.Material is not { } material)
            {
                _opaqueDraws.Add(new OpaqueDraw(batch.Mesh, batch.SubMesh, null, batch.ReceiveShadows, _instances.Add(batch.Matrices), batch.Count, false));
                continue;
            }
            var key = (batch.Mesh, batch.SubMesh, batch.ReceiveShadows, ColorlessKeyOf(material));
            if (!_groupOf.TryGetValue(key, out int index))
            {
                index = _groups.Count;
                _groupOf[key] = index;
                _groups.Add(_groupPool.Count > 0 ? _groupPool.Pop() : new List<RenderBatch>());
            }
            _groups[index].Add(batch);
        }
        foreach (List<RenderBatch> group in _groups)
        {
            RenderBatch first = group[0];
            int start = _instances.Count, count = 0;
            bool tinted = group.Count > 1;
            foreach (RenderBatch batch in group)
            {
                if (!tinted)
                {
                    _instances.Add(batch.Matrices);
                }
                else
                {
                    Vector3 tint = Rgb(batch.Material!.Color);
                    foreach (Matrix4x4 m in batch.Matrices) _instances.Add(m, tint);
                }
                count += batch.Count;
            }
            _opaqueDraws.Add(new OpaqueDraw(first.Mesh, first.SubMesh, first.Material, first.ReceiveShadows, start, count, tinted));
        }
    }

    private ColorlessKey ColorlessKeyOf(Material material)
    {
        if (_colorless.TryGetValue(material, out (uint Version, ColorlessKey Key) known) && known.Version == material.Version) return known.Key;
        var key = new ColorlessKey(material);
        _colorless[material] = (material.Version, key);
        return key;
    }

    /// <summary>Forgets the keys of materials no longer drawn (called now and then).</summary>
    private void TrimColorlessKeys()
    {
        if (_colorless.Count > 4096) _colorless.Clear();
    }
}
