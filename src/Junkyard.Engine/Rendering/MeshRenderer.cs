using Junkyard.Engine.Mathematics;

namespace Junkyard.Engine.Rendering;

/// <summary>Draws the mesh of the <see cref="MeshFilter"/> on the same object with its materials (slot i draws
/// sub-mesh i).</summary>
/// <remarks>Mesh renderers that share a mesh and a material are drawn as one instanced batch (see
/// <see cref="RenderWorld.BuildQueue"/>).</remarks>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? _filter;

    /// <summary>The filter on the same object, or null.</summary>
    public MeshFilter? Filter
    {
        get
        {
            if (_filter is null || !_filter.IsAlive) _filter = GetComponent<MeshFilter>();
            return _filter;
        }
    }

    /// <inheritdoc />
    public override Mesh? RenderMesh => Filter?.SharedMesh;

    /// <inheritdoc />
    public override bool HasContent => RenderMesh is { VertexCount: > 0 };

    /// <inheritdoc />
    public override Bounds LocalBounds => RenderMesh?.Bounds ?? default;

    /// <inheritdoc />
    protected override long BoundsKey
    {
        get
        {
            Mesh? mesh = RenderMesh;
            return mesh is null ? -1 : ((long)mesh.GetHashCode() << 32) ^ mesh.Version;
        }
    }
}
