using Junkyard.Engine.Animation;
using Junkyard.Engine.Mathematics;

namespace Junkyard.Engine.Rendering;

/// <summary>Draws the deformed mesh of the <see cref="Skinning"/> on the same object (bones and blend shapes).</summary>
/// <remarks>The deformed positions and normals are copied into a dynamic mesh whenever the skinning's version
/// changes, so the renderer re-uploads only moving skins. The mesh is in the object's local space, like a mesh
/// filter's. Skinned renderers are never switched off for shadows by the graphics governor.</remarks>
public sealed class SkinnedMeshRenderer : Renderer
{
    private Skinning? _skinning;
    private Mesh? _mesh;
    private int _copiedVersion = -1;
    private SkinnedMeshData? _copiedData;

    /// <summary>The skinning on the same object, or null.</summary>
    public Skinning? Skinning
    {
        get
        {
            if (_skinning is null || !_skinning.IsAlive) _skinning = GetComponent<Skinning>();
            return _skinning;
        }
    }

    /// <inheritdoc />
    public override Mesh? RenderMesh
    {
        get
        {
            Skinning? skin = Skinning;
            SkinnedMeshData? data = skin?.Mesh;
            if (skin is null || data is null) return null;
            skin.UpdateDeformation();
            if (_mesh is null || _copiedData != data)
            {
                _mesh = new Mesh(SceneObject.Name + " (skinned)")
                {
                    IsDynamic = true,
                    Vertices = skin.DeformedPositions.ToArray(),
                    Normals = skin.DeformedNormals.ToArray(),
                    Triangles = data.Triangles.ToArray(),
                };
                if (data.Uv is { Length: > 0 } uv && uv.Length == data.VertexCount) _mesh.Uv = uv.ToArray();
                _copiedData = data;
                _copiedVersion = skin.Version;
            }
            else if (_copiedVersion != skin.Version)
            {
                _mesh.Vertices = skin.DeformedPositions.ToArray();
                _mesh.Normals = skin.DeformedNormals.ToArray();
                _copiedVersion = skin.Version;
            }
            return _mesh;
        }
    }

    /// <inheritdoc />
    public override bool HasContent => Skinning?.Mesh is { VertexCount: > 0 };

    /// <inheritdoc />
    public override Bounds LocalBounds => Skinning?.LocalBounds ?? default;

    /// <inheritdoc />
    protected override long BoundsKey => Skinning?.Version ?? -1;
}
