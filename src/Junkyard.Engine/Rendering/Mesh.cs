using System.Numerics;
using Junkyard.Engine.Mathematics;

namespace Junkyard.Engine.Rendering;

/// <summary>A shared triangle mesh: positions, optional normals, texture coordinates and vertex colours, and one
/// triangle list per sub-mesh.</summary>
/// <remarks>
/// <para>A mesh is an asset compared by reference: templates and the objects copied from them share the same
/// instance, and the renderer keeps one upload per instance. Every change bumps <see cref="Version"/>, so the
/// renderer re-uploads a mesh whose version differs from the one it uploaded.</para>
/// <para>Triangles are wound clockwise when seen from their front (outside), as in our left-handed world:
/// for a triangle (a, b, c) the outward face normal is <c>cross(b − a, c − a)</c>.</para>
/// <para>Optional attributes are either empty or hold exactly one entry per vertex. Changing the vertex count
/// drops the optional attributes that no longer match. Main thread only.</para>
/// </remarks>
public sealed partial class Mesh
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uv = [];
    private Color[] _colors = [];
    private int[][] _subMeshes = [[]];
    private int[]? _allIndices;
    private Bounds _bounds;
    private bool _boundsDirty;

    /// <summary>Creates an empty mesh.</summary>
    public Mesh(string name = "Mesh") => Name = name;

    /// <summary>A name for logs and the renderer's cache.</summary>
    public string Name { get; set; }

    /// <summary>Increases on every change of the mesh data.</summary>
    public uint Version { get; private set; }

    /// <summary>A hint that the mesh changes often (baked skins, rebuilt spline meshes): upload it to a dynamic buffer.</summary>
    public bool IsDynamic { get; set; }

    /// <summary>True once <see cref="Release"/> was called; the renderer frees its upload.</summary>
    public bool IsReleased { get; private set; }

    /// <summary>Number of vertices.</summary>
    public int VertexCount => _vertices.Length;

    /// <summary>Number of triangles over all sub-meshes.</summary>
    public int TriangleCount
    {
        get
        {
            int n = 0;
            foreach (int[] s in _subMeshes) n += s.Length;
            return n / 3;
        }
    }

    /// <summary>Number of sub-meshes (at least one); each is drawn with the renderer's material of the same index.</summary>
    public int SubMeshCount
    {
        get => _subMeshes.Length;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), "A mesh has at least one sub-mesh.");
            if (value == _subMeshes.Length) return;
            int[][] next = new int[value][];
            for (int i = 0; i < value; i++) next[i] = i < _subMeshes.Length ? _subMeshes[i] : [];
            _subMeshes = next;
            Changed(bounds: false);
        }
    }

    /// <summary>Local-space bounds of the vertices (recomputed after vertex changes).</summary>
    public Bounds Bounds
    {
        get
        {
            if (_boundsDirty) RecalculateBounds();
            return _bounds;
        }
    }

    /// <summary>A copy of the positions; setting copies the array in.</summary>
    public Vector3[] Vertices
    {
        get => (Vector3[])_vertices.Clone();
        set => SetVertices(value);
    }

    /// <summary>A copy of the normals (empty when the mesh has none).</summary>
    public Vector3[] Normals
    {
        get => (Vector3[])_normals.Clone();
        set => SetNormals(value);
    }

    /// <summary>A copy of the texture coordinates (empty when the mesh has none).</summary>
    public Vector2[] Uv
    {
        get => (Vector2[])_uv.Clone();
        set => SetUvs(value);
    }

    /// <summary>A copy of the vertex colours (empty when the mesh has none).</summary>
    public Color[] Colors
    {
        get => (Color[])_colors.Clone();
        set => SetColors(value);
    }

    /// <summary>A copy of the triangle indices of every sub-mesh, in sub-mesh order; setting replaces sub-mesh 0
    /// and removes the others.</summary>
    public int[] Triangles
    {
        get => IndexData.ToArray();
        set
        {
            SubMeshCount = 1;
            SetTriangles(value);
        }
    }

    /// <summary>The positions without copying (for the renderer).</summary>
    public ReadOnlySpan<Vector3> VertexData => _vertices;

    /// <summary>The normals without copying; empty when the mesh has none.</summary>
    public ReadOnlySpan<Vector3> NormalData => _normals;

    /// <summary>The texture coordinates without copying; empty when the mesh has none.</summary>
    public ReadOnlySpan<Vector2> UvData => _uv;

    /// <summary>The vertex colours without copying; empty when the mesh has none.</summary>
    public ReadOnlySpan<Color> ColorData => _colors;

    /// <summary>The triangle indices of every sub-mesh, concatenated in sub-mesh order, without copying.</summary>
    public ReadOnlySpan<int> IndexData
    {
        get
        {
            if (_subMeshes.Length == 1) return _subMeshes[0];
            return _allIndices ??= _subMeshes.SelectMany(s => s).ToArray();
        }
    }

    /// <summary>True when every vertex has a normal.</summary>
    public bool HasNormals => _normals.Length > 0;

    /// <summary>True when every vertex has texture coordinates.</summary>
    public bool HasUvs => _uv.Length > 0;

    /// <summary>True when every vertex has a colour.</summary>
    public bool HasColors => _colors.Length > 0;

    /// <summary>The triangle indices of one sub-mesh without copying.</summary>
    public ReadOnlySpan<int> GetIndexData(int subMesh) => _subMeshes[CheckSubMesh(subMesh)];

    /// <summary>A copy of the triangle indices of one sub-mesh.</summary>
    public int[] GetTriangles(int subMesh) => (int[])_subMeshes[CheckSubMesh(subMesh)].Clone();

    /// <summary>Where sub-mesh <paramref name="subMesh"/> starts in <see cref="IndexData"/> and how many indices it has.</summary>
    public (int Start, int Count) GetSubMeshRange(int subMesh)
    {
        CheckSubMesh(subMesh);
        int start = 0;
        for (int i = 0; i < subMesh; i++) start += _subMeshes[i].Length;
        return (start, _subMeshes[subMesh].Length);
    }

    /// <summary>Marks the mesh as no longer used: the renderer frees its upload. The data stays readable.</summary>
    public void Release()
    {
        if (IsReleased) return;
        IsReleased = true;
        Version++;
    }

    /// <inheritdoc />
    public override string ToString() => $"{Name} (Mesh, {VertexCount} vertices, {TriangleCount} triangles)";

    private int CheckSubMesh(int subMesh)
    {
        if ((uint)subMesh >= (uint)_subMeshes.Length)
            throw new ArgumentOutOfRangeException(nameof(subMesh), $"Mesh '{Name}' has {_subMeshes.Length} sub-meshes.");
        return subMesh;
    }

    private void Changed(bool bounds)
    {
        Version++;
        _allIndices = null;
        if (bounds) _boundsDirty = true;
    }
}
