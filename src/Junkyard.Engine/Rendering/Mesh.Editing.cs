using System.Numerics;
using Junkyard.Engine.Mathematics;

namespace Junkyard.Engine.Rendering;

public sealed partial class Mesh
{
    /// <summary>Replaces the positions (copied). A different count drops the optional attributes that no longer match.</summary>
    /// <exception cref="ArgumentException">A triangle refers to a vertex beyond the new count; call <see cref="Clear"/> first.</exception>
    public void SetVertices(ReadOnlySpan<Vector3> vertices)
    {
        if (vertices.Length != _vertices.Length)
        {
            int highest = HighestIndex();
            if (highest >= vertices.Length)
                throw new ArgumentException($"Mesh '{Name}': triangles use vertex {highest} but only {vertices.Length} vertices were given; call Clear() first.", nameof(vertices));
            if (_normals.Length != vertices.Length) _normals = [];
            if (_uv.Length != vertices.Length) _uv = [];
            if (_colors.Length != vertices.Length) _colors = [];
        }
        _vertices = vertices.ToArray();
        Changed(bounds: true);
    }

    /// <summary>Replaces the normals (copied); empty removes them.</summary>
    public void SetNormals(ReadOnlySpan<Vector3> normals)
    {
        CheckAttributeLength(normals.Length, "normals");
        _normals = normals.ToArray();
        Changed(bounds: false);
    }

    /// <summary>Replaces the texture coordinates (copied); empty removes them.</summary>
    public void SetUvs(ReadOnlySpan<Vector2> uvs)
    {
        CheckAttributeLength(uvs.Length, "texture coordinates");
        _uv = uvs.ToArray();
        Changed(bounds: false);
    }

    /// <summary>Gives every vertex the same texture coordinate (one cell of a colour atlas).</summary>
    public void SetAllUvs(Vector2 uv)
    {
        _uv = new Vector2[_vertices.Length];
        Array.Fill(_uv, uv);
        Changed(bounds: false);
    }

    /// <summary>Replaces the vertex colours (copied); empty removes them.</summary>
    public void SetColors(ReadOnlySpan<Color> colors)
    {
        CheckAttributeLength(colors.Length, "colours");
        _colors = colors.ToArray();
        Changed(bounds: false);
    }

    /// <summary>Replaces the triangles of one sub-mesh (three indices per triangle, copied).</summary>
    /// <exception cref="ArgumentException">The count is not a multiple of three or an index is out of range.</exception>
    public void SetTriangles(ReadOnlySpan<int> triangles, int subMesh = 0)
    {
        CheckSubMesh(subMesh);
        if (triangles.Length % 3 != 0)
            throw new ArgumentException($"Mesh '{Name}': {triangles.Length} indices is not a whole number of triangles.", nameof(triangles));
        foreach (int i in triangles)
        {
            if ((uint)i >= (uint)_vertices.Length)
                throw new ArgumentException($"Mesh '{Name}': triangle index {i} is outside 0..{_vertices.Length - 1}.", nameof(triangles));
        }
        _subMeshes[subMesh] = triangles.ToArray();
        Changed(bounds: false);
    }

    /// <summary>Removes every vertex, attribute and triangle (keeps the sub-mesh count).</summary>
    public void Clear()
    {
        _vertices = [];
        _normals = [];
        _uv = [];
        _colors = [];
        for (int i = 0; i < _subMeshes.Length; i++) _subMeshes[i] = [];
        Changed(bounds: true);
    }

    /// <summary>Recomputes the local bounds from the positions.</summary>
    public void RecalculateBounds()
    {
        _boundsDirty = false;
        if (_vertices.Length == 0)
        {
            _bounds = default;
            return;
        }
        Vector3 min = _vertices[0], max = _vertices[0];
        foreach (Vector3 v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        _bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Computes smooth normals from the triangles: each vertex gets the area-weighted average of the faces
    /// that use it (vertices split at hard edges keep hard edges).</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[_vertices.Length];
        foreach (int[] tris in _subMeshes)
        {
            for (int t = 0; t + 2 < tris.Length; t += 3)
            {
                int a = tris[t], b = tris[t + 1], c = tris[t + 2];
                Vector3 n = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
                normals[a] += n;
                normals[b] += n;
                normals[c] += n;
            }
        }
        for (int i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 1e-20f ? Vector3.Normalize(normals[i]) : VectorMath.Up;
        _normals = normals;
        Changed(bounds: false);
    }

    /// <summary>A deep copy that the caller owns (edit it freely; the original is untouched).</summary>
    public Mesh Copy(string? name = null)
    {
        var copy = new Mesh(name ?? Name + " (Copy)")
        {
            _vertices = (Vector3[])_vertices.Clone(),
            _normals = (Vector3[])_normals.Clone(),
            _uv = (Vector2[])_uv.Clone(),
            _colors = (Color[])_colors.Clone(),
            _subMeshes = _subMeshes.Select(s => (int[])s.Clone()).ToArray(),
            _bounds = _bounds,
            _boundsDirty = _boundsDirty,
            IsDynamic = IsDynamic,
        };
        return copy;
    }

    /// <summary>A deep copy whose texture coordinates are rewritten by <paramref name="rewriteUv"/> (given the
    /// original coordinate and the vertex index). A mesh without coordinates gets them, rewritten from zero.</summary>
    public Mesh Copy(Func<Vector2, int, Vector2> rewriteUv, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(rewriteUv);
        Mesh copy = Copy(name);
        var uv = new Vector2[_vertices.Length];
        for (int i = 0; i < uv.Length; i++) uv[i] = rewriteUv(_uv.Length > 0 ? _uv[i] : Vector2.Zero, i);
        copy._uv = uv;
        copy.Version++;
        return copy;
    }

    private void CheckAttributeLength(int length, string what)
    {
        if (length != 0 && length != _vertices.Length)
            throw new ArgumentException($"Mesh '{Name}': {length} {what} for {_vertices.Length} vertices.");
    }

    private int HighestIndex()
    {
        int highest = -1;
        foreach (int[] s in _subMeshes)
            foreach (int i in s)
                if (i > highest) highest = i;
        return highest;
    }
}
