using System.Numerics;
using System.Runtime.InteropServices;

namespace Junkyard.Engine.Rendering;

/// <summary>Renderers that draw the same sub-mesh of the same mesh with the same material: one instanced draw call.</summary>
/// <remarks>Shadow-caster batches have no material (a depth-only shader draws them); they group by mesh, sub-mesh and
/// <see cref="TwoSided"/>. Matrices are each renderer's local → world matrix in the row-vector convention
/// (System.Numerics); transpose them for a column-vector API. Batches are reused between frames: read them only
/// until the next <see cref="RenderWorld.BuildQueue"/> with the same queue.</remarks>
public sealed class RenderBatch
{
    private readonly List<Matrix4x4> _matrices = new();
    private readonly List<Renderer> _renderers = new();

    internal RenderBatch()
    {
    }

    /// <summary>The mesh.</summary>
    public Mesh Mesh { get; private set; } = null!;

    /// <summary>Which sub-mesh.</summary>
    public int SubMesh { get; private set; }

    /// <summary>The material, or null in a shadow-caster batch.</summary>
    public Material? Material { get; private set; }

    /// <summary>Whether shadows fall on these renderers.</summary>
    public bool ReceiveShadows { get; private set; }

    /// <summary>Shadow casters that cast from both faces.</summary>
    public bool TwoSided { get; private set; }

    /// <summary>Number of instances.</summary>
    public int Count => _renderers.Count;

    /// <summary>The instances' world matrices.</summary>
    public ReadOnlySpan<Matrix4x4> Matrices => CollectionsMarshal.AsSpan(_matrices);

    /// <summary>The instances' renderers, in the same order as <see cref="Matrices"/>.</summary>
    public IReadOnlyList<Renderer> Renderers => _renderers;

    internal void Init(Mesh mesh, int subMesh, Material? material, bool receiveShadows, bool twoSided)
    {
        Mesh = mesh;
        SubMesh = subMesh;
        Material = material;
        ReceiveShadows = receiveShadows;
        TwoSided = twoSided;
        _matrices.Clear();
        _renderers.Clear();
    }

    internal void Add(Renderer renderer, Matrix4x4 matrix)
    {
        _renderers.Add(renderer);
        _matrices.Add(matrix);
    }
}
